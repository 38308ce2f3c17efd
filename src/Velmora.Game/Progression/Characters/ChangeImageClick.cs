using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One entry of the character or board list: pressing it tells the page which code was chosen and highlights
/// the entry; its first child carries the sale badge, its second the picture of its thumbnail model (whose spinner, if any, turns while the entry is highlighted).
/// </summary>
public sealed class ChangeImageClick : Behaviour
{
    public string codeObject = "";
    public Sprite? spriteFrontButton;
    public Color colorFontButton = new(1f, 0.85f, 0.2f, 1f);
    public Sprite? spriteOriginButton;
    public Color colorOriginButton = Color.white;

    /// <summary>The page the entry reports to.</summary>
    public Behaviour? page;

    /// <summary>The entry's 3D thumbnail, standing on the list's stage rather than under the entry.</summary>
    public GameObject? thumbModel;

    public void ButtonClick(string nameFunction)
    {
        SceneCalls.Call(page, nameFunction, codeObject);
        OpenImageFront();
        AdShow.AdLevelChoose();
    }

    public void OpenImageFront() => Look(spriteFrontButton, colorFontButton, LayerMask.Default, true);

    public void CloseImageFront() => Look(spriteOriginButton, colorOriginButton, LayerMask.Night, false);

    private void Look(Sprite? sprite, Color color, int layer, bool spin)
    {
        Image? image = GetComponent<Image>();
        if (image != null)
        {
            if (sprite != null)
                image.sprite = sprite;
            image.color = color;
        }
        if (transform.childCount > 0)
            SetLayer(transform.GetChild(0), layer);
        RotateZModels? spinner = thumbModel != null && !thumbModel.isDestroyed ? thumbModel.GetComponent<RotateZModels>()
            : transform.childCount > 1 ? transform.GetChild(1).gameObject.GetComponentInChildren<RotateZModels>(true) : null;
        if (spinner == null)
            return;
        if (spin)
            spinner.StartRotate();
        else
            spinner.StopRotate();
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}

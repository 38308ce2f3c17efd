/*
 * Builds a free-reward message box for whichever FreeRewardBox type the caller names, so the key
 * and hoverboard boxes share one layout. Build lays a dark shade over the given root, puts the box
 * component on it, and fills that component's fields with the panel's labels, bar and video button
 * as it creates them. Both buttons call straight into the component, which must therefore exist
 * before them.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>The menu's free key and free hoverboard boxes: title, note, the cooldown bar, status, video and close buttons.</summary>
public static class RewardBoxLayout
{
    private static readonly Vector2 PanelSize = new(340f, 300f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Red = new(0.85f, 0.3f, 0.25f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Returns the shade, which is also the component's messageBox. The menu counter may be null
    /// and is passed on as it is.
    /// </summary>
    public static GameObject Build<T>(string name, Transform root, Text? menuCounter)
        where T : FreeRewardBox, new()
    {
        RectTransform shade = Ui.Fill(name, root);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.35f), true);
        // The type argument decides which reward logic runs; the layout is the same for each.
        T box = shade.gameObject.AddComponent<T>();
        box.messageBox = shade.gameObject;
        box.textNumMenu = menuCounter;
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, PanelSize);
        Ui.Image(panel, Ui.Panel, true);
        box.textTitle = Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -34f), new Vector2(320f, 44f), "", 28, Color.white);
        box.textTitle.resizeTextForBestFit = true;
        box.textInfo = Ui.Label("TextInfo", panel.transform, Top, new Vector2(0f, -92f), new Vector2(310f, 60f), "", 17, Color.white);
        RectTransform bar = Ui.Rect("ProgressBack", panel.transform, Center, new Vector2(0f, -4f), new Vector2(260f, 18f));
        Ui.Image(bar, BarBack);
        Image fill = Ui.Image(Ui.Rect("RunProgress", bar.transform, Center, Vector2.zero, new Vector2(260f, 18f)), Ui.Gold);
        // A filled image is cut off by its fill amount, so progress can change without resizing
        // the bar; it has the same 260 by 18 size as its back.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        box.runProgress = fill;
        box.textStatus = Ui.Label("TextStatus", panel.transform, Center, new Vector2(0f, -34f), new Vector2(300f, 30f), "", 18, Ui.Gold);
        box.buttonViewAds = Ui.Button("ButtonViewAds", panel.transform, Bottom, new Vector2(-78f, 40f), new Vector2(140f, 52f), Ui.Green, "", 18, box.ButtonViewAdsClick);
        // The button is made with empty text, and its label is tied to a language row here.
        Ui.Localize(Ui.LabelOf(box.buttonViewAds), AllLanguages.panelWatchVideo);
        Button close = Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(78f, 40f), new Vector2(140f, 52f), Red, "", 18, box.ButtonCloseClick);
        Ui.Localize(Ui.LabelOf(close), AllLanguages.panelNoThanks);
        MainPageLayout.AsBox(shade.gameObject);
        return shade.gameObject;
    }
}

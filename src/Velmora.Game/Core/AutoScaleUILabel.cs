/*
 * Start records how much wider the background is than the label, and Update then sizes both from
 * the text's length, keeping that margin.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Grows a label's background with the length of its text.</summary>
public sealed class AutoScaleUILabel : Behaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    public RectTransform? background;
    public Text? myText;
    public float deltaWidth;

    protected override void Start()
    {
        myText ??= GetComponent<Text>();
        if (background != null && myText != null)
            deltaWidth = background.sizeDelta.x - myText.rectTransform.sizeDelta.x;
    }

    protected override void Update()
    {
        if (background == null || myText == null)
            return;
        // Length counts UTF-16 units, not drawn width: with the default values, 10 characters give
        // 100 + 7 * 10 = 170.
        float width = widthStart + widthPerUnit * myText.text.Length;
        background.sizeDelta = new Vector2(width, background.sizeDelta.y);
        RectTransform label = myText.rectTransform;
        label.sizeDelta = new Vector2(width - deltaWidth, label.sizeDelta.y);
    }
}

/*
 * Enable and Disable each hand Apply a flag and a colour pair, and Apply writes them to the Button
 * on this object and to the linked graphics. No state is remembered, so the last call wins, and a
 * missing part is skipped.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Switches a button between usable and greyed out, colours included.</summary>
public sealed class ButtonStatus : Behaviour
{
    public Image? myBackground;
    public Text? myText;
    public Image? myIcon;
    public Color enableColorBackground = Color.white;
    public Color disableColorBackground = new(0.6f, 0.6f, 0.6f, 1f);
    public Color enableColorText = Color.white;
    public Color disableColorText = new(0.8f, 0.8f, 0.8f, 1f);

    public void Enable() => Apply(true, enableColorBackground, enableColorText);

    public void Disable() => Apply(false, disableColorBackground, disableColorText);

    private void Apply(bool interactable, Color background, Color text)
    {
        Button? button = GetComponent<Button>();
        if (button != null)
            button.interactable = interactable;
        if (myBackground != null)
            myBackground.color = background;
        if (myText != null)
            myText.color = text;
        // The icon takes the text colour, so by default it dims to 0.8 grey, not the background's
        // 0.6.
        if (myIcon != null)
            myIcon.color = text;
    }
}

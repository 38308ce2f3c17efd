using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One entry of the language list box; a click switches to its language.</summary>
public sealed class ButtonLanguage : Behaviour
{
    public int indexLang;
    public MessageListLanguage? listLanguageBox;

    // Wires itself to the button on its object, so every copy the list makes is clickable without layout work.
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(ClickButton);

    public void ClickButton() => listLanguageBox?.ChangeLanguage(indexLang);
}

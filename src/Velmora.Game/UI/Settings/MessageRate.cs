using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The rate box: opens the game's store page and remembers that the player rated. Only an absolute http or
/// https address is opened; without one the player is told so and no rating is recorded.
/// </summary>
public sealed class MessageRate : UIBox
{
    public Text? textTitle;
    public Text? textNote;
    public Text? textButton;

    protected override string[] RequiredChildren => ["Panel/TextTitle", "Panel/TextNote", "Panel/ButtonRate/Text", "Panel/ButtonClose"];

    protected override void Awake()
    {
        textTitle = Bind(textTitle, "Panel/TextTitle");
        textNote = Bind(textNote, "Panel/TextNote");
        textButton = Bind(textButton, "Panel/ButtonRate/Text");
        OnClick("Panel/ButtonRate", ButtonRateClick);
        OnClick("Panel/ButtonClose", ButtonCloseClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartShowMessage();
    }

    public void StartShowMessage()
    {
        int l = Modules.indexLanguage;
        if (textTitle != null)
            textTitle.text = AllLanguages.Get(AllLanguages.menuRate, l);
        if (textNote != null)
            textNote.text = AllLanguages.Get(AllLanguages.menuNoteRate, l);
        if (textButton != null)
            textButton.text = AllLanguages.Get(AllLanguages.menuButtonRate, l);
    }

    public void ButtonRateClick()
    {
        string address = Modules.linkChange + Modules.linkStoreGame;
        if (!IsWebAddress(address) || !Application.OpenURL(address))
        {
            Log.Warning($"No store page to open (the address \"{address}\" is not an http or https address, or nothing opens addresses here).");
            string text = AllLanguages.Get(AllLanguages.panelNoStorePage, Modules.indexLanguage);
            AdShow.AdAlert(text, text);
            ButtonCloseClick();
            return;
        }
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        if (!isOpen)
            return;
        Close();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        AdShow.AdHome();
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}

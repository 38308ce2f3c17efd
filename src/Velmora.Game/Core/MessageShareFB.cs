/*
 * Fills up to three labels from text tables at the current language index; a subclass changes the
 * wording by overriding StartShowMessage and passing its own texts to Write. Both buttons end in
 * ButtonCloseClick.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The share box: its texts, and closing (sharing itself has no effect on the desktop).</summary>
public class MessageShareFB : Behaviour
{
    public Text? textTitle;
    public Text? textNote;
    public Text? textButton;

    public virtual void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Write(AllLanguages.menuShare[i], AllLanguages.menuNoteShare[i], AllLanguages.menuButtonShare[i]);
    }

    protected void Write(string title, string note, string button)
    {
        if (textTitle != null)
            textTitle.text = title;
        if (textNote != null)
            textNote.text = note;
        if (textButton != null)
            textButton.text = button;
    }

    public void ButtonCloseClick()
    {
        // Only the animation trigger is fired here; the object itself is not deactivated by this
        // method.
        PageMainGame.Trigger(gameObject, "TriClose");
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        AdShow.AdHome();
    }

    public void ButtonShareClick()
    {
        Modules.ClickShareFB();
        ButtonCloseClick();
    }
}


/*
 * Reuses the share box's labels with the invite texts; the invite button runs the same steps as
 * closing.
 */
namespace Velmora.Game;

/// <summary>The invite box: its texts, and closing.</summary>
public sealed class MessageInviteFB : MessageShareFB
{
    public override void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Write(AllLanguages.menuInvite[i], AllLanguages.menuNoteInvite[i], AllLanguages.menuButtonInvite[i]);
    }

    public void ButtonInviteClick() => ButtonCloseClick();
}


namespace Velmora.Game;

/// <summary>
/// The box shown instead of a revive when the keys run short: a rewarded video revives the runner without keys,
/// or the run ends. An answer that arrives after the box is gone (the player chose to end the run) is dropped.
/// </summary>
public sealed class MessageBuyKeys : UIBox
{
    public void StartShowMessage()
    {
        PageMainGame? page = PageMainGame.Find();
        page?.UpdateNeedKeys(Modules.RebornCost(Modules.timeSaveMe));
        page?.UpdateKeys();
    }

    public void ButtonApply()
    {
        if (!isOpen)
            return;
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, "apply", true, OnVideo, this);
    }

    private void OnVideo(bool granted)
    {
        // Only the run that asked is revived: not after Cancel, not once the run has gone on or ended.
        if (!isOpen || Modules.statusGame != StatusGame.over)
            return;
        if (!granted)
        {
            string no = AllLanguages.Get(AllLanguages.no404, Modules.indexLanguage);
            AdShow.AdAlert(no, no);
            return;
        }
        HideNow();
        Modules.HandleRebornWin();
    }

    public void ButtonCancel()
    {
        if (!isOpen)
            return;
        HideNow();
        Modules.HandleGameOver();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    protected override void OnBackKey() => ButtonCancel();
}

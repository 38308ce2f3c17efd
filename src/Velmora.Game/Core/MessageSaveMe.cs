using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The save-me box: offers a revive for keys for a few seconds, then hands over to the video offer.</summary>
public sealed class MessageSaveMe : Behaviour
{
    public Image? iconCooldown;
    public Text? textKey;
    public Text? totalTextKey;
    public int timeCooldown = 3;
    public bool mesShow = false;
    public int totalTime;
    public int tunTime = 0;
    public Text? textSaveMe;

    /// <summary>Fills the labels and starts the countdown (the runner has already shown the box).</summary>
    public void StartShowMessage()
    {
        if (textSaveMe != null)
            textSaveMe.text = AllLanguages.playSaveMe[Modules.indexLanguage];
        PageMainGame.SetNumber(totalTextKey, Modules.totalKey);
        PageMainGame.SetNumber(textKey, Modules.RebornCost(Modules.timeSaveMe));
        if (iconCooldown != null)
            iconCooldown.fillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow)
            return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown != null)
                iconCooldown.fillAmount = totalTime > 0 ? 1f - (float)tunTime / totalTime : 0f;
            return;
        }
        // The offer ran out: the box goes at once, without its closing animation.
        mesShow = false;
        gameObject.SetActive(false);
        ShowBuyKeys();
    }

    public void ButtonSaveMeClick()
    {
        if (!mesShow || tunTime >= totalTime)
            return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!Modules.HandleReborn())
            ShowBuyKeys();
        PageMainGame.Trigger(gameObject, "TriClose");
        tunTime = 0;
        mesShow = false;
    }

    /// <summary>A tap beside the box: the box cannot be dismissed.</summary>
    public void PanelOutsideClick() { }

    private static void ShowBuyKeys()
    {
        GameObject? box = Modules.mesNotEnoughKey;
        if (box == null)
            return;
        box.SetActive(true);
        PageMainGame.Trigger(box, "TriOpen");
        SceneCalls.Call(box, "MessageBuyKeys", "StartShowMessage");
    }
}

using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A menu box that pays one key or one hoverboard for a rewarded video once its cooldown has passed: the bar
/// fills over <see cref="secondsCooldown"/> from the stored stamp, the video button follows <see cref="allowClick"/>,
/// and each reward restarts the cooldown. The once-a-second refresh runs only while the box is shown.
/// </summary>
public abstract class FreeRewardBox : UIBox
{
    public float secondsCooldown = 15f;
    public Image? runProgress;
    public Text? textNumMenu;
    public GameObject? messageBox;
    public bool allowClick;
    public Text? textTitle;
    public Text? textInfo;
    public Text? textStatus;
    public Button? buttonViewAds;

    /// <summary>The stamp the cooldown counts from.</summary>
    protected abstract string StampKey { get; }

    /// <summary>The video's tag and <see cref="Modules.itemBonusViewAds"/> value: "Key" or "Skis".</summary>
    protected abstract string RewardTag { get; }

    protected abstract string[] TitleText { get; }

    protected abstract string[] InfoText { get; }

    public void ShowMessageBox()
    {
        int l = Modules.indexLanguage;
        if (textTitle != null)
            textTitle.text = AllLanguages.Get(TitleText, l);
        if (textInfo != null)
            textInfo.text = AllLanguages.Get(InfoText, l);
        // A refresh left from an earlier opening never stacks with this one.
        CancelInvoke(nameof(UpdateTime));
        UpdateTime();
        InvokeRepeating(nameof(UpdateTime), 1f, 1f);
    }

    /// <summary>The cooldown's bar, status and button; a clock set back before the stamp is handled by each box.</summary>
    public virtual void UpdateTime()
    {
        double elapsed = (DeviceClock.Now - Modules.LoadOldDateTime(StampKey)).TotalSeconds;
        if (elapsed < 0)
        {
            ClockSetBack();
            return;
        }
        float fraction = (float)(elapsed / Math.Max(0.001f, secondsCooldown));
        allowClick = fraction >= 1f;
        if (runProgress != null)
            runProgress.fillAmount = Mathf.Clamp01(fraction);
        if (textStatus != null)
            textStatus.text = AllLanguages.Get(allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, Modules.indexLanguage);
        if (buttonViewAds != null)
            buttonViewAds.interactable = allowClick;
    }

    /// <summary>The device clock is earlier than the stamp.</summary>
    protected virtual void ClockSetBack()
    {
        Modules.SaveNewDateTime(StampKey);
        UpdateTime();
    }

    public void ButtonViewAdsClick()
    {
        if (!allowClick || !isOpen)
            return;
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, RewardTag, true, CallReward, this);
    }

    /// <summary>The video's answer; it reaches the box only while the box is shown.</summary>
    public void CallReward(bool granted)
    {
        if (!granted)
        {
            string no = AllLanguages.Get(AllLanguages.no404, Modules.indexLanguage);
            AdShow.AdAlert(no, no);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.itemBonusViewAds = RewardTag;
        Modules.RewardKeysSkis();
        Modules.SaveNewDateTime(StampKey);
        PageMainGame.Find()?.WriteMenuCounters();
        CloseBox();
        string text = AllLanguages.Get(AllLanguages.menuGetFreeHua, Modules.indexLanguage) + " +1 ";
        AdShow.AdAlert(text, text);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        CloseBox();
    }

    protected void CloseBox()
    {
        CancelInvoke(nameof(UpdateTime));
        Close();
    }

    protected override void OnBackKey() => ButtonCloseClick();

    protected override void OnDisable()
    {
        CancelInvoke(nameof(UpdateTime));
        base.OnDisable();
    }
}

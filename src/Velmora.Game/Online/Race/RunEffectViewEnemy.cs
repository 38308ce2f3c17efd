using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The opponent panel of a race: the opponent's avatar and live picture while racing, then "YOU WIN" or
/// "YOU LOSE" with the win bonus. One result per race: <see cref="ResetView"/> at the race start clears the guard,
/// nothing after a result does, so a late reset can never let a result pay twice.
/// </summary>
public sealed class RunEffectViewEnemy : Behaviour
{
    public static readonly Color DefaultWin = new(0.2f, 0.85f, 0.3f);
    public static readonly Color DefaultLose = new(0.9f, 0.2f, 0.2f);

    public Text? textMessage;
    public Color colorWin = DefaultWin;
    public Color colorLose = DefaultLose;
    public AudioSource? audioEffect;
    public Image? avatarEnemy;
    public RawImage? imageCheck;
    public GameObject? imageLoading;
    public bool statusRun;
    public GameObject? modelResultOnline;
    public bool mesWin;
    public string stringTitle = "";
    public int bonusCoins;

    /// <summary>Where the result model stands (the result scene's stage; null: under the result scene holder).</summary>
    public Transform? tranResultModel;

    /// <summary>Seconds the win or lose text shows before the result box (the panel's animation length).</summary>
    public float effectSeconds = 1.6f;

    /// <summary>The race is decided: count it, pay the bonus, and show the result after the effect.</summary>
    public void StartView(bool gameWin) => Show(gameWin, false);

    /// <summary>A race abandoned on this side: shown as lost, counted as a fail instead of a loss.</summary>
    public void StartAbandoned() => Show(false, true);

    private void Show(bool gameWin, bool abandoned)
    {
        if (statusRun)
            return;
        statusRun = true;
        Animator? animator = GetComponent<Animator>();
        if (!gameWin)
        {
            animator?.ResetTrigger("TriWin");
            animator?.ResetTrigger("TriClose");
            animator?.SetTrigger("TriLose");
            SetMessage("YOU\nLOSE", colorLose);
            if (abandoned)
                Modules.failNow++;
            else
                Modules.loseNow++;
            mesWin = false;
        }
        else
        {
            animator?.ResetTrigger("TriLose");
            animator?.ResetTrigger("TriClose");
            animator?.SetTrigger("TriWin");
            SetMessage("YOU\nWIN", colorWin);
            Modules.winNow++;
            mesWin = true;
            stringTitle = "";
            bonusCoins = 0;
            PayWin();
        }
        audioEffect?.Play();
        CancelInvoke(nameof(HideEffect));
        Invoke(nameof(HideEffect), effectSeconds);
    }

    /// <summary>
    /// Counts the win and pays a due tier. The coins are added and saved in the same step as the tier is marked
    /// paid, so quitting during the effect can lose neither.
    /// </summary>
    private void PayWin()
    {
        if (Modules.totalWin >= RaceBonus.MaxCountedWins)
            return;
        Modules.totalWin++;
        (int tier, int coins, int wins) = RaceBonus.Due(Modules.totalWin, Modules.bonusWin);
        if (tier > 0)
        {
            Modules.bonusWin = tier;
            stringTitle = AllLanguages.Get(AllLanguages.playWinXTimes, Modules.indexLanguage).Replace("?", wins.ToString(CultureInfo.InvariantCulture), System.StringComparison.Ordinal);
            bonusCoins = coins;
            Modules.totalCoin += coins;
            Modules.SaveCoin();
        }
        Modules.SaveBonusWinFirst();
    }

    /// <summary>The end of the win or lose effect: the result scene and box.</summary>
    public void HideEffect()
    {
        gameObject.SetActive(false);
        Modules.panelHighScoreNow?.SetActive(true);
        if (mesWin)
            Modules.mainCharacter?.GetComponent<HeroController>()?.SetStopGame();
        PageMainGame.Find()?.containUIPlay?.SetActive(false);
        if (mesWin)
            Modules.ShowMessageWinLose(0, stringTitle, bonusCoins);
        else
            Modules.ShowMessageWinLose(1, "", 0);
        if (mesWin && stringTitle.Length > 0 && bonusCoins >= 1)
        {
            string paid = stringTitle + "\n+" + bonusCoins.ToString(CultureInfo.InvariantCulture) + " " + AllLanguages.Get(AllLanguages.playCoins, Modules.indexLanguage);
            AdShow.AdAlert(paid, paid);
        }
        ShowResultModel();
        Modules.parentResultOnline?.GetComponent<ColorBGWinLose>()?.SetColor(mesWin);
        Modules.parentResultOnline?.SetActive(true);
        if (Modules.resultOnlineBox != null)
        {
            Modules.resultOnlineBox.SetActive(true);
            Modules.resultOnlineBox?.GetComponent<MessageResultOnline>()?.ShowMessageBox();
        }
        Modules.startViewOnline = false;
    }

    // The runner's own win or lose model replaces the last result's.
    private void ShowResultModel()
    {
        if (modelResultOnline != null)
        {
            GameObject.Destroy(modelResultOnline);
            modelResultOnline = null;
        }
        HeroController? hero = Modules.mainCharacter?.GetComponent<HeroController>();
        GameObject? model = mesWin ? hero?.modelIdelWin : hero?.modelIdelLose;
        Transform? stage = tranResultModel ?? Modules.parentResultOnline?.transform;
        if (model == null || stage == null)
            return;
        modelResultOnline = GameObject.Instantiate(model, stage);
        modelResultOnline.transform.localPosition = Vector3.zero;
        modelResultOnline.transform.localRotation = Quaternion.identity;
        modelResultOnline.transform.localScale = Vector3.one;
        modelResultOnline.SetActive(true);
    }

    /// <summary>A race begins: the opponent's avatar, the loading sign, and the guard cleared for this race.</summary>
    public void ResetView()
    {
        CancelInvoke(nameof(HideEffect));
        if (avatarEnemy != null)
            avatarEnemy.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
        Animator? animator = GetComponent<Animator>();
        animator?.ResetTrigger("TriWin");
        animator?.ResetTrigger("TriLose");
        animator?.SetTrigger("TriClose");
        if (imageCheck != null)
            imageCheck.texture = null;
        imageLoading?.SetActive(true);
        textMessage?.gameObject.SetActive(false);
        statusRun = false;
    }

    private void SetMessage(string text, Color color)
    {
        if (textMessage == null)
            return;
        textMessage.gameObject.SetActive(true);
        textMessage.text = text;
        textMessage.color = color;
    }
}

/*
 * Runs a free-coins offer from widget binding to payout. Awake resolves the child widgets, Init
 * wires the two buttons and fills in the texts, and GetCoins requests the video with OnVideo as
 * its callback. OnVideo pays through VideoCoins.Answer, refreshes the label on the page named by
 * the derived class, then closes through UIManager, whose list is keyed by class name.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the two free-coins panels share: a close button, a watch-a-video button that pays 3000 coins once when
/// the video was watched, and the coin label of the page that opened it.
/// </summary>
public abstract class FreeCoinsPanel : BasePanel
{
    public const int Reward = 3000;

    public Button? noBtn;
    public Button? freeBtn;
    public Text? textTitle;
    public Text? textNote;
    public Text? textFree;
    public Text? textNo;

    /// <summary>The page object whose <see cref="PageChildren.CoinCounterPath"/> label shows the coins.</summary>
    protected abstract string CoinPageName { get; }

    /// <summary>
    /// Validate throws on the first path missing here, while Bind leaves the field null, so later
    /// uses check for null.
    /// </summary>
    protected override string[] RequiredChildren =>
        ["Form", "Form/TextTitle", "Form/TextNote", "Form/ButtonFree", "Form/ButtonFree/Text", "Form/ButtonNo", "Form/ButtonNo/Text"];

    protected override void Awake()
    {
        base.Awake();
        noBtn = Bind(noBtn, "Form/ButtonNo");
        freeBtn = Bind(freeBtn, "Form/ButtonFree");
        textTitle = Bind(textTitle, "Form/TextTitle");
        textNote = Bind(textNote, "Form/TextNote");
        textFree = Bind(textFree, "Form/ButtonFree/Text");
        textNo = Bind(textNo, "Form/ButtonNo/Text");
        // A list that already has entries is kept; otherwise both buttons join the pop-in that
        // BasePanel.Start plays when OpenButtnAnime is set.
        if (buttons.Count == 0)
        {
            if (freeBtn != null)
                buttons.Add(freeBtn.gameObject);
            if (noBtn != null)
                buttons.Add(noBtn.gameObject);
        }
    }

    public override void Init()
    {
        // GetType gives the derived class, matching the key ShowPanel stored.
        noBtn?.onClick.AddListener(() => UIManager.Instance.HidePanel(GetType().Name));
        freeBtn?.onClick.AddListener(GetCoins);
        UpdateLanguages();
    }

    public void UpdateLanguages()
    {
        int l = Modules.indexLanguage;
        if (textTitle != null)
            textTitle.text = AllLanguages.Get(AllLanguages.menuGetFreeCoin, l);
        if (textNote != null)
            textNote.text = AllLanguages.Get(AllLanguages.panelWatchForCoins, l).Replace("{0}", Reward.ToString(CultureInfo.InvariantCulture));
        if (textFree != null)
            textFree.text = AllLanguages.Get(AllLanguages.panelWatchVideo, l);
        if (textNo != null)
            textNo.text = AllLanguages.Get(AllLanguages.panelNoThanks, l);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(System.Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    /// <summary>Asks for a rewarded video; the answer pays only while this panel is still open.</summary>
    public void GetCoins()
    {
        // Both checks are needed: HidePanel sets only the hiding flag, so isOpen stays true while
        // the panel slides out.
        if (!isOpen || isHiding)
            return;
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, "buy", true, OnVideo, this);
    }

    private void OnVideo(bool granted)
    {
        // A declined video leaves the panel open for another try.
        if (!VideoCoins.Answer(granted, Reward))
            return;
        // A missing page or label skips only this refresh; the coins are already added and saved.
        GameObject? page = World.Current?.Find(CoinPageName);
        Text? label = page?.transform.Find(PageChildren.CoinCounterPath)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        UIManager.Instance.HidePanel(GetType().Name);
    }
}

using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The result page, after a run and from the menus: the run's score and coins (or the best score and the coin
/// total) counted up, the key and coin totals, a double-coins offer paid by a rewarded video after a run, and the
/// multiplayer board. The page posts the best score itself and asks for the board once that post is accepted.
/// </summary>
public sealed class PageAchievement : Behaviour
{
    public Text? textKey;
    public Text? textCoin;
    public Text? textHighScore;
    public Text? textHighCoin;
    public Text? fbScore;
    public Text? textPlay;
    public Text? textScore;
    public Text? textTopMultiplayerA;
    public Text? textLoadingD;
    public GameObject? panelLoadingD;
    public GameObject? listTempMultiplayer;

    /// <summary>Where the built board is placed (the layout's board area).</summary>
    public Transform? pointListMultiplayer;
    public List<Sprite?> listAvatarMultiPlayer = [];

    /// <summary>The double-coins button, usable only on an opening straight after a run, until it pays.</summary>
    public Button? doubleCoin;
    public Text? textDoubleCoin;
    public Color colorBlinkCoinA = Color.white;
    public Color colorBlinkCoinB = Color.green;
    public Color colorBlinkTextA = Color.black;
    public Color colorBlinkTextB = Color.white;

    private readonly List<BoardLine> _lines = new(30);
    private GameObject? _panelTopMultiplayer;
    private readonly ScoreFlow _flow = new();

    /// <summary>Set once this opening's post was accepted.</summary>
    public bool statusPost => _flow.accepted;

    public GameObject? panelTopMultiplayer => _panelTopMultiplayer;

    public void CallStart()
    {
        Log.Info("结束");
        AdShow.AdLost();
        ChangeAllLanguage();
        CancelInvoke(nameof(BlinkDoubleCoin));
        bool afterRun = Modules.showScorePlay;
        if (afterRun)
        {
            SetDoubleCoinUsable(true);
            BlinkDoubleCoin();
        }
        else
        {
            SetDoubleCoinUsable(false);
        }
        if (textKey != null)
            textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textCoin != null)
            textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        PageHighScore.CountUp(textHighScore, afterRun ? Modules.scorePlayer : Modules.totalScore);
        PageHighScore.CountUp(textHighCoin, afterRun ? Modules.coinPlayer : Modules.totalCoin);
        if (fbScore != null)
            fbScore.text = Mathf.RoundToInt(Modules.totalScore).ToString(CultureInfo.InvariantCulture);
        Modules.showScorePlay = false;
        if (_panelTopMultiplayer != null)
            panelLoadingD?.SetActive(false);
        else if (panelLoadingD != null)
        {
            panelLoadingD.SetActive(true);
            panelLoadingD.GetComponent<TextLoading>()?.CallStart();
        }
        ButtonTopMultiplayerClick();
        StartPost();
        Invoke(nameof(PostScoreWorld), 0f);
    }

    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        if (textPlay != null)
            textPlay.text = AllLanguages.Get(AllLanguages.menuPlay, i);
        if (textScore != null)
            textScore.text = AllLanguages.Get(AllLanguages.topScore, i);
        if (textTopMultiplayerA != null)
            textTopMultiplayerA.text = AllLanguages.Get(AllLanguages.topTopMultiplayer, i);
        if (textLoadingD != null)
            textLoadingD.text = AllLanguages.Get(AllLanguages.topLoading, i);
        if (textDoubleCoin != null)
            textDoubleCoin.text = AllLanguages.Get(AllLanguages.topDoubleCoin, i);
    }

    /// <summary>The double-coins button: a rewarded video, answered once, pays the run's coins a second time.</summary>
    public void DoubleCoins()
    {
        if (Modules.containAchievement == null || !Modules.containAchievement.activeInHierarchy)
            return;
        if (doubleCoin != null && !doubleCoin.interactable)
            return;
        ClientIdeSystem.Control("ADShowVideo", "double", true, OnDoubleCoinsVideo, this);
    }

    private void OnDoubleCoinsVideo(bool earned)
    {
        int i = Modules.indexLanguage;
        // Success is said only when the coins were really paid (the page may have been left meanwhile).
        if (earned && CallReward(true))
            AdShow.AdAlert(AllLanguages.Get(AllLanguages.DoubleWin, i), AllLanguages.Get(AllLanguages.DoubleWin, i));
        else if (!earned)
            AdShow.AdAlert(AllLanguages.Get(AllLanguages.no404, i), AllLanguages.Get(AllLanguages.no404, i));
    }

    /// <summary>
    /// Pays the run's coins once more when granted and the page is on show; the total is saved at once, so leaving
    /// the game right after the video keeps it. Returns whether it paid.
    /// </summary>
    public bool CallReward(bool granted)
    {
        if (!granted || Modules.containAchievement == null || !Modules.containAchievement.activeInHierarchy)
            return false;
        if (doubleCoin != null && !doubleCoin.interactable)
            return false;
        long total = (long)Modules.totalCoin + Modules.coinPlayer;
        Modules.totalCoin = (int)System.Math.Clamp(total, 0L, int.MaxValue);
        Modules.SaveCoin();
        if (textCoin != null)
            textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        PageHighScore.CountUp(textHighCoin, 2L * Modules.coinPlayer);
        CancelInvoke(nameof(BlinkDoubleCoin));
        SetDoubleCoinUsable(false);
        return true;
    }

    /// <summary>Swaps the double-coins button between its two colours every half second while it is offered.</summary>
    public void BlinkDoubleCoin()
    {
        if (doubleCoin != null)
        {
            Image? face = doubleCoin.GetComponent<Image>();
            bool toB = face != null && face.color == colorBlinkCoinA;
            if (face != null)
                face.color = toB ? colorBlinkCoinB : colorBlinkCoinA;
            if (textDoubleCoin != null)
                textDoubleCoin.color = toB ? colorBlinkTextB : colorBlinkTextA;
        }
        Invoke(nameof(BlinkDoubleCoin), 0.5f);
    }

    private void SetDoubleCoinUsable(bool usable)
    {
        if (doubleCoin == null)
            return;
        doubleCoin.interactable = usable;
        Image? face = doubleCoin.GetComponent<Image>();
        if (face != null)
            face.color = colorBlinkCoinA;
        if (textDoubleCoin != null)
            textDoubleCoin.color = colorBlinkTextA;
    }

    public void ButtonTopMultiplayerClick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    /// <summary>Once the page's post is accepted and the page is on show, asks for the multiplayer board.</summary>
    public void PostScoreWorld()
    {
        if (!_flow.accepted)
        {
            Invoke(nameof(PostScoreWorld), 1f);
            return;
        }
        if (Modules.containAchievement != null && Modules.containAchievement.activeInHierarchy)
            StartCoroutine(GetDataMultiplayer(_flow.id));
    }

    public void LoadImageMultiplayer(string url, int index, Image? avatar) =>
        StartCoroutine(AvatarLoader.Load(url, index, avatar, listAvatarMultiPlayer));

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        Leave();
        PageMainGame? main = PageMainGame.Find();
        if (Modules.statusGame == StatusGame.over)
            main?.ResetGame();
        else
            main?.CheckTapNow();
    }

    public void ButtonGoHomeClick()
    {
        AdShow.AdHome();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Leave();
        if (Modules.statusGame == StatusGame.over)
            PageMainGame.Find()?.ResetGame();
    }

    public void ButtonShopClick()
    {
        AdShow.AdCom();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.containShopItem?.SetActive(true);
        Modules.containAchievement?.SetActive(false);
        SceneCalls.Call(Modules.FindChildByName(Modules.containShopItem, "MainCamera"), "PageShopItems", "CallStart");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Back))
            ButtonGoHomeClick();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
        _flow.End();
    }

    /// <summary>The character model whose id is <paramref name="code"/>, among the ones in use.</summary>
    public static GameObject? HeroTemplate(string code)
    {
        for (int i = 0; i < Modules.listHeroUse.Count; i++)
        {
            GameObject t = Modules.listHeroUse[i];
            HeroController? hero = t != null ? t.GetComponent<HeroController>() : null;
            if (hero != null && hero.idHero == code)
                return t;
        }
        return null;
    }

    private void Leave()
    {
        Modules.containMainGame?.SetActive(true);
        Modules.containAchievement?.SetActive(false);
    }

    private void StartPost()
    {
        CancelInvoke(nameof(PostScoreWorld));
        StopAllCoroutines();
        _flow.Begin(this);
    }

    private IEnumerator GetDataMultiplayer(int flow)
    {
        WebRequest? request = ScoreRequests.StartMultiplayerBoard();
        if (request == null)
            yield break;
        yield return _flow.Await(flow, request);
        if (!_flow.IsCurrent(flow))
            yield break;
        string answer = ScoreRequests.AnswerText(request);
        if (answer.Length == 0)
            yield break;
        _lines.Clear();
        BoardLines.Parse(answer, _lines);
        List<Sprite?> avatars = [];
        GameObject? built = BoardView.Build(listTempMultiplayer, _lines, avatars, out List<Image?> images);
        if (built != null)
        {
            if (_panelTopMultiplayer != null)
                GameObject.Destroy(_panelTopMultiplayer);
            _panelTopMultiplayer = built;
            listAvatarMultiPlayer = avatars;
            built.transform.SetParent(pointListMultiplayer, false);
            built.SetActive(true);
            for (int k = 0; k < _lines.Count; k++)
                LoadImageMultiplayer(_lines[k].avatar, k, images[k]);
        }
        if (built != null || _lines.Count == 0)
            panelLoadingD?.SetActive(false);
    }
}

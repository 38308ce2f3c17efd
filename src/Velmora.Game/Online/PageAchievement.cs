using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The result page, after a run and from the menus: the run's score and coins (or the best score and the coin
/// total) counted up, the key and coin totals, the chosen character on show, a double-coins offer paid by a
/// rewarded video after a run, and the board tabs. The page posts the best score itself and asks for the country
/// and multiplayer boards once that post is accepted.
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
    public Text? textTopCountryA;
    public Text? textTopWorldA;
    public Text? textTopFriendA;
    public Text? textTopMultiplayerA;
    public Text? textLoadingC;
    public Text? textLoadingD;
    public Text? textLoginFB;

    // The boards, one per tab. Country and multiplayer are filled from the server; loading text "C" is the
    // country board's and "D" the multiplayer board's.
    public GameObject? listTempCountry;
    public GameObject? listTempMultiplayer;
    public Transform? pointListCountry;
    public Transform? pointListMultiplayer;
    public GameObject? panelLoadingC;
    public GameObject? panelLoadingD;
    public List<Sprite?> listAvatarCountry = [];
    public List<Sprite?> listAvatarMultiPlayer = [];

    /// <summary>Shown in a tab instead of its rows: no players yet, or the board is not available.</summary>
    public Text? textNoteCountry;
    public Text? textNoteWorld;
    public Text? textNoteFriend;
    public Text? textNoteMultiplayer;

    /// <summary>The friends tab's sign-in panel; there is no social sign-in on this platform, so it only says so.</summary>
    public GameObject? panelFBLogin;

    /// <summary>Where the character on show stands (away from the track; the page's own camera looks at it).</summary>
    public Vector3 pointShowHero = new(0f, -400f, 0f);
    public float scaleShowHero = 1f;

    /// <summary>The clip, among the character's own, that it plays dazed on the page after a run.</summary>
    public const string StunClip = "aniIdleStun";

    /// <summary>The double-coins button, usable only on an opening straight after a run, until it pays.</summary>
    public Button? doubleCoin;
    public Text? textDoubleCoin;
    public Color colorBlinkCoinA = Color.white;
    public Color colorBlinkCoinB = Color.green;
    public Color colorBlinkTextA = Color.black;
    public Color colorBlinkTextB = Color.white;

    private readonly List<BoardLine> _countryLines = new(30);
    private readonly List<BoardLine> _multiplayerLines = new(30);
    private GameObject? _panelTopCountry;
    private GameObject? _panelTopMultiplayer;
    private GameObject? _mainCharacter;
    private readonly ScoreFlow _flow = new();

    /// <summary>Set once this opening's post was accepted.</summary>
    public bool statusPost => _flow.accepted;

    public GameObject? panelTopCountry => _panelTopCountry;

    public GameObject? panelTopMultiplayer => _panelTopMultiplayer;

    /// <summary>The character on show, made anew at each opening.</summary>
    public GameObject? mainCharacter => _mainCharacter;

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
        ShowCharacter(afterRun);
        Modules.showScorePlay = false;
        OpenBoard(_panelTopCountry, panelLoadingC, textNoteCountry);
        OpenBoard(_panelTopMultiplayer, panelLoadingD, textNoteMultiplayer);
        // Nothing fills a world board, and there is no social sign-in for a friends board.
        ShowNote(textNoteWorld, AllLanguages.topNotAvailable);
        ShowNote(textNoteFriend, AllLanguages.topNotAvailable);
        panelFBLogin?.SetActive(true);
        ButtonTopCountryClick();
        if (StartPost())
        {
            Invoke(nameof(PostScoreWorld), 0f);
        }
        else
        {
            // No server (offline): say so rather than load for ever.
            NoBoard(_panelTopCountry, panelLoadingC, textNoteCountry, AllLanguages.topNotAvailable);
            NoBoard(_panelTopMultiplayer, panelLoadingD, textNoteMultiplayer, AllLanguages.topNotAvailable);
        }
    }

    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        if (textPlay != null)
            textPlay.text = AllLanguages.Get(AllLanguages.menuPlay, i);
        if (textScore != null)
            textScore.text = AllLanguages.Get(AllLanguages.topScore, i);
        SetText(textTopCountryA, AllLanguages.topTopCountry, i);
        SetText(textTopWorldA, AllLanguages.topTopWorld, i);
        SetText(textTopFriendA, AllLanguages.topTopFriend, i);
        SetText(textTopMultiplayerA, AllLanguages.topTopMultiplayer, i);
        SetText(textLoadingC, AllLanguages.topLoading, i);
        SetText(textLoadingD, AllLanguages.topLoading, i);
        SetText(textLoginFB, AllLanguages.topLoginFacebook, i);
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

    // The tab buttons only sound; the layout switches the tabs.
    public void ButtonTopCountryClick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    public void ButtonTopWorldClick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    public void ButtonTopFacebookClick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    public void ButtonTopMultiplayerClick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    /// <summary>Once the page's post is accepted and the page is on show, asks for the country and multiplayer boards.</summary>
    public void PostScoreWorld()
    {
        if (!_flow.accepted)
        {
            Invoke(nameof(PostScoreWorld), 1f);
            return;
        }
        if (Modules.containAchievement != null && Modules.containAchievement.activeInHierarchy)
        {
            StartCoroutine(GetBoard(true, _flow.id));
            StartCoroutine(GetBoard(false, _flow.id));
        }
    }

    public void LoadImageCountry(string url, int index, Image? avatar) =>
        StartCoroutine(AvatarLoader.Load(url, index, avatar, listAvatarCountry));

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

    /// <summary>Posts the best score; false when there is no server to post to.</summary>
    private bool StartPost()
    {
        CancelInvoke(nameof(PostScoreWorld));
        StopAllCoroutines();
        return _flow.Begin(this);
    }

    /// <summary>
    /// The character on show: a copy of the chosen character facing the page's camera, dazed after a run and
    /// idling when the page is opened from a menu.
    /// </summary>
    private void ShowCharacter(bool afterRun)
    {
        if (_mainCharacter != null && !_mainCharacter.isDestroyed)
            GameObject.Destroy(_mainCharacter);
        _mainCharacter = null;
        GameObject? template = HeroTemplate(Modules.codeHeroUse);
        if (template == null)
            return;
        Transform? parent = Modules.containAchievement != null ? Modules.containAchievement.transform : null;
        GameObject copy = GameObject.Instantiate(template, pointShowHero, Quaternion.Euler(0f, 180f, 0f), parent);
        copy.transform.localScale = new Vector3(scaleShowHero, scaleShowHero, scaleShowHero);
        HeroController? hero = copy.GetComponent<HeroController>();
        hero?.SetupShowMenu(2);
        copy.SetActive(true);
        if (hero != null)
        {
            AnimationClip? clip = afterRun ? hero.aniHero?.GetClip(StunClip) ?? hero.aniOhNoMenu : hero.aniIdleMenu;
            hero.CallAniMenu(clip, 1f, true);
        }
        _mainCharacter = copy;
    }

    /// <summary>At an opening: the loading text exactly while the board has nothing to show, and no note.</summary>
    private static void OpenBoard(GameObject? built, GameObject? loading, Text? note)
    {
        note?.gameObject.SetActive(false);
        if (loading == null)
            return;
        loading.SetActive(built == null);
        if (built == null)
            loading.GetComponent<TextLoading>()?.CallStart();
    }

    /// <summary>A board with no rows to show: the note instead of the loading text; a board already on show stays.</summary>
    private static void NoBoard(GameObject? built, GameObject? loading, Text? note, string[] text)
    {
        if (built != null)
            return;
        loading?.SetActive(false);
        ShowNote(note, text);
    }

    private static void ShowNote(Text? note, string[] text)
    {
        if (note == null)
            return;
        note.text = AllLanguages.Get(text, Modules.indexLanguage);
        note.gameObject.SetActive(true);
    }

    private static void SetText(Text? label, string[] texts, int language)
    {
        if (label != null)
            label.text = AllLanguages.Get(texts, language);
    }

    /// <summary>
    /// One board request after the accepted post. Rows replace the board on show; an answer of no rows, or one
    /// that failed, leaves a board on show as it is and otherwise says which it was.
    /// </summary>
    private IEnumerator GetBoard(bool country, int flow)
    {
        GameObject? loading = country ? panelLoadingC : panelLoadingD;
        Text? note = country ? textNoteCountry : textNoteMultiplayer;
        WebRequest? request = country ? ScoreRequests.StartCountryBoard() : ScoreRequests.StartMultiplayerBoard();
        if (request == null)
        {
            NoBoard(country ? _panelTopCountry : _panelTopMultiplayer, loading, note, AllLanguages.topNotAvailable);
            yield break;
        }
        yield return _flow.Await(flow, request);
        if (!_flow.IsCurrent(flow))
            yield break;
        bool answered = ScoreRequests.Answered(request);
        List<BoardLine> lines = country ? _countryLines : _multiplayerLines;
        lines.Clear();
        bool whole = BoardLines.Parse(ScoreRequests.AnswerText(request), lines);
        List<Sprite?> avatars = [];
        GameObject? built = BoardView.Build(country ? listTempCountry : listTempMultiplayer, lines, avatars, out List<Image?> images);
        if (built == null)
        {
            NoBoard(country ? _panelTopCountry : _panelTopMultiplayer, loading, note,
                answered && whole ? AllLanguages.topNoPlayers : AllLanguages.topNotAvailable);
            yield break;
        }
        ref GameObject? shown = ref country ? ref _panelTopCountry : ref _panelTopMultiplayer;
        if (shown != null)
            GameObject.Destroy(shown);
        shown = built;
        built.transform.SetParent(country ? pointListCountry : pointListMultiplayer, false);
        built.SetActive(true);
        loading?.SetActive(false);
        note?.gameObject.SetActive(false);
        if (country)
            listAvatarCountry = avatars;
        else
            listAvatarMultiPlayer = avatars;
        for (int k = 0; k < lines.Count; k++)
        {
            if (country)
                LoadImageCountry(lines[k].avatar, k, images[k]);
            else
                LoadImageMultiplayer(lines[k].avatar, k, images[k]);
        }
    }
}

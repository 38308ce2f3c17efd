using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The controller of the game scene's main page, on the main camera: the menu, the start of a run, the run's HUD,
/// the menu buttons, the start-of-run item buttons, the rival marker, touch input and the first-run tutorial.
/// Split by concern: menu, run start, touch and tutorial.
/// </summary>
public partial class PageMainGame : Behaviour
{
    // ---- the six top-level pages and the two layers ------------------------------------------

    public GameObject? containMainGame;
    public GameObject? containHeroConstruct;
    public GameObject? containAchievement;
    public GameObject? containShopItem;
    public GameObject? containHighScore;
    public GameObject? containOpenBox;
    public GameObject? containUIMenu;
    public GameObject? containUIPlay;

    // ---- labels ------------------------------------------------------------------------------

    public Text? textTotalSkis;
    public Text? textTotalKeys;
    public Text? textSkis;
    public Text? textKey;
    public Text? textCoinPlay;
    public Text? textScorePlay;
    public Text? textXPointPlay;
    public Text? textHighScore;
    public Text? textNeedKeys;
    public Text? textTotalKeySave;
    public Text? textTapToPlay;
    public Text? textButMission;
    public Text? textButChallenge;
    public Text? textButTopRun;
    public Text? textButHero;
    public Text? textButShop;
    public Text? textButApply;
    public Text? textButCancel;
    public Text? textFindOpponents;
    public Text? textTitleBonusFirst;
    public Text? textContentBonusFirst;
    public Text? textButtonBonusFirst;
    public Text? textNoteGetFree;

    // ---- boxes (each opened with "TriOpen", closed with "TriClose") ------------------------

    public GameObject? mesSaveMeBox;
    public GameObject? mesPauseGame;
    public GameObject? mesCountTime;
    public GameObject? mesNotEnoughKey;
    public GameObject? mesSetting;
    public GameObject? getSkisBox;
    public GameObject? getKeysBox;
    public GameObject? missionsBox;
    public GameObject? challengeBox;
    public GameObject? listLanguageBox;
    public GameObject? inviteFBBox;
    public GameObject? networkBox;
    public GameObject? roomBox;
    public GameObject? bonusFirstBox;
    public GameObject? findOpponentsBox;
    public GameObject? resultOnlineBox;

    // ---- run objects published to Modules ----------------------------------------------------

    public GameObject? containMesItems;
    public GameObject? containButtonBuy;
    public GameObject? containEffectAddPoint;
    public GameObject? panelShowEatItemsLeft;
    public GameObject? panelShowEatItemsRight;
    public GameObject? panelEffectAddPoint;
    public GameObject? panelHighScoreNow;
    public GameObject? panelViewEnemy;
    public GameObject? panelGameGuide;
    public GameObject? panelMissions;
    public GameObject? panelChallenge;
    public GameObject? panelBonus;
    public GameObject? panelCrackGlass;
    public GameObject? panelFakeCity;
    public GameObject? panelBGEffectBonus;
    public GameObject? panelTextEffectBonus;
    public GameObject? panelTextEffectWinLose;
    public ParticleSystem? parSpeedFly;
    public ParticleSystem? parReborn;
    public ParticleSystem? parSkisCollider;
    public GameObject? parentResultOnline;
    public GameObject? itemShoeLeft;
    public GameObject? itemShoeRight;
    public GameObject? itemMagnet;
    public GameObject? itemRocket;
    public GameObject? itemCable;

    // ---- templates and anchors ---------------------------------------------------------------

    public GameObject? panelShowBuyItems;
    public GameObject? enemyLeft;
    public GameObject? policeCar;
    public Vector3 pointStartEnemyLeft = Vector3.zero;
    public Vector3 pointPoliceCar = Vector3.zero;
    public GameObject? parentCam;
    public GameObject? parentSkis;
    public GameObject? parentKey;
    public GameObject? buttonPause;

    // ---- runtime values ----------------------------------------------------------------------

    public int oldValueSkis = 0;
    public int oldValueKeys = 0;
    public int maxTime = 5;
    public int Runtime = 0;
    public bool mesAniStart = false;
    public float timeAniStart = 1.0f;
    public float runTimeAniStart = 0f;
    public GameObject? createEnemyLeft;

    /// <summary>The menu's runner, chaser and police car are put back into their templates' state at each reset instead of copied anew.</summary>
    public bool reuseMenuCharacters = true;
    public GameObject? carPolice;
    public Vector3 pointHeroTarget = Vector3.zero;
    public Vector3 pointEnemyLeftTarget = Vector3.zero;

    /// <summary>The page's own animation controller (the main camera's), which plays "TriPlay" and "TriReset".</summary>
    public Animator? myAnimator;

    /// <summary>The page on the main camera, where other components look for it.</summary>
    public static PageMainGame? Find()
    {
        Camera? cam = Camera.main;
        PageMainGame? page = cam != null && !cam.isDestroyed ? cam.GetComponent<PageMainGame>() : null;
        if (page != null)
            return page;
        return World.Current?.FindFirst<PageMainGame>();
    }

    protected override void Awake()
    {
        myAnimator ??= GetComponent<Animator>();
        DeclareBoxes();
        PublishObjects();
        originSwipeDistY = minSwipeDistY;
        originSwipeDistX = minSwipeDistX;
        Modules.ApplySensitivity(this);
        ChangeAllLanguage();
    }

    private bool _started;

    protected override void Start()
    {
        _started = true;
        // The buttons show the counted stock from the start; the first check then counts up to the real one.
        SetNumber(textSkis, oldValueSkis);
        SetNumber(textKey, oldValueKeys);
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
        ResetGame();
    }

    protected override void Update()
    {
        CheckFocus();
        if (Time.timeScale <= 0f)
        {
            // A gesture never survives a pause.
            firstSwipe = false;
            oldSwipe = "";
            return;
        }
        if (!OpenBoxes.blocking)
        {
            ReadHeldDrag();
            ReadDesktopKeys();
        }
        UpdateStartAnimation(Time.deltaTime);
        CheckBackKey();
    }

    // Hidden, the page drops its timed calls; shown again, the counters' check resumes.
    protected override void OnDisable() => CancelInvoke();

    private void ResumeCounters()
    {
        if (_started && !IsInvoking(nameof(EffectAddSkisKeys)))
            InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
    }

    private void PublishObjects()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelFakeCity = panelFakeCity;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.parentResultOnline = parentResultOnline;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
    }
}

/*
 * Holds the game's state in public static fields that the audio, tutorial, power-up and end-of-run
 * methods of the class read and write directly. Three kinds of reset act on it: RebornGame clears
 * the power-ups but keeps score, coins and speed, ResetGame also puts the run's values back, and
 * ResetToDefaults restores everything from a snapshot. That snapshot is taken once, in the static
 * constructor, before any caller can change a field. ResetGame writes its start values itself, so
 * a new field that belongs to a single run must be added there too.
 */
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The shared game state: kept progress, the run in progress, settings, and the scene references that the scene's
/// components publish when they are created. Every field's default is its initialiser; <see cref="ResetToDefaults"/>
/// re-runs the initialisers so a test (or a fresh game in the same process) starts clean.
/// The other parts of this class live beside the code that owns them (storage, audio, objects).
/// </summary>
public static partial class Modules
{
    // ---- kept totals and stocks -------------------------------------------------------------

    public static int versionCode = 2;
    /// <summary>
    /// HandleReborn takes 2^timeSaveMe keys from here and saves. The starting 10 keys pay for three
    /// revives in one run (1 + 2 + 4 = 7); the 3 left are short of the fourth, which costs 8.
    /// </summary>
    public static int totalKey = 10;
    /// <summary>
    /// HandleGameOver adds the run's coinPlayer through AddCapped and then saves, so coins picked
    /// up in a run are not part of this total until the run ends.
    /// </summary>
    public static int totalCoin = 0;
    /// <summary>
    /// The score to beat: HandleGameOver replaces and saves it only when scorePlayer is strictly
    /// greater, so with the default a run of exactly 100 sets no high score.
    /// </summary>
    public static float totalScore = 100f;
    public static float totalScoreNow = 0f;
    public static int totalSkis = 5;
    public static int totalScoreBooster = 0;
    /// <summary>
    /// Stock that also steers other code: below 1 the tutorial ends at step 4 instead of teaching
    /// the head start, and at 1 or more new power-up bars keep to the right column.
    /// </summary>
    public static int totalHeadStart = 0;
    /// <summary>
    /// Belongs to the run although it stands among the kept totals: ResetGame zeroes it.
    /// HandleGameOver reads it after OpenCollectedBoxes to choose between the achievement page and
    /// the box page.
    /// </summary>
    public static int totalMysteryBox = 0;
    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    public static List<string> listHeroUnlock = ["001"];
    public static List<string> listSkisUnlock = ["001"];
    /// <summary>
    /// Upgrade level of the sneaker. GetTimeItemUse adds level × timeAddPerLevel to both ends of
    /// the range, so level 2 turns 5–10 s into 5 + 6 = 11 to 10 + 6 = 16 s.
    /// </summary>
    public static int levelUpgradePower = 0;
    public static int levelUpgradeMagnet = 0;
    public static int levelUpgradeRocket = 0;
    public static int levelUpgradeXPoint = 0;
    /// <summary>
    /// Upgrade level that lengthens timeUseCable, the range GetTimeItemUse picks for
    /// TypeItems.hoverbike.
    /// </summary>
    public static int levelUpgradeCable = 0;
    public static int levelUpgradeSkis = 0;
    public static int maxLevelItem = 10;
    public static float timeAddPerLevel = 3f;
    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;
    public static string bonusFacebook = "No";
    public static int clickRate = 0;
    public static int totalUseGame = 0;
    /// <summary>
    /// Compared with the exact text "YES". While it holds, ResetGame restarts the tutorial and
    /// ClearRunStart leaves the obstacles in place; EndGameGuide sets "NO" and saves it.
    /// </summary>
    public static string gameGuide = "YES";
    /// <summary>
    /// Runs from 0 to 5, then LastStepGuide (6) once finished. UpdateStepGuide ignores a move whose
    /// step differs from this value, so steps can't be skipped or repeated.
    /// </summary>
    public static int stepGuide = 0;
    public static int bonusFirst = 0;
    public static int bonusWin = 0;
    public static int totalWin = 0;

    // ---- the run in progress ----------------------------------------------------------------

    public static StatusGame statusGame = StatusGame.menu;
    public static int coinPlayer = 0;
    public static float scorePlayer = 0f;
    /// <summary>
    /// Score multiplier shown as "x1", "x2" and so on. ResetItemUse subtracts numberXpoint only
    /// while useXPoint is set, so it must run before ClearPowerUps clears that flag, or the bonus
    /// would stay in the multiplier.
    /// </summary>
    public static int xPointPlayer = 1;
    /// <summary>
    /// The amount ResetItemUse takes back from xPointPlayer; it must still be the amount that was
    /// added when the booster ends.
    /// </summary>
    public static int numberXpoint = 1;
    /// <summary>
    /// Revives used in this run, and the exponent of the next price. RebornGame raises it for free
    /// revives too, so a free one doubles the cost of the next paid one.
    /// </summary>
    public static int timeSaveMe = 0;
    public static bool showScorePlay = false;
    public static bool autoTapPlay = false;
    /// <summary>
    /// HandleGameOver sets this before it starts the box page, so the value is in place when that
    /// page's CallStart runs.
    /// </summary>
    public static string nextPageOpenBox = "ShowAchievement";
    public static bool startBonusRoad = false;
    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;
    public static int distanceEnemy = 1;
    public static int timeFarEnemy = 5;
    public static bool startViewOnline = false;

    // ---- speeds -----------------------------------------------------------------------------

    /// <summary>The speed every run starts at.</summary>
    public const float StartSpeedGame = 0.78f;

    /// <summary>
    /// A revive keeps the speed reached; ResetGame returns it to the start. It also scales the area
    /// a revive clears: rangeReborn 100 × 0.78 gives a radius of 78.
    /// </summary>
    public static float speedGame = StartSpeedGame;
    public static float maxSpeedGame = 1.5f;
    public static float moreSpeedAni = 0f;
    public static float maxSpeedAni = 1.75f;
    public static float speedSlowCollider = 0f;
    public static float speedAddUseRocket = 2f;
    public static float speedAddMoreUse = 1f;

    // ---- power-ups --------------------------------------------------------------------------

    public static bool useSkis = false;
    /// <summary>
    /// ClearPowerUps drops this and the other use flags on a revive and on a run reset. It changes
    /// flags only; the worn models are taken off separately by RemoveWornModels.
    /// </summary>
    public static bool usePower = false;
    public static bool useMagnet = false;
    public static bool useRocket = false;
    public static bool useJumper = false;
    public static bool useXPoint = false;
    public static bool useCable = false;
    public static bool useBonus = false;
    public static Vector2 timeUseSkis = new(10f, 12f);
    public static Vector2 timeUsePower = new(5f, 10f);
    public static Vector2 timeUseMagnet = new(5f, 10f);
    public static Vector2 timeUseRocket = new(5f, 10f);
    public static Vector2 timeUseXPoint = new(5f, 10f);
    public static Vector2 timeUseCable = new(5f, 10f);
    /// <summary>
    /// Change it during a run through SetAllowHoverbike, which also updates the lock picture. That
    /// method returns early when the value is unchanged, so a direct write beforehand would leave
    /// the picture out of step.
    /// </summary>
    public static bool allowUseHoverbike = true;

    // ---- ranges (world units) ---------------------------------------------------------------

    public static float rangeReborn = 100f;
    public static float rangeRunObj = 100f;
    public static float rangeShowCoin = 50f;
    public static float rangeTakeOff = 30f;
    public static float rangeHireBack = 10f;
    public static float timeShowChest = 1.5f;

    // ---- resume point of the world ----------------------------------------------------------

    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0f;
    public static float pointHeroTerrain = 0f;
    public static string listCodeTerrain = "";

    // ---- settings ---------------------------------------------------------------------------

    public static int indexLanguage = 0;
    public static int autoCheckLang = 1;
    /// <summary>
    /// Below 1, PlayAudioClipLoop still starts the loop but at volume 0. It is read only when a
    /// loop starts.
    /// </summary>
    public static int volumeBackground = 1;
    /// <summary>
    /// Below 1, PlayAudioClipFree returns before it touches the coin timing, so muted coins don't
    /// raise the pitch.
    /// </summary>
    public static int volumeAction = 1;
    public static int reducedEffect = 0;
    public static int skyEffect = 0;
    /// <summary>
    /// Higher means shorter swipes: ApplySensitivity adds 2 × (50 − value) / 10, rounded, to both
    /// thresholds. 60 gives −2 pixels, 0 gives +10 and 100 gives −10.
    /// </summary>
    public static int valueSensitivity = 60;
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;

    // ---- social and online ------------------------------------------------------------------

    public static string fbID = "Null";
    public static string fbName = "Null";
    public static string fbLinkAvatar = "Null";
    public static Sprite? fbMyAvatar;
    public static Sprite? fbEnemyAvatar;
    public static List<string> fbAvatarEnemy = [];
    public static List<string> fbNameEnemy = [];
    public static List<float> fbHighScore = [];
    public static Color colorListLine = new(235f / 255f, 235f / 255f, 235f / 255f, 1f);
    public static int coinBonusInvite = 300;
    public static int coinMaxInvite = 5000;

    // Endpoint addresses are deployment settings: empty until the host sets them.
    public static string linkPost = "";
    public static string linkGet = "";
    public static string linkGetCountry = "";
    public static string linkGetDataMultiplayer = "";
    public static string linkGetMissions = "";
    public static string linkGetChallenge = "";
    public static float requestTime = 0.1f;
    public static float maxTime = 10f;
    public static string namePlayOnline = "";
    public static string nameRoomOnline = "";
    public static List<string> listNamePlayer = [];
    public static GameObject? networkManager;
    public static int winNow = 0;
    public static int loseNow = 0;
    public static int failNow = 0;
    public static int oldTypeMessage = 2;
    public static string linkStoreGame = "?index=0";
    public static string linkIconGame = "";
    public static string linkChange = "";
    public static string linkShortFB = "";

    // ---- rewards and offers -----------------------------------------------------------------

    public static string itemBonusViewAds = "Skis";
    public static Vector2 numberSkisBonus = new(1f, 3f);
    public static Vector2 numberKeyBonus = new(1f, 2f);
    public static int timeShowInterstitial = 2;
    public static int runTimeShowInterstitial = 0;
    public static string codeSkisReward = "002";
    public static string codeHeroReward = "002";

    // ---- missions and challenges ------------------------------------------------------------

    public static List<ListMissionsClass> listMissions = [];
    public static List<ListChallengeClass> listChallenge = [];
    public static bool newMissions = false;
    public static bool newChallenge = false;
    public static string dataMissionsUse = "";
    public static string dataChallengeUse = "";
    public static string dataMissionsNew = "";
    public static string dataChallengeNew = "";
    public static string dataMissionsOld = "";
    public static string dataChallengeOld = "";
    public static int indexItemMissions = 0;
    public static int totalItemMissions = 0;
    public static int runItemMissions = 0;
    public static int indexBonusMissions = 0;
    public static int totalBonusMissions = 0;
    public static int indexBonusChallenge = 0;
    public static int totalBonusChallenge = 0;
    public static List<string> listTextRequire = [];
    public static List<string> listTextColect = [];
    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

    // ---- touch screen geometry --------------------------------------------------------------

    /// <summary>The reference screen size in pixels that swipe thresholds are given in.</summary>
    public static Vector2 KTCScenes = new(480f, 800f);

    // ---- sound ------------------------------------------------------------------------------

    public static List<AudioSource> audioSource = [];
    public static float maxPitchCoin = 0.95f;
    /// <summary>
    /// Pitch of the first coin in a series, used again after a gap of 0.5 s or more. Steps of 0.04
    /// take it to the 0.95 cap after five more quick coins.
    /// </summary>
    public static float minPitchCoin = 0.75f;
    public static float pitchCoin = 0.95f;
    public static float numChangePith = 0.04f;
    /// <summary>
    /// Time of the last coin that passed the 0.1 s filter, used to detect a quick series. Zero
    /// means none yet in this run, which makes the first coin start at minPitchCoin.
    /// </summary>
    public static float oldTime = 0f;
    /// <summary>
    /// Set only when a source was found for the coin sound, unlike oldTime, which is set before the
    /// search.
    /// </summary>
    public static float oldTimePlayCoin = 0f;
    public static AudioClip? audioBackgrond;
    public static AudioClip? audioRoadBonus;
    public static AudioClip? audioButton;
    public static AudioClip? audioTapPlay;
    public static AudioClip? audioOpenBox;
    public static AudioClip? audioSwipeMove;
    public static AudioClip? audioSwipeUp;
    public static AudioClip? audioSwipeDown;
    public static AudioClip? audioUpSkis;
    public static AudioClip? audioCollider;
    public static AudioClip? audioColliderDie;
    public static AudioClip? audioSurprise;
    public static AudioClip? audioShowMessage;
    public static AudioClip? audioRocket;
    public static AudioClip? audioCable;
    public static AudioClip? audioTrapoline;
    public static AudioClip? audioBrokenGlass;
    public static AudioClip? audioParReborn;
    public static AudioClip? audioParColSkis;
    public static AudioClip? audioBonusText;
    public static AudioClip? audioEatBonusBox;
    public static AudioClip? audioPoStart;
    public static AudioClip? audioPoNear;
    public static AudioClip? audioPoFar;

    // ---- scene references -------------------------------------------------------------------

    public static GameObject? mainCharacter;
    public static List<GameObject> listHeroUse = [];
    public static List<GameObject> listSkisUse = [];
    public static GameObject? itemShoeLeft;
    public static GameObject? itemShoeRight;
    public static GameObject? itemMagnet;
    public static GameObject? itemRocket;
    public static GameObject? itemCable;
    public static Text? textCoinPlay;
    public static Text? textScorePlay;
    public static Text? textXPointPlay;
    public static Text? textHighScore;
    /// <summary>
    /// Template for even slots, as the right one is for odd slots. Without the template,
    /// SetPanelShowItem returns null and no bar opens.
    /// </summary>
    public static GameObject? panelShowEatItemsLeft;
    public static GameObject? panelShowEatItemsRight;
    public static GameObject? panelEffectAddPoint;
    public static GameObject? panelHighScoreNow;
    public static GameObject? panelViewEnemy;
    public static GameObject? panelGameGuide;
    public static GameObject? panelMissions;
    public static GameObject? panelChallenge;
    public static GameObject? panelBonus;
    public static GameObject? panelCrackGlass;
    /// <summary>
    /// Its live child bars are the only record of which slots are taken: FreeSlot and
    /// FindPanelShowItem scan them each time.
    /// </summary>
    public static GameObject? containMesItems;
    public static GameObject? containButtonBuy;
    public static GameObject? containEffectAddPoint;
    public static GameObject? mesSaveMeBox;
    public static GameObject? mesNotEnoughKey;
    public static GameObject? bonusFirstBox;
    public static GameObject? resultOnlineBox;
    public static GameObject? panelBGEffectBonus;
    public static GameObject? panelTextEffectBonus;
    public static GameObject? panelTextEffectWinLose;
    public static GameObject? parentResultOnline;
    public static GameObject? panelFakeCity;
    public static GameObject? containMainGame;
    public static GameObject? containHeroConstruct;
    public static GameObject? containAchievement;
    public static GameObject? containShopItem;
    public static GameObject? containHighScore;
    /// <summary>
    /// Like the other page containers, it needs a descendant named "MainCamera", on which
    /// ShowNextPage calls the page's CallStart.
    /// </summary>
    public static GameObject? containOpenBox;
    public static ParticleSystem? parReborn;
    public static ParticleSystem? parSkisCollider;
    public static ParticleSystem? parSpeedFly;
    public static GameObject? listResources;
    public static GameObject? poolTerrains;
    public static GameObject? poolOthers;
    /// <summary>
    /// Order matters, as IconItem looks up by position: hoverboard, sneaker, magnet, jetpack,
    /// xpoint, hoverbike. A shorter list gives no icon for the missing ones.
    /// </summary>
    public static List<Sprite> listIconItem = [];
    public static List<Sprite> listIconBonus = [];
    public static Sprite? iconHeadStart;
    public static Sprite? iconScoreBooster;
    public static Sprite? iconAvatarNull;

    /// <summary>
    /// Has no initialiser because C# leaves the order of field initialisers across the parts of a
    /// partial class undefined; a snapshot taken here could catch fields not yet set.
    /// </summary>
    private static readonly StaticDefaults Defaults;

    // The snapshot is taken here, after the initialisers of every part of the class have run.
    static Modules() => Defaults = new StaticDefaults(typeof(Modules));

    /// <summary>
    /// Puts every field of the shared state, of the checked storage and the country settings back to its initial
    /// value, so each test or fresh game starts clean; the defaults are only written where the fields are declared.
    /// </summary>
    public static void ResetToDefaults()
    {
        Defaults.Restore();
        // The snapshot covers typeof(Modules) only, so classes with static state of their own have
        // to be reset by separate calls.
        SaveLoadData.ResetToDefaults();
        GetCountryPlayer.ResetToDefaults();
        ResetPanels();
    }
}

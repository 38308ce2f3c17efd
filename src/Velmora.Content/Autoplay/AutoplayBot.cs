using System;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Autoplay;

/// <summary>
/// Plays runs the way a player does: presses the menu's play button, reads the track ahead of each lane with ray
/// casts, and swipes through the main page's touch handlers to dodge, jump or roll. It slips now and then, so runs
/// end; at the revive offer it sometimes pays and sometimes lets it run out, then plays again from the result page.
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>Chance in percent that a needed move is not made (so soak runs end now and then; 0 plays its best).</summary>
    public int percentMistake = 4;

    /// <summary>Whether the bot starts runs with a head start when it owns one.</summary>
    public bool useHeadStarts = true;

    /// <summary>Chance in percent of paying for a revive when the offer comes.</summary>
    public int percentRevive = 50;

    /// <summary>How far ahead obstacles are read, in seconds of track travel.</summary>
    public float lookAheadSeconds = 0.9f;

    /// <summary>Seconds of track travel before a low obstacle at which the jump is made.</summary>
    public float jumpLeadSeconds = 0.28f;

    /// <summary>Seconds of track travel before a high bar at which the roll is made.</summary>
    public float rollLeadSeconds = 0.22f;

    public int seed = 12345;

    /// <summary>Runs started so far (read by the soak test and the benchmark).</summary>
    public int runsStarted;

    /// <summary>Revives bought so far.</summary>
    public int revives;

    /// <summary>Chance in percent, once a run, of calling the hoverboard when an obstacle is near.</summary>
    public int percentBoard = 25;

    /// <summary>Head starts and boards the bot chose to use (boards the game spends on its own are not counted).</summary>
    public int headStartsUsed;

    public int boardsUsed;

    /// <summary>Chance in percent of steering into a neighbouring lane for a pickup other than a coin seen there.</summary>
    public int percentSeekItems = 85;

    /// <summary>Pickups other than coins the bot steered towards.</summary>
    public int itemsSought;

    private bool _triedHeadStart;
    private bool _triedBoard;
    private bool _swipeLeftSide;

    private System.Random _random = new(12345);
    private float _wait;
    private StatusGame _lastStatus = StatusGame.menu;
    private bool _decidedRevive;
    private object? _lastObstacle;
    private object? _missed;
    private object? _lastItem;
    private int _mask;
    private readonly RaycastHit[] _hits = new RaycastHit[24];

    // The runner's lane width, read from the runner each frame it is driven.
    private float _laneWidth;

    /// <summary>The name of the object that carries the bot.</summary>
    public const string ObjectName = "Autoplay";

    /// <summary>
    /// Adds the bot to the scene "MainGame" after the content has built it; <paramref name="configure"/> sets its
    /// values (mistakes, revives) before it wakes.
    /// </summary>
    public static void Hook(GameOptions options, int seed, Action<AutoplayBot>? configure = null)
    {
        Action<World>? build = options.buildMainGame;
        options.buildMainGame = world =>
        {
            build?.Invoke(world);
            GameObject bot = new(ObjectName);
            bot.SetActive(false);
            AutoplayBot b = bot.AddComponent<AutoplayBot>();
            b.seed = seed;
            configure?.Invoke(b);
            bot.SetActive(true);
        };
    }

    protected override void Awake()
    {
        _random = new System.Random(seed);
        _mask = 1 << LayerMask.Barrier;
        // The bot plays real runs: the first-run tutorial is skipped for this process, without saving.
        Modules.gameGuide = "NO";
    }

    protected override void Update()
    {
        StatusGame status = Modules.statusGame;
        // What a visit to the character page does to the state (a purchase ends the menu's run, leaving resets
        // it) is not a new turn of the bot's: no draw from its random source, no new decisions.
        if (status != _lastStatus && _onHeroVisit && status != StatusGame.start)
            _lastStatus = status;
        if (status != _lastStatus)
        {
            _onHeroVisit = false;
            if (status == StatusGame.start)
            {
                runsStarted++;
                _triedHeadStart = false;
                _triedBoard = false;
            }
            // Each life starts with a fresh look at the track: what ended the last one is not "already dodged".
            if (status == StatusGame.play || status == StatusGame.start)
            {
                _lastObstacle = null;
                _missed = null;
                _lastItem = null;
            }
            _lastStatus = status;
            _wait = 0.6f + (float)_random.NextDouble();
            _dailyStep = status == StatusGame.menu ? DailyStep.Decide : DailyStep.Done;
            _decidedRevive = false;
            if (status == StatusGame.menu)
                _shopDecided = false;
        }
        _wait -= Time.deltaTime;
        switch (status)
        {
            case StatusGame.menu:
                if (BetweenRuns())
                    break;
                if (_wait <= 0f && IsShown(Modules.containMainGame) && !VisitDailyBoxes() && Press(FindButton(Modules.containMainGame, PageChildren.ButtonTapToPlay)))
                    _wait = 3f;
                break;
            case StatusGame.play:
                Drive();
                break;
            case StatusGame.over:
                // A purchase on the character page sets the state to over, so the menu is rebuilt on leaving.
                if (!HeroPageStep())
                    AfterCrash();
                break;
        }
    }

    // ---- playing -------------------------------------------------------------------------------------

    private void Drive()
    {
        GameObject? runner = Modules.mainCharacter;
        PageMainGame? page = PageMainGame.Find();
        HeroController? hero = runner?.GetComponent<HeroController>();
        if (runner == null || page == null || hero == null)
            return;
        if (!_triedHeadStart && useHeadStarts)
            UseHeadStart();
        float speed = Mathf.Max(10f, (Modules.terrainController?.numEditSpeed ?? 38f) * Modules.speedGame * Modules.speedAddMoreUse);
        float reach = speed * lookAheadSeconds;
        Vector3 at = runner.transform.position;
        _laneWidth = hero.moveLeftRight;
        int lane = Mathf.RoundToInt(at.x / _laneWidth);
        Lane here = ReadLane(lane, at.y, speed, speed * SightSeconds, false);
        if (here.blockSeconds > lookAheadSeconds && here.passSeconds > lookAheadSeconds)
        {
            SeekItem(page, lane, at.y, speed, reach);
            return;
        }
        if (!_triedBoard)
        {
            _triedBoard = true;
            if (!Modules.useSkis && Modules.totalSkis > 0 && _random.Next(100) < percentBoard)
            {
                hero.UseSkis();
                if (Modules.useSkis)
                    boardsUsed++;
            }
        }
        bool sideFree = hero.doneMoveLeftRight && hero.doneBackHero;
        // Something that cannot be jumped or rolled under: leave for the lane that stays open longest.
        if (here.blockSeconds < dodgeSeconds && sideFree)
        {
            int best = 0;
            float bestSeconds = here.blockSeconds + 0.1f;
            for (int d = -1; d <= 1; d += 2)
            {
                int other = lane + d;
                if (!Lanes.Contains(other) || WallBetween(lane, other, at.y, speed))
                    continue;
                Lane there = ReadLane(other, at.y, speed, speed * SightSeconds, true);
                if (there.blockSeconds > bestSeconds)
                {
                    best = d;
                    bestSeconds = there.blockSeconds;
                }
            }
            if (best != 0 && Decide(here.collider))
            {
                Swipe(page, best, 0f);
                return;
            }
        }
        // A low barrier or a high bar first: jump it or roll under it at the right moment.
        // A jump or roll decided for this obstacle that did not start (the runner was busy) is tried again.
        bool acting = here.passLow ? !hero.doneJumpHero || hero.mesStartJump : hero.isDown;
        if (here.passSeconds < here.blockSeconds && (here.passCollider != _lastObstacle || !acting))
        {
            if (here.passLow && here.passSeconds <= jumpLeadSeconds && hero.doneJumpHero && !hero.mesStartJump)
            {
                if (Decide(here.passCollider))
                    Swipe(page, 0f, 1f);
            }
            else if (!here.passLow && here.passSeconds <= rollLeadSeconds && !hero.isDown)
            {
                if (Decide(here.passCollider))
                    Swipe(page, 0f, -1f);
            }
        }
    }

    private readonly Collider[] _beside = new Collider[8];

    // Seconds of track travel within which a ramp beside the runner can no longer be entered from the side.
    private const float RampSideSeconds = 0.35f;

    // How far lanes are read, in seconds of track travel: far enough to see a train coming on at its own speed.
    private const float SightSeconds = 2.4f;

    /// <summary>Seconds left, in track travel, before which a blocked lane must be left.</summary>
    public float dodgeSeconds = 0.55f;

    private struct Lane
    {
        public float blockSeconds, passSeconds;
        public bool passLow;
        public object? collider, passCollider;
    }

    /// <summary>
    /// A lane ahead: how soon something that can only be dodged comes (a moving train at its closing speed) and how
    /// soon something to jump or roll under comes. Ramps are run up, with the car they lead onto.
    /// </summary>
    private Lane ReadLane(int lane, float feetY, float speed, float reach, bool beside)
    {
        Lane l = new() { blockSeconds = float.MaxValue, passSeconds = float.MaxValue };
        float x = lane * _laneWidth;
        if (beside && Physics.OverlapSphereNonAlloc(new Vector3(x, feetY + 1.1f, 0f), 1.4f, _beside, _mask, QueryTriggerInteraction.Ignore) > 0)
        {
            l.blockSeconds = 0f;
            l.collider = _beside[0];
            return l;
        }
        object? rampRoot = null;
        for (int h = 0; h < 2; h++)
        {
            float y = feetY + (h == 0 ? 0.6f : 2.0f);
            int n = Physics.RaycastNonAlloc(new Vector3(x, y, 0.6f), Vector3.forward, _hits, reach, _mask, QueryTriggerInteraction.Ignore);
            for (int i = 0; i < n; i++)
            {
                Collider c = _hits[i].collider;
                BarrierInformation? info = c.GetComponent<BarrierInformation>();
                GameObject root = info?.parentBarrier ?? c.gameObject;
                if (info != null && info.typeBarrier == TypeBarrier.neverFall)
                {
                    // A ramp is run up from its foot; from the side, once it has begun to rise, it is a wall.
                    if (beside && _hits[i].distance < speed * RampSideSeconds)
                    {
                        l.blockSeconds = 0f;
                        l.collider = c;
                        return l;
                    }
                    rampRoot = root;
                    continue;
                }
                if (root == rampRoot)
                    continue;
                BarrierController? mover = root.GetComponent<BarrierController>();
                float closing = speed;
                if (mover != null && mover.speedMove < 0f)
                    closing += -mover.speedMove * Modules.speedGame / Time.fixedDeltaTime;
                float seconds = _hits[i].distance / closing;
                Bounds b = c.bounds;
                bool low = b.max.y - feetY <= 1.6f;
                bool high = b.min.y - feetY >= 1.5f;
                if (low || high)
                {
                    if (seconds < l.passSeconds)
                    {
                        l.passSeconds = seconds;
                        l.passLow = low;
                        l.passCollider = c;
                    }
                }
                else if (seconds < l.blockSeconds)
                {
                    l.blockSeconds = seconds;
                    l.collider = c;
                }
            }
        }
        return l;
    }

    /// <summary>A wall between two lanes, beside the runner or met during the change.</summary>
    private bool WallBetween(int lane, int other, float feetY, float speed)
    {
        float x = 0.5f * (lane + other) * _laneWidth;
        if (Physics.OverlapSphereNonAlloc(new Vector3(x, feetY + 1.1f, 0f), 0.9f, _beside, _mask, QueryTriggerInteraction.Ignore) > 0)
            return true;
        return Physics.Raycast(new Vector3(x, feetY + 1.1f, 0f), Vector3.forward, speed * 0.3f, _mask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>With the way ahead clear, a power-up, key or token in the next lane draws the runner over.</summary>
    private void SeekItem(PageMainGame page, int lane, float feetY, float speed, float reach)
    {
        for (int d = -1; d <= 1; d += 2)
        {
            int other = lane + d;
            if (!Lanes.Contains(other))
                continue;
            ItemInformation? item = ItemAhead(other, feetY, reach * 1.5f, out float distance);
            if (item == null || item == _lastItem)
                continue;
            _lastItem = item;
            Lane there = ReadLane(other, feetY, speed, distance + 2f, true);
            bool clear = there.blockSeconds == float.MaxValue && there.passSeconds == float.MaxValue && !WallBetween(lane, other, feetY, speed);
            // Tokens and letters are what the day's mission and challenge need: always worth the lane.
            if (!clear || (_random.Next(100) >= percentSeekItems && !IsDailyItem(item)))
                continue;
            itemsSought++;
            Swipe(page, d, 0f);
            return;
        }
    }

    private ItemInformation? ItemAhead(int lane, float feetY, float reach, out float distance)
    {
        distance = float.MaxValue;
        ItemInformation? best = null;
        int n = Physics.RaycastNonAlloc(new Vector3(lane * _laneWidth, feetY + 1.1f, 0.6f), Vector3.forward, _hits, reach,
            1 << LayerMask.Default, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            ItemInformation? info = _hits[i].collider.GetComponent<ItemInformation>();
            if (info == null || info.typeItem == TypeItems.coin || _hits[i].distance >= distance)
                continue;
            best = info;
            distance = _hits[i].distance;
        }
        return best;
    }

    /// <summary>Whether the move for an obstacle is made; a miss sticks, so a slip really ends the run.</summary>
    private bool Decide(object? obstacle)
    {
        if (obstacle != null && obstacle == _missed)
            return false;
        if (_random.Next(100) < percentMistake)
        {
            _missed = obstacle;
            return false;
        }
        _lastObstacle = obstacle;
        return true;
    }

    /// <summary>The head start, when the run offers its button and nothing above locks it.</summary>
    private void UseHeadStart()
    {
        GameObject? holder = Modules.containButtonBuy;
        if (holder == null || !Modules.allowUseHoverbike)
            return;
        Transform t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            ButtonItemBuy? item = child.activeInHierarchy ? child.GetComponent<ButtonItemBuy>() : null;
            if (item == null || item.codeItem != "headStart")
                continue;
            _triedHeadStart = true;
            if (Press(child.GetComponent<Button>()))
                headStartsUsed++;
            return;
        }
    }

    /// <summary>
    /// A swipe through the page's touch handlers: press, hold past the threshold, release. Presses alternate
    /// between two points well apart, so two quick swipes never make the double tap that calls the hoverboard.
    /// </summary>
    private void Swipe(PageMainGame page, float dx, float dy)
    {
        float w = Screen.width, h = Screen.height;
        _swipeLeftSide = !_swipeLeftSide;
        Vector2 start = new(w * (_swipeLeftSide ? 0.4f : 0.6f), h * 0.5f);
        Vector2 end = new(start.x + dx * w * 0.3f, start.y + dy * h * 0.2f);
        page.InputButtonDown(start);
        page.InputButtonStay(end);
        page.InputButtonUp();
    }

    // ---- after a crash ------------------------------------------------------------------------------

    private void AfterCrash()
    {
        if (_wait > 0f)
            return;
        GameObject? saveMe = Modules.mesSaveMeBox;
        if (IsShown(saveMe))
        {
            if (!_decidedRevive)
            {
                _decidedRevive = true;
                if (_random.Next(100) < percentRevive && Press(FindButton(saveMe, PageChildren.ButtonSaveMe)))
                    revives++;
                // Otherwise let the offer run out.
            }
            return;
        }
        if (IsShown(Modules.mesNotEnoughKey) && Press(FindButton(Modules.mesNotEnoughKey, PageChildren.ButtonCancel)))
        {
            _wait = 1f;
            return;
        }
        if (TapBoxPage())
            return;
        GameObject? page = IsShown(Modules.containAchievement) ? Modules.containAchievement
            : IsShown(Modules.containHighScore) ? Modules.containHighScore : null;
        if (page != null && (Press(FindButton(page, AfterRunButton())) || Press(FindButton(page, "ButtonPlay"))))
            _wait = 1f;
        else if (page != null)
            Press(FindButton(page, "ButtonTapToContinue"));
    }

    private static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;

    private static Button? FindButton(GameObject? holder, string name) => Modules.FindChildByName(holder, name)?.GetComponent<Button>();

    private static bool Press(Button? button)
    {
        if (button == null || !button.gameObject.activeInHierarchy)
            return false;
        button.onClick.Invoke();
        return true;
    }
}

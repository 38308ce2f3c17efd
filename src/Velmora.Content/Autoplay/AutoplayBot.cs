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
    /// <summary>Chance in percent that a needed move is not made (so runs end now and then).</summary>
    public int percentMistake = 4;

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
    private object? _lastItem;
    private int _mask;
    private readonly RaycastHit[] _hits = new RaycastHit[24];

    private const float LaneWidth = 5f;

    /// <summary>Adds the bot to the scene "MainGame" after the content has built it.</summary>
    public static void Hook(GameOptions options, int seed)
    {
        Action<World>? build = options.buildMainGame;
        options.buildMainGame = world =>
        {
            build?.Invoke(world);
            GameObject bot = new("Autoplay");
            bot.SetActive(false);
            bot.AddComponent<AutoplayBot>().seed = seed;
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
        if (status != _lastStatus)
        {
            if (status == StatusGame.start)
            {
                runsStarted++;
                _triedHeadStart = false;
                _triedBoard = false;
            }
            _lastStatus = status;
            _wait = 0.6f + (float)_random.NextDouble();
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
                if (_wait <= 0f && IsShown(Modules.containMainGame) && Press(FindButton(Modules.containMainGame, "ButtonTapToPlay")))
                    _wait = 3f;
                break;
            case StatusGame.play:
                Drive();
                break;
            case StatusGame.over:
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
        if (!_triedHeadStart)
            UseHeadStart();
        float speed = Mathf.Max(10f, (Modules.terrainController?.numEditSpeed ?? 38f) * Modules.speedGame * Modules.speedAddMoreUse);
        float reach = speed * lookAheadSeconds;
        Vector3 at = runner.transform.position;
        int lane = Mathf.RoundToInt(at.x / LaneWidth);
        Ahead here = Read(lane, at.y, reach);
        if (!here.any)
        {
            SeekItem(page, lane, at.y, reach);
            return;
        }
        if (here.collider == _lastObstacle)
            return;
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
        float lead = here.distance / speed;
        if (here.low && !here.high)
        {
            if (lead <= jumpLeadSeconds && Decide(here.collider))
                Swipe(page, 0f, 1f);
            return;
        }
        if (here.high && !here.low)
        {
            if (lead <= rollLeadSeconds && Decide(here.collider))
                Swipe(page, 0f, -1f);
            return;
        }
        // Blocked at both heights: take a free neighbouring lane, or jump if none is free.
        int best = 99;
        float bestRoom = here.distance;
        for (int d = -1; d <= 1; d += 2)
        {
            int other = lane + d;
            if (other < -1 || other > 1)
                continue;
            Ahead there = Read(other, at.y, reach);
            float room = there.any && there.low && there.high ? there.distance : reach + 1f;
            if (room > bestRoom + 2f)
            {
                best = d;
                bestRoom = room;
            }
        }
        if (!Decide(here.collider))
            return;
        if (best != 99)
            Swipe(page, best, 0f);
        else if (lead <= jumpLeadSeconds)
            Swipe(page, 0f, 1f);
        else
            _lastObstacle = null;
    }

    /// <summary>With the way ahead clear, a power-up, key or token in the next lane draws the runner over.</summary>
    private void SeekItem(PageMainGame page, int lane, float feetY, float reach)
    {
        for (int d = -1; d <= 1; d += 2)
        {
            int other = lane + d;
            if (other < -1 || other > 1)
                continue;
            ItemInformation? item = ItemAhead(other, feetY, reach * 1.5f, out float distance);
            if (item == null || item == _lastItem)
                continue;
            _lastItem = item;
            Ahead there = Read(other, feetY, distance + 2f);
            if (there.any || _random.Next(100) >= percentSeekItems)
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
        int n = Physics.RaycastNonAlloc(new Vector3(lane * LaneWidth, feetY + 1.1f, 0.6f), Vector3.forward, _hits, reach,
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

    private bool Decide(object? obstacle)
    {
        _lastObstacle = obstacle;
        return _random.Next(100) >= percentMistake;
    }

    private struct Ahead
    {
        public bool any, low, high;
        public float distance;
        public object? collider;
    }

    private Ahead Read(int lane, float feetY, float reach)
    {
        Ahead a = default;
        float x = lane * LaneWidth;
        bool low = Physics.Raycast(new Vector3(x, feetY + 0.6f, 0.6f), Vector3.forward, out RaycastHit lowHit, reach, _mask, QueryTriggerInteraction.Ignore);
        bool high = Physics.Raycast(new Vector3(x, feetY + 2.0f, 0.6f), Vector3.forward, out RaycastHit highHit, reach, _mask, QueryTriggerInteraction.Ignore);
        a.low = low;
        a.high = high;
        a.any = low || high;
        if (low && (!high || lowHit.distance <= highHit.distance))
        {
            a.distance = lowHit.distance;
            a.collider = lowHit.collider;
        }
        else if (high)
        {
            a.distance = highHit.distance;
            a.collider = highHit.collider;
        }
        // Obstacles far apart in height: treat as the nearer only.
        if (low && high && Mathf.Abs(lowHit.distance - highHit.distance) > 3f)
        {
            a.low = lowHit.distance < highHit.distance;
            a.high = !a.low;
        }
        return a;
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
                if (_random.Next(100) < percentRevive && Press(FindButton(saveMe, "ButtonSaveMe")))
                    revives++;
                // Otherwise let the offer run out.
            }
            return;
        }
        if (IsShown(Modules.mesNotEnoughKey) && Press(FindButton(Modules.mesNotEnoughKey, "ButtonCancel")))
        {
            _wait = 1f;
            return;
        }
        if (TapBoxPage())
            return;
        GameObject? page = IsShown(Modules.containAchievement) ? Modules.containAchievement
            : IsShown(Modules.containHighScore) ? Modules.containHighScore : null;
        if (page != null && Press(FindButton(page, "ButtonPlay")))
            _wait = 1f;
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

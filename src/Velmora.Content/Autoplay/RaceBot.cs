using System;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Autoplay;

/// <summary>
/// Takes part in one race through the online box, as a player would: names itself, then creates the room and
/// starts the race once a guest is in, waits for the room in the list and joins it, or asks for a random opponent. The runner is the
/// autoplay bot's while the race runs when there is one (otherwise nobody steers). After the result it presses
/// the result box's button and quits the game, unless the run has a set length: then the result stays up. Every step is logged, so a scripted run says where it stopped.
/// </summary>
public sealed class RaceBot : Behaviour
{
    public enum Step { OpenBox, Enter, InRoom, Racing, Result, Done }

    /// <summary>Create the room and start the race, join it from the list, or ask for a random opponent.</summary>
    public enum Role { Create, Join, Random }

    public Role role;
    public string room = "Room";
    public string player = "";

    /// <summary>Seconds between two tries of the same step (a box in the way, a refused call).</summary>
    public float retrySeconds = 1f;

    /// <summary>Seconds the result box stays on screen before its button is pressed.</summary>
    public float resultSeconds = 3f;

    /// <summary>Whether the result is taken and the game quit; otherwise the result stays up (a run of set length shows it).</summary>
    public bool quitAfterResult = true;

    public Step step { get; private set; } = Step.OpenBox;

    private float _wait;
    private bool _shown;
    private AutoplayBot? _autoplay;

    /// <summary>Adds the bot to the scene "MainGame" after the content has built it.</summary>
    public static void Hook(GameOptions options, Role role, string room, string player, bool quitAfterResult = true)
    {
        Action<World>? build = options.buildMainGame;
        options.buildMainGame = world =>
        {
            build?.Invoke(world);
            GameObject bot = new("RaceBot");
            bot.SetActive(false);
            RaceBot b = bot.AddComponent<RaceBot>();
            b.role = role;
            b.room = room;
            b.player = player;
            b.quitAfterResult = quitAfterResult;
            bot.SetActive(true);
        };
    }

    protected override void Start()
    {
        _autoplay = GameObject.Find(AutoplayBot.ObjectName)?.GetComponent<AutoplayBot>();
        if (_autoplay != null)
        {
            // The race is the only run: no solo runs from the menu, and the best play the bot has.
            _autoplay.enabled = false;
            _autoplay.percentMistake = 0;
            _autoplay.useHeadStarts = false;
            _autoplay.percentBoard = 0;
        }
        // A race has no tutorial, and the menu must not wait for one.
        Modules.gameGuide = "NO";
    }

    protected override void Update()
    {
        NetworkMagnager? manager = Modules.networkManager?.GetComponent<NetworkMagnager>();
        PageMainGame? page = PageMainGame.Find();
        if (manager == null || page == null)
            return;
        if (_autoplay != null)
            _autoplay.enabled = manager.racing && Modules.startViewOnline;
        _wait -= Time.unscaledDeltaTime;
        switch (step)
        {
            case Step.OpenBox:
                if (_wait > 0f || Modules.statusGame != StatusGame.menu)
                    return;
                _wait = retrySeconds;
                page.ButtonOnlineClick();
                if (page.networkBox != null && page.networkBox.activeSelf)
                    Next(Step.Enter, "online box open");
                break;
            case Step.Enter:
                Enter(page, manager);
                break;
            case Step.InRoom:
                if (manager.racing)
                {
                    Next(Step.Racing, "race started");
                    break;
                }
                if (!manager.inRoom)
                {
                    Next(Step.OpenBox, "left the room: " + manager.lastProblem);
                    break;
                }
                // A random pairing starts by itself once the count is over.
                if (role == Role.Create && Modules.listNamePlayer.Count > 1 && _wait <= 0f)
                {
                    _wait = retrySeconds;
                    page.roomBox?.GetComponent<MessageRoom>()?.ButtonStart();
                }
                break;
            case Step.Racing:
                if (manager.lastDecision is bool won)
                {
                    Next(Step.Result, won ? "race won" : "race lost");
                    _shown = false;
                }
                break;
            case Step.Result:
                GameObject? box = Modules.resultOnlineBox;
                if (box == null || !box.activeSelf)
                    return;
                if (!_shown)
                {
                    _shown = true;
                    _wait = resultSeconds;
                }
                if (_wait > 0f || !quitAfterResult)
                    return;
                box.GetComponent<MessageResultOnline>()?.ButtonOkayClick();
                Next(Step.Done, "result taken; quitting");
                Application.Quit();
                break;
        }
    }

    private void Enter(PageMainGame page, NetworkMagnager manager)
    {
        if (manager.inRoom)
        {
            Next(Step.InRoom, role == Role.Random ? "waiting for a random opponent" : (manager.isHost ? "hosting " : "joined ") + room);
            return;
        }
        MessageNetwork? box = page.networkBox?.GetComponent<MessageNetwork>();
        if (box == null || _wait > 0f || !manager.online)
            return;
        if (role == Role.Join && !manager.rooms.Contains(room))
            return;
        _wait = retrySeconds;
        if (player.Length > 0)
            box.inputNamePlay?.SetTextWithoutNotify(player);
        if (role == Role.Random)
        {
            box.ButtonJoinRandom();
            return;
        }
        box.inputNameRoom?.SetTextWithoutNotify(room);
        if (role == Role.Create)
            box.ButtonCreateRoom();
        else
            box.ButtonJoinSelect(room);
    }

    private void Next(Step next, string what)
    {
        step = next;
        Log.Info("Race bot: " + what);
    }
}

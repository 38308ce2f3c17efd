using System.Collections.Generic;
using System.Threading;
using Velmora.Engine;
using Velmora.Protocol;
using Calls = Velmora.Protocol.RaceProtocol.Calls;

namespace Velmora.Game;

/// <summary>
/// The game's end of the race: it owns the link to the hub, drains the link's events once a frame on the main
/// thread and turns them into the handlers below, and carries the run's crash or fall to the hub. A race always
/// ends in a decision: the hub's, or this side's own when none comes within <see cref="decisionTimeout"/> real
/// seconds after this side's run ended (a lost link or a vanished opponent).
/// </summary>
public sealed class NetworkMagnager : Behaviour
{
    /// <summary>Events handled per frame at most; the rest wait for the next frame.</summary>
    public const int MaxEventsPerFrame = 32;

    public GameObject? messageFindBox;
    public GameObject? messageRoomBox;
    public Transform? tranSyncServer;
    public Transform? tranSyncClient;
    public RawImage? imageShowLive;
    public Camera? cameraRender;
    public SendViewEnemyNew? syncWrite;
    public SendViewEnemyNew? syncRead;
    public Texture2D? receiveImage;

    /// <summary>Real seconds to wait for the hub's decision after this side crashed or fell.</summary>
    public float decisionTimeout = 5f;

    private RaceLink? _link;
    private int _race;
    private bool _ended;
    private bool _fell;
    private bool _avatarSent;

    /// <summary>The open rooms of the last list, a count bumped when it changes, and one bumped at every answer.</summary>
    public readonly List<string> rooms = [];
    public int roomsVersion { get; private set; }
    public int roomsAnswers { get; private set; }

    public bool online { get; private set; }
    public bool inRoom { get; private set; }
    public bool isHost { get; private set; }
    public bool racing { get; private set; }

    /// <summary>The last refusal or link fault, for the boxes to show ("" when none).</summary>
    public string lastProblem { get; private set; } = "";

    /// <summary>The decision of the last race: true won, false lost, null none yet.</summary>
    public bool? lastDecision { get; private set; }

    protected override void Awake() => Modules.networkManager = gameObject;

    /// <summary>Starts the link to the current hub when there is none (the online box calls this as it opens).</summary>
    public void Connect()
    {
        string url = Volatile.Read(ref Modules.linkRaceHub);
        if (url.Length == 0)
        {
            lastProblem = RaceAnswers.Unreachable;
            return;
        }
        if (_link != null && _link.url == url)
            return;
        Disconnect();
        _link = new RaceLink(url);
    }

    /// <summary>Drops the link; a race still running is abandoned and counts as a fail.</summary>
    public void Disconnect()
    {
        if (racing)
            Abandon("the link was closed");
        RaceLink? link = _link;
        _link = null;
        online = false;
        if (link != null)
            _ = link.DisposeAsync().AsTask(); // closes in the background; the frame does not wait
    }

    protected override void Update()
    {
        RaceLink? link = _link;
        if (link == null)
            return;
        // The game's server moved (another game's built-in server went away and this one started its own).
        if (!string.Equals(link.url, Volatile.Read(ref Modules.linkRaceHub), System.StringComparison.Ordinal))
        {
            HubMoved();
            return;
        }
        for (int i = 0; i < MaxEventsPerFrame && link.TryDequeue(out RaceEvent e); i++)
            Handle(e);
        if (!racing)
            return;
        if (link.TakeFrame() is { } frame)
            syncRead?.ReceiveFrame(frame);
        if (syncWrite != null && syncWrite.statusSend && syncWrite.byteImage != null)
        {
            syncWrite.statusSend = false;
            link.SendFrame(syncWrite.byteImage);
        }
    }

    // The scene is going away: a race still running is counted as abandoned, without showing anything.
    protected override void OnDestroy()
    {
        if (racing)
        {
            racing = false;
            Modules.failNow++;
        }
        Disconnect();
    }

    private void HubMoved()
    {
        if (racing)
            Abandon("the server moved");
        else if (inRoom)
        {
            LeftRoom();
            BackToOnlineBox(RaceAnswers.Unreachable);
        }
        Disconnect();
        Connect();
    }

    // ---- calls the boxes make ---------------------------------------------------------------

    public void ListRooms() => _link?.ListRooms();

    public void CreateRoom(string player, string room) => Call(Calls.CreateRoom, player, room);

    public void JoinRoom(string player, string room) => Call(Calls.JoinRoom, player, room);

    public void JoinRandom(string player) => Call(Calls.JoinRandom, player);

    public void KickPlayer() => Call(Calls.KickPlayer);

    public void StartGame() => Call(Calls.StartGame);

    public void LeaveRoom()
    {
        if (inRoom)
            Call(Calls.LeaveRoom);
        LeftRoom();
    }

    /// <summary>The runner crashed during the race: this side loses.</summary>
    public void CancelRoom() => EndOwnRun(Calls.CancelRoom, false);

    /// <summary>The runner left the track's bounds during the race: this side loses, and the run ends as game over.</summary>
    public void ResetRoom() => EndOwnRun(Calls.ResetRoom, true);

    private void EndOwnRun(string call, bool fell)
    {
        if (!racing || _ended)
            return;
        _ended = true;
        _fell = fell;
        if (_link == null || !_link.connected)
        {
            Abandon("the run ended while the link was down");
            return;
        }
        _link.Call(call);
        _link.ExpectDecision(_race, decisionTimeout);
    }

    private void Call(string method, params object?[] args)
    {
        if (_link == null)
        {
            lastProblem = RaceAnswers.Unreachable;
            return;
        }
        _link.Call(method, args);
    }

    // ---- the list helpers of the room data -------------------------------------------------

    /// <summary>Joins <paramref name="list"/> with <paramref name="separator"/>, no separator at either end.</summary>
    public static string ImportDataArray(List<string> list, string separator) => string.Join(separator, list);

    /// <summary>Splits <paramref name="text"/> at any of <paramref name="separators"/>, dropping empty entries.</summary>
    public static List<string> ExportDataArray(string text, char[] separators) =>
        [.. text.Split(separators, System.StringSplitOptions.RemoveEmptyEntries)];

    private static readonly char[] NameSeparators = [RaceProtocol.NameSeparator];

    // ---- events of the link -----------------------------------------------------------------

    private void Handle(in RaceEvent e)
    {
        switch (e.kind)
        {
            case RaceEventKind.Connected:
                online = true;
                lastProblem = "";
                break;
            case RaceEventKind.Unreachable:
                online = false;
                lastProblem = RaceAnswers.Unreachable;
                // The hub gives a race whose player dropped to the other player: for this side it is abandoned.
                if (racing)
                    Abandon("the link to the hub dropped");
                else if (inRoom)
                {
                    LeftRoom();
                    BackToOnlineBox(RaceAnswers.Unreachable);
                }
                break;
            case RaceEventKind.Answer:
                Answer(e.call, e.text);
                break;
            case RaceEventKind.Rooms:
                ListChanged(ExportDataArray(e.text, NameSeparators));
                break;
            case RaceEventKind.AskJoinRoom:
                AskJoinRoom(e.text);
                break;
            case RaceEventKind.SendJoinRoom:
                SendJoinRoom(e.text);
                break;
            case RaceEventKind.SendKickPlayer:
                SendKickPlayer(e.text);
                break;
            case RaceEventKind.RoomClosed:
                lastProblem = e.text;
                LeftRoom();
                BackToOnlineBox(e.text);
                break;
            case RaceEventKind.SendSyncServer:
                SendSyncServer();
                break;
            case RaceEventKind.SendSyncClient:
                SendSyncClient();
                break;
            case RaceEventKind.SendStartGame:
                SendStartGame();
                break;
            case RaceEventKind.SendSyncAvatar:
                SendSyncAvatar(e.data);
                break;
            case RaceEventKind.SendNullAvatar:
                SendNullAvatar();
                break;
            case RaceEventKind.RaceDecision:
                if (racing)
                    Decide(e.flag);
                break;
            case RaceEventKind.DecisionTimedOut:
                if (racing && _ended && e.race == _race)
                {
                    Log.Warning("No race decision came from the hub; this side's run ended first, so it loses.");
                    Decide(false);
                }
                break;
        }
    }

    // An unchanged list keeps its entries, so a refresh never takes a button from under a press.
    private void ListChanged(List<string> latest)
    {
        roomsAnswers++;
        bool same = latest.Count == rooms.Count;
        for (int i = 0; same && i < latest.Count; i++)
            same = latest[i] == rooms[i];
        if (same && roomsVersion > 0)
            return;
        rooms.Clear();
        rooms.AddRange(latest);
        roomsVersion++;
    }

    private void Answer(string call, string answer)
    {
        if (answer == RaceProtocol.Answers.Ok || answer == RaceProtocol.Answers.Waiting)
        {
            switch (call)
            {
                case Calls.CreateRoom:
                    EnterRoom(true, false);
                    break;
                case Calls.JoinRoom:
                    EnterRoom(false, false);
                    break;
                case Calls.JoinRandom:
                    EnterRoom(answer == RaceProtocol.Answers.Waiting, true);
                    break;
            }
            return;
        }
        lastProblem = answer;
        Log.Info($"Race call {call} refused: {answer}");
        // A crash or fall the hub did not take (link down, race already over) still needs a decision.
        if ((call == Calls.CancelRoom || call == Calls.ResetRoom) && racing)
            Decide(false);
        OnlineBox?.GetComponent<MessageNetwork>()?.ShowRaceProblem(answer);
    }

    private void EnterRoom(bool host, bool random)
    {
        inRoom = true;
        isHost = host;
        _avatarSent = false;
        lastDecision = null;
        GameObject? box = random ? messageFindBox : messageRoomBox;
        if (box != null)
        {
            box.SetActive(true);
            if (random)
                box.GetComponent<MessageFindOpponent>()?.CallStart();
            else
                box.GetComponent<MessageRoom>()?.CallStart();
        }
        OnlineBox?.GetComponent<MessageNetwork>()?.HideForRoom();
    }

    // A room that closed under the player (kicked, host gone, link lost) brings back the online box with why.
    private static void BackToOnlineBox(string reason)
    {
        GameObject? box = OnlineBox;
        if (box == null || Modules.statusGame != StatusGame.menu)
            return;
        box.SetActive(true);
        MessageNetwork? network = box.GetComponent<MessageNetwork>();
        network?.CallStart();
        network?.ShowRaceProblem(reason);
    }

    private void LeftRoom()
    {
        inRoom = false;
        isHost = false;
        Modules.listNamePlayer.Clear();
        messageFindBox?.GetComponent<MessageFindOpponent>()?.ButtonCloseBox();
        messageRoomBox?.GetComponent<MessageRoom>()?.ButtonClose();
    }

    // ---- the handlers -----------------------------------------------------------------------

    public void AskJoinRoom(string namePlayer)
    {
        if (!Modules.listNamePlayer.Contains(namePlayer))
            Modules.listNamePlayer.Add(namePlayer);
        RoomChanged();
    }

    public void SendJoinRoom(string dataServer)
    {
        Modules.listNamePlayer = ExportDataArray(dataServer, NameSeparators);
        RoomChanged();
    }

    public void SendKickPlayer(string namePlayKick)
    {
        // Players are told apart by connection on the hub; the name only says whom the box shows as kicked.
        if (namePlayKick == Modules.namePlayOnline)
            lastProblem = RaceProtocol.Closed.Kicked;
    }

    private void RoomChanged()
    {
        messageRoomBox?.GetComponent<MessageRoom>()?.UpdateStatus();
        if (Modules.listNamePlayer.Count < 2)
            return;
        if (!_avatarSent)
        {
            _avatarSent = true;
            Texture2D? own = Modules.fbMyAvatar?.texture;
            _link?.Call(Calls.SyncAvatar, own == null ? null : ImageEncoder.EncodePng(own));
        }
        messageFindBox?.GetComponent<MessageFindOpponent>()?.OpponentFound();
    }

    public void SendSyncServer()
    {
        SendViewEnemyNew? read = ReceivingSide(tranSyncServer, "PreSyncServer(Clone)");
        if (read != null)
            SetUp(read, false);
        if (syncWrite != null)
            SetUp(syncWrite, true);
    }

    public void SendSyncClient()
    {
        SendViewEnemyNew? read = ReceivingSide(tranSyncClient, "PreSyncClient(Clone)");
        if (read != null)
            SetUp(read, false);
        // Both players send their picture; the guest's sending side is set up here as well.
        if (syncWrite != null)
            SetUp(syncWrite, true);
    }

    private SendViewEnemyNew? ReceivingSide(Transform? under, string name)
    {
        if (under == null)
            return syncRead;
        Transform? found = under.Find(name);
        if (found == null)
        {
            GameObject made = new(name);
            made.transform.SetParent(under, false);
            made.AddComponent<SendViewEnemyNew>();
            found = made.transform;
        }
        syncRead = found.GetComponent<SendViewEnemyNew>();
        return syncRead;
    }

    private void SetUp(SendViewEnemyNew side, bool writing)
    {
        side.isWriting = writing;
        if (writing)
            side.myRender = cameraRender?.targetTexture;
        else
            side.myImage = imageShowLive;
        side.CallStart();
        if (!writing)
            receiveImage = side.receiveImage;
    }

    public void SendStartGame()
    {
        racing = true;
        _ended = false;
        _fell = false;
        _race++;
        lastDecision = null;
        cameraRender?.gameObject.SetActive(true);
        Modules.startViewOnline = true;
        // The opponent panel is reset here, at the start, and never after a result.
        Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ResetView();
        if (imageShowLive != null)
            imageShowLive.texture = Modules.iconAvatarNull?.texture;
        messageFindBox?.SetActive(false);
        messageRoomBox?.SetActive(false);
        OnlineBox?.SetActive(false);
        PageMainGame.Find()?.ClickPlayGame(false);
    }

    public void SendSyncAvatar(byte[]? imageCode)
    {
        Texture2D? picture = imageCode == null || imageCode.Length > RaceProtocol.MaxAvatarBytes
            ? null
            : ImageDecoder.Decode(imageCode, RaceProtocol.MaxAvatarSide, "Opponent Avatar");
        Modules.fbEnemyAvatar = picture == null ? null : new Sprite(picture, "Opponent Avatar");
        messageFindBox?.GetComponent<MessageFindOpponent>()?.UpdateAvatarEnemy();
    }

    public void SendNullAvatar() => messageFindBox?.GetComponent<MessageFindOpponent>()?.UpdateAvatarEnemy();

    /// <summary>
    /// A race this side cannot finish (its link dropped, or it left): no win or loss is counted but a fail, sent
    /// with the next score post; it shows as lost, and a runner still running stops where it is.
    /// </summary>
    private void Abandon(string why)
    {
        Log.Info($"Race abandoned ({why}): counted as a fail.");
        StatusGame status = Modules.statusGame;
        if (status is StatusGame.start or StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect)
            Modules.mainCharacter?.GetComponent<HeroController>()?.SetStopGame();
        Decide(false, true);
    }

    private void Decide(bool win, bool abandoned = false)
    {
        racing = false;
        inRoom = false;
        lastDecision = win;
        cameraRender?.gameObject.SetActive(false);
        if (_fell)
        {
            // A fall ended the run as a game over already; the result is still counted.
            if (abandoned)
                Modules.failNow++;
            else
                Modules.loseNow++;
            return;
        }
        RunEffectViewEnemy? view = Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>();
        if (view != null)
        {
            Modules.panelViewEnemy!.SetActive(true);
            if (abandoned)
                view.StartAbandoned();
            else
                view.StartView(win);
        }
        else
        {
            Log.Warning("The race was decided but the opponent panel is missing; the result is not shown.");
        }
    }

    public void DisconectNetwork() => Disconnect();

    private static GameObject? OnlineBox => PageMainGame.Find()?.networkBox;
}

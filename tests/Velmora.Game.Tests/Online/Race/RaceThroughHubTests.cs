/*
 * Races a headless game against an Opponent through a hub on loopback and checks who wins, what is
 * counted and where the player ends up. Race owns server, game and opponent; Join takes the game
 * into the opponent's room and Start goes on until both sides are racing. A test then ends the
 * race in one way, by a crash, a departure or a lost link, and waits for manager.lastDecision.
 * That value is null while undecided, true for a win and false for a loss or a fail, so the
 * counters in Modules are needed to tell the last two apart.
 */
using System.Threading.Tasks;
using Velmora.Content;
using Velmora.Engine;
using Velmora.Server.Hosting;
using Xunit;
using A = Velmora.Protocol.RaceProtocol.Answers;
using C = Velmora.Protocol.RaceProtocol.Calls;
using K = Velmora.Protocol.RaceProtocol.Callbacks;

namespace Velmora.Game.Tests.Online.Race;

/// <summary>
/// A headless game racing through the real hub on loopback against a second player (a SignalR client of its
/// own: the game's state is one per process), from the room list to the decision and the result box.
/// </summary>
public sealed class RaceThroughHubTests
{
    /// <summary>
    /// Real seconds, not game time, since the hub answers on its own clock.
    /// </summary>
    private const float RealSeconds = 10f;

    private sealed class Race : System.IAsyncDisposable
    {
        public readonly EmbeddedScoreServer server = OnlineGame.RealServer();
        public readonly GameTestHost game = new();
        /// <summary>
        /// Filled in by the constructor, except box, which stays null until Join has opened the
        /// online box.
        /// </summary>
        public Opponent opponent = null!;
        public NetworkMagnager manager = null!;
        public MessageNetwork box = null!;

        /// <summary>
        /// The win record and the server address must be in place before Launch. The opponent
        /// connects last, once the game has reached its main page.
        /// </summary>
        public Race(string storedWins = "0;0;2")
        {
            game.StoreChecked(SaveKeys.SaveBonusWinFirst, storedWins);
            GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
            options.serverAddress = server.baseAddress;
            game.Launch(options);
            Assert.True(game.RunUntilMainGame());
            game.host.RunFrames(30);
            manager = Modules.networkManager!.GetComponent<NetworkMagnager>()!;
            opponent = Opponent.Connect(server.baseAddress);
        }

        public bool Until(System.Func<bool> condition, float seconds = RealSeconds) => game.RunUntilWithTransfers(condition, seconds);

        /// <summary>The opponent hosts "Alpha"; the game finds it in the list and joins.</summary>
        public void Join()
        {
            // The opponent creates the room before the game opens the online box, so there is a
            // room for the list to show.
            Assert.Equal(A.Ok, opponent.Call(C.CreateRoom, "Rival", "Alpha"));
            PageMainGame page = PageMainGame.Find()!;
            page.ButtonOnlineClick();
            box = page.networkBox!.GetComponent<MessageNetwork>()!;
            Assert.True(Until(() => manager.rooms.Contains("Alpha")), "the room list never showed the room");
            Assert.True(box.roomsShown);
            ClickRoom(box, "Alpha");
            Assert.True(Until(() => opponent.Got(K.AskJoinRoom)), "the host never saw the guest");
            Assert.True(Until(() => Modules.listNamePlayer.Count == 2));
            // The host comes first in the list and the guest second.
            Assert.Equal("Rival", Modules.listNamePlayer[0]);
            Assert.True(PageMainGame.Find()!.roomBox!.activeSelf, "the room box did not open");
        }

        /// <summary>
        /// The host starts the race, and the game must follow through the hub's callback. Both
        /// conditions are awaited because a test that ended the race before the run was in play
        /// would not be testing a race.
        /// </summary>
        public void Start()
        {
            Join();
            Assert.Equal(A.Ok, opponent.Call(C.StartGame));
            Assert.True(Until(() => Modules.startViewOnline && Modules.statusGame == StatusGame.play), "the race never started");
            Assert.True(manager.racing);
        }

        /// <summary>
        /// Invokes the entry's own onClick, so the join goes the way a player's click does and not
        /// through a direct call.
        /// </summary>
        private static void ClickRoom(MessageNetwork box, string room)
        {
            Transform list = box.contentListRoom!;
            for (int i = 0; i < list.childCount; i++)
            {
                if (list.GetChild(i).GetComponent<ButtonRoom>() is { } entry && entry.nameRoom == room)
                {
                    entry.GetComponent<Button>()!.onClick.Invoke();
                    return;
                }
            }
            Assert.Fail("no entry for " + room);
        }

        /// <summary>Whether the hub lets a new player take the room's name within the time: it has closed the room.</summary>
        public async Task<bool> RoomGoneOnHub(string room)
        {
            await using Opponent watcher = Opponent.Connect(server.baseAddress);
            System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
            while (waited.Elapsed.TotalSeconds < RealSeconds)
            {
                // RoomTaken means the old room is still open. Another answer ends the wait; if the
                // creation succeeded, the watcher holds the name until it is disposed on return.
                if (watcher.Call(C.CreateRoom, "Watcher", room) != A.RoomTaken)
                    return true;
                await Task.Delay(5);
            }
            return false;
        }

        /// <summary>
        /// Keeps DisposeAsync from disposing a server that StopServer has already taken down.
        /// </summary>
        private bool _serverStopped;

        public async Task StopServer()
        {
            _serverStopped = true;
            await server.DisposeAsync();
        }

        /// <summary>
        /// The clients go before the server, so neither is still connected when it shuts down.
        /// </summary>
        public async System.Threading.Tasks.ValueTask DisposeAsync()
        {
            await opponent.DisposeAsync();
            game.Dispose();
            if (!_serverStopped)
                await server.DisposeAsync();
        }
    }

    /// <summary>
    /// The opponent's CancelRoom reports its crash, and the hub answers with a win for the game.
    /// The stored 2 wins become 3, which reaches the first tier and pays 1000 coins.
    /// </summary>
    [Fact]
    public async Task TheGameWinsWhenTheOpponentCrashesAndIsPaidItsThirdWinBonus()
    {
        await using Race race = new("0;0;2");
        race.Start();
        int coins = Modules.totalCoin;
        Assert.Equal(A.Ok, race.opponent.Call(C.CancelRoom));
        Assert.True(race.Until(() => race.manager.lastDecision == true));
        Assert.Equal((1, 0, 3, 1), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin));
        Assert.Equal("0;1;3", SaveLoadData.LoadData(SaveKeys.SaveBonusWinFirst, true));
        Assert.Equal(coins + 1000, Modules.totalCoin);
        Assert.True(race.Until(() => Modules.resultOnlineBox!.activeSelf));
        Assert.Equal(StatusGame.stop, Modules.statusGame);

        // The result box holds the game in the stop state; its okay button leads back to the menu
        // and ends the live view.
        Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
        Assert.True(race.Until(() => Modules.statusGame == StatusGame.menu));
        Assert.False(Modules.startViewOnline);
    }

    /// <summary>
    /// Here the game's own manager reports the crash. The hub tells each side its result, and the
    /// loss raises loseNow while the saved record of 5 wins stays as it was.
    /// </summary>
    [Fact]
    public async Task TheGameLosesWhenItsRunnerCrashesAndTheOpponentIsToldItWon()
    {
        await using Race race = new("0;0;5");
        race.Start();
        race.manager.CancelRoom();
        Assert.True(race.Until(() => race.manager.lastDecision == false));
        Assert.True(race.Until(() => race.opponent.decision == true));
        Assert.Equal((0, 1, 5, 0), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin));
        Assert.Equal("0;0;5", SaveLoadData.LoadData(SaveKeys.SaveBonusWinFirst, true));
    }

    [Fact]
    public async Task AnOpponentWhoVanishesMidRaceForfeits()
    {
        await using Race race = new("0;0;0");
        race.Start();
        await race.opponent.connection.StopAsync();
        // No frames until the hub has closed the room: a runner left running could crash first and lose the race.
        Assert.True(await race.RoomGoneOnHub("Alpha"), "the hub kept the room of a player who left");
        // The game has to run again for this, since the hub's decision reaches it only while
        // frames are pumped.
        Assert.True(race.Until(() => race.manager.lastDecision == true));
        Assert.Equal((1, 1), (Modules.winNow, Modules.totalWin));
    }

    [Fact]
    public async Task ARaceWhoseLinkDropsCountsAsAFailThatTheNextScorePostCarries()
    {
        await using Race race = new("0;0;2");
        race.Start();
        race.manager.DisconectNetwork();
        // Decided at once, not left waiting: shown as lost, counted as neither a win nor a loss.
        Assert.False(race.manager.lastDecision);
        Assert.Equal((0, 0, 1), (Modules.winNow, Modules.loseNow, Modules.failNow));
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        // A crash reported after the link has dropped must not decide the race a second time; the
        // same counters are checked again below.
        race.manager.CancelRoom();
        Assert.True(race.Until(() => Modules.resultOnlineBox!.activeSelf), "the game was left waiting");
        Assert.Equal((0, 0, 1), (Modules.winNow, Modules.loseNow, Modules.failNow));
        Assert.Equal("0;0;2", SaveLoadData.LoadData(SaveKeys.SaveBonusWinFirst, true));

        // The fail travels with the next score post. Finish returning true means the post was
        // accepted, and failNow is then back at 0, so it is not sent twice.
        ScorePost post = ScorePost.Start()!;
        Assert.True(race.Until(() => post.isDone));
        Assert.True(post.Finish());
        Assert.Equal(0, Modules.failNow);
        // The server counted it: only players with a race to their name are on the multiplayer board.
        Assert.Contains(";", MultiplayerBoard(race.server));
    }

    [Fact]
    public async Task AHubThatGoesAwayMidRaceEndsItAsAFail()
    {
        await using Race race = new("0;0;0");
        race.Start();
        await race.StopServer();
        // Accepts either decision, because the point here is that the wait ends; the counters on
        // the next line show it was a fail.
        Assert.True(race.Until(() => race.manager.lastDecision != null), "the game was left waiting");
        Assert.Equal((0, 0, 1), (Modules.winNow, Modules.loseNow, Modules.failNow));
        Assert.True(race.Until(() => Modules.resultOnlineBox!.activeSelf));
    }

    /// <summary>
    /// Asks the server directly, bypassing the game, so the answer shows what was stored and not
    /// what the game displays. Fields are separated by semicolons, so finding one means there is at
    /// least one row.
    /// </summary>
    private static string MultiplayerBoard(EmbeddedScoreServer server)
    {
        using System.Net.Http.HttpClient client = new();
        using System.Net.Http.FormUrlEncodedContent form = new(new System.Collections.Generic.Dictionary<string, string>
        {
            ["table"] = Velmora.Protocol.ScoreProtocol.Table, ["limit"] = "30",
        });
        using System.Net.Http.HttpResponseMessage r = client.PostAsync(server.baseAddress + Velmora.Protocol.ScoreProtocol.MultiplayerPath, form).GetAwaiter().GetResult();
        return r.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    [Fact]
    public async Task WhenTheServerMovesTheRoomOnTheOldOneIsLeftAndTheNewHubIsUsed()
    {
        await using Race race = new();
        race.Join();
        await using EmbeddedScoreServer moved = OnlineGame.RealServer();
        await using Opponent there = Opponent.Connect(moved.baseAddress);
        // Beta exists on the new hub before the address changes, so its appearance in the list
        // proves which hub the game is talking to.
        Assert.Equal(A.Ok, there.Call(C.CreateRoom, "Other", "Beta"));

        // Changing the address is the whole trigger: the manager has to notice it, leave the room
        // and connect again without being told.
        Modules.SetServerAddress(moved.baseAddress);
        Assert.True(race.Until(() => !race.manager.inRoom), "the room on the old hub was kept");
        Assert.True(race.box.gameObject.activeSelf, "the online box did not come back");
        Assert.True(race.Until(() => race.manager.rooms.Contains("Beta")), "the room list never came from the new hub");
        Assert.DoesNotContain("Alpha", race.manager.rooms);
    }

    /// <summary>
    /// Being kicked has to undo the join completely: the room box closes, the online box returns
    /// with the reason, and the list of player names is emptied.
    /// </summary>
    [Fact]
    public async Task AKickedPlayerIsBackInTheOnlineBoxAndToldWhy()
    {
        await using Race race = new();
        race.Join();
        Assert.Equal(A.Ok, race.opponent.Call(C.KickPlayer));
        Assert.True(race.Until(() => !race.manager.inRoom));
        Assert.False(PageMainGame.Find()!.roomBox!.activeSelf);
        Assert.True(race.box.gameObject.activeSelf);
        Assert.Equal(Velmora.Game.AllLanguages.raceKicked[0], race.box.textContentMessage!.text);
        Assert.Empty(Modules.listNamePlayer);
    }

    /// <summary>
    /// Uses a hub that lets the game join and race but sends no decision. The game must then settle
    /// the race itself once decisionTimeout has passed, as a loss.
    /// </summary>
    [Fact]
    public async Task ACrashTheHubNeverDecidesIsDecidedByTheGameAfterItsTimeOut()
    {
        (Microsoft.AspNetCore.Builder.WebApplication app, string address) = await SilentHub.Start();
        await using (app)
        {
            using GameTestHost game = new();
            GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
            options.serverAddress = address;
            game.Launch(options);
            Assert.True(game.RunUntilMainGame());
            PageMainGame page = PageMainGame.Find()!;
            page.ButtonOnlineClick();
            NetworkMagnager manager = Modules.networkManager!.GetComponent<NetworkMagnager>()!;
            Assert.True(game.RunUntilWithTransfers(() => manager.rooms.Contains("Silent"), RealSeconds));
            page.networkBox!.GetComponent<MessageNetwork>()!.ButtonJoinSelect("Silent");
            Assert.True(game.RunUntilWithTransfers(() => manager.racing, RealSeconds));

            // Shortened before the crash is reported, so the test waits half a second and not the
            // usual time.
            manager.decisionTimeout = 0.5f;
            manager.CancelRoom();
            // A few frames after the crash the result must still be open, which shows that the
            // game gives the hub its time before deciding alone.
            game.host.RunFrames(10);
            Assert.Null(manager.lastDecision);
            Assert.True(game.RunUntilWithTransfers(() => manager.lastDecision != null, RealSeconds), "the game was left waiting in over");
            Assert.False(manager.lastDecision);
            // Counted as a real loss, unlike a dropped link, which raises failNow.
            Assert.Equal(1, Modules.loseNow);
            Assert.True(game.RunUntilWithTransfers(() => Modules.resultOnlineBox!.activeSelf, RealSeconds));
        }
    }
}

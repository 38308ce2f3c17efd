/*
 * Runs the score post and the reading of the rival lists against a real embedded server or a
 * ScriptedServer with prepared answers. RunFlow carries a whole round through, while tests that
 * need to act in between use CallStart and run the frames themselves. Results land in static state
 * on Modules: the name, avatar and score lists, which match by position, and the win, lose and
 * fail counters, which go down only after an accepted post.
 */
using System.Diagnostics;
using Velmora.Protocol;
using Velmora.Server.Hosting;
using Xunit;

namespace Velmora.Game.Tests.Online;

/// <summary>The score post and the rival lists against real servers on loopback.</summary>
public sealed class LoadListEnemyTests
{
    [Fact]
    public void AFreshInstallPostsItsNineFieldsAndThenReadsItsCountrysRivals()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        // The rivals sit around the player's own score of 100: above it, equal to it, one below
        // it, and far above it but in another country.
        OnlineGame.Seed(server, "r1", "Top", 900);
        OnlineGame.Seed(server, "r2", "Even", 100);
        OnlineGame.Seed(server, "r3", "Below", 99);
        OnlineGame.Seed(server, "r4", "German", 5000, country: "DE");
        using OnlineGame online = new(server.baseAddress);

        // The form is compared as encoded text, so field order counts, the space in the name
        // becomes a plus, and a missing avatar is sent as "Null".
        Assert.Equal(
            "table=useVelmora&idUser=a1b2c3d4e5f6&name=No+name&avatar=Null&score=100&country=US&win=0&lose=0&fail=0",
            ScoreRequests.PostForm(GameTestHost.DeviceId, 0, 0, 0).Encode());
        Assert.True(online.RunFlow());

        Assert.True(online.enemy.statusPost);
        // The board has one row per line as name;avatar;score, so the posted player must appear as
        // a whole line.
        Assert.Contains(AllLanguages.topNoName[0] + ";Null;100", OnlineGame.Board(server, "US").Split('\n'));
        // Best first, the player's equal score kept (its own row too), lower ones and other countries left out.
        Assert.Equal(900f, Modules.fbHighScore[0]);
        Assert.Equal(new[] { "Top", "Even", "No name" }, Modules.fbNameEnemy);
        Assert.Equal(new[] { 900f, 100f, 100f }, Modules.fbHighScore);
        Assert.Equal(new[] { "Null", "Null", "Null" }, Modules.fbAvatarEnemy);
    }

    [Fact]
    public void DoneSubtractsWhatThePostCarriedAndARefusalKeepsTheCounters()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        using OnlineGame online = new(server.baseAddress);
        online.RunFlow();
        // Two wins and one loss go out with the post. The win added in flight makes three, and
        // taking off the two that were sent leaves 1; the loss goes from 1 to 0.
        Modules.winNow = 2;
        Modules.loseNow = 1;
        online.enemy.CallStart();
        // A race decided while the post is in flight is not part of it.
        Modules.winNow++;
        Assert.True(online.game.RunUntilWithTransfers(() => !online.enemy.busy));
        Assert.Equal((1, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));

        // A score the server refuses (implausible) leaves everything to be sent again, and asks for no board.
        Modules.totalScore = 5e9f;
        // The flow is not expected to finish after a refusal, so the limit is short and false is
        // the wanted result.
        Assert.False(online.RunFlow(maxRealSeconds: 3f));
        Assert.False(online.enemy.statusPost);
        Assert.Equal((1, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));
        // The refused post has to give back the wins it had set aside, or they would be held out
        // of the next post.
        Assert.Equal(0, Modules.winPosting);
        Assert.Empty(Modules.fbHighScore);
    }

    [Fact]
    public void TwoPostsInFlightNeverCarryTheSameResult()
    {
        using ScriptedServer server = ScriptedServer.Boards("null", delayMs: 300);
        using OnlineGame online = new(server.baseAddress);
        Modules.winNow = 1;
        // The first post takes the single win and the delay keeps it in flight while the second
        // starts, which must then carry none. If both carried it, winNow would end at -1 instead
        // of 0.
        ScorePost first = ScorePost.Start()!;
        ScorePost second = ScorePost.Start()!;
        Assert.True(online.game.RunUntilWithTransfers(() => first.isDone && second.isDone));
        Assert.True(first.Finish());
        Assert.True(second.Finish());
        Assert.Equal(0, Modules.winNow);
        Assert.Equal(0, Modules.winPosting);
    }

    [Fact]
    public void ARivalListFromEqualScoresStopsAtAMalformedLine()
    {
        using ScriptedServer server = ScriptedServer.Boards("Ann;http://127.0.0.1:9/a.png;300\nBea;Null;100\n\nCid;Null;100\nDan;Null;10x\nEve;Null;100\n");
        using OnlineGame online = new(server.baseAddress);
        // The blank line after Bea is passed over, but "10x" is not a number and ends the reading,
        // so Eve is left out although her line is well formed. The flow itself still counts as
        // finished.
        Assert.True(online.RunFlow());
        Assert.Equal(new[] { "Ann", "Bea", "Cid" }, Modules.fbNameEnemy);
        Assert.Equal(new[] { 300f, 100f, 100f }, Modules.fbHighScore);
        Assert.Equal("http://127.0.0.1:9/a.png", Modules.fbAvatarEnemy[0]);
    }

    /// <summary>
    /// None of these holds a complete row. They cover control characters, a very long line, a row
    /// cut off in its second field and an error page.
    /// </summary>
    public static TheoryData<string> Garbage => new()
    {
        "\u0000\u00ff\ufffd binary \u0007",
        new string('x', 200_000),
        "Ann;Nu",
        "<html><body>502 Bad Gateway</body></html>",
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void AnyAnswerLeavesTheListsSaneAndTheTotalsAlone(string answer)
    {
        using ScriptedServer server = ScriptedServer.Boards(answer);
        using OnlineGame online = new(server.baseAddress);
        // Remembered before the flow so that the check holds for whatever total the game starts
        // with.
        int coins = Modules.totalCoin;
        Assert.True(online.RunFlow());
        Assert.Empty(Modules.fbHighScore);
        // Names and avatars belong together by index, so the lists must stay equally long even
        // when nothing was read.
        Assert.Equal(Modules.fbNameEnemy.Count, Modules.fbAvatarEnemy.Count);
        Assert.Equal(coins, Modules.totalCoin);
    }

    [Fact]
    public void AServerThatNeverAnswersIsGivenUpOnInRealTimeWithoutStallingAFrame()
    {
        using ScriptedServer server = ScriptedServer.Silent();
        using OnlineGame online = new(server.baseAddress, maxTime: 1f);
        Modules.winNow = 3;
        online.enemy.CallStart();
        Stopwatch clock = Stopwatch.StartNew();
        Stopwatch frame = new();
        double worst = 0;
        // winPosting holds the three wins while the post is out, so its return to 0 marks the
        // moment of giving up. The five-second cap keeps a hanging post from blocking the test
        // run.
        while (Modules.winPosting != 0 && clock.Elapsed.TotalSeconds < 5)
        {
            // Only RunFrame is timed; the sleep below would otherwise count as frame time.
            frame.Restart();
            online.game.host.RunFrame();
            worst = System.Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            System.Threading.Thread.Sleep(1);
        }
        // The post gave up after its hard time-out; the board check waits on for an accepted post.
        Assert.Equal(0, Modules.winPosting);
        // The time-out was set to one second; the range allows for clock slack below and a slow
        // machine above.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 4);
        Assert.False(online.enemy.statusPost);
        // Without an accepted post the three wins stay to be sent again, and the country board is
        // not asked for.
        Assert.Equal(3, Modules.winNow);
        Assert.Equal(0, server.Count(ScoreProtocol.CountryPath));
        Assert.True(worst < 500, $"a frame took {worst} ms");
    }

    [Fact]
    public void ANewRunStartDropsTheAnswersOfTheFlowBefore()
    {
        using ScriptedServer server = ScriptedServer.Boards("Ann;Null;500\nBob;Null;400", delayMs: 200);
        using OnlineGame online = new(server.baseAddress);
        online.enemy.CallStart();
        // A few frames get the first flow going; with answers held back for 200 ms, it is meant to
        // be still under way when RunFlow starts the next one.
        online.game.host.RunFrames(3);
        Assert.True(online.RunFlow());
        // The condition is not met by design, so this just runs the game for half a second, long
        // enough for late answers to arrive. Rows from the first flow would show as Ann and Bob
        // twice.
        online.game.RunUntilWithTransfers(() => false, 0.5f);
        Assert.Equal(new[] { "Ann", "Bob" }, Modules.fbNameEnemy);
    }

    [Fact]
    public void AServerAddressArrivingWhileTheMenuShowsStartsTheFlowThen()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        OnlineGame.Seed(server, "r1", "Late", 900);
        using OnlineGame online = new("");
        online.enemy.CallStart();
        // With an empty address the start is remembered instead of dropped.
        Assert.True(online.enemy.waitingForServer);
        Modules.SetServerAddress(server.baseAddress);
        // The test makes no second CallStart, so the arrival of the address itself must set the
        // waiting flow going.
        Assert.True(online.game.RunUntilWithTransfers(() => Modules.fbNameEnemy.Contains("Late")));
    }

    [Fact]
    public void WithoutAServerOrWithTheSettingOffNoRequestIsMade()
    {
        using ScriptedServer server = ScriptedServer.Boards("Ann;Null;500");
        using OnlineGame online = new("");
        Assert.Equal("", Modules.linkPost);
        online.enemy.CallStart();
        Assert.False(online.enemy.busy);

        Modules.SetServerAddress(server.baseAddress);
        // Now that there is an address, the setting is the only thing holding the flow back. It is
        // switched off before another frame runs, so the start left waiting above cannot slip
        // through.
        Modules.countryEnemy = 0;
        online.enemy.CallStart();
        Assert.False(online.enemy.busy);
        // Runs on for a moment so that a request sent by mistake would have reached the server
        // before its list is checked.
        online.game.RunUntilWithTransfers(() => false, 0.3f);
        Assert.Empty(server.requests);
        Assert.Empty(Modules.fbHighScore);
    }
}

/*
 * Lets the autoplay bot play the game until it has accepted and completed the mission and the
 * challenge handed out by a loopback server. The bot is hooked into the options before launch, and
 * the server's address is set once the main game is up. Each pass of the loop then runs one frame,
 * after a short real-time wait while in the menu.
 */
using Microsoft.AspNetCore.Http;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Game.Tests.Online;
using Velmora.Protocol;
using Xunit;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Progression;

public sealed class DailySoakTests
{
    /// <summary>
    /// The mission pays coins (kind 0) and the challenge 2 to 3 keys (kind 1), so the mission's
    /// reward adds nothing to the key total checked at the end.
    /// </summary>
    private const string Mission = "M1;Tokens;0;3;0;300";
    private const string Challenge = "C1;Word;RUN;1;2,3";

    private readonly ITestOutputHelper _output;

    public DailySoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void AutoplayTakesTheDaysMissionAndChallengeAndCompletesBoth()
    {
        using ScriptedServer server = new(async c =>
        {
            IFormCollection form = await c.Request.ReadFormAsync();
            string table = form[ScoreProtocol.Fields.Table].ToString();
            await c.Response.WriteAsync(table == DailyProtocol.MissionsTable ? Mission
                : table == DailyProtocol.ChallengeTable ? Challenge : "Done");
        });
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        AutoplayBot.Hook(options, 2024);
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());
        Modules.SetServerAddress(server.baseAddress);
        int keys = Modules.totalKey;

        int frames = 0;
        bool done = false;
        // The cap is 72,000 frames, or 20 minutes of play at 60 frames a second, so a bot that
        // never finishes fails the asserts instead of hanging.
        while (!done && frames < 20 * 60 * 60)
        {
            // Real time for the loopback answers while the boxes wait for them.
            if (Modules.statusGame == StatusGame.menu)
                game.RunUntilWithTransfers(() => false, 0.002f);
            game.host.RunFrame();
            frames++;
            done = Modules.dataMissionsOld == Mission && Modules.dataChallengeOld == Challenge;
        }
        AutoplayBot bot = game.world.FindAll<AutoplayBot>(true)[0];
        _output.WriteLine($"{frames / 60} s of play, {bot.runsStarted} runs, accepted {bot.dailyAccepted}, items sought {bot.itemsSought}, mission done {Modules.dataMissionsOld == Mission}, challenge done {Modules.dataChallengeOld == Challenge}");
        Assert.Equal(Mission, Modules.dataMissionsOld);
        Assert.Equal(Challenge, Modules.dataChallengeOld);
        // Two is the low end of the challenge's "2,3" range.
        Assert.True(Modules.totalKey >= keys + 2, "the challenge's keys were not paid");
    }
}

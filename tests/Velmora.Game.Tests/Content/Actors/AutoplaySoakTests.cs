using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Content.Actors;

public sealed class AutoplaySoakTests
{
    private readonly ITestOutputHelper _output;

    public AutoplaySoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TenMinutesOfAutoplayRunManyRunsAndKeepTheCoinTotalHonest()
    {
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        // Every run ends with a visit to the character page.
        AutoplayBot.Hook(options, 777, static b => b.percentHero = 100);
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());

        List<string> errors = new();
        int runs = 0;
        int coinsBefore = Modules.totalCoin;
        int collected = 0;
        int lastCoins = 0;
        int framesWithPowerUp = 0;
        StatusGame last = Modules.statusGame;
        int frames = 10 * 60 * 60;
        for (int i = 0; i < frames; i++)
        {
            game.host.RunFrame();
            StatusGame now = Modules.statusGame;
            // The world moves, never the runner: ramps, roofs and pushes leave it at z = 0.
            GameObject? runner = Modules.mainCharacter;
            if (now == StatusGame.play && runner != null && errors.Count < 5 && Mathf.Abs(runner.transform.position.z) > 0.05f)
                errors.Add($"frame {i}: runner at z {runner.transform.position.z:0.00}");
            if (now == StatusGame.play || now == StatusGame.over)
                lastCoins = Modules.coinPlayer;
            if (Modules.useMagnet || Modules.useRocket || Modules.usePower)
                framesWithPowerUp++;
            if (now != last)
            {
                if (last == StatusGame.menu && now == StatusGame.start)
                    runs++;
                if (now == StatusGame.menu && last != StatusGame.menu)
                {
                    collected += lastCoins;
                    lastCoins = 0;
                }
                last = now;
            }
            if (i % 3600 == 0)
                _output.WriteLine($"{i / 60}s status {now} runs {runs} score {Modules.scorePlayer:0} coins {Modules.totalCoin}");
        }
        AutoplayBot bot = game.world.FindAll<AutoplayBot>(true)[0];
        _output.WriteLine($"runs {runs}, coins collected {collected}, total {Modules.totalCoin}, boards {bot.boardsUsed}, head starts {bot.headStartsUsed}, items sought {bot.itemsSought}, power-up frames {framesWithPowerUp}");
        Assert.True(runs >= 5, $"only {runs} runs started in ten minutes");
        Assert.Empty(errors);
        // Boards ridden through the runs' obstacles and resets as well.
        Assert.True(bot.boardsUsed > 0, "the bot never rode a board");
        // It goes for power-ups as a player would: a magnet, a jetpack or the shoes run for a good share of the time.
        Assert.True(bot.itemsSought > 0 && framesWithPowerUp > 600, $"power-ups ran for only {framesWithPowerUp} frames");
        // Coins come from runs and mystery boxes and go to the bot's purchases, nowhere else.
        _output.WriteLine($"shop visits {bot.shopVisits}, presses {bot.shopPresses}, spent {bot.coinsSpent}, box taps {bot.boxTaps}, box coins {Modules.coinsFromBoxes}");
        _output.WriteLine($"character page visits {bot.heroVisits}, presses {bot.heroPresses}, bought {bot.heroBuys}");
        // The character page is visited between runs too, and something on it bought or selected.
        Assert.True(bot.heroVisits > 0 && bot.heroPresses > 0, $"{bot.heroVisits} character page visits, {bot.heroPresses} presses");
        long low = coinsBefore + Modules.coinsFromBoxes - bot.coinsSpent;
        Assert.InRange(Modules.totalCoin, low, low + collected + lastCoins);
    }
}

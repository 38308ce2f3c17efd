using Velmora.Content;
using Velmora.Content.Autoplay;
using Xunit;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Items;

public sealed class SkySoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// Ten minutes of the bot playing the shipped game. Besides what it picks up itself, every 25 s of play it is
    /// handed a balloon or a bonus-road entry, in turn, through the item dispatcher; each sequence must play out
    /// and give the run back.
    /// </summary>
    [Fact]
    public void AutoplayFliesBalloonsAndRunsBonusRoadsThroughToTheEnd()
    {
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        AutoplayBot.Hook(options, 777);
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());

        int balloons = 0, roads = 0, boxes = 0, runs = 0, held = 0, played = 0;
        bool nextBalloon = true, onRoad = false, leaving = false;
        StatusGame last = Modules.statusGame;
        for (int i = 0; i < 10 * 60 * 60; i++)
        {
            StatusGame now = Modules.statusGame;
            if (now == StatusGame.play && !Modules.useBonus && ++played % (25 * 60) == 0)
            {
                HeroController hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
                hero.RunFunctionItem(nextBalloon ? TypeItems.balloon : TypeItems.roadBonus, hero.transform.position.x, false);
                nextBalloon = !nextBalloon;
            }
            game.host.RunFrame();
            now = Modules.statusGame;
            held = now == StatusGame.flyScene || now == StatusGame.bonusEffect ? held + 1 : 0;
            Assert.True(held < 60 * 90, $"held in {now} for 90 s");
            if (now != last)
            {
                if (last == StatusGame.flyScene && now == StatusGame.play)
                    balloons++;
                if (last == StatusGame.menu && now == StatusGame.start)
                    runs++;
                last = now;
            }
            if (onRoad && !Modules.useBonus && now == StatusGame.play)
                roads++;
            onRoad = Modules.useBonus;
            // A road left at a box plays the idle clip while the cover closes in.
            HeroController? runner = Modules.mainCharacter?.GetComponent<HeroController>();
            if (runner != null && runner.overBonusRoad && !leaving && runner.mesAniRunNow == TypeAniRun.idleMenu)
                boxes++;
            leaving = runner != null && runner.overBonusRoad;
        }
        output.WriteLine($"runs {runs} balloon flights {balloons} bonus roads {roads} ended at a box {boxes}");
        Assert.True(balloons >= 3, $"{balloons} balloon flights");
        Assert.True(roads >= 3, $"{roads} bonus roads");
        Assert.True(boxes >= 1, $"{boxes} of {roads} bonus roads were run to a box");
        Assert.True(runs >= 5, $"{runs} runs");
    }
}

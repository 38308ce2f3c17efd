/*
 * Runs the whole shipped game headlessly, from launch through the main page into a run, and checks
 * the chaser and the hoverboard there. StartRun brings the game to the play state and returns the
 * runner; RunStill then steps frames while holding the track in place. Each test combines the two
 * and reads the result from the page, the runner's children and the static game state.
 */
using Velmora.Content;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>The chaser and the hoverboard in the shipped game: its characters, boards, chaser and main page.</summary>
public sealed class ChaserGameTests
{
    /// <summary>
    /// Waits for the main scene, lets it settle for a second, presses play and waits up to 600
    /// frames, or 10 s, for the run to begin. Each wait is asserted, so a failed start is reported
    /// here and not as a missing chaser later.
    /// </summary>
    private static HeroController StartRun(GameTestHost game)
    {
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        Modules.gameGuide = "NO";
        RunStill(game, 1f);
        PageMainGame.Find()!.ClickPlayGame(true);
        Assert.True(game.host.RunUntil(() => Modules.statusGame == StatusGame.play, 60 * 10));
        return Modules.mainCharacter!.GetComponent<HeroController>()!;
    }

    // The track holds still (the factor a stumble also uses), so no obstacle reaches the unsteered runner.
    private static void RunStill(GameTestHost game, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            // Written again before each frame, so a value the game sets during one frame does not
            // move the track in the next.
            Modules.speedAddMoreUse = 0f;
            game.host.RunFrame();
        }
    }

    [Fact]
    public void TheShippedChaserRunsCloseBehindTheRunnerThenDropsBackOutOfSight()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game);
        EnemyController enemy = PageMainGame.Find()!.createEnemyLeft!.GetComponent<EnemyController>()!;
        RunStill(game, 0.5f);

        Vector3 p = enemy.transform.position;
        // The range is wide because the shipped near position is not repeated here; it only has to
        // be a short way behind the runner.
        Assert.InRange(p.z, -12f, -2f);
        Assert.InRange(p.x - hero.transform.position.x, -1f, 1f);
        Assert.True(enemy.isShown);
        Assert.True(enemy.aniEnemy!.IsPlaying(enemy.aniRun!.name));

        // About 7.5 s into the run the chaser has finished dropping back, so it stands at its own
        // far point and is hidden.
        RunStill(game, 7f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(enemy.pointZFar, enemy.transform.position.z, 2);
        Assert.False(enemy.isShown);
    }

    [Fact]
    public void AShippedBoardIsWornWithItsBarAndTakesACrashForTheRunner()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game);
        Modules.totalSkis = 2;
        RunStill(game, 0.5f);
        CheckUseSkis carry = hero.GetComponent<CheckUseSkis>()!;
        Assert.True(carry.meshShowSkis!.activeSelf, "the board rides on the back while it is owned");

        // A double tap on the page's touch surface.
        PageMainGame page = PageMainGame.Find()!;
        Vector2 tap = new(Screen.width * 0.5f, Screen.height * 0.5f);
        page.InputButtonDown(tap);
        page.InputButtonUp();
        game.host.RunFrame();
        // The second tap lands on the same point one frame later, well within the time and
        // distance of a double tap.
        page.InputButtonDown(tap);
        page.InputButtonUp();
        RunStill(game, 0.5f);

        GameObject? worn = Modules.FindChildByName(hero.gameObject, "Skis");
        Assert.NotNull(worn);
        Assert.True(worn!.activeInHierarchy);
        Assert.NotNull(worn.GetComponent<PlaySparksSkis>());
        // The board on the back is hidden while one is being ridden, so the two are not shown
        // together.
        Assert.False(carry.meshShowSkis.activeSelf);
        PanelShowUseItem bar = Modules.FindPanelShowItem(TypeItems.hoverboard)!;
        // Two boards were owned before the double tap, and the bar now shows 1.
        Assert.Equal("1", Modules.FindChildByName(bar.gameObject, PageChildren.Number)!.GetComponent<Text>()!.text);

        // Called directly in place of a real crash, since the track is held still. The board is
        // lost, and the run goes on.
        hero.RebornSkis();
        RunStill(game, 0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useSkis);
        Assert.Null(Modules.FindChildByName(hero.gameObject, "Skis"));
    }
}

/*
 * Takes jetpack, hoverbike and jumper pad flights on a PowerUpsScene and checks the state they
 * share: the use flags and speed factor on Modules, the worn models, the HUD bars and the hero's
 * run clip. The tests start an item, step the run for a set time and then read that state, since
 * the item calls return nothing to check. The first two hand one flight over to another, the last
 * two let a flight run out.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>One flight at a time: a new flight drops the old one, and every flight ends back on the ground.</summary>
public sealed class PowerUpsFlightTests
{
    [Fact]
    public void AJetpackDuringAHoverbikeFlightEndsTheHoverbikeAndKeepsTheFlightSpeed()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.hoverbike);
        s.run.Run(0.5f);
        Assert.Equal(1, s.Worn("Cable"));

        s.Take(TypeItems.jetpack);
        s.run.Run(0.5f);

        Assert.True(Modules.useRocket);
        Assert.False(Modules.useCable);
        Assert.Null(s.Bar(TypeItems.hoverbike));
        Assert.NotNull(s.Bar(TypeItems.jetpack));
        Assert.Equal(0, s.Worn("Cable"));
        Assert.Equal(1, s.Worn("Rocket"));
        // If the hoverbike's ending reset the factor after the jetpack had set it, 1 would be
        // found here.
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal(TypeAniRun.runRocket, s.hero.typeAniRun);
        Assert.True(s.runner.position.y > 5f, "still flying");
    }

    [Fact]
    public void AJumperPadDuringAJetpackFlightEndsTheJetpackAndFliesAtNormalSpeed()
    {
        using PowerUpsScene s = new();
        // Read before the flight, because the jetpack doubles the collider's width and the later
        // check needs the width from the ground.
        float width = s.hero.myCollider!.transform.localScale.x;
        s.Take(TypeItems.jetpack);
        Assert.Equal(2f * width, s.hero.myCollider.transform.localScale.x);
        s.run.Run(0.5f);

        s.Take(TypeItems.trampoline);
        s.run.Run(0.5f);

        Assert.True(Modules.useJumper);
        Assert.False(Modules.useRocket);
        Assert.Null(s.Bar(TypeItems.jetpack));
        Assert.Equal(0, s.Worn("Rocket"));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(width, s.hero.myCollider.transform.localScale.x);
        Assert.Equal(TypeAniRun.runJumper, s.hero.typeAniRun);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    // The flight lines up with the item's lane, climbs, holds while its bar runs and comes down when it has gone.
    [Theory]
    [InlineData(TypeItems.jetpack, 4.2f, 5f)]
    [InlineData(TypeItems.hoverbike, -6f, -5f)]
    [InlineData(TypeItems.trampoline, 0.4f, 0f)]
    public void AFlightEndsOnTheGroundWithEverythingUndone(TypeItems code, float itemX, float laneX)
    {
        using PowerUpsScene s = new();
        // Equal ends leave no spread in the length of the jetpack and hoverbike flights, so the
        // fixed run times below fit.
        Modules.timeUseRocket = Modules.timeUseCable = new Vector2(1f, 1f);
        float width = s.hero.myCollider!.transform.localScale.x;

        s.hero.RunFunctionItem(code, itemX, false);
        // No frame has run yet, so the call itself picks the lane: 4.2 goes to the lane at 5, 0.4
        // to the one at 0, and -6, beyond the outer lane, to -5.
        Assert.Equal(laneX, s.runner.position.x);
        s.run.Run(0.8f);
        Assert.True(s.runner.position.y > 10f, "climbing");

        s.run.Run(6f);

        Assert.False(Modules.useRocket || Modules.useCable || Modules.useJumper);
        Assert.Empty(s.Bars());
        Assert.Equal(0, s.Worn("Rocket") + s.Worn("Cable"));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(width, s.hero.myCollider.transform.localScale.x);
        Assert.True(s.runner.position.y < 0.5f, "back on the ground");
        Assert.Equal(StatusHero.run, s.hero.statusHero);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void AFlightPutsAWornBoardAwayUntilTheRunnerIsBackOnTheGround()
    {
        using PowerUpsScene s = new();
        // The worn board is set up by hand through its name, the flag and the clip, so no stock is
        // spent and no hoverboard bar opens.
        GameObject board = new("Skis");
        board.transform.SetParent(s.hero.transform, false);
        Modules.useSkis = true;
        s.hero.typeAniRun = TypeAniRun.runSkis;
        Modules.timeUseRocket = new Vector2(1f, 1f);

        s.Take(TypeItems.jetpack);
        Assert.False(board.activeSelf);
        // The hero holds on to the hidden board here, and after landing the same object must be
        // active again.
        Assert.Same(board, s.hero.skisHide);

        s.run.Run(7f);

        Assert.True(board.activeSelf);
        Assert.Equal(TypeAniRun.runSkis, s.hero.typeAniRun);
    }
}

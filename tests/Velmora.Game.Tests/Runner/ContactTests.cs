using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Runner;

/// <summary>How a contact is sorted by where it touches the runner and by the obstacle's own data.</summary>
public sealed class ContactTests
{
    [Fact]
    public void FallingOntoARoofIsALanding()
    {
        using RunnerScene s = new();
        s.Obstacle(new Vector3(0f, 2.3f, 0f), new Vector3(4f, 4.6f, 12f));
        FallFrom(s, 6f);

        s.Run(1f);

        Assert.Equal(TypeCollider.bottom, s.hero.typeCollider);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(s.hero.checkFalling);
        Assert.Equal(StatusHero.run, s.hero.statusHero);
        Assert.Equal(4.6f, s.runner.position.y, 1);
    }

    // A ledge low on an object scaled tall: the top that counts is the touched collider's, so touching down on the
    // ledge is a landing whatever the object's scale (a contact far below a collider's top is the ramp case below).
    [Theory]
    [InlineData(TypeBarrier.normal)]
    [InlineData(TypeBarrier.neverFall)]
    public void TouchingDownIsSortedByTheTopOfTheColliderTouchedNotByTheObjectsScale(TypeBarrier kind)
    {
        using RunnerScene s = new();
        BarrierInformation tall = s.Obstacle(new Vector3(0f, 3f, 0f), new Vector3(4f, 6f, 4f), kind);
        BoxCollider ledge = tall.GetComponent<BoxCollider>()!;
        ledge.center = new Vector3(0f, -0.4f, 0f);
        ledge.size = new Vector3(1f, 0.2f, 1f);
        FallFrom(s, 3f);

        s.Run(1f);

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(TypeCollider.bottom, s.hero.typeCollider);
        Assert.Equal(1.2f, s.runner.position.y, 1);
    }

    // Mid-way through a change to the right lane a wide block meets the runner's side: in the lane left behind it
    // is a crash, in the lane ahead a stumble that bounces the runner back to where it came from.
    [Theory]
    [InlineData(0f, 2.8f, StatusGame.over)]
    [InlineData(5f, 1.7f, StatusGame.play)]
    public void ASideTouchInTheLaneTheRunnerCameFromIsACrash(float blockX, float meetAtX, StatusGame expected)
    {
        using RunnerScene s = new();
        Modules.distanceEnemy = 2; // the chaser has dropped back: a stumble alone does not end the run
        s.hero.speedMoveLeftRight = 3f;
        BarrierInformation block = s.Obstacle(new Vector3(blockX, 3f, 40f), new Vector3(6f, 6f, 4f));
        s.hero.MoveRight(true);
        s.Run(2f, until: () => s.runner.position.x >= meetAtX);
        block.transform.position = new Vector3(blockX, 3f, 0.5f + 2f + 0.3f);

        s.Run(0.2f, block.transform, RunnerScene.StartSpeed, () => Modules.statusGame != StatusGame.play || !s.hero.doneBackHero);

        Assert.Equal(expected, Modules.statusGame);
        if (expected == StatusGame.play)
        {
            Assert.Equal(TypeCollider.right, s.hero.typeCollider);
            Assert.Equal(1, Modules.distanceEnemy);
            block.gameObject.SetActive(false);
            s.Run(1f);
            Assert.Equal(0f, s.runner.position.x, 3);
            Assert.Equal(0, s.hero.numberLaneOld);
        }
    }

    [Theory]
    [InlineData(TypeBarrier.neverFall, StatusGame.play)]
    [InlineData(TypeBarrier.normal, StatusGame.over)]
    public void ARampInTheRunnersLaneIsRunUpInsteadOfCrashedInto(TypeBarrier kind, StatusGame expected)
    {
        using RunnerScene s = new();
        GameObject ramp = new("Ramp") { layer = LayerMask.Barrier };
        ramp.transform.position = new Vector3(0f, 2f, 12f);
        ramp.AddComponent<RampCollider>().size = new Vector3(4f, 4f, 10f);
        BarrierInformation info = ramp.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.neverDestroy = true;
        info.typeFalling = TypeFalling.front;

        s.Run(0.6f, ramp.transform, RunnerScene.StartSpeed);

        Assert.Equal(expected, Modules.statusGame);
        if (expected == StatusGame.play)
            Assert.True(s.runner.position.y > 1f, $"the runner went up the ramp (y {s.runner.position.y})");
    }

    // A crash ends the run its calls belong to: the runner's own pending calls all go, the save-me box is what is left.
    [Fact]
    public void ACrashEndsTheRunnersPendingCallsAndLeavesOnlyTheSaveMeBox()
    {
        using RunnerScene s = new();
        Modules.distanceEnemy = 2;
        s.hero.ColliderObjectSlowSpeed();
        s.hero.Invoke(nameof(HeroController.UpdateXPoint), 0.3f);
        s.hero.Invoke(nameof(HeroController.AudoHideChallenge), 2f);
        Assert.True(s.hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));

        s.hero.ColliderWithBarrier(TypeFalling.front);

        Assert.False(s.hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
        Assert.False(s.hero.IsInvoking(nameof(HeroController.UpdateXPoint)));
        Assert.False(s.hero.IsInvoking(nameof(HeroController.AudoHideChallenge)));
        Assert.True(s.hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    /// <summary>Puts the runner in the air as at the end of a jump: under gravity, waiting for a landing.</summary>
    private static void FallFrom(RunnerScene s, float y)
    {
        s.runner.position = new Vector3(0f, y, 0f);
        s.hero.doneJumpHero = false;
        s.hero.checkFalling = true;
        s.hero.SetRigibodyNormal();
        s.hero.myBody!.velocity = Vector3.zero;
    }
}

/*
 * Follows a board ride on a SkisScene from the double tap to its end. UseSkis spends a board, puts
 * it on the runner and opens a bar; a crash, a stumble that would be caught, an empty bar or
 * RebornSkis ends the ride, while a jetpack flight only interrupts it. The tests step the scene,
 * at times with an obstacle coming at the runner, and then read the outcome from Modules, the
 * hero's run clips, and the scene's worn and bar.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Runner;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class SkisTests
{
    /// <summary>
    /// With the guide off, one owned board is enough. With the guide on, step 2 refuses the tap
    /// although three boards are owned, and step 4 allows it and moves the guide on to 5.
    /// </summary>
    [Theory]
    [InlineData(0, "NO", 0, false)]
    [InlineData(1, "NO", 0, true)]
    [InlineData(3, "YES", 2, false)]
    [InlineData(3, "YES", 4, true)]
    public void ADoubleTapSpendsABoardOnlyWhenOneIsOwnedAndTheGuideAllowsIt(int boards, string guide, int step, bool used)
    {
        using SkisScene s = new(boards);
        Modules.gameGuide = guide;
        Modules.stepGuide = step;
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;

        s.hero.UseSkis();
        s.Run(0.1f);

        Assert.Equal(used, Modules.useSkis);
        Assert.Equal(used, s.worn != null);
        // A refused tap must leave no trace: stock, HUD and guide step stay as they were.
        if (!used)
        {
            Assert.Equal(boards, Modules.totalSkis);
            Assert.Null(s.bar);
            Assert.Equal(step, Modules.stepGuide);
            return;
        }
        Assert.Equal(boards - 1, Modules.totalSkis);
        // The new count must reach the save data as well as memory, so 3 boards leave "2" stored.
        // The invariant culture keeps the text the same on any machine.
        Assert.Equal((boards - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(SaveKeys.SaveSkis, true));
        Assert.Equal("SkisPoint", s.worn!.transform.parent!.name);
        Assert.True(s.worn.activeInHierarchy);
        Text number = Modules.FindChildByName(s.bar!.gameObject, PageChildren.Number)!.GetComponent<Text>()!;
        Assert.Equal((boards - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), number.text);
        Assert.True(s.hero.typeAniRun == TypeAniRun.runSkis);
        if (guide == "YES")
            Assert.Equal(5, Modules.stepGuide);
    }

    [Fact]
    public void ASecondDoubleTapWhileRidingSpendsNothing()
    {
        using SkisScene s = new(3);
        s.hero.UseSkis();
        s.Run(0.1f);
        s.hero.UseSkis();
        s.Run(0.1f);

        Assert.Equal(2, Modules.totalSkis);
        // Passing true takes in inactive children too, so a second board hidden under the hero
        // would also be found.
        Assert.Single(s.hero.GetComponentsInChildren<ItemAddHero>(true));
    }

    private static BarrierInformation Standing(SkisScene s, float z, bool neverDestroy = false)
    {
        BarrierInformation info = s.scene.Obstacle(new Vector3(0f, 1f, z), new Vector3(3f, 2f, 1f));
        // The box is its own parentBarrier, so clearing the barrier switches off the very object
        // whose activeSelf the tests read.
        info.parentBarrier = info.gameObject;
        info.neverDestroy = neverDestroy;
        return info;
    }

    private static GameObject Pickup(TypeItems type, float z)
    {
        GameObject go = new(type.ToString());
        // Placed one lane to the right of the runner, so a coin that goes inactive was cleared by
        // the crash and not picked up.
        go.transform.position = new Vector3(ShippedTuning.laneWidth, 1f, z);
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<ItemInformation>().typeItem = type;
        return go;
    }

    [Fact]
    public void ACrashWhileRidingBreaksTheBoardAndClearsTheWayButNotWhatIsNeverCleared()
    {
        using SkisScene s = new(3);
        Modules.speedGame = 1f;
        s.hero.UseSkis();
        s.Run(0.5f);
        BarrierInformation crash = Standing(s, 6f);
        crash.typeFalling = TypeFalling.front;
        // The boxes at 60 and 120 lie on either side of where the clearing ends. The ramp at 70
        // stays because of neverDestroy, and the gate stays although the coin at the same distance
        // goes.
        BarrierInformation near = Standing(s, 60f);
        BarrierInformation ramp = Standing(s, 70f, neverDestroy: true);
        BarrierInformation beyond = Standing(s, 120f);
        GameObject coin = Pickup(TypeItems.coin, 50f);
        GameObject gate = Pickup(TypeItems.nextGate, 50f);

        // Only the crash box is handed to the run with a speed, so the other objects keep the
        // distances they were given.
        s.scene.Run(0.5f, crash.transform, RunnerScene.StartSpeed);

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useSkis);
        Assert.Null(s.worn);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusHero.run, s.hero.statusHero);
        Assert.False(crash.gameObject.activeSelf);
        Assert.False(near.gameObject.activeSelf);
        Assert.False(coin.activeSelf);
        Assert.True(ramp.gameObject.activeSelf);
        Assert.True(beyond.gameObject.activeSelf);
        Assert.True(gate.activeSelf);
        // The ride has already ended, but the bar is given another half second to leave the HUD
        // before it is looked for.
        s.Run(0.5f);
        Assert.Null(s.bar);
    }

    [Fact]
    public void AStumbleThatWouldBeCaughtCostsTheBoardInsteadAndLeavesTheTrack()
    {
        using SkisScene s = new(3);
        s.hero.UseSkis();
        s.Run(0.5f);
        // At this distance one more stumble would end the run; the board is spent instead and the
        // distance goes back to 2.
        Modules.distanceEnemy = 1;
        // At 30 this box is well inside the stretch a crash clears, so finding it active shows
        // that a stumble clears nothing.
        BarrierInformation ahead = Standing(s, 30f);

        s.hero.ColliderObjectSlowSpeed();
        s.Run(0.5f);

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Modules.useSkis);
        Assert.Null(s.worn);
        Assert.Null(s.bar);
        Assert.True(ahead.gameObject.activeSelf);
    }

    [Fact]
    public void TheBarRunningOutEndsTheRideBackToThePlainRun()
    {
        using SkisScene s = new(3);
        s.hero.UseSkis();
        s.Run(0.2f);
        // 12 seconds is the longest ride without upgrades, turned into physics steps because
        // totalTime counts those. The 13 seconds run next therefore outlast any draw.
        Assert.True(s.bar!.totalTime <= Mathf.CeilToInt(12f / Time.fixedDeltaTime));

        s.Run(13f);

        Assert.False(Modules.useSkis);
        Assert.Null(s.worn);
        Assert.Null(s.bar);
        Assert.Equal(TypeAniRun.runNormal, s.hero.typeAniRun);
        // The clip in mesAniRunNow has to follow typeAniRun, or the runner would keep the riding
        // clip without a board.
        Assert.Equal(TypeAniRun.runNormal, s.hero.mesAniRunNow);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    public void TheBoardOnTheBackShowsWhileBoardsAreOwnedAndNoneIsRidden(int boards, bool riding, bool shown)
    {
        using SkisScene s = new(boards + (riding ? 1 : 0));
        // The riding case starts with one board more, because UseSkis spends one: 3 become 2, so
        // the board on the back is hidden by the ride and not by an empty stock.
        CheckUseSkis check = s.hero.gameObject.AddComponent<CheckUseSkis>();
        check.boneControllSkis = Modules.FindChildByName(s.hero.gameObject, "SkisPoint")!.transform;
        GameObject back = new("BackBoard");
        back.transform.SetParent(Modules.FindChildByName(s.hero.gameObject, "Back")!.transform, false);
        // Starts in the opposite state to the expected one, so the test passes only if
        // CheckUseSkis really switches it.
        back.SetActive(!shown);
        check.meshShowSkis = back;
        if (riding)
            s.hero.UseSkis();

        s.Run(0.2f);

        Assert.Equal(shown, back.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RidingAlongAWallThatTakesTheBoardThrowsSparksOnThatSide(bool wallRide)
    {
        using SkisScene s = new(3);
        Modules.distanceEnemy = 2;
        s.hero.UseSkis();
        s.Run(0.5f);
        s.hero.speedMoveLeftRight = 3f;
        float rightLane = ShippedTuning.laneWidth;
        // Waits far ahead while the runner changes lanes. With lanes 5 apart, a width of 6 puts
        // the block's left side at x 2, just beyond the 1.7 where the lane change is stopped.
        BarrierInformation block = s.scene.Obstacle(new Vector3(rightLane, 3f, 40f), new Vector3(6f, 6f, 4f));
        block.supportSkis = wallRide;
        s.hero.MoveRight(true);
        s.scene.Run(2f, until: () => s.runner.position.x >= 1.7f);
        // Now brought level with the runner: a depth of 4 around z 2.8 puts the near face at 0.8,
        // so the sideways move meets the block's left side.
        block.transform.position = new Vector3(rightLane, 3f, 2.8f);

        // Stops at the first outcome, either the wall ride taking hold or the runner being sent
        // back, so the sparks are read at that moment.
        s.scene.Run(0.2f, block.transform, RunnerScene.StartSpeed, () => s.hero.handleJumpSkisWall != 0 || !s.hero.doneBackHero);

        PlaySparksSkis sparks = s.worn!.GetComponent<PlaySparksSkis>()!;
        Assert.Equal(wallRide, sparks.parRight!.isPlaying);
        Assert.False(sparks.parLeft!.isPlaying);
        Assert.Equal(wallRide ? 2 : 0, s.hero.handleJumpSkisWall);
        // The board is kept in both cases; being sent back by the wall does not cost it.
        Assert.True(Modules.useSkis);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void TheBoardIsPutAwayForAJetpackFlightAndRiddenAgainAfterIt()
    {
        using SkisScene s = new(3);
        s.hero.UseSkis();
        s.Run(0.5f);
        PanelShowUseItem bar = s.bar!;

        s.hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        s.Run(1f);
        Assert.False(s.worn!.activeSelf);
        // Taken during the flight, to be compared once it is over: the board's bar must not count
        // meanwhile.
        int paused = bar.runTimeCool;

        Assert.True(s.scene.FramesUntil(() => !Modules.useRocket, 30f) >= 0);
        // Has to come before the wait below, since the bar may count again as soon as the flight
        // is over.
        Assert.Equal(paused, bar.runTimeCool);
        // The end of useRocket does not yet mean a plain run, so the board and its clip are
        // checked only when CheckAniRunBasic holds.
        Assert.True(s.scene.FramesUntil(() => s.hero.CheckAniRunBasic(), 10f) >= 0);
        Assert.True(Modules.useSkis);
        Assert.True(s.worn!.activeSelf);
        Assert.Equal(TypeAniRun.runSkis, s.hero.typeAniRun);
    }

    [Theory]
    [InlineData(false, TypeAniRun.runSkis, TypeAniRun.runNormal)]
    [InlineData(true, TypeAniRun.runSkisMagnet, TypeAniRun.runMagnet)]
    public void TheRideSwitchesTheRunClipsToTheBoardAndBackKeepingTheMagnet(bool magnet, TypeAniRun riding, TypeAniRun after)
    {
        using SkisScene s = new(3);
        // The magnet is taken before the ride, so the ride must change runMagnet to runSkisMagnet
        // and its end must change it back.
        if (magnet)
            s.hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        s.Run(0.3f);

        s.hero.UseSkis();
        s.Run(1f);
        Assert.Equal(riding, s.hero.typeAniRun);
        Assert.Equal(riding, s.hero.mesAniRunNow);

        // Ends the ride at once instead of waiting for the bar; the magnet must outlive it.
        s.hero.RebornSkis();
        s.Run(0.3f);
        Assert.Equal(after, s.hero.typeAniRun);
        Assert.Equal(after, s.hero.mesAniRunNow);
        Assert.Equal(magnet, Modules.useMagnet);
    }
}

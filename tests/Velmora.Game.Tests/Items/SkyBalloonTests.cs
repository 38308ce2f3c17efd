/*
 * Plays the balloon ride on a small test track, frame by frame, and checks the state it leaves in
 * the hero, the track and the static Modules fields. A ride moves Modules.statusGame from play to
 * flyScene and back to play on landing; the scene index changes at the top of the climb. The tests
 * start a ride either by calling TakeBalloon directly or by letting the runner meet a pickup, then
 * step frames until a condition holds.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class SkyBalloonTests
{
    [Fact]
    public void TheBalloonLiftsTheRunnerToAnotherSceneAndSetsItDownToRunOn()
    {
        using SkyScene s = new();
        int sceneBefore = s.track.terrain.indexScenesNow;
        // Starts at 1 so that the 2 asserted after TakeBalloon can come from that call alone.
        Modules.distanceEnemy = 1;

        s.hero.TakeBalloon(4.6f);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        // Taken at x 4.6 the balloon puts the runner on the right lane.
        Assert.Equal(ShippedTuning.laneWidth, s.runner.position.x);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(TypeAniRun.balloonUp, s.hero.mesAniRunNow);

        // Up to the top, where the track changes scene while nothing below can be seen.
        Assert.True(s.FramesUntil(() => s.track.terrain.indexScenesNow != sceneBefore, 10f) >= 0);
        Assert.True(s.runner.position.y >= s.hero.balloonHeight - 0.5f);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);

        // The status is still flyScene when the descent clip starts near the ground; play comes
        // back in a later frame, so the two are waited for separately.
        Assert.True(s.FramesUntil(() => s.hero.mesAniRunNow == TypeAniRun.balloonDown, 10f) >= 0);
        Assert.True(s.runner.position.y < 0.5f);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);

        Assert.True(s.FramesUntil(() => Modules.statusGame == StatusGame.play, 3f) >= 0);
        Assert.True(s.hero.CheckAniRunBasic());
        // Compared to two decimals, since the position has been through many frames of movement by
        // now, unlike the exact check right after the take.
        Assert.Equal(ShippedTuning.laneWidth, s.runner.position.x, 2);
    }

    [Fact]
    public void TakingTheBalloonEndsAFlightAndPutsTheBoardAwayUntilTheLanding()
    {
        using SkyScene s = new();
        // Bare objects parented to the runner are enough here, because worn items are looked up by
        // name under the hero.
        GameObject rocket = Worn(s, "Rocket");
        GameObject board = Worn(s, "Skis");
        Modules.useRocket = true;
        Modules.useSkis = true;
        Modules.useJumper = true;
        Modules.speedAddMoreUse = 2f;

        s.hero.TakeBalloon(0f);

        Assert.False(Modules.useRocket);
        Assert.False(Modules.useJumper);
        // Either outcome counts as taken off: the object is destroyed, or it can no longer be
        // found under the hero.
        Assert.True(rocket.isDestroyed || Modules.FindChildByName(s.hero.gameObject, "Rocket") == null);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.True(Modules.useSkis);
        // The board is put away rather than removed: useSkis stays true and skisHide keeps the
        // same object, which is active again after the landing.
        Assert.False(board.activeSelf);
        Assert.Same(board, s.hero.skisHide);
        Assert.Equal(TypeAniRun.runSkis, s.hero.typeAniRun);

        Assert.True(s.FramesUntil(() => Modules.statusGame == StatusGame.play, 15f) >= 0);
        Assert.True(board.activeSelf);
        Assert.Equal(TypeAniRun.runSkis, s.hero.mesAniRunNow);
    }

    [Fact]
    public void ABalloonRunIntoIsCarriedAndASecondOneReplacesTheCopyLeftOnTheGround()
    {
        using SkyScene s = new();
        ItemInformation first = PickupsFixture.Pickup(TypeItems.balloon, new Vector3(0f, 1f, 12f));
        Assert.True(s.scene.FramesUntil(() => Modules.statusGame == StatusGame.flyScene, 2f, first.transform, 30f) >= 0);
        GameObject? carried = s.hero.myHotAirBalloon;
        Assert.NotNull(carried);
        Assert.Same(s.runner, carried!.transform.parent);
        // The carried balloon is an object other than the pickup, which goes inactive; its
        // collider is off while it hangs on the runner.
        Assert.False(carried.GetComponent<Collider>()!.enabled);
        Assert.False(first.gameObject.activeSelf);

        // Landed: the copy stays on the ground for a while, and a new balloon taken meanwhile replaces it.
        Assert.True(s.FramesUntil(() => Modules.statusGame == StatusGame.play, 20f) >= 0);
        Assert.NotSame(s.runner, carried.transform.parent);
        ItemInformation second = PickupsFixture.Pickup(TypeItems.balloon, new Vector3(0f, 1f, 12f));
        Assert.True(s.scene.FramesUntil(() => Modules.statusGame == StatusGame.flyScene, 2f, second.transform, 30f) >= 0);
        Assert.True(carried.isDestroyed || !carried.activeInHierarchy);
        Assert.NotSame(carried, s.hero.myHotAirBalloon);
        Assert.Same(s.runner, s.hero.myHotAirBalloon!.transform.parent);
    }

    private static GameObject Worn(SkyScene s, string name)
    {
        GameObject go = new(name);
        go.transform.SetParent(s.runner, false);
        return go;
    }
}

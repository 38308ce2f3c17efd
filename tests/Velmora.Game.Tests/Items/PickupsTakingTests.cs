/*
 * Takes pickups by touch through hero.TakePickup and by magnet through MoveToMagnet.Pull, then
 * checks the count, the pool effect and the state the pickup is left in. A pickup is armed with
 * CallStart first, and a coin must also be unfolded with UpdateShowItems before it can be taken.
 * RunnerScene supplies the runner and advances time, while Pool registers the effects in
 * Modules.poolOthers before anything is taken. Coin totals are compared with a value read
 * beforehand, because the count lives in a static. The last test covers DestroyParticle on its
 * own, with only a GameTestHost.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Runner;
using Xunit;
using static Velmora.Game.Tests.Items.PickupsFixture;

namespace Velmora.Game.Tests.Items;

public sealed class PickupsTakingTests
{
    /// <summary>
    /// Calls UpdateShowItems directly so the coin is unfolded without running a frame. The order
    /// matters: the coin is armed first, and it has to stand near enough to unfold.
    /// </summary>
    private static ItemInformation ShownCoin(float z, float x = 0f)
    {
        ItemInformation coin = Pickup(TypeItems.coin, new Vector3(x, 1f, z));
        coin.CallStart();
        coin.UpdateShowItems();
        return coin;
    }

    [Fact]
    public void EveryCoinCountsWhenTheEffectPoolIsBusyButOnlyTheFirstPlays()
    {
        using RunnerScene scene = new();
        HighItemsController pool = Pool(1);
        ItemInformation first = ShownCoin(2f);
        ItemInformation second = ShownCoin(3f, 5f);
        int before = Modules.coinPlayer;

        scene.hero.TakePickup(first.GetComponent<Collider>()!);
        // The pool's only coin effect is still playing for the first coin, so this take finds none
        // free and must count all the same.
        scene.hero.TakePickup(second.GetComponent<Collider>()!);

        Assert.Equal(before + 2, Modules.coinPlayer);
        Assert.False(first.gameObject.activeSelf || second.gameObject.activeSelf);
        Assert.False(first.startNow || second.startNow);
        GameObject effect = pool.listParEatCoins[0];
        Assert.True(effect.GetComponent<PlayParticle>()!.IsPlaying);
        // The effect stays at z 2, where the first coin stood. Had the second take reused it, it
        // would have moved to 3.
        Assert.Equal(2f, effect.transform.position.z, 3);
        Assert.False(pool.listParEatItems[0].activeSelf);
    }

    [Fact]
    public void AFoldedAwayOrPulledCoinIsNotThereToTake()
    {
        using RunnerScene scene = new();
        Pool(1);
        // Armed but too far off to unfold, so its parts are hidden and touching its collider must
        // not count.
        ItemInformation folded = Pickup(TypeItems.coin, new Vector3(0f, 1f, 60f));
        folded.CallStart();
        ItemInformation pulled = ShownCoin(2f);
        GameObject magnet = new("Magnet");
        magnet.transform.position = new Vector3(0f, 1f, 10f);
        // From here the pull owns the coin and counts it on arrival; a take by touch as well would
        // count it twice.
        Assert.True(MoveToMagnet.Pull(pulled.gameObject, magnet, 0.1f, 0.1f));
        int before = Modules.coinPlayer;

        scene.hero.TakePickup(folded.GetComponent<Collider>()!);
        scene.hero.TakePickup(pulled.GetComponent<Collider>()!);

        Assert.Equal(before, Modules.coinPlayer);
        Assert.True(folded.gameObject.activeSelf && folded.startNow);
    }

    /// <summary>
    /// Being shown and being armed part ways here. A key goes away entirely, a trampoline stays
    /// visible but disarmed, so it works once, and the tunnel start and the gate keep both and play
    /// no effect.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.key, false, false, true)]
    [InlineData(TypeItems.mysteryBox, false, false, true)]
    [InlineData(TypeItems.trampoline, true, false, true)]
    [InlineData(TypeItems.startTunner, true, true, false)]
    [InlineData(TypeItems.nextGate, true, true, false)]
    public void WhatBecomesOfATakenPickup(TypeItems type, bool staysShown, bool staysArmed, bool itemEffect)
    {
        using RunnerScene scene = new();
        HighItemsController pool = Pool(1);
        ItemInformation item = Pickup(type, new Vector3(0f, 1f, 1f));
        item.CallStart();

        scene.hero.TakePickup(item.GetComponent<Collider>()!);

        Assert.Equal(staysShown, item.gameObject.activeSelf);
        Assert.Equal(staysArmed, item.startNow);
        Assert.Equal(itemEffect, pool.listParEatItems[0].activeSelf);
        Assert.False(pool.listParEatCoins[0].activeSelf);
    }

    [Fact]
    public void ATakenBalloonIsCarriedAroundTheRunnerAndLeavesThePickupHidden()
    {
        using RunnerScene scene = new();
        Pool(1);
        GameObject segment = new("Segment");
        segment.transform.position = new Vector3(0f, 0f, -12f);
        ItemInformation balloon = Pickup(TypeItems.balloon, Vector3.zero, parent: segment.transform);
        float leftLane = Lanes.Left * ShippedTuning.laneWidth;
        // Local z 13 under a segment at -12 puts the balloon at world z 1, so its local and world
        // positions differ on purpose.
        balloon.transform.localPosition = new Vector3(leftLane, 0f, 13f);
        balloon.CallStart();

        scene.hero.TakePickup(balloon.GetComponent<Collider>()!);

        GameObject carried = scene.hero.myHotAirBalloon!;
        Assert.Same(scene.runner, carried.transform.parent);
        Assert.Equal(Vector3.zero, carried.transform.localPosition);
        // The runner moves to the balloon's lane, not the balloon to the runner's. With the
        // carried balloon at local zero, both end up on the left lane.
        Assert.Equal(leftLane, scene.runner.position.x, 3);
        Assert.False(carried.GetComponent<Collider>()!.enabled);
        Assert.False(balloon.gameObject.activeSelf || balloon.startNow);
    }

    [Fact]
    public void ALetterCountsInItsPlaceAndOneSetUpBeforeAnotherWasTakenHasNoEffect()
    {
        using RunnerScene scene = new();
        Pool(1);
        Modules.dataChallengeUse = "challenge";
        Modules.listChallenge.Add(new ListChallengeClass("A", new GameObject("LetterA")));
        Modules.listChallenge.Add(new ListChallengeClass("B", new GameObject("LetterB")));
        Modules.listTextRequire.AddRange(["A", "B", "A"]);
        ItemInformation first = Pickup(TypeItems.challenge, new Vector3(0f, 1f, 20f));
        ItemInformation stale = Pickup(TypeItems.challenge, new Vector3(5f, 1f, 20f));
        first.CallStart();
        stale.CallStart();
        // Nothing is collected yet, so both pickups were given the same first position.
        Assert.Equal(("A", 0), (stale.valueText, stale.indexText));

        scene.hero.TakePickup(first.GetComponent<Collider>()!);
        // One letter is in by now, so the next position is 1 and the stale index 0 no longer
        // matches. The word does need another "A", but at index 2, so matching by letter alone
        // would count this one wrongly.
        scene.hero.TakePickup(stale.GetComponent<Collider>()!);

        Assert.Equal(["A"], Modules.listTextColect);
        Assert.False(stale.gameObject.activeSelf);
    }

    [Fact]
    public void AMagnetPullsACoinInCountsItAndPutsItBack()
    {
        using RunnerScene scene = new();
        HighItemsController pool = Pool(1);
        GameObject segment = new("Segment");
        ItemInformation coin = Pickup(TypeItems.coin, new Vector3(0f, 1f, 2f), parent: segment.transform);
        coin.transform.position = new Vector3(0f, 1f, 2f);
        coin.CallStart();
        coin.UpdateShowItems();
        GameObject magnet = new("Magnet");
        magnet.transform.position = new Vector3(0f, 1f, 1f);
        int before = Modules.coinPlayer;

        Assert.True(MoveToMagnet.Pull(coin.gameObject, magnet, 0.1f, 0.1f));
        // A second pull on a coin already under way is refused, so it cannot be counted twice.
        Assert.False(MoveToMagnet.Pull(coin.gameObject, magnet, 0.1f, 0.1f));
        Assert.True(coin.IsPulled);
        Assert.Null(coin.transform.parent);
        Assert.False(coin.GetComponent<Collider>()!.enabled);
        // A segment moving on does not take the pulled coin with it.
        segment.transform.position = new Vector3(0f, 0f, -50f);
        // After 0.1 seconds the coin is still travelling and uncounted; by 0.4 seconds in total it
        // has arrived.
        scene.Run(0.1f);
        Assert.Equal(before, Modules.coinPlayer);
        scene.Run(0.3f);

        Assert.Equal(before + 1, Modules.coinPlayer);
        Assert.False(coin.IsPulled);
        Assert.False(coin.gameObject.activeSelf);
        Assert.False(coin.startNow);
        // Arrival undoes what the pull changed: the coin is back under its segment with its
        // collider on, hidden and disarmed, ready to be armed again.
        Assert.Same(segment.transform, coin.transform.parent);
        Assert.True(coin.GetComponent<Collider>()!.enabled);
        Assert.True(pool.listParEatCoins[0].GetComponent<PlayParticle>()!.IsPlaying);

        // A pull component put on ahead of time waits switched off and leaves the coin alone.
        ItemInformation ready = ShownCoin(6f, 5f);
        MoveToMagnet waiting = ready.gameObject.AddComponent<MoveToMagnet>();
        scene.Run(0.1f);
        Assert.False(waiting.enabled);
        Assert.True(ready.IsShown && ready.GetComponent<Collider>()!.enabled);
        Assert.True(MoveToMagnet.Pull(ready.gameObject, magnet, 0.1f, 0.1f));
        // Pull switches on the component that is already there instead of adding a second one.
        Assert.Single(ready.gameObject.GetComponents<MoveToMagnet>());

        // Armed again with its segment, the same pull component serves the next pull; game over drops it uncounted.
        coin.gameObject.SetActive(true);
        // The finished pull left the coin inactive and unarmed, so it goes through activation,
        // arming and unfolding again before it can be pulled.
        coin.CallStart();
        coin.UpdateShowItems();
        coin.transform.position = new Vector3(0f, 1f, 8f);
        Assert.True(MoveToMagnet.Pull(coin.gameObject, magnet, 0.1f, 0.1f));
        Assert.Single(coin.gameObject.GetComponents<MoveToMagnet>());
        Modules.statusGame = StatusGame.over;
        scene.Run(0.1f);
        // Two pulls were under way at game over, this coin's and that of the ready one, and
        // neither adds to the count.
        Assert.Equal(before + 1, Modules.coinPlayer);
        Assert.False(coin.IsPulled);
        Assert.False(coin.gameObject.activeSelf);
    }

    /// <summary>
    /// With a one-second burst and timeMore 0.5 the object should go at about 1.5 seconds: it is
    /// there at 1.4 and gone at 1.6. A negative timeMore keeps it, here still present after 5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f, true)]
    [InlineData(0.5f, 1.4f, true)]
    [InlineData(0.5f, 1.6f, false)]
    public void AOneShotEffectRemovesItselfOnceItsParticlesAreDone(float timeMore, float after, bool stillThere)
    {
        using GameTestHost game = new();
        GameObject effect = new("Burst");
        effect.AddComponent<ParticleSystem>().main.duration = 1f;
        effect.AddComponent<DestroyParticle>().timeMore = timeMore;

        // Seconds become frames at 60 a second, so 1.4 and 1.6 lie about six frames either side of
        // the limit.
        game.host.RunFrames((int)(after * 60f));

        Assert.Equal(stillThere, !effect.isDestroyed);
    }
}

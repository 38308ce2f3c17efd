/*
 * Checks which coins a MagnetController draws in, alone and beside other magnets, by reading
 * IsPulled after a few frames. The distance and priority tests first call Hang to fix the runner
 * in the air, then add a controller with Magnet and a started coin with Coin. The other two take
 * real power-ups: one follows a coin until it is counted, the other measures allocations while
 * four bars are running.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>The three magnets: which coins each one pulls, and which magnet gives way to which.</summary>
public sealed class PowerUpsMagnetTests
{
    // The runner hangs at y 6 over the middle lane; the model sits on it.
    [Theory]
    [InlineData(TypeMagnet.magnet, 4f, 7f, 6f, true)]
    [InlineData(TypeMagnet.magnet, 0f, 1f, -14f, false)]
    [InlineData(TypeMagnet.sneaker, 0.3f, 1f, -2f, true)]
    [InlineData(TypeMagnet.sneaker, 0f, 1f, 3f, false)]
    [InlineData(TypeMagnet.sneaker, 5f, 1f, -2f, false)]
    [InlineData(TypeMagnet.hoverboard, 0f, 1f, -1f, true)]
    [InlineData(TypeMagnet.hoverboard, 0f, 7f, -1f, false)]
    public void EachMagnetPullsOnlyItsOwnCoins(TypeMagnet kind, float x, float y, float z, bool pulled)
    {
        using PowerUpsScene s = new();
        Hang(s);
        Magnet(s, kind);
        // Distances are seen from the runner at (0, 6, 0). The plain magnet takes a coin at z 6
        // but not at z -14; the sneaker magnet takes z -2 but not z 3, nor x 5; the hoverboard
        // magnet takes a coin at y 1 but not at y 7.
        ItemInformation coin = Coin(new Vector3(x, y, z));

        s.run.Run(0.2f);

        Assert.Equal(pulled, coin.IsPulled);
    }

    /// <summary>
    /// The sneaker magnet gives way to the coin magnet, the hoverboard magnet to either of the two,
    /// and the coin magnet pulls even with both flags set.
    /// </summary>
    [Theory]
    [InlineData(TypeMagnet.sneaker, false, true, false)]
    [InlineData(TypeMagnet.hoverboard, true, false, false)]
    [InlineData(TypeMagnet.hoverboard, false, true, false)]
    [InlineData(TypeMagnet.hoverboard, false, false, true)]
    [InlineData(TypeMagnet.magnet, true, true, true)]
    public void AWeakerMagnetWaitsWhileAStrongerOneWorks(TypeMagnet kind, bool sneakers, bool coinMagnet, bool pulled)
    {
        using PowerUpsScene s = new();
        Hang(s);
        Modules.usePower = sneakers;
        Modules.useMagnet = coinMagnet;
        Magnet(s, kind);
        // The hoverboard and coin magnets both pull this coin when nothing holds them back, so a
        // refusal by the hoverboard magnet comes from the flags and not from the distance.
        ItemInformation coin = Coin(new Vector3(0f, 1f, -1f));

        s.run.Run(0.2f);

        Assert.Equal(pulled, coin.IsPulled);
    }

    [Fact]
    public void APulledCoinArrivesAndCountsOnce()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.magnet);
        // The scene builds its worn magnet model without a MagnetController, so one is added to
        // the hero here.
        Magnet(s, TypeMagnet.magnet).speedMove = 0.5f;
        ItemInformation coin = Coin(new Vector3(ShippedTuning.laneWidth, 1f, 6f));

        s.run.Run(1.5f);

        Assert.Equal(1, Modules.coinPlayer);
        // On arrival the coin lets go of its pull and is switched off, which keeps it from being
        // counted again.
        Assert.False(coin.IsPulled);
        Assert.False(coin.gameObject.activeSelf);
    }

    // Bars counting down, a magnet scanning a field of coins and a flight at its top: nothing allocated per frame.
    [Fact]
    public void RunningPowerUpsAllocateNothingPerFrame()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.magnet);
        s.Take(TypeItems.sneaker);
        s.Take(TypeItems.xpoint);
        Magnet(s, TypeMagnet.magnet).radiusMagnet = 3f;
        // The remainder walks the coins across the lanes from the left and starts over, while z
        // rises by one from 20 to 59.
        for (int i = 0; i < 40; i++)
            Coin(new Vector3((Lanes.Left + i % Lanes.Count) * ShippedTuning.laneWidth, 1f, 20f + i));
        s.Take(TypeItems.jetpack);
        // Three seconds let the climb and any first-use allocations pass before measuring; the
        // next check makes sure the flight still lasts.
        s.run.Run(3f);
        Assert.True(Modules.useRocket);

        long allocated = SteadyAllocations.Measure(() => s.run.Run(1f));

        Assert.Equal(0L, allocated);
        // Four bars still open show that no power-up ended during the measured second.
        Assert.Equal(4, s.Bars().Count);
    }

    private static void Hang(PowerUpsScene s)
    {
        Rigidbody body = s.hero.myBody!;
        // Without physics moving it the body stays at y 6, so the coin distances in the test rows
        // hold.
        body.isKinematic = true;
        body.useGravity = false;
        s.runner.position = new Vector3(0f, 6f, 0f);
    }

    private static MagnetController Magnet(PowerUpsScene s, TypeMagnet kind)
    {
        GameObject model = new("MagnetModel");
        model.transform.SetParent(s.hero.transform, false);
        MagnetController magnet = model.AddComponent<MagnetController>();
        magnet.typeMagnet = kind;
        return magnet;
    }

    private static ItemInformation Coin(Vector3 at)
    {
        ItemInformation coin = PickupsFixture.Pickup(TypeItems.coin, at);
        coin.CallStart();
        // Follows CallStart, so the children end up active whatever state the start left them in.
        for (int i = 0; i < coin.transform.childCount; i++)
            coin.transform.GetChild(i).gameObject.SetActive(true);
        return coin;
    }
}

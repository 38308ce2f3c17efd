/*
 * Tests how the pool lays coins and items in the air during a flight. Line builds a pool with 40
 * inactive coins and the items a test asks for; the test then sets one of the flight flags on
 * Modules and calls Fly. Fly moves the pool towards the runner and steps a frame at a time, noting
 * each coin as it is laid. Clearing the flag ends the flight, after which everything should be
 * back in the pool.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;
using static Velmora.Game.Tests.Items.PickupsFixture;

namespace Velmora.Game.Tests.Items;

/// <summary>The air line over a flight, on a pool whose holder stands in for the track and moves towards the runner.</summary>
public sealed class PickupsAirLineTests
{
    /// <summary>
    /// Units per second; at 60 frames a second the track moves exactly 1 unit per frame, which
    /// keeps the expected ranges easy to work out.
    /// </summary>
    private const float Speed = 60f;

    private sealed class Line : System.IDisposable
    {
        public readonly GameTestHost game = new();
        public readonly HighItemsController pool;
        public readonly List<ItemInformation> coins = [];
        public readonly List<ItemInformation> items = [];

        public Line(params TypeItems[] itemTypes) : this(0, itemTypes) { }

        public Line(int effects, params TypeItems[] itemTypes)
        {
            pool = Pool(effects);
            Modules.gameGuide = "NO";
            Modules.statusGame = StatusGame.play;
            pool.heighItems = 21f;
            // Fewer coins than a 6 s flight lays, so a longer line has to reuse coins that have
            // gone back to the pool.
            for (int i = 0; i < 40; i++)
                coins.Add(Add(pool.listCoins, TypeItems.coin));
            foreach (TypeItems type in itemTypes)
                items.Add(Add(pool.listItems, type));
        }

        /// <summary>
        /// Objects start inactive and parented to the pool, the same state they must return to when
        /// a flight ends.
        /// </summary>
        private ItemInformation Add(List<GameObject> list, TypeItems type)
        {
            ItemInformation item = Pickup(type, Vector3.zero, heightItem: true, parent: pool.transform);
            item.gameObject.SetActive(false);
            list.Add(item.gameObject);
            return item;
        }

        /// <summary>
        /// Frames with the track moving, recording where each coin was laid and how far the one laid before it had
        /// come by then.
        /// </summary>
        public void Fly(float seconds, List<Vector3>? laid = null, List<float>? previousZ = null)
        {
            // Holds the coins now lying in the line, so that each is recorded once per laying. A
            // coin that turns inactive is removed and counts as new when the pool lays it again.
            var seen = new HashSet<GameObject>();
            GameObject? last = null;
            int frames = (int)(seconds * 60f);
            for (int f = 0; f < frames; f++)
            {
                // The track moves before the frame runs, so the pool sees the new position in that
                // same frame.
                pool.transform.position += new Vector3(0f, 0f, -Speed / 60f);
                game.host.RunFrame();
                foreach (ItemInformation c in coins)
                {
                    if (c.gameObject.activeSelf && c.startNow && seen.Add(c.gameObject))
                    {
                        laid?.Add(c.transform.position);
                        // The first coin has none before it, so previousZ ends up one entry
                        // shorter than laid.
                        if (last != null)
                            previousZ?.Add(last.transform.position.z);
                        last = c.gameObject;
                    }
                    else if (!c.gameObject.activeSelf)
                        seen.Remove(c.gameObject);
                }
            }
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void TheLineRunsInALaneAtItsHeightSpacedAndChangesLaneThroughAnInBetweenCoin()
    {
        using Line line = new();
        Modules.useRocket = true;
        var laid = new List<Vector3>();
        // Holds the z of the previous coin at the moment the next is laid. Coins go down near z =
        // 50 with a spacing of 5, so the next is due when the last reaches 45. The track moves 1
        // unit per frame and may overshoot by up to that much, which gives the range from 43.99 to
        // 45.01.
        var previousZ = new List<float>();

        // 6 s move the track 360 units, and at a spacing of 5 that makes about 70 coins, more than
        // the 40 in the pool.
        line.Fly(6f, laid, previousZ);

        Assert.True(laid.Count > 40);
        Assert.All(laid, p => Assert.Equal(21f, p.y, 3));
        Assert.Equal(0f, laid[0].x, 3);
        Assert.True(laid[0].z > 45f);
        // Each coin is laid once the one before has come the spacing nearer.
        Assert.All(previousZ, z => Assert.InRange(z, 50f - 5f - Speed / 60f - 0.01f, 45.01f));
        // The first coin off the centre lane marks the lane change, which has to come after a
        // straight stretch of at least 15 coins.
        int change = laid.FindIndex(p => System.MathF.Abs(p.x) > 0.01f);
        Assert.InRange(change, 15, 29);
        // One coin half-way, then the line runs on in the side lane.
        Assert.Equal(0.5f * line.pool.laneWidth, System.MathF.Abs(laid[change].x), 3);
        Assert.Equal(line.pool.laneWidth, System.MathF.Abs(laid[change + 1].x), 3);
        // Both coins must lie on the same side, or the half-way coin would lead away from the lane
        // that follows.
        Assert.Equal(System.MathF.Sign(laid[change].x), System.MathF.Sign(laid[change + 1].x));
    }

    [Fact]
    public void TheJumperPadAlwaysOffersTwoItemsBesideTheLineAtTheFirstCheckPoint()
    {
        using Line line = new(TypeItems.magnet, TypeItems.sneaker, TypeItems.jetpack);
        Modules.useJumper = true;
        // With the chance at zero, items can only appear because the jumper pad offers them
        // regardless of it.
        line.pool.percentItems = 0;

        line.Fly(1.4f);

        int shown = 0;
        foreach (ItemInformation item in line.items)
        {
            if (!item.gameObject.activeSelf)
                continue;
            shown++;
            // The line is still in the centre lane this early, so any x other than 0 means beside
            // it.
            Assert.NotEqual(0f, item.transform.position.x);
            Assert.Equal(21f, item.transform.position.y, 3);
        }
        Assert.Equal(2, shown);
    }

    [Fact]
    public void AJetpackFlightNeverOffersFlightItemsAndItsEndClearsTheLine()
    {
        using Line line = new(TypeItems.jetpack, TypeItems.hoverbike, TypeItems.magnet);
        // The highest chance makes the pool offer items as often as it can, so the missing jetpack
        // and hoverbike are not down to luck.
        line.pool.percentItems = 100;
        Modules.useRocket = true;

        line.Fly(8f);
        Assert.False(line.items[0].gameObject.activeSelf);
        Assert.False(line.items[1].gameObject.activeSelf);
        // A coin still on its way to a magnet when the flight ends goes home with the others.
        ItemInformation pulled = line.coins.Find(c => c.IsShown)!;
        GameObject magnet = new("Magnet");
        // The magnet is 500 units behind, so the pulled coin cannot have arrived by the time the
        // flight ends.
        magnet.transform.position = new Vector3(0f, 21f, -500f);
        Assert.True(MoveToMagnet.Pull(pulled.gameObject, magnet, 0.1f, 0.1f));

        Modules.useRocket = false;
        line.Fly(0.1f);
        // A coin taken back in the middle of a pull must lose its pulled state and get its
        // collider back, or it could not be collected when laid again.
        Assert.False(pulled.IsPulled);
        Assert.True(pulled.GetComponent<Collider>()!.enabled);
        Assert.All(line.coins, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(line.items, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(line.coins, c => Assert.Same(line.pool.transform, c.transform.parent));
    }

    [Fact]
    public void AWarmLineWithSparklesAndMagnetPullsAllocatesNothing()
    {
        using Line line = new(4, TypeItems.magnet, TypeItems.sneaker);
        line.pool.percentItems = 100;
        GameObject magnet = new("Magnet");
        magnet.transform.position = new Vector3(0f, 21f, 0f);
        Modules.useCable = true;
        // Moves the track as Fly does but keeps no records, because the set that Fly creates on
        // each call would count as an allocation.
        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                line.pool.transform.position += new Vector3(0f, 0f, -Speed / 60f);
                line.game.host.RunFrame();
                for (int i = 0; i < line.coins.Count; i++)
                {
                    ItemInformation c = line.coins[i];
                    // Only coins in the centre lane that have come within 20 units are pulled, so
                    // coins from the side lanes pass by and both ways back to the pool are used.
                    if (c.IsShown && c.transform.position.z < 20f && System.MathF.Abs(c.transform.position.x) < 0.1f)
                        MoveToMagnet.Pull(c.gameObject, magnet, 2f, 0.5f);
                }
            }
        }
        // 15 s of warm-up let the pool, the effects and the pulls make their one-time allocations
        // before measuring starts.
        Frames(900);
        int before = Modules.coinPlayer;

        long allocated = SteadyAllocations.Measure(() => Frames(600));

        Assert.Equal(0L, allocated);
        // The coin count has to grow during the measured 600 frames, or zero allocations might
        // only mean that nothing was collected.
        Assert.True(Modules.coinPlayer > before);
    }
}

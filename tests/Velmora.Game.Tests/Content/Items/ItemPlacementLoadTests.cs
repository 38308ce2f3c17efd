/*
 * Feeds ItemContent.FromData placements and tunings with one fault each and checks the
 * ContentException it throws. The shipped track serves as the reference for segment codes and
 * lengths, while the placement is built in memory and the tuning is read from the shipped file, so
 * that only the value under test is wrong. The exception's file, entry and problem are checked
 * separately, because together they tell a content author where to look.
 */
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Items;
using Velmora.Content.Track;
using Xunit;

namespace Velmora.Game.Tests.Content.Items;

/// <summary>Faulty pickup placements stop start-up with a message naming the file, the segment, the pickup and the fault.</summary>
public sealed class ItemPlacementLoadTests
{
    /// <summary>
    /// Loaded once and shared by all cases, so a test must not change it.
    /// </summary>
    private static readonly TrackContent Track = TrackContent.Load();

    /// <summary>A fresh copy of the shipped pickup tuning, for a test to change.</summary>
    private static ItemTuning Tuning() => ContentJson.Read<ItemTuning>(ActorContent.DefaultRoot, ItemLoader.TuningFile);

    /// <summary>
    /// The last two values of a row are the expected entry and the start of the expected problem.
    /// An unknown segment is reported by its code alone, the other faults by segment, pickup index
    /// and kind. The balloon at z -21 lies before the start of the 40-long segment at -20.
    /// </summary>
    [Theory]
    [InlineData("Z99", "coins", 0, 0f, 1, 100, "segment Z99", "no track segment has this code")]
    [InlineData("A00", "rocket", 0, 0f, 1, 100, "segment A00: pickup 0 (rocket)", "unknown kind")]
    [InlineData("A00", "magnet", 2, 0f, 1, 100, "segment A00: pickup 0 (magnet)", "lane must be -1, 0 or 1")]
    [InlineData("A00", "key", 0, 0f, 1, 101, "segment A00: pickup 0 (key)", "percentShow must be between 0 and 100")]
    [InlineData("A00", "coins", 0, 0f, 0, 100, "segment A00: pickup 0 (coins)", "count must be at least 1")]
    // Ten coins at the shipped spacing from z 0 end past the 40-long segment's end at 20.
    [InlineData("A00", "coins", 0, 0f, 10, 100, "segment A00: pickup 0 (coins)", "reaches outside the segment")]
    [InlineData("A00", "balloon", 0, -21f, 1, 100, "segment A00: pickup 0 (balloon)", "reaches outside the segment")]
    public void AFaultyPickupIsNamed(string code, string kind, int lane, float z, int count, int percent, string entry, string problem)
    {
        // With one segment holding one pickup, the index in the expected entry is 0.
        List<SegmentPickups> placement = [new() { code = code, pickups = [new() { kind = kind, lane = lane, z = z, count = count, percentShow = percent }] }];
        ContentException e = Assert.Throws<ContentException>(() => ItemContent.FromData(Tuning(), placement, Track));
        Assert.Equal(ItemLoader.PlacementFile, e.file);
        Assert.Equal(entry, e.entry);
        // Only the start is compared, so the message may go on with details.
        Assert.StartsWith(problem, e.problem);
    }

    [Fact]
    public void ASegmentListedTwiceAndUnusableTuningValuesAreNamed()
    {
        // Neither entry has pickups, which leaves the repeated code as the only fault.
        List<SegmentPickups> twice = [new() { code = "A00" }, new() { code = "A00" }];
        ContentException e = Assert.Throws<ContentException>(() => ItemContent.FromData(Tuning(), twice, Track));
        Assert.Equal("items/placement.json: segment A00: the segment is listed twice", e.Message);

        ItemTuning tooFew = Tuning();
        tooFew.airCoins = 1;
        // The empty placement leaves airCoins as the value to be refused, so the tuning file must
        // be the one named.
        ContentException t = Assert.Throws<ContentException>(() => ItemContent.FromData(tooFew, [], Track));
        Assert.Equal(ItemLoader.TuningFile, t.file);
    }
}

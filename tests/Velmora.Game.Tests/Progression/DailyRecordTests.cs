using Velmora.Engine;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Game.Tests.Progression;

/// <summary>Records the game must not take: from the server, and read back from the store.</summary>
public sealed class DailyRecordTests
{
    public static TheoryData<string, bool> Malformed => new()
    {
        { "M;T;5;3;0;300", true },          // item beyond the mission list
        { "M;T;0;3;5;300", true },          // reward kind beyond 4
        { "M;T;0;3;0;500\n", true },        // a line break in the amount
        { "M;T;0;0;0;300", true },          // a count that can never be reached
        { "M;T;0;-3;0;300", true },
        { "M;T;0;3;0;1000000", true },      // not a sane amount
        { "M;T;0;3;0", true },
        { "M;T;0;3;0;300;", true },
        { "M;T x;0;3;0;300", true },        // a space the save format would drop
        { "null", true },
        { "C;W;RUN;0;300", false },         // no "," in the range
        { "C;W;RUN;0;600,200", false },     // lowest above highest
        { "C;W;RUN;7;1,2", false },
        { "C;W;run;0;1,2", false },
        { "C;W;R2D;0;1,2", false },
        { "C;W;RÜN;0;1,2", false },
        { "C;W;;0;1,2", false },
        { "C;W;RUN;0;1,2,3", false },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedAnswerLeavesEveryStoredKeyUnchangedAndTheBoxEmpty(string record, bool mission)
    {
        using DailyBoxes d = new();
        string before = d.store.ToString();
        DailyBoxController box = mission ? d.OfferMission(record) : d.OfferChallenge(record);
        box.ButtonApplyCancelClick();
        d.host.RunFrames(60);
        Assert.Equal(before, d.store.ToString());
        Assert.False(box.parentContent!.activeSelf);
        Assert.Equal("", mission ? Modules.dataMissionsUse : Modules.dataChallengeUse);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedStoredRecordIsNotUsedAndNotRewritten(string record, bool mission)
    {
        if (record.Contains('\n', System.StringComparison.Ordinal))
            return; // the store cannot hold a line break in the first place
        PrefsStore store = new();
        using (DailyBoxes first = new(store))
        {
            first.shipped.game.StoreChecked(mission ? SaveKeys.SaveDataMissions : SaveKeys.SaveDataChallenge, record);
        }
        using DailyBoxes d = new(store);
        string before = d.store.ToString();
        d.StartRun();
        Assert.Equal("", mission ? Modules.dataMissionsUse : Modules.dataChallengeUse);
        Assert.False((mission ? Modules.panelMissions : Modules.panelChallenge)!.activeSelf);
        Assert.Equal(before, d.store.ToString());
    }

    [Fact]
    public void TheRecordsTheServerMaySendFitTheShippedItemsAndTheSaveAlphabet()
    {
        using DailyBoxes d = new();
        Assert.Equal(DailyProtocol.MissionItemKinds, Modules.listMissions.Count);
        foreach (char c in DailyProtocol.Letters)
            Assert.True(Modules.TryChallengeRecord($"C;W;{c};0;1,2", out _), $"no model for {c}");
        for (int c = 0; c < 0x250; c++)
            Assert.Equal(SaveLoadData.IndexOf((char)c) >= 0, DailyProtocol.IsKept((char)c));
    }
}

/*
 * Follows a mission from its offer in the box to its reward in a run, all through DailyBoxes.
 * OfferMission opens the box and hands it a record, and accepting stores that under
 * SaveDataMissions. StartRun then shows the panel, and TakeToken counts items until the record
 * moves to SaveDataMissionsOld and the reward is paid. A record's last four fields are item index,
 * count, reward kind and amount. While Modules.autoGetMissions is on, an offered record is
 * accepted at once, so tests that need a bare offer clear it first.
 */
using Xunit;

namespace Velmora.Game.Tests.Progression;

/// <summary>The mission box's accept, cancel and close, the per-run count and the once-a-day rule.</summary>
public sealed class MissionsTests
{
    [Fact]
    public void OfferAcceptCancelAndAcceptAgainStoreExactlyTheRecordOrNothing()
    {
        using DailyBoxes d = new();
        // Must come before the offer; otherwise the record would already be accepted and the first
        // press below would cancel it.
        Modules.autoGetMissions = false;
        MissionsController box = d.OfferMission(DailyBoxes.Mission);
        Assert.True(box.parentContent!.activeSelf);
        Assert.False(box.textNoContent!.gameObject.activeSelf);
        // The record ends in 0;10;1;3: ten of mission item 0 are asked for, and the reward is
        // three of bonus kind 1.
        Assert.Equal("x10", box.numRequire!.text);
        Assert.Equal("x3", box.numResult!.text);
        Assert.Same(Modules.listMissions[0].icon, box.iconRequire!.sprite);
        Assert.Same(Modules.listIconBonus[1], box.iconResult!.sprite);
        Assert.Equal("", d.Stored(SaveKeys.SaveDataMissions));

        box.ButtonApplyCancelClick();
        Assert.Equal(DailyBoxes.Mission, d.Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(AllLanguages.menuCancel[0], box.textApplyCancel!.text);
        Assert.Equal(10, Modules.totalItemMissions);

        // The same button now cancels: the stored record goes, but the box keeps the offer so that
        // a third press can take it again.
        box.ButtonApplyCancelClick();
        Assert.Equal("", d.Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(AllLanguages.menuApply[0], box.textApplyCancel.text);
        Assert.True(box.parentContent.activeSelf);

        box.ButtonApplyCancelClick();
        box.ButtonCloseClick();
        d.host.RunFrames(60);
        Assert.False(box.gameObject.activeSelf);
        Assert.Equal(DailyBoxes.Mission, d.Stored(SaveKeys.SaveDataMissions));
    }

    [Fact]
    public void AStoredMissionCancelledAfterARestartCanBeTakenAgain()
    {
        using DailyBoxes first = new();
        first.OfferMission(DailyBoxes.Mission);
        Assert.Equal(DailyBoxes.Mission, first.Stored(SaveKeys.SaveDataMissions));
        Engine.PrefsStore store = first.store;
        first.Dispose();

        using DailyBoxes d = new(store);
        // No answer is handed over here, so the box has only the stored mission to show.
        d.page.ButtonMissionsClick();
        d.host.RunFrames(3);
        MissionsController box = d.missions;
        Assert.Equal(AllLanguages.menuCancel[0], box.textApplyCancel!.text);
        box.ButtonApplyCancelClick();
        Assert.Equal("", d.Stored(SaveKeys.SaveDataMissions));
        // Cancelling emptied the store, so the record can only come back from what the box still
        // holds.
        box.ButtonApplyCancelClick();
        Assert.Equal(DailyBoxes.Mission, d.Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(AllLanguages.menuCancel[0], box.textApplyCancel.text);
    }

    [Fact]
    public void NineOfTenStoresNothingAndTheNextRunStartsFromZeroThenTenCompletesOnce()
    {
        using DailyBoxes d = new();
        d.OfferMission(DailyBoxes.Mission);
        int keys = Modules.totalKey;
        d.StartRun();
        Assert.True(Modules.panelMissions!.activeSelf);
        // Taken after the run has started, so only the nine tokens could make the later comparison
        // fail.
        string before = d.store.ToString();
        for (int i = 0; i < 9; i++)
            d.TakeToken();
        Assert.Equal("9/10", Modules.panelMissions.transform.Find("TextMissions/TextMissions")!.gameObject.GetComponent<Engine.Text>()!.text);
        Assert.Equal(before, d.store.ToString());

        d.BackToMenu();
        // The nine are lost with the run, so the next one needs all ten tokens, not one more.
        Assert.Equal(0, Modules.runItemMissions);
        d.StartRun();
        for (int i = 0; i < 10; i++)
            d.TakeToken();
        // The tenth token does everything at once: the active record is cleared and kept as the
        // old one, the panel closes and three keys are paid. The eleventh must pay nothing.
        Assert.Equal("", d.Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(DailyBoxes.Mission, d.Stored(SaveKeys.SaveDataMissionsOld));
        Assert.False(Modules.panelMissions.activeSelf);
        Assert.Equal(keys + 3, Modules.totalKey);
        d.TakeToken();
        Assert.Equal(keys + 3, Modules.totalKey);
    }

    [Fact]
    public void ACompletedRecordIsRefusedOnALaterStartOfTheSameDayAndOfferedTheNextDay()
    {
        using DailyBoxes d = new();
        d.OfferMission("M1;Tokens;0;1;1;3");
        d.StartRun();
        d.TakeToken();
        Assert.Equal("M1;Tokens;0;1;1;3", d.Stored(SaveKeys.SaveDataMissionsOld));
        Engine.PrefsStore store = d.store;
        d.Dispose();

        // Six hours later is still the same date, so the completed record has to be refused.
        using (DailyBoxes later = new(store, GameTestHost.Today.AddHours(6)))
        {
            MissionsController box = later.OfferMission("M1;Tokens;0;1;1;3");
            Assert.False(box.parentContent!.activeSelf);
            Assert.True(box.textNoContent!.gameObject.activeSelf);
            Assert.Equal("", later.Stored(SaveKeys.SaveDataMissions));
            // Another record the same day is offered as usual.
            Modules.autoGetMissions = false;
            // The box is already open, so the second record goes straight to it.
            later.missions.TakeAnswer("M2;Tokens;1;2;0;100");
            Assert.True(box.parentContent.activeSelf);
        }

        using DailyBoxes next = new(store, GameTestHost.Today.AddDays(1));
        // The same text is taken again because the date has changed.
        MissionsController again = next.OfferMission("M1;Tokens;0;1;1;3");
        Assert.True(again.parentContent!.activeSelf);
        Assert.Equal("M1;Tokens;0;1;1;3", next.Stored(SaveKeys.SaveDataMissions));
    }

    /// <summary>
    /// Each row is kind, amount, stock before and stock after. Coins go to the nearest hundred,
    /// ties to the even one (250 pays 200, 350 pays 400), and at least 100 is paid, as for 40.
    /// Stocks stop at their caps: 6 + 4 gives 7, 8 + 10 gives 10 and 9998 + 5 gives 9999.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 0, 100)]
    [InlineData(0, 250, 0, 200)]
    [InlineData(0, 350, 0, 400)]
    [InlineData(4, 4, 6, 7)]
    [InlineData(3, 10, 8, 10)]
    [InlineData(2, 5, 9998, 9999)]
    public void RewardsPayCoinsInWholeHundredsAndStopStocksAtTheirCaps(int kind, int amount, int before, int after)
    {
        using DailyBoxes d = new();
        // A count of 1 lets a single token complete the mission and trigger the payment.
        string record = $"M;R;2;1;{kind};{amount}";
        d.OfferMission(record);
        d.StartRun();
        // The reference lets the test set the static total itself, after the run has started and
        // just before the paying token.
        ref int stock = ref Stock(kind);
        stock = before;
        d.TakeToken();
        Assert.Equal(after, Stock(kind));
        // The panel shows what was paid for coins, and the reward as given for stocks (however much fitted).
        Assert.Equal("x" + (kind == 0 ? after - before : amount), Modules.panelBonus!.transform.GetChild(1).GetChild(1).gameObject.GetComponent<Engine.Text>()!.text);
    }

    /// <summary>
    /// Returns the Modules field that a reward kind pays into, by reference so that it can be
    /// written as well as read. The default branch serves kind 4, the one kind in the rows without
    /// its own case.
    /// </summary>
    private static ref int Stock(int kind)
    {
        switch (kind)
        {
            case 0: return ref Modules.totalCoin;
            case 2: return ref Modules.totalSkis;
            case 3: return ref Modules.totalHeadStart;
            default: return ref Modules.totalScoreBooster;
        }
    }
}

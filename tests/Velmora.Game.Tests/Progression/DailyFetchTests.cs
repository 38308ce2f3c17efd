/*
 * Checks when the mission and challenge boxes ask the server for a record and what an answer may
 * change. A test starts a scripted server through Daily, builds a DailyBoxes, and gives the game
 * the server's address just before the step under test. RunUntilWithTransfers then lets answers
 * come in, up to a time limit.
 */
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;
using Velmora.Game.Tests.Online;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Game.Tests.Progression;

/// <summary>The boxes' request to a loopback server: when it is made, and what a late answer may not do.</summary>
public sealed class DailyFetchTests
{
    /// <summary>
    /// The form's table field picks the answer, and an unknown table gets "null". The delay comes
    /// before the form is read, so it holds back every answer alike.
    /// </summary>
    private static ScriptedServer Daily(int delayMs) => new(async c =>
    {
        if (delayMs > 0)
            await Task.Delay(delayMs);
        IFormCollection form = await c.Request.ReadFormAsync();
        string table = form[ScoreProtocol.Fields.Table].ToString();
        await c.Response.WriteAsync(table == DailyProtocol.MissionsTable ? DailyBoxes.Mission
            : table == DailyProtocol.ChallengeTable ? DailyBoxes.Challenge : "null");
    });

    [Fact]
    public void OpeningTheBoxesFetchesTheDaysRecordsAndTheFirstIsTakenWithoutAPress()
    {
        using ScriptedServer server = Daily(0);
        using DailyBoxes d = new();
        Modules.SetServerAddress(server.baseAddress);
        d.page.ButtonMissionsClick();
        // No apply button is pressed here, so a filled dataMissionsUse shows that the record was
        // accepted on arrival.
        Assert.True(d.shipped.game.RunUntilWithTransfers(() => Modules.dataMissionsUse.Length > 0));
        Assert.Equal(DailyBoxes.Mission, d.Stored(SaveKeys.SaveDataMissions));
        d.missions.ButtonCloseClick();
        d.page.ButtonChallengeClick();
        Assert.True(d.shipped.game.RunUntilWithTransfers(() => Modules.dataChallengeUse.Length > 0));
        Assert.Equal("RUN", d.challenge.textValueText!.text);
    }

    [Fact]
    public void WithAMissionActiveOpeningTheBoxAsksNothingAndKeepsItsCancelButton()
    {
        using ScriptedServer server = Daily(0);
        using DailyBoxes d = new();
        d.OfferMission(DailyBoxes.Mission);
        d.missions.ButtonCloseClick();
        d.host.RunFrames(60);
        Modules.SetServerAddress(server.baseAddress);

        d.page.ButtonMissionsClick();
        // The condition never holds, so this only passes time in which a wrongly sent request
        // would reach the server's count.
        d.shipped.game.RunUntilWithTransfers(() => false, 0.5f);
        Assert.Equal(0, server.Count(ScoreProtocol.MissionsPath));
        Assert.True(d.missions.parentContent!.activeSelf);
        Assert.Equal(AllLanguages.menuCancel[0], d.missions.textApplyCancel!.text);
    }

    [Fact]
    public void ClosingTheBoxEndsTheRequestAndARunStartedMeanwhileIsUntouched()
    {
        using ScriptedServer server = Daily(400);
        using DailyBoxes d = new();
        Modules.SetServerAddress(server.baseAddress);
        d.page.ButtonMissionsClick();
        d.host.RunFrames(2);
        Assert.True(d.missions.fetching);
        Assert.Equal(AllLanguages.menuWaitMoment[0], d.missions.textNoContent!.text);
        d.missions.ButtonCloseClick();
        Assert.False(d.missions.fetching);
        d.StartRun();
        // Runs on past the 400 ms delay, so a late answer would have had time to show up in the
        // three values checked below.
        d.shipped.game.RunUntilWithTransfers(() => false, 1f);
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", Modules.dataMissionsNew);
        Assert.Equal("", d.Stored(SaveKeys.SaveDataMissions));
    }
}

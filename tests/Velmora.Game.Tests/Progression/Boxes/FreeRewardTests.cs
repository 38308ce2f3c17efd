/*
 * Checks the rewards given for watching a video: the free key and free board with their cooldown,
 * and the revive after a lost run. The cooldown tests stamp the current time, move the device
 * clock by hand and then run frames, because the boxes see a new time only when they refresh.
 * ShippedBoxes grants videos by itself; the test of a late answer swaps in HeldVideos so that it
 * can choose when the answer arrives. Totals are compared in Modules and, where they are saved, in
 * the store.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Game.Tests.Panels;
using Xunit;

namespace Velmora.Game.Tests.Progression.Boxes;

public sealed class FreeRewardTests
{
    /// <summary>A native side that keeps video requests until the test answers them.</summary>
    private sealed class HeldVideos : INativeSide
    {
        /// <summary>
        /// Kept in order of arrival. The test takes the id from here, since an answer is matched to
        /// its request by id.
        /// </summary>
        public readonly List<VideoRequest> requests = [];

        public void Call(string method, string parameter) { }

        public void ShowVideo(VideoRequest request) => requests.Add(request);
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void TheFreeKeyWaitsForItsCooldownPaysOnceRestartsItAndRefreshesTheMenuAtOnce()
    {
        using ShippedBoxes s = new();
        // A fresh stamp starts the cooldown now, so the box must open in its waiting state.
        Modules.SaveNewDateTime(SaveKeys.GetKey);
        CooldownKey box = s.Box<CooldownKey>(s.page.getKeysBox);
        s.page.ButtonKeyMenuClick();
        s.host.RunFrames(5);
        Assert.False(box.allowClick);
        Assert.False(box.buttonViewAds!.interactable);
        int keys = Modules.totalKey;
        // The method is called directly, past the greyed button, so the box itself has to refuse
        // the press while allowClick is false.
        box.ButtonViewAdsClick();
        s.host.RunFrames(5);
        Assert.Equal(keys, Modules.totalKey);

        // The wait is measured on the device clock, not in frames. 16 seconds are enough to end
        // it, and the 70 frames give the open box time to notice.
        s.game.world.device.clock.Advance(TimeSpan.FromSeconds(16));
        s.host.RunFrames(70);
        Assert.True(box.allowClick);
        Assert.True(box.buttonViewAds.interactable);
        box.ButtonViewAdsClick();
        s.host.RunFrames(30);
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.Equal(Text(keys + 1), s.Stored(SaveKeys.SaveKey));
        Assert.Equal(Text(keys + 1), s.page.textTotalKeys!.text);
        Assert.False(box.isOpen);

        // The cooldown starts again after the reward.
        s.page.ButtonKeyMenuClick();
        s.host.RunFrames(5);
        Assert.False(box.allowClick);
    }

    [Fact]
    public void TheFreeBoardHasTheSameCooldownAndStaysWithinItsCap()
    {
        using ShippedBoxes s = new();
        Modules.SaveNewDateTime(SaveKeys.GetSkis);
        // The stock starts full, so a granted board must leave the count where it is.
        Modules.totalSkis = Modules.maxHoverboard;
        CooldownSkis box = s.Box<CooldownSkis>(s.page.getSkisBox);
        s.page.ButtonSkisMenuClick();
        s.host.RunFrames(5);
        Assert.False(box.allowClick);
        s.game.world.device.clock.Advance(TimeSpan.FromSeconds(16));
        s.host.RunFrames(70);
        box.ButtonViewAdsClick();
        s.host.RunFrames(30);
        Assert.Equal(Modules.maxHoverboard, Modules.totalSkis);
        // Shows that the press got through as a board request, so the unchanged count above is not
        // just a refused press.
        Assert.Equal("Skis", Modules.itemBonusViewAds);
    }

    [Fact]
    public void AClockSetBackBeforeTheStampWipesTheKeysAndWritesANewStampButAClosedBoxDoesNothing()
    {
        using ShippedBoxes s = new();
        Modules.totalKey = 9;
        Modules.SaveKey();
        Modules.SaveNewDateTime(SaveKeys.GetKey);
        CooldownKey box = s.Box<CooldownKey>(s.page.getKeysBox);

        // Opened and closed twice: no refresh is left running, so a later clock change cannot touch the keys.
        for (int i = 0; i < 2; i++)
        {
            s.page.ButtonKeyMenuClick();
            s.host.RunFrames(5);
            box.ButtonCloseClick();
            s.host.RunFrames(30);
        }
        DateTime back = s.game.world.device.clock.Now.AddHours(-3);
        // Three hours back puts the clock before the saved stamp. The box is closed, so the 200
        // frames that follow must leave the 9 keys alone.
        s.game.world.device.clock.Set(back);
        s.host.RunFrames(200);
        Assert.Equal(9, Modules.totalKey);

        // Opening the box makes it compare the clock with the stamp. It then clears the keys,
        // saves the zero, stamps the earlier time and closes itself.
        s.page.ButtonKeyMenuClick();
        s.host.RunFrames(30);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal("0", s.Stored(SaveKeys.SaveKey));
        Assert.Equal(back.Hour, s.game.store.GetInt(SaveKeys.GetKey + SaveKeys.DateParts[3]));
        Assert.False(box.isOpen);
    }

    [Fact]
    public void ALateYesFromTheVideoReviveAfterCancelNeitherRevivesNorCountsTheCoinsAgain()
    {
        using ShippedBoxes s = new();
        HeldVideos held = new();
        // Must replace the granting native side before ButtonApply, otherwise the video would be
        // answered at once and there would be no late answer to send.
        ClientIdeSystem.nativeSide = held;
        s.StartRun();
        Modules.coinPlayer = 40;
        int coins = Modules.totalCoin;
        Modules.statusGame = StatusGame.over;
        MessageBuyKeys box = s.Box<MessageBuyKeys>(Modules.mesNotEnoughKey);
        box.Open();
        box.StartShowMessage();
        s.host.RunFrames(2);
        box.ButtonApply();
        s.host.RunFrames(2);
        Assert.Single(held.requests);
        // Cancelling ends the run and adds its 40 coins to the total. From here on the open
        // request has lost its purpose.
        box.ButtonCancel();
        s.host.RunFrames(2);
        Assert.Equal(coins + 40, Modules.totalCoin);

        // The answer arrives for a box that was already cancelled. A revive would set the status
        // back to play, and a second count would give coins + 80.
        ClientIdeSystem.AnswerVideo(held.requests[0].id, true);
        s.host.RunFrames(5);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(coins + 40, Modules.totalCoin);
        Assert.Equal(Text(coins + 40), s.Stored(SaveKeys.SaveCoin));
    }

    /// <summary>
    /// Here the native side grants the video while the box is still open, so the run goes on and
    /// the key total stays untouched.
    /// </summary>
    [Fact]
    public void AYesWhileTheBoxIsShownRevivesWithoutKeys()
    {
        using ShippedBoxes s = new();
        s.StartRun();
        int keys = Modules.totalKey;
        Modules.statusGame = StatusGame.over;
        MessageBuyKeys box = s.Box<MessageBuyKeys>(Modules.mesNotEnoughKey);
        box.Open();
        s.host.RunFrames(2);
        box.ButtonApply();
        s.host.RunFrames(5);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(keys, Modules.totalKey);
        Assert.False(box.isOpen);
    }
}

/*
 * Checks how a run is paused, resumed and left through the pause box, with Time.timeScale as the
 * sign of whether the clock runs. Resuming does not start the clock directly: closing the box
 * opens a count, and the clock starts when the count ends. The tests also cover loss of focus,
 * which pauses a run but not a race. Paused brings the game to the open box for the tests that
 * begin there.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class PauseBoxTests
{
    /// <summary>
    /// Starts a run, pauses it and asserts that the box is up and the clock stopped, so a failure
    /// in the set-up shows here. The caller disposes the result.
    /// </summary>
    private static ShippedBoxes Paused()
    {
        ShippedBoxes s = new();
        s.StartRun();
        s.page.ButtonPauseGameClick();
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.IsShown(s.page.mesPauseGame));
        Assert.Equal(0f, Time.timeScale);
        return s;
    }

    [Fact]
    public void ResumeCountsThreeTwoOneAndTheClockStartsOnlyAfterOne()
    {
        using ShippedBoxes s = Paused();
        MessagePauseGame pause = s.Box<MessagePauseGame>(s.page.mesPauseGame);
        float before = Modules.scorePlayer;

        pause.ButtonCloseClick();
        System.Collections.Generic.List<string> seen = [];
        // Ends as soon as the clock starts; the limit of 300 frames keeps a count that never
        // finishes from hanging the test.
        for (int frame = 0; frame < 60 * 5 && Time.timeScale == 0f; frame++)
        {
            s.host.RunFrame();
            Text? number = s.page.mesCountTime!.GetComponentInChildren<UpdateCountTime>()?.GetComponent<Text>();
            // The number stays the same for many frames, so it is added only when it differs from
            // the last one seen.
            if (number != null && (seen.Count == 0 || seen[^1] != number.text))
                seen.Add(number.text);
            // The score is compared only while the clock stands, since it may rise in the frame
            // that starts it.
            if (Time.timeScale == 0f)
                Assert.Equal(before, Modules.scorePlayer);
        }

        Assert.Equal(["3", "2", "1"], seen.GetRange(0, 3));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.page.mesCountTime!.activeSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(AllLanguages.playStartIn[0], s.Box<MessageTimeCount>(s.page.mesCountTime).textStartIn!.text);
    }

    /// <summary>
    /// The second click comes while the first count is running, and the box must still hold a
    /// single UpdateCountTime.
    /// </summary>
    [Fact]
    public void ASecondResumeWhileTheCountRunsStartsNoSecondCount()
    {
        using ShippedBoxes s = Paused();
        MessagePauseGame pause = s.Box<MessagePauseGame>(s.page.mesPauseGame);
        pause.ButtonCloseClick();
        s.host.RunFrames(5);
        pause.ButtonCloseClick();
        s.host.RunFrames(5);
        Assert.Single(s.page.mesCountTime!.GetComponentsInChildren<UpdateCountTime>());
    }

    [Fact]
    public void TheBackKeyResumesAndThePauseButtonDoesNothingOutsideARun()
    {
        using ShippedBoxes s = Paused();
        s.PressBack();
        Assert.True(OpenBoxes.IsShown(s.page.mesCountTime));
        // Long enough for the whole count of three to run out.
        s.host.RunFrames(60 * 4);
        Assert.Equal(1f, Time.timeScale);

        s.page.ButtonPauseGameClick();
        // Pressing pause again while paused must leave the box open and not toggle it.
        s.page.ButtonPauseGameClick();
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.IsShown(s.page.mesPauseGame));
        s.Box<MessagePauseGame>(s.page.mesPauseGame).ButtonHomeClick();
        s.host.RunFrames(5);

        s.page.ButtonPauseGameClick();
        s.host.RunFrames(5);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(OpenBoxes.IsShown(s.page.mesPauseGame));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The run's 4321 beats the best of 10 and its 37 coins are added to the total, both in memory
    /// and in the store. Although this is a new best, neither the new-best page nor the result page
    /// may open.
    /// </summary>
    [Fact]
    public void HomeKeepsTheBestScoreTheCoinsAndTheResumePointAndShowsNoResultPage()
    {
        using ShippedBoxes s = Paused();
        Modules.totalScore = 10f;
        Modules.scorePlayer = 4321f;
        Modules.coinPlayer = 37;
        int coinsBefore = Modules.totalCoin;
        // Removed first, so a value found afterwards must have been written since, when the player
        // went home.
        s.game.store.DeleteKey(SaveKeys.SaveIndexRunTerrain);

        s.Box<MessagePauseGame>(s.page.mesPauseGame).ButtonHomeClick();
        s.host.RunFrames(10);

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(4321f, Modules.totalScore);
        Assert.Equal("4321", s.Stored(SaveKeys.SaveScore));
        Assert.Equal(coinsBefore + 37, Modules.totalCoin);
        Assert.Equal((coinsBefore + 37).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Stored(SaveKeys.SaveCoin));
        Assert.NotEqual("", s.Stored(SaveKeys.SaveIndexRunTerrain));
        Assert.False(Modules.containHighScore!.activeSelf);
        Assert.False(Modules.containAchievement!.activeSelf);
        Assert.True(OpenBoxes.none);
    }

    [Fact]
    public void LosingFocusInARaceLeavesTheClockRunning()
    {
        using ShippedBoxes s = new();
        s.StartRun();
        // Marks the run as a race; this flag is the difference from the next test, where losing
        // focus opens the pause box.
        Modules.startViewOnline = true;
        s.game.world.device.isFocused = false;
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.none);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Focus is regained to begin the count and lost again 60 frames into it. The count then runs
    /// out unfocused over the next 180 frames, and the result must be the pause box again with the
    /// clock still at 0.
    /// </summary>
    [Fact]
    public void LosingFocusInARunOpensThePauseBoxAndACountEndingUnfocusedStaysPaused()
    {
        using ShippedBoxes s = new();
        s.StartRun();
        s.game.world.device.isFocused = false;
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.IsShown(s.page.mesPauseGame));
        Assert.Equal(0f, Time.timeScale);

        s.game.world.device.isFocused = true;
        s.host.RunFrame();
        s.Box<MessagePauseGame>(s.page.mesPauseGame).ButtonCloseClick();
        s.host.RunFrames(60);
        s.game.world.device.isFocused = false;
        s.host.RunFrames(60 * 3);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(OpenBoxes.IsShown(s.page.mesPauseGame));
    }
}

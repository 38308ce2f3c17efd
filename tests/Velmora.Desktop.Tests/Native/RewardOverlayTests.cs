using System;
using System.Collections.Generic;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Native;
using Velmora.Engine;
using Velmora.Game;
using Xunit;

namespace Velmora.Desktop.Tests.Native;

/// <summary>The desktop native side on a headless world: the reward overlay and the toasts.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RewardOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f, 3);
    private readonly List<bool> _answers = [];
    private readonly DesktopNativeSide _side;

    public RewardOverlayTests()
    {
        Modules.ResetToDefaults();
        World.Current = _host.world;
        _side = DesktopNativeSide.Install(_host.world, new HostOptions());
        _host.RunFrame();
    }

    /// <summary>
    /// Looks among inactive objects too, because the overlay is switched off once it has answered.
    /// </summary>
    private RewardOverlay Overlay => _host.world.FindFirst<RewardOverlay>(includeInactive: true)!;

    private void Ask(Component? owner = null) =>
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, "buy", true, _answers.Add, owner);

    [Fact]
    public void TheCountdownAnswersYesOnceWhenItCompletesOnRealTime()
    {
        Ask();
        _host.RunFrame();
        Assert.True(OpenBoxes.IsShown(Overlay.gameObject));
        Assert.True(OpenBoxes.blocking);
        // Stops game time, so the countdown can finish only if it runs on real time.
        Time.timeScale = 0f;
        // 241 frames since the request make about 4.02 seconds, with the count at its last second;
        // the 70 frames below bring it to about 5.18, past the end.
        _host.RunFrames(60 * 4);
        Assert.Empty(_answers);
        Assert.Contains("1", Overlay.textCount!.text);

        _host.RunFrames(70);
        Assert.Equal([true], _answers);
        Assert.False(Overlay.gameObject.activeSelf);
        // Six more seconds would be enough for a second countdown, so a repeated answer would
        // show.
        _host.RunFrames(60 * 6);
        Assert.Equal([true], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelOrTheBackKeyAnswersNo(bool backKey)
    {
        Ask();
        _host.RunFrames(30);
        if (backKey)
        {
            _host.world.input.SetKey(KeyCode.Back, true);
            _host.RunFrame();
            _host.world.input.SetKey(KeyCode.Back, false);
        }
        else
        {
            Overlay.Cancel();
        }
        // Waits longer than a whole countdown: if cancelling had left it running, a true would
        // follow the false.
        _host.RunFrames(60 * 6);
        Assert.Equal([false], _answers);
    }

    [Fact]
    public void ANewRequestAnswersTheOldOneNoAndTheNewOneGetsItsOwnCount()
    {
        Ask();
        _host.RunFrames(60 * 3);
        Ask();
        _host.RunFrames(2);
        Assert.Equal([false], _answers);
        // The first request is now about 7 seconds old and the second about 4, so a count carried
        // over from the first would already have answered yes.
        _host.RunFrames(60 * 4);
        Assert.Equal([false], _answers);
        _host.RunFrames(70);
        Assert.Equal([false, true], _answers);
    }

    [Fact]
    public void AnAnswerForABoxThatIsGoneIsDropped()
    {
        GameObject box = new("Box");
        Ask(box.AddComponent<UIBox>());
        _host.RunFrames(10);
        // The owner goes while the count is running, and the wait after it outlasts the count;
        // neither a yes nor a no may arrive.
        GameObject.Destroy(box);
        _host.RunFrames(60 * 6);
        Assert.Empty(_answers);
    }

    [Fact]
    public void AlertsQueueAsToastsOfTwoSecondsAboveEveryBox()
    {
        ToastCanvas toasts = _host.world.FindFirst<ToastCanvas>(includeInactive: true)!;
        Assert.True(toasts.GetComponent<Canvas>()!.sortingOrder > RewardOverlay.SortingOrder);
        AdShow.AdAlert("一", "one");
        AdShow.AdAlert("二", "two");
        Assert.Equal("one", toasts.current);
        Time.timeScale = 0f;
        // 125 frames are about 2.08 seconds, just over one toast's time, so the second has
        // replaced the first; another 125 empty the queue. Game time is stopped, so toasts too
        // must run on real time.
        _host.RunFrames(125);
        Assert.Equal("two", toasts.current);
        _host.RunFrames(125);
        Assert.Null(toasts.current);

        _host.world.RegisterScene("Other", static () => { });
        _host.world.StartScene("Other");
        _host.RunFrames(2);
        // The toast canvas has to outlive a change of scene.
        Assert.False(toasts.isDestroyed);
    }

    [Theory]
    [InlineData(RewardAnswer.grant, true)]
    [InlineData(RewardAnswer.decline, false)]
    public void ScriptedAnswersComeAtOnceButNeverInsideTheRequest(RewardAnswer answer, bool expected)
    {
        DesktopNativeSide.Install(_host.world, new HostOptions { rewards = answer });
        Ask();
        // The answer must not arrive while Control is still running, so the list is empty until
        // frames have run.
        Assert.Empty(_answers);
        _host.RunFrames(2);
        Assert.Equal([expected], _answers);
        Assert.Null(_host.world.FindFirst<RewardOverlay>(includeInactive: true)?.request);
    }

    public void Dispose()
    {
        // Some tests stop game time, and a leftover 0 would carry over into the tests that follow.
        Time.timeScale = 1f;
        _host.Dispose();
        World.Current = null;
        Modules.ResetToDefaults();
    }
}

/*
 * Covers how PageMainGame turns pointer input into swipes and double taps. Most tests call the
 * page's press, hold and release methods directly and read its fields back; the last one goes
 * through a TouchSurface and whole frames to check the timing within a frame. Distances are set
 * for a 480 × 800 reference screen and scaled to the real one, so the chosen screen size decides
 * how many pixels a gesture needs.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class SwipeTests
{
    /// <summary>
    /// The 48 px threshold belongs to the reference screen: 48 × 1080 / 480 = 108 across and 48 ×
    /// 1920 / 800 = 115.2 up or down. A move of exactly 108 px is not yet a swipe. When both
    /// directions pass, the longer one wins.
    /// </summary>
    [Theory]
    // 1080 × 1920 at sensitivity 60: horizontal needs > 108 px, vertical > 115.2 px.
    [InlineData(108f, 0f, "")]
    [InlineData(109f, 0f, "right")]
    [InlineData(-109f, 0f, "left")]
    [InlineData(0f, 115f, "")]
    [InlineData(0f, 115.3f, "up")]
    [InlineData(0f, -115.3f, "down")]
    [InlineData(120f, 120f, "up")]     // a tie counts as vertical
    [InlineData(120f, -119f, "right")]
    public void SwipeThresholdsScaleWithTheScreen(float dx, float dy, string expected)
    {
        using PageFixture f = new(1080, 1920);
        Assert.Equal(48f, f.page.minSwipeDistX);
        f.page.startPos = new Vector2(500f, 900f);
        Assert.Equal(expected, f.page.SwipeDirection(new Vector2(500f + dx, 900f + dy)));
    }

    /// <summary>
    /// The threshold falls by 0.2 px per point of sensitivity, starting from 60: 60 - 0.2 × 60 = 48
    /// and 60 - 0.2 × 100 = 40.
    /// </summary>
    [Theory]
    [InlineData(60, 48f)]
    [InlineData(100, 40f)]
    [InlineData(0, 60f)]
    [InlineData(50, 50f)]
    public void SensitivityMovesBothThresholds(int sensitivity, float threshold)
    {
        using PageFixture f = new();
        Modules.valueSensitivity = sensitivity;
        // Setting the value alone does not reach the page; this call works out both thresholds and
        // writes them to it.
        Modules.UpdateValueSensitivity();
        Assert.Equal(threshold, f.page.minSwipeDistX);
        Assert.Equal(threshold, f.page.minSwipeDistY);
    }

    [Theory]
    [InlineData(0.2f, 8f, true)]
    [InlineData(0.3f, 8f, false)]
    [InlineData(0.2f, 12f, false)]
    public void ADoubleTapNeedsTwoTapsCloseInTimeAndPlace(float gap, float referencePixels, bool doubleTap)
    {
        using PageFixture f = new(1080, 1920);
        Vector2 first = new(300f, 300f);
        // Converts reference pixels to this screen: 8 becomes 18 px and 12 becomes 27 px.
        Vector2 second = first + new Vector2(referencePixels * 1080f / 480f, 0f);
        f.page.InputButtonDown(first);
        f.page.InputButtonUp();
        f.host.RunSeconds(gap);
        f.page.InputButtonDown(second);
        // A double tap is used up; otherwise the second tap waits for a partner.
        Assert.Equal(doubleTap ? new Vector2(-1000f, -1000f) : second, f.page.oldTap);
    }

    [Fact]
    public void AThirdQuickTapStartsANewPair()
    {
        using PageFixture f = new();
        Vector2 p = new(100f, 100f);
        f.page.InputButtonDown(p);
        f.page.InputButtonDown(p);
        // The point (-1000, -1000) means that no tap is waiting. The pair has been used up, so the
        // third tap is stored as a new first tap.
        Assert.Equal(new Vector2(-1000f, -1000f), f.page.oldTap);
        f.page.InputButtonDown(p);
        Assert.Equal(p, f.page.oldTap);
    }

    [Fact]
    public void OnlyTheFirstSwipeOfAGestureIsRemembered()
    {
        using PageFixture f = new();
        f.page.InputButtonDown(new Vector2(200f, 400f));
        Assert.True(f.page.firstSwipe);
        // The finger moved 60 px to the right on a 480 px wide screen, past the 48 px threshold,
        // so one call is enough.
        f.page.InputButtonStay(new Vector2(260f, 400f));
        Assert.Equal("right", f.page.oldSwipe);
        Assert.False(f.page.firstSwipe);
        f.page.InputButtonUp();
        Assert.Equal("", f.page.oldSwipe);
    }

    [Fact]
    public void ADragIsTakenInTheFrameItCrossesTheThresholdBeforeLateUpdateAsAKeyIs()
    {
        using PageFixture f = new();
        GameObject surfaceObject = new(PageChildren.TouchSurface);
        TouchSurface surface = surfaceObject.AddComponent<TouchSurface>();
        // The page is switched off and on again around the assignment so that it is activated with
        // the touch surface in place.
        f.page.gameObject.SetActive(false);
        f.page.touchSurface = surface;
        f.page.gameObject.SetActive(true);
        SwipeProbe probe = new GameObject("Probe").AddComponent<SwipeProbe>();
        probe.page = f.page;
        Modules.statusGame = StatusGame.play;

        f.world.input.SetPointerPosition(new Vector2(240f, 400f));
        f.game.host.RunFrame();
        surface.OnPointerDown(new PointerEventData { position = new Vector2(240f, 400f) });
        f.game.host.RunFrame();
        Assert.Equal("", probe.seenInLateUpdate);

        // Only the pointer position changes, by 120 px to the left, and no further event is sent.
        // The page must notice the drag itself during the next frame.
        f.world.input.SetPointerPosition(new Vector2(120f, 400f));
        f.game.host.RunFrame();

        Assert.Equal("left", probe.seenInLateUpdate);
    }

    private sealed class SwipeProbe : Behaviour
    {
        public PageMainGame? page;
        public string seenInLateUpdate = "";

        /// <summary>
        /// Samples the swipe in LateUpdate, so a swipe that the page recorded later in the frame
        /// would be seen one frame late and fail the test. The page field is set before the first
        /// frame runs.
        /// </summary>
        protected override void LateUpdate() => seenInLateUpdate = page!.oldSwipe;
    }
}


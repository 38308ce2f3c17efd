/*
 * Checks how canvas units become screen pixels: anchors, pivot and size, the canvas scaler's
 * modes, transform scale, edge offsets and degenerate screen sizes. Each test opens a UiFixture at
 * a chosen or default screen size, places rectangles under its canvas and compares GetScreenRect
 * or scaleFactor with numbers worked out by hand. Apart from the tiny-screen test, which resizes a
 * live world, results are read without running a frame.
 */
using Xunit;

namespace Velmora.Engine.Tests.UI;

public sealed class LayoutTests
{
    // Default scaler: reference 480 × 800, Expand → 0.9 px/unit at 1280 × 720, 1.5 px/unit at 720 × 1280.
    [Theory]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 595f, 315f, 90f, 90f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 9f, 18f, 90f, 45f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1181f, 666f, 90f, 45f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 9f, 18f, 1262f, 684f)]
    [InlineData(720, 1280, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 285f, 565f, 150f, 150f)]
    [InlineData(720, 1280, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 15f, 30f, 150f, 75f)]
    [InlineData(720, 1280, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 1130f, 720f, 150f)]
    [InlineData(720, 1280, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 555f, 1190f, 150f, 75f)]
    public void AnchorsAndPivotPlaceTheRectangleOnScreen(int w, int h, float minX, float minY, float maxX, float maxY,
        float pivX, float pivY, float posX, float posY, float sizeX, float sizeY, float x, float y, float rw, float rh)
    {
        using UiFixture ui = new(w, h);
        // With stretched anchors the size is added to the parent's. In the fourth row, -20 x -40
        // units at 0.9 px take 18 x 36 px off 1280 x 720, giving 1262 x 684, and the centred pivot
        // splits that into margins of 9 and 18.
        RectTransform rt = UiFixture.Place("r", ui.canvas.transform, new Vector2(minX, minY), new Vector2(maxX, maxY),
            new Vector2(pivX, pivY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        Rect r = rt.GetScreenRect();
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(rw, r.width, 2);
        Assert.Equal(rh, r.height, 2);
    }

    /// <summary>
    /// Against the 480 x 800 reference, 1280 x 720 gives ratios of 2.6667 and 0.9. Match 0 takes
    /// the width ratio and 1 the height ratio, Expand the smaller and Shrink the larger. Match 0.5
    /// is the geometric mean: at 720 x 1280, the square root of 1.5 x 1.6 is 1.5492.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenMatchMode.MatchWidthOrHeight, 0f, 2.6667f)]
    [InlineData(1280, 720, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.9f)]
    [InlineData(720, 1280, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.5492f)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0f, 0.9f)]
    [InlineData(1280, 720, ScreenMatchMode.Shrink, 0f, 2.6667f)]
    [InlineData(720, 1280, ScreenMatchMode.Expand, 0f, 1.5f)]
    public void ScalerFollowsTheScreen(int w, int h, ScreenMatchMode mode, float match, float expected)
    {
        using UiFixture ui = new(w, h);
        CanvasScaler s = ui.canvas.GetComponent<CanvasScaler>()!;
        s.screenMatchMode = mode;
        s.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.canvas.scaleFactor, 3);
    }

    [Fact]
    public void TransformScaleGrowsAroundThePivotAndCarriesToChildren()
    {
        using UiFixture ui = new(720, 1280);
        RectTransform parent = UiFixture.Place("p", ui.canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10f, 20f), new Vector2(100f, 50f));
        // The pivot is the lower left corner, so that corner stays at 10 x 1.5 = 15 and 20 x 1.5 =
        // 30 while the size doubles to 300 x 150.
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        RectTransform child = ui.Box("c", Vector2.zero, new Vector2(10f, 10f), parent.transform);
        child.anchorMin = child.anchorMax = new Vector2(1f, 1f);

        Rect p = parent.GetScreenRect();
        Assert.Equal(new Rect(15f, 30f, 300f, 150f), p);
        Rect c = child.GetScreenRect();
        Assert.Equal(p.xMax - 15f, c.x, 2); // 10 units × 1.5 px × 2, centred on the corner
        Assert.Equal(30f, c.width, 2);
    }

    [Fact]
    public void OffsetsEditTheEdgesOfAStretchedRectangle()
    {
        using UiFixture ui = new(480, 800); // 1 px per unit
        RectTransform rt = UiFixture.Place("r", ui.canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.offsetMin = new Vector2(10f, 20f);
        // The right and top edges move inwards to 450 and 760, so the rectangle measures 450 - 10
        // by 760 - 20.
        rt.offsetMax = new Vector2(-30f, -40f);
        Assert.Equal(new Rect(10f, 20f, 440f, 740f), rt.GetScreenRect());
        // Reading offsetMin after offsetMax was set shows that moving one pair of edges leaves the
        // other pair in place.
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 500)]
    public void TinyOrEmptyScreensNeverReadZero(int w, int h)
    {
        using UiFixture ui = new();
        ui.Box("b", Vector2.zero, new Vector2(50f, 50f));
        // The canvas already exists here, so the bad size reaches it through a resize and a frame
        // rather than at creation.
        ui.input.Resize(w, h);
        ui.host.RunFrame();
        Assert.True(Screen.width >= 1 && Screen.height >= 1);
        Rect r = ui.canvas.rectTransform.GetScreenRect();
        Assert.False(float.IsNaN(r.width) || float.IsInfinity(r.width) || float.IsNaN(r.height));
        Assert.True(ui.canvas.scaleFactor > 0f);
    }
}

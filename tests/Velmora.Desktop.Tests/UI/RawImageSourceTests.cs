/*
 * Checks how a uv cell becomes a pixel source rectangle for ordinary pictures and for render
 * targets.
 */
using Velmora.Desktop.UI;
using Xunit;
using ERect = Velmora.Engine.Rect;

namespace Velmora.Desktop.Tests.UI;

public sealed class RawImageSourceTests
{
    // A 400 × 200 picture cut in a 4 × 2 grid; uv rows count from the bottom.
    [Theory]
    [InlineData(false, 0.25f, 0.5f, 100f, 0f, 100f)]
    [InlineData(false, 0f, 0f, 0f, 100f, 100f)]
    [InlineData(true, 0.25f, 0.5f, 100f, 100f, -100f)]
    [InlineData(true, 0f, 0f, 0f, 0f, -100f)]
    [InlineData(true, 0.75f, 0f, 300f, 0f, -100f)]
    public void ACellOfAPictureReadsThatCellWhicheverWayItsRowsRun(bool renderTarget, float u, float v, float x, float y, float height)
    {
        // For v = 0.5 a picture starts at 200 × (1 − 0.5 − 0.5) = 0; a render target starts at 200
        // × 0.5 = 100 with negative height, which flips it.
        Raylib_cs.Rectangle src = UiDrawer.SourceRect(new ERect(u, v, 0.25f, 0.5f), 400, 200, renderTarget);
        Assert.Equal((x, y, 100f, height), (src.X, src.Y, src.Width, src.Height));
    }
}

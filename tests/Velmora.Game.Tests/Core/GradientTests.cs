/*
 * Checks the vertex colours that Gradient writes for a label, by passing positions and an empty
 * colour array straight to ModifyVertices.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class GradientTests
{
    /// <summary>
    /// The blend is a vertex's share of the extent minus the offset, held at 0 or above. With
    /// offset 0.5 the shares 0, 0.5 and 1 become 0, 0 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(GradientType.Vertical, 0f, new[] { 0f, 0.5f, 1f })]
    [InlineData(GradientType.Horizontal, 0f, new[] { 1f, 0.5f, 0f })]
    [InlineData(GradientType.Vertical, 0.5f, new[] { 0f, 0f, 0.5f })]
    public void VerticesBlendFromEndToStartAlongTheAxis(GradientType type, float offset, float[] whiteness)
    {
        using GameTestHost game = new();
        Gradient g = new GameObject("Label").AddComponent<Gradient>();
        g.GradientType = type;
        g.Offset = offset;
        // Three vertices: bottom-right, middle, top-left.
        Vector2[] positions = [new(10f, -4f), new(5f, 0f), new(0f, 4f)];
        Color[] colors = new Color[3];
        g.ModifyVertices(positions, colors, 3);
        for (int i = 0; i < 3; i++)
            Assert.Equal(whiteness[i], colors[i].r, 4);
    }

    /// <summary>
    /// Both vertices have y = 2, so the extent is 0 and a plain division would give NaN; they take
    /// the end colour instead.
    /// </summary>
    [Fact]
    public void AFlatLineOfGlyphsGetsNoBrokenColour()
    {
        using GameTestHost game = new();
        Gradient g = new GameObject("Label").AddComponent<Gradient>();
        Vector2[] positions = [new(0f, 2f), new(8f, 2f)];
        Color[] colors = new Color[2];
        g.ModifyVertices(positions, colors, 2);
        Assert.Equal(Color.black, colors[0]);
        Assert.Equal(Color.black, colors[1]);
    }
}

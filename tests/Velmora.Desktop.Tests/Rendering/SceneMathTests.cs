using System;
using System.Numerics;
using Velmora.Desktop.Rendering;
using Xunit;

namespace Velmora.Desktop.Tests.Rendering;

public sealed class SceneMathTests
{
    // A screen-sized target gets a cell per 64-pixel tile (the last one short); a small one still gets a grid fine
    // enough for the gradient.
    [Theory]
    [InlineData(1280, 20, 64f)]
    [InlineData(720, 12, 64f)]
    [InlineData(1920, 30, 64f)]
    [InlineData(512, 8, 64f)]
    [InlineData(80, 8, 10f)]
    [InlineData(60, 8, 7.5f)]
    [InlineData(5, 5, 1f)]
    [InlineData(1, 1, 64f)]
    public void TheSkyGridLiesOnTheTilesOfAScreenAndStaysFineOnASmallTarget(int pixels, int cells, float size)
    {
        (int count, float each) = SkyPass.Cells(pixels);
        Assert.Equal(cells, count);
        Assert.Equal(size, each);
        Assert.True(count * each >= pixels);
    }

    // Turned and squashed copies: a normal the instanced shader gets must stay square to the surface it belongs to.
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.7f, 1f, 1f, 1f)]
    [InlineData(0.7f, 3f, 1f, 0.5f)]
    [InlineData(-2.1f, 0.2f, 4f, 1.5f)]
    public void ANormalThroughTheInstanceNormalMatrixStaysSquareToItsSurface(float turn, float sx, float sy, float sz)
    {
        Matrix4x4 model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(turn, 0.3f * turn, 0f)
            * Matrix4x4.CreateTranslation(4f, -2f, 9f);
        float[] data = new float[9];
        SceneRenderer.WriteNormalMatrix(in model, data, 0);
        Vector3 n = Vector3.Normalize(new Vector3(1f, 2f, -0.5f));
        Vector3 t = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitZ));
        // The shader's mat3 from three columns, times n.
        Vector3 shaded = new Vector3(data[0], data[1], data[2]) * n.X + new Vector3(data[3], data[4], data[5]) * n.Y
            + new Vector3(data[6], data[7], data[8]) * n.Z;
        Vector3 tangent = Vector3.TransformNormal(t, model);
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(shaded), Vector3.Normalize(tangent)), 4);
        Assert.True(Vector3.Dot(shaded, Vector3.TransformNormal(n, model)) > 0f);
    }

    // A stretch of track 40 long and 80 wide whose middle is 50 ahead: its near end is 30 ahead, though its bounding
    // sphere reaches to about 5; turned a quarter, its width runs along the view; looked at from the far side, the
    // other end is the near one; a mesh behind the camera is not ahead at all.
    [Theory]
    [InlineData(0f, 1f, 50f, 1f, 30f)]
    [InlineData(90f, 1f, 50f, 1f, 10f)]
    [InlineData(0f, 0.5f, 50f, 1f, 40f)]
    [InlineData(0f, 1f, -50f, -1f, 30f)]
    [InlineData(0f, 1f, -50f, 1f, -70f)]
    [InlineData(30f, 1f, 50f, 1f, 12.679f)]
    public void TheNearestPointAheadOfALongWideMeshIsItsBoxsNotItsSpheres(float turnDegrees, float scale, float z, float lookZ, float ahead)
    {
        Engine.Mesh stretch = new() { vertices = [new Engine.Vector3(-40f, 0f, -20f), new Engine.Vector3(40f, 1f, 20f)] };
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(0f, 0f, z);
        float got = SceneRenderer.NearestAhead(in m, stretch, new Engine.Vector3(0f, 0.5f, 0f), new Engine.Vector3(0f, 0f, lookZ));
        Assert.Equal(ahead, got, 2);
    }
}

/*
 * Checks the data a renderer works from: materials, the world's list of renderers, camera choice
 * and order, the curved world settings and pixel readback. Nothing is drawn. Tests that use game
 * objects open a World first and look at world.rendering right after each change, so registration
 * and settings must take effect without a frame being run. The material and readback tests work on
 * plain objects and need no World.
 */
using Xunit;

namespace Velmora.Engine.Tests.Rendering;

public sealed class RenderDataTests
{
    [Fact]
    public void MaterialPropertiesReadBackAndCopiesAreIndependent()
    {
        Material sky = new(Material.Sky, Color.white, "Sky");
        Assert.Equal(0f, sky.GetFloat("_Rotation"));
        sky.SetFloat("_Rotation", 42f);
        sky.SetColor("_TopColor", Color.blue);
        // The color property and the "_Color" entry are the same value, which the copy's color
        // shows below.
        sky.SetColor("_Color", Color.red);

        Material copy = new(sky);
        // Changing the copy must leave the source at 42, while the values set before copying carry
        // over.
        copy.SetFloat("_Rotation", 7f);
        Assert.Equal(42f, sky.GetFloat("_Rotation"));
        Assert.Equal(7f, copy.GetFloat("_Rotation"));
        Assert.Equal(Color.blue, copy.GetColor("_TopColor"));
        Assert.Equal(Color.red, copy.color);
        Assert.True(sky.HasProperty("_Rotation"));
        Assert.False(sky.HasProperty("_Missing"));
    }

    [Fact]
    public void CopiesOfAModelShareMeshAndMaterialUntilOneAsksForItsOwn()
    {
        using World world = new();
        Mesh mesh = MeshBuilder.Box(Vector3.one, Color.white);
        Material mat = new(Material.Standard, Color.green);
        GameObject model = new("Model");
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = mat;

        GameObject a = GameObject.Instantiate(model);
        GameObject b = GameObject.Instantiate(model);
        Assert.Same(mesh, a.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(mat, b.GetComponent<MeshRenderer>()!.sharedMaterial);
        // The model itself is a live object and is registered beside its two copies.
        Assert.Equal(3, world.rendering.renderers.Count);

        // Reading material, unlike sharedMaterial, gives this renderer a copy of its own, so
        // painting it red must not reach the model or the other copy. From then on sharedMaterial
        // returns that private copy as well.
        a.GetComponent<MeshRenderer>()!.material!.color = Color.red;
        Assert.Equal(Color.green, mat.color);
        Assert.Same(mat, b.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Same(a.GetComponent<MeshRenderer>()!.material, a.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void RegistrationFollowsEnableAndActiveState()
    {
        using World world = new();
        GameObject go = new("Thing");
        go.AddComponent<MeshFilter>();
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        GameObject other = new("Other");
        other.AddComponent<MeshRenderer>();

        go.SetActive(false);
        // Two renderers exist, so a single entry means that the inactive one has left the list.
        // Disabling only the component must have the same effect.
        Assert.Single(world.rendering.renderers);
        go.SetActive(true);
        r.enabled = false;
        Assert.Single(world.rendering.renderers);
        r.enabled = true;
        world.DestroyImmediate(other);
        Assert.Same(r, Assert.Single(world.rendering.renderers));
    }

    /// <summary>
    /// A layer is drawn when its bit is set in the mask. -1 has every bit set, including the sign
    /// bit for layer 31, and ~(1 &lt;&lt; 9) leaves out layer 9 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 8, 8, true)]
    [InlineData(1 << 8, 0, false)]
    [InlineData(~(1 << 9), 9, false)]
    [InlineData(0, 0, false)]
    public void CullingMaskSelectsLayers(int mask, int layer, bool drawn)
    {
        using World world = new();
        Camera cam = new GameObject("Cam").AddComponent<Camera>();
        cam.cullingMask = mask;
        Assert.Equal(drawn, cam.DrawsLayer(layer));
    }

    [Fact]
    public void MainCameraPrefersTheTagThenTheLowestScreenCameraAndOrderFollowsDepth()
    {
        using World world = new();
        Camera live = new GameObject("Live").AddComponent<Camera>();
        live.targetTexture = new RenderTexture(60, 80);
        // This camera has the lowest depth of all but draws into a texture, so it must not be
        // picked as the main camera. Among the untagged screen cameras, back at depth 1 comes
        // before ui at 2.
        live.depth = -5f;
        Camera ui = new GameObject("Ui").AddComponent<Camera>();
        ui.depth = 2f;
        Camera back = new GameObject("Back").AddComponent<Camera>();
        back.depth = 1f;
        Assert.Same(back, Camera.main);

        GameObject tagged = new("Main") { tag = "MainCamera" };
        Camera main = tagged.AddComponent<Camera>();
        // The tag must win even though this depth is the highest.
        main.depth = 3f;
        Assert.Same(main, Camera.main);

        System.Collections.Generic.List<Camera> order = new();
        world.rendering.GetCamerasInOrder(order);
        // The drawing order includes the texture camera and runs by rising depth, -5, 1, 2, 3,
        // which differs from the order of creation.
        Assert.Equal(new[] { live, back, ui, main }, order);

        tagged.SetActive(false);
        Assert.Same(back, Camera.main);
    }

    [Fact]
    public void CurvedWorldControllerSwitchesTheBendAndBiasDelaysIt()
    {
        using World world = new();
        GameObject holder = new("Curved");
        CurvedWorld curve = holder.AddComponent<CurvedWorld>();
        curve.horizontalBend = 0.01f;
        curve.verticalBend = -0.002f;
        curve.horizontalBias = 10f;
        // The settings object is fetched once and read again after the holder is switched off, so
        // the controller has to update it in place.
        CurvedWorldSettings s = world.rendering.curvedWorld;

        Assert.True(s.enabled);
        // The vertical part is blanked out, so only the horizontal offset is checked here.
        Assert.Equal(Vector2.zero, s.OffsetAt(-5f) with { y = 0f });
        Assert.Equal(0f, s.OffsetAt(10f).x);
        // The offset is the bend times the squared distance past the bias: 0.01 * (20 - 10)² = 1.
        // The vertical bend has no bias, so it gives -0.002 * 20² = -0.8.
        Assert.Equal(1f, s.OffsetAt(20f).x, 4);
        Assert.Equal(-0.8f, s.OffsetAt(20f).y, 4);

        holder.SetActive(false);
        Assert.False(s.enabled);
        Assert.Equal(Vector2.zero, s.OffsetAt(50f));
    }

    [Fact]
    public void ReadBackPixelsCopyIntoATextureAndClipAtTheEdges()
    {
        RenderTexture rt = new(4, 2);
        // Each byte holds its own index, so a colour read back later tells exactly which bytes it
        // came from.
        for (int i = 0; i < rt.pixels.Length; i++)
            rt.pixels[i] = (byte)i;
        rt.RequestReadback();
        Assert.True(rt.readbackRequested);
        rt.CompleteReadback();
        Assert.Equal(1, rt.readbackVersion);

        Texture2D tex = new(3, 3);
        // The request is for 5 by 5 pixels from (2, 1), but the 4 by 2 source has only columns 2
        // and 3 of row 1 left there. Two pixels are copied, and the rest of the texture must stay
        // clear.
        tex.ReadPixels(rt, 2, 1, 5, 5, 0, 0);
        // Source pixel (2, 1) starts at byte (1 * 4 + 2) * 4 = 24.
        Assert.Equal(Color.FromBytes(24, 25, 26, 27), tex.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(28, 29, 30, 31), tex.GetPixel(1, 0));
        Assert.Equal(Color.clear, tex.GetPixel(2, 0));
        Assert.Equal(Color.clear, tex.GetPixel(0, 1));
    }
}

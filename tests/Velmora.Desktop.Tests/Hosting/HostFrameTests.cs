/*
 * Opens a real DesktopHost window for each test, builds a small scene through SceneEntry, steps
 * frames by hand and checks the colours that come out. Most tests point a camera at a 60 by 80
 * RenderTexture, request a read-back, run a frame and sample pixels with AssertPixel or
 * AssertChannel; the gradient test reads a screenshot instead. Sample positions follow from the
 * camera standing at z = -10 with a 60° vertical view, so moving a box or the camera means working
 * them out again.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game;
using Xunit;
using Camera = Velmora.Engine.Camera;
using Color = Velmora.Engine.Color;
using Material = Velmora.Engine.Material;
using RenderTexture = Velmora.Engine.RenderTexture;
using Image = Raylib_cs.Image;
using UText = Velmora.Engine.Text;
using Vector2 = Velmora.Engine.Vector2;
using Vector3 = Velmora.Engine.Vector3;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>
/// A real window in this process, one test at a time (tests of one class never run in parallel): read-backs of
/// a secondary camera, far colours, the sky, per-vertex label colours, and sizes a window can collapse to.
/// </summary>
// raylib's window is one per process: these run alone, not beside other in-process games or windows.
[Collection(GameStateCollection.Name)]
public sealed class HostFrameTests
{
    /// <summary>
    /// Adapts a scene-building delegate to the entry interface that DesktopHost.Open takes, so each
    /// test can state its scene inline. It declares no use of saves.
    /// </summary>
    private sealed class SceneEntry : IGameEntry
    {
        private readonly Action<World> _build;

        public SceneEntry(Action<World> build) => _build = build;

        public string title => "Velmora test";

        /// <summary>
        /// Contains the block character that the gradient test draws.
        /// </summary>
        public IEnumerable<string> preloadTexts => new[] { "█ Velmora" };

        public bool usesSaves => false;

        public void Install(World world, HostOptions options)
        {
            // The delegate is registered under the same name that is started next, so the test's
            // objects are made as part of starting the scene.
            world.RegisterScene("Test", () => _build(world));
            world.StartScene("Test");
        }
    }

    /// <summary>
    /// Fails the test at once if no host comes back. The caller owns the host and must dispose it,
    /// which the tests do with using, before another test opens its window.
    /// </summary>
    private static DesktopHost Open(Action<World> build)
    {
        DesktopHost? host = DesktopHost.Open(new SceneEntry(build), new HostOptions(), capFrameRate: false);
        Assert.NotNull(host);
        return host!;
    }

    /// <summary>
    /// Puts the colour in the material over white vertices. The other overload does the reverse,
    /// because near and far colours belong to the mesh.
    /// </summary>
    private static void Box(World world, Vector3 at, Color color)
    {
        GameObject go = new("Box", world);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(2f, 2f, 2f), Color.white);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Unlit, color);
    }

    [DisplayFact]
    public void ASecondaryCameraReadsBackItsPictureOnlyWhenAskedRowsFromTheTop()
    {
        RenderTexture target = new(60, 80);
        using DesktopHost host = Open(world =>
        {
            GameObject camGo = new("Live", world);
            Camera cam = camGo.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Color.black;
            cam.targetTexture = target;
            camGo.transform.position = new Vector3(0f, 0f, -10f);
            // 60° tall at 10 units: x = −3 lands near column 9, y = +4 near row 12.
            Box(world, new Vector3(0f, 0f, 0f), new Color(1f, 0f, 0f));
            Box(world, new Vector3(-3f, 0f, 0f), new Color(0f, 0f, 1f));
            Box(world, new Vector3(0f, 4f, 0f), new Color(0f, 1f, 0f));
        });
        // A frame without a request must leave the version at 0, even though the camera draws into
        // the target.
        host.Frame(1f / 60f);
        Assert.Equal(0, target.readbackVersion);

        target.RequestReadback();
        host.Frame(1f / 60f);
        Assert.Equal(1, target.readbackVersion);
        Assert.False(target.readbackRequested);
        // At 10 units one unit spans about 6.9 pixels: 80 / (2 × 10 × tan 30°). The last sample,
        // (55, 75), is about 3.6 units right and 5 down, clear of the three boxes, so it shows the
        // black background.
        AssertPixel(target, 30, 40, 'r');
        AssertPixel(target, 9, 40, 'b');
        AssertPixel(target, 30, 12, 'g');
        AssertPixel(target, 55, 75, '0');

        // The earlier request was used up, so this frame adds nothing. The three requests that
        // follow are each served by their own frame, taking the version from 1 to 4.
        host.Frame(1f / 60f);
        Assert.Equal(1, target.readbackVersion);
        for (int i = 0; i < 3; i++)
        {
            target.RequestReadback();
            host.Frame(1f / 60f);
        }
        Assert.Equal(4, target.readbackVersion);
    }

    /// <summary>
    /// Bakes the colour, and the far colour if there is one, into the vertices and leaves the
    /// material white. With a far colour and allDetail left true, the mesh is pure detail and may
    /// be left out at a distance; passing false adds the speck that keeps it drawn.
    /// </summary>
    private static void Box(World world, Vector3 at, float size, Color color, Color? far, bool allDetail = true)
    {
        GameObject go = new("Box", world);
        go.transform.position = at;
        MeshBuilder b = new();
        if (far is Color f)
            b.AddBox(Vector3.zero, new Vector3(size, size, size), color, f);
        else
            b.AddBox(Vector3.zero, new Vector3(size, size, size), color);
        // A speck without a far colour, hidden inside, makes the mesh more than detail.
        if (!allDetail)
            b.AddBox(Vector3.zero, new Vector3(0.1f, 0.1f, 0.1f), color);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Unlit, Color.white);
    }

    /// <summary>
    /// The black background is what AssertPixel's '0' case relies on wherever no geometry is drawn.
    /// </summary>
    private static Camera LiveCamera(World world, RenderTexture target, CameraClearFlags clear)
    {
        Camera cam = new GameObject("Live", world).AddComponent<Camera>();
        cam.clearFlags = clear;
        cam.backgroundColor = Color.black;
        cam.targetTexture = target;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        return cam;
    }

    [DisplayFact]
    public void FarColoursTakeOverWithDistanceAndAllDetailMeshesAreLeftOutPastTheFade()
    {
        RenderTexture target = new(60, 80);
        using DesktopHost host = Open(world =>
        {
            LiveCamera(world, target, CameraClearFlags.SolidColor);
            // On an 80-pixel-high view the fade is over by about 31 units.
            Box(world, new Vector3(-3f, 0f, 0f), 2f, new Color(1f, 0f, 0f), new Color(0f, 1f, 0f));
            // The three far boxes are 70 units from the camera, where one unit is about one pixel:
            // 80 / (2 × 70 × tan 30°) ≈ 0.99. So x = 0, 18 and -18 land near columns 30, 48 and
            // 12, and y = 20 lands near row 20.
            Box(world, new Vector3(0f, 0f, 60f), 8f, new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), allDetail: false);
            Box(world, new Vector3(18f, 0f, 60f), 8f, new Color(1f, 0f, 0f), new Color(0f, 1f, 0f));
            Box(world, new Vector3(-18f, 20f, 60f), 8f, new Color(0f, 0f, 1f), null);
        });
        // The second frame draws with nothing left to upload.
        host.Frame(1f / 60f);
        target.RequestReadback();
        host.Frame(1f / 60f);
        AssertPixel(target, 9, 40, 'r');
        AssertPixel(target, 30, 40, 'g');
        AssertPixel(target, 48, 40, '0');
        AssertPixel(target, 12, 20, 'b');
        // The one mesh left out is the box at x = 18. The centre box is kept by its speck, the
        // blue one has no far colour, and the near red one is inside the fade distance.
        Assert.Equal(1, host.scene.culledLastFrame);
    }

    [DisplayFact]
    public void AFrameHandedToTheDriverInPartsKeepsItsDepthAcrossTheParts()
    {
        RenderTexture target = new(60, 80);
        using DesktopHost host = Open(world =>
        {
            LiveCamera(world, target, CameraClearFlags.SolidColor);
            // Nearest first: the green box goes in the first part, the wall of separate red meshes behind it (about
            // 10,000 triangles) in later ones, and the blue box beside the wall with them.
            Box(world, Vector3.zero, 2f, new Color(0f, 1f, 0f), null);
            // This makes 29 columns by 41 rows, 1,189 separate meshes; steps of 0.5 are exact in
            // floating point, so both end values are included. Boxes 0.8 wide at 0.5 spacing
            // overlap, leaving no gap for a sample to fall through.
            for (float x = -12f; x <= 2f; x += 0.5f)
            {
                for (float y = -10f; y <= 10f; y += 0.5f)
                    Box(world, new Vector3(x, y, 20f), 0.8f, new Color(1f, 0f, 0f), null);
            }
            Box(world, new Vector3(8f, 0f, 20f), 4f, new Color(0f, 0f, 1f), null);
        });
        Assert.True(Velmora.Desktop.Rendering.GlFlush.available, "glFlush was not found for the window's context");
        host.Frame(1f / 60f);
        target.RequestReadback();
        host.Frame(1f / 60f);
        // Checked before the pixels because a frame sent in one piece would pass them without
        // testing anything. The count is of splits, so one flush means two parts.
        Assert.True(host.scene.flushesLastFrame >= 1, $"the frame went in {host.scene.flushesLastFrame + 1} part");
        // The wall also covers this pixel and is drawn later, so green survives only if the depth
        // written in the first part still holds. At 30 units one unit is about 2.3 pixels, which
        // puts the blue box at x = 8 near column 48.
        AssertPixel(target, 30, 40, 'g');
        AssertPixel(target, 10, 40, 'r');
        AssertPixel(target, 48, 40, 'b');
        AssertPixel(target, 55, 75, '0');
    }

    [DisplayFact]
    public void TheSkyRunsFromItsTopThroughTheHorizonToItsBottomBehindTheGeometry()
    {
        RenderTexture target = new(60, 80);
        using DesktopHost host = Open(world =>
        {
            LiveCamera(world, target, CameraClearFlags.Skybox);
            Material sky = new(Material.Sky, Color.white);
            sky.SetColor("_TopColor", new Color(1f, 0f, 0f));
            sky.SetColor("_HorizonColor", new Color(0f, 1f, 0f));
            sky.SetColor("_BottomColor", new Color(0f, 0f, 1f));
            world.rendering.skybox = sky;
            Box(world, Vector3.zero, 2f, Color.black, null);
        });
        target.RequestReadback();
        host.Frame(1f / 60f);
        // The top and bottom rows look 30° up and down: well on the way from the horizon to the ends.
        AssertChannel(target, 30, 0, 'r');
        AssertChannel(target, 30, 79, 'b');
        // Row 40 is level with the camera, so it shows the horizon colour; column 2 is well left
        // of the box, which covers roughly columns 22 to 38. The sample after it hits the black
        // box, showing that the sky stays behind geometry.
        AssertChannel(target, 2, 40, 'g');
        AssertPixel(target, 30, 40, '0');
    }

    [DisplayFact]
    public void AGradientBesideALabelColoursItsGlyphsFromTopToBottom()
    {
        string png = Path.Combine(Path.GetTempPath(), $"velmora-gradient-{Environment.ProcessId}.png");
        using DesktopHost host = Open(world =>
        {
            Canvas canvas = Engine.UI.CreateCanvas("Canvas");
            RectTransform rt = Engine.UI.RectOf(Engine.UI.CreateObject("Label", canvas.transform));
            // Anchors at the two corners with no extra size stretch the label over the whole
            // canvas, so the centred text crosses the middle column scanned below.
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.sizeDelta = Vector2.zero;
            UText t = rt.gameObject.AddComponent<UText>();
            t.text = "████";
            t.fontSize = 200;
            t.alignment = TextAnchor.MiddleCenter;
            Gradient g = rt.gameObject.AddComponent<Gradient>();
            g.StartColor = new Color(1f, 0f, 0f);
            g.EndColor = new Color(0f, 0f, 1f);
        });
        host.Frame(1f / 60f, png);
        Image img = Raylib.LoadImage(png);
        try
        {
            // Rows of the text, top and bottom: the first and last rows holding bright pixels down the middle.
            int x = img.Width / 2, top = -1, bottom = -1;
            for (int y = 0; y < img.Height; y++)
            {
                Raylib_cs.Color c = Raylib.GetImageColor(img, x, y);
                // A blend of pure red and pure blue sums to about 255 at any height, so a
                // threshold of 150 on the sum also catches the purple middle, which a test on one
                // channel could miss.
                if (c.R + c.G + c.B > 150)
                {
                    if (top < 0)
                        top = y;
                    bottom = y;
                }
            }
            Assert.True(top >= 0 && bottom - top > 40, $"no tall glyph found down the middle ({top}..{bottom})");
            // Three rows in from each end of a glyph over 40 rows tall is less than a tenth of the
            // gradient, so red should still be about 235 of 255 at the top, well above the 180
            // asked for, and blue likewise at the bottom.
            Raylib_cs.Color high = Raylib.GetImageColor(img, x, top + 3), low = Raylib.GetImageColor(img, x, bottom - 3);
            Assert.True(high.R > 180 && high.B < 90, $"top of the text is {high}, not the start colour");
            Assert.True(low.B > 180 && low.R < 90, $"bottom of the text is {low}, not the end colour");
        }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(png);
        }
    }

    [DisplayFact]
    public void CollapsedMinimisedResizedAndFullScreenWindowsKeepDrawing()
    {
        using DesktopHost host = Open(world =>
        {
            DemoSceneFor(world);
        });
        // Covers both sides at zero, one side at zero, and a portrait shape. A zero side must
        // count as one pixel: (0, 720) gives a Screen.width of 1, while (1280, 0) keeps 1280.
        foreach ((int w, int h) in new[] { (1, 1), (0, 0), (0, 720), (1280, 0), (720, 1280) })
        {
            host.FrameAt(w, h, 1f / 60f);
            Assert.True(host.world.rendering.screenWidth >= 1 && host.world.rendering.screenHeight >= 1);
            Assert.Equal(Math.Max(1, w), Screen.width);
        }
        // From here the real window is resized, where the loop above only passed sizes to FrameAt.
        // Full screen is toggled twice so that the window is back in windowed mode before its
        // default size is restored.
        Raylib.SetWindowSize(1, 1);
        for (int i = 0; i < 3; i++)
            host.Frame(1f / 60f);
        DesktopHost.ToggleFullScreen();
        host.Frame(1f / 60f);
        DesktopHost.ToggleFullScreen();
        Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        for (int i = 0; i < 3; i++)
            host.Frame(1f / 60f);
        Assert.True(Screen.width >= 1 && Screen.height >= 1);
    }

    private static void DemoSceneFor(World world) => Demo.DemoScene.Build(world);

    /// <summary>The pixel's strongest channel is <paramref name="expected"/> by a clear margin.</summary>
    private static void AssertChannel(RenderTexture t, int x, int y, char expected)
    {
        // Pixels are four bytes each, row after row from the top: in a target 60 wide, (9, 40)
        // starts at byte (40 × 60 + 9) × 4 = 9636.
        int i = (y * t.width + x) * 4;
        int r = t.pixels[i], g = t.pixels[i + 1], b = t.pixels[i + 2];
        int want = expected switch { 'r' => r, 'g' => g, _ => b };
        int other = expected switch { 'r' => Math.Max(g, b), 'g' => Math.Max(r, b), _ => Math.Max(r, g) };
        Assert.True(want > other + 50, $"pixel ({x}, {y}) of the read-back is ({r}, {g}, {b}), expected mostly {expected}");
    }

    /// <summary>
    /// Demands a nearly pure colour, unlike AssertChannel, which accepts blends such as the sky's.
    /// Any character other than r, g or b means nearly black.
    /// </summary>
    private static void AssertPixel(RenderTexture t, int x, int y, char expected)
    {
        int i = (y * t.width + x) * 4;
        byte r = t.pixels[i], g = t.pixels[i + 1], b = t.pixels[i + 2];
        bool ok = expected switch
        {
            'r' => r > 200 && g < 60 && b < 60,
            'g' => g > 200 && r < 60 && b < 60,
            'b' => b > 200 && r < 60 && g < 60,
            _ => r < 30 && g < 30 && b < 30,
        };
        Assert.True(ok, $"pixel ({x}, {y}) of the read-back is ({r}, {g}, {b}), expected {expected}");
    }
}

using System.Collections.Generic;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Demo;

/// <summary>
/// A small stand-in scene for when no game is wired: a three-lane road running into fog, coloured boxes in the
/// lanes, a sky, a shadow, and a label line. Known pixels of it are what the screenshot test checks.
/// </summary>
public sealed class DemoScene : IGameEntry
{
    public static readonly Color RoadColor = new(0.35f, 0.35f, 0.4f);
    public static readonly Color FogColor = new(0.86f, 0.62f, 0.9f);
    public static readonly Color LeftBoxColor = new(0.95f, 0.15f, 0.1f);
    public static readonly Color RightBoxColor = new(0.1f, 0.35f, 0.95f);
    public static readonly Color MiddleBoxColor = new(0.1f, 0.85f, 0.2f);

    /// <summary>The label's line: one word per script the fonts must cover.</summary>
    public static readonly string[] LabelWords = { "Velmora", "Бегун", "مرحبا", "ランナー" };

    /// <summary>Colour of the band behind the label words.</summary>
    public static readonly Color BandColor = new(0.08f, 0.08f, 0.12f, 1f);

    /// <summary>Horizontal centre of each label word, as a fraction of the screen width.</summary>
    public static float WordCenter(int index) => (index + 0.5f) / LabelWords.Length;

    /// <summary>Height of the label band, as a fraction of the screen height.</summary>
    public const float BandHeight = 0.12f;

    /// <summary>Screen fractions (from the bottom-left) of the live view: a second camera above the middle box.</summary>
    public static readonly Rect LiveViewArea = new(0.86f, 0.03f, 0.12f, 0.3f);

    /// <summary>Pixel size of the live view's render texture (the size the race's live view reads back).</summary>
    public const int LiveViewWidth = 60, LiveViewHeight = 80;

    public string title => "Velmora";

    public bool usesSaves => false;

    public IEnumerable<string> preloadTexts => LabelWords;

    public void Install(World world, HostOptions options)
    {
        world.RegisterScene("Demo", () => Build(world));
        world.StartScene("Demo");
    }

    public static void Build(World world)
    {
        RenderWorld rw = world.rendering;
        rw.fog = true;
        rw.fogColor = FogColor;
        rw.fogStartDistance = 30f;
        rw.fogEndDistance = 120f;
        rw.ambientLight = new Color(0.55f, 0.55f, 0.6f);
        Material sky = new(Material.Sky, Color.white, "Sky");
        sky.SetColor("_TopColor", new Color(0.25f, 0.5f, 0.95f));
        sky.SetColor("_HorizonColor", FogColor);
        sky.SetColor("_BottomColor", FogColor);
        rw.skybox = sky;

        GameObject camGo = new("Main Camera", world) { tag = "MainCamera" };
        Camera cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 400f;
        camGo.transform.position = new Vector3(0f, 6f, -12f);
        camGo.transform.eulerAngles = new Vector3(15f, 0f, 0f);

        GameObject sun = new("Sun", world);
        Light light = sun.AddComponent<Light>();
        light.intensity = 0.7f;
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);

        GameObject curve = new("Curved World", world);
        CurvedWorld bend = curve.AddComponent<CurvedWorld>();
        bend.horizontalBend = 0.0006f;
        bend.verticalBend = -0.0012f;
        bend.horizontalBias = 20f;
        bend.verticalBias = 20f;

        Add(world, "Road", MeshBuilder.Plane(new Vector2(16f, 400f), RoadColor, 3, 100), new Vector3(0f, 0f, 190f), Material.Standard, Color.white);
        Mesh box = MeshBuilder.Box(new Vector3(3f, 3f, 3f), Color.white);
        Add(world, "Left Box", box, new Vector3(-5f, 1.5f, 6f), Material.Standard, LeftBoxColor);
        Add(world, "Right Box", box, new Vector3(5f, 1.5f, 6f), Material.Standard, RightBoxColor);
        Add(world, "Middle Box", box, new Vector3(0f, 1.5f, 30f), Material.Standard, MiddleBoxColor);
        BuildLabel();
        Add(world, "Shadow", MeshBuilder.Quad(new Vector2(3.6f, 3.6f), Color.white), new Vector3(0f, 0.02f, 30f), Material.Shadow, Color.white);
        BuildLiveView(world);
    }

    // A camera into a small texture, read back ten times a second and shown in a corner of the screen.
    private static void BuildLiveView(World world)
    {
        RenderTexture target = new(LiveViewWidth, LiveViewHeight) { name = "Live View" };
        GameObject camGo = new("Live View Camera", world);
        Camera cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 30f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        cam.targetTexture = target;
        camGo.transform.position = new Vector3(0f, 14f, 30f);
        camGo.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        camGo.AddComponent<ReadBackTicker>().target = target;

        Canvas canvas = Engine.UI.CreateCanvas("Live View Canvas", 2);
        RectTransform rt = Engine.UI.RectOf(Engine.UI.CreateObject("Live View", canvas.transform));
        rt.anchorMin = new Vector2(LiveViewArea.x, LiveViewArea.y);
        rt.anchorMax = new Vector2(LiveViewArea.xMax, LiveViewArea.yMax);
        rt.sizeDelta = Vector2.zero;
        rt.gameObject.AddComponent<RawImage>().texture = target;
    }

    private static void BuildLabel()
    {
        Canvas canvas = Engine.UI.CreateCanvas("Canvas");
        RectTransform band = Engine.UI.RectOf(Engine.UI.CreateObject("Band", canvas.transform));
        band.anchorMin = new Vector2(0f, 1f - BandHeight);
        band.anchorMax = Vector2.one;
        band.sizeDelta = Vector2.zero;
        band.gameObject.AddComponent<Image>().color = BandColor;
        for (int i = 0; i < LabelWords.Length; i++)
        {
            RectTransform rt = Engine.UI.RectOf(Engine.UI.CreateObject("Word " + i, band.transform));
            float x = WordCenter(i);
            rt.anchorMin = new Vector2(x - 0.5f / LabelWords.Length, 0f);
            rt.anchorMax = new Vector2(x + 0.5f / LabelWords.Length, 1f);
            rt.sizeDelta = Vector2.zero;
            Engine.Text t = rt.gameObject.AddComponent<Engine.Text>();
            t.text = LabelWords[i];
            t.fontSize = 40;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.white;
        }
    }

    private static void Add(World world, string name, Mesh mesh, Vector3 position, string shader, Color color)
    {
        GameObject go = new(name, world);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader, color, name);
    }
}

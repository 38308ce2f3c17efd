using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// What a host needs to draw a world: the enabled renderers, cameras and lights, fog, ambient light, sky and
/// bend. Components register themselves while enabled, so a host walks these lists without searching the scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Light> _lights = new(2);

    public Color ambientLight = new(0.45f, 0.45f, 0.5f, 1f);
    public bool fog;
    public Color fogColor = new(0.75f, 0.85f, 0.95f, 1f);
    public float fogStartDistance = 70f;
    public float fogEndDistance = 130f;
    public Material? skybox;
    public readonly CurvedWorldSettings curvedWorld = new();

    /// <summary>Pixel size of the screen, set by the host (never below 1).</summary>
    public int screenWidth { get; private set; } = 1280;

    public int screenHeight { get; private set; } = 720;

    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    private readonly List<ParticleSystem> _particleSystems = new(64);

    /// <summary>The enabled particle systems, whose live particles the host draws after the scene.</summary>
    public IReadOnlyList<ParticleSystem> particleSystems => _particleSystems;

    public IReadOnlyList<Camera> cameras => _cameras;

    public IReadOnlyList<Light> lights => _lights;

    /// <summary>The first enabled light, or none.</summary>
    public Light? sun => _lights.Count > 0 ? _lights[0] : null;

    public void SetScreenSize(int width, int height)
    {
        screenWidth = width < 1 ? 1 : width;
        screenHeight = height < 1 ? 1 : height;
    }

    /// <summary>The enabled camera tagged "MainCamera", else the lowest-depth one that draws to the screen.</summary>
    public Camera? mainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera c = _cameras[i];
                if (c.gameObject.tag == "MainCamera")
                    return c;
                if (c.targetTexture == null && (best == null || c.depth < best.depth))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The cameras in drawing order (by depth, stable); fills <paramref name="into"/> without allocating.</summary>
    public void GetCamerasInOrder(List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera c = _cameras[i];
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth)
                at--;
            into.Insert(at, c);
        }
    }

    internal void Add(MeshRenderer r) => AddSlot(_renderers, r, ref r.slot);

    internal void Remove(MeshRenderer r) => RemoveSlot(_renderers, ref r.slot, static (x, s) => x.slot = s);

    internal void Add(ParticleSystem p) => AddSlot(_particleSystems, p, ref p.renderSlot);

    internal void Remove(ParticleSystem p) => RemoveSlot(_particleSystems, ref p.renderSlot, static (x, s) => x.renderSlot = s);

    internal void Add(Camera c) => AddSlot(_cameras, c, ref c.slot);

    internal void Remove(Camera c) => RemoveSlot(_cameras, ref c.slot, static (x, s) => x.slot = s);

    internal void Add(Light l) => AddSlot(_lights, l, ref l.slot);

    internal void Remove(Light l)
    {
        // Lights keep their order so "the first light" stays stable.
        if (l.slot < 0)
            return;
        _lights.RemoveAt(l.slot);
        l.slot = -1;
        for (int i = 0; i < _lights.Count; i++)
            _lights[i].slot = i;
    }

    private static void AddSlot<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0)
            return;
        slot = list.Count;
        list.Add(item);
    }

    private static void RemoveSlot<T>(List<T> list, ref int slot, System.Action<T, int> setSlot)
    {
        if (slot < 0)
            return;
        int last = list.Count - 1;
        if (slot != last)
        {
            T moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }
        list.RemoveAt(last);
        slot = -1;
    }
}

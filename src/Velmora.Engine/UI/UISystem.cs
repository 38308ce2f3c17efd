using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// The UI of one world: its canvases, the per-frame draw list and pointer routing.
/// Draw order: canvases by ascending sortingOrder (ties in the order they were enabled), inside a canvas
/// depth-first in hierarchy order, a parent before its children and later siblings on top. The pointer goes to
/// the top-most active graphic with raycastTarget whose canvas groups block raycasts and whose clip contains it.
/// Everything runs on unscaled time, so the UI works while the game is paused with time scale 0.
/// </summary>
public sealed partial class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<UIDrawItem> _draw = new(256);
    private readonly List<IUITick> _ticks = new(64);
    private int _canvasSeq;
    private int _stamp;
    private bool _ticksDirty;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float dragThreshold = 8f;

    internal UISystem(World world) => _world = world;

    internal void AddCanvas(Canvas c)
    {
        c.enableSeq = ++_canvasSeq;
        if (!_canvases.Contains(c))
            _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void AddTick(IUITick t)
    {
        if (!_ticks.Contains(t))
            _ticks.Add(t);
    }

    internal void RemoveTick(IUITick t)
    {
        int i = _ticks.IndexOf(t);
        if (i >= 0)
        {
            _ticks[i] = null!;
            _ticksDirty = true;
        }
    }

    /// <summary>The draw list built by the last <see cref="BuildDrawList"/> (the UI phase builds one every frame).</summary>
    public IReadOnlyList<UIDrawItem> drawList => _draw;

    /// <summary>
    /// Walks every active canvas and returns its graphics in draw order with final rectangles, colours and clips.
    /// The list is reused: read it before the next call. A renderer calls this right before drawing.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        _draw.Clear();
        _stamp++;
        SortCanvases();
        InputState screen = _world.input;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.isActiveAndEnabled || c.gameObject.isDestroyed)
                continue;
            RectTransform rt = c.rectTransform;
            if (!UILayout.IsRootCanvas(rt, out _))
                continue;
            LayoutFrame root = UILayout.RootFrame(c, screen);
            c.frameScale = root.scale.x;
            Visit(c.gameObject, c, root, true, 1f, true, false, default);
        }
        return _draw;
    }

    private void SortCanvases()
    {
        // Insertion sort: few canvases, nearly always already in order, no allocation.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableSeq < b.enableSeq);

    private void Visit(GameObject go, Canvas canvas, LayoutFrame frame, bool isRoot, float alpha, bool blocks, bool clipped, Rect clip)
    {
        if (!go.activeInHierarchy || go.isDestroyed)
            return;
        IReadOnlyList<Component> comps = go.components;
        RectTransform? rt = isRoot ? canvas.rectTransform : go.GetComponent<RectTransform>();
        if (rt != null)
        {
            if (!isRoot)
                frame = UILayout.Child(rt, frame);
            rt.frame = frame;
            rt.frameStamp = _stamp;
        }

        bool hideOwnGraphic = false;
        bool masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is CanvasGroup g && g.enabled)
            {
                if (g.ignoreParentGroups)
                {
                    alpha = g.alpha;
                    blocks = g.blocksRaycasts;
                }
                else
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                }
            }
            else if (c is Mask m && m.enabled)
            {
                masks = true;
                hideOwnGraphic |= !m.showMaskGraphic;
            }
            else if (c is RectMask2D r && r.enabled)
            {
                masks = true;
            }
        }

        Rect screenRect = frame.ToScreen();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.enabled || gr.isDestroyed)
                continue;
            Color tint = gr.tint;
            tint.a *= alpha;
            _draw.Add(new UIDrawItem
            {
                graphic = gr,
                canvas = canvas,
                rect = screenRect,
                color = gr.color * tint,
                tint = tint,
                scale = (MathAbs(frame.scale.x) + MathAbs(frame.scale.y)) * 0.5f,
                clipped = clipped,
                clip = clip,
                visible = gr.draws && !hideOwnGraphic,
                blocksRaycasts = blocks,
            });
        }

        if (masks)
        {
            clip = clipped ? Rect.Intersect(clip, screenRect) : screenRect;
            clipped = true;
        }

        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
            Visit(kids[i].gameObject, canvas, frame, false, alpha, blocks, clipped, clip);
    }

    private static float MathAbs(float v) => v < 0f ? -v : v;

    /// <summary>Index in <see cref="drawList"/> of the top-most graphic that catches a screen point, or −1.</summary>
    public int Raycast(Vector2 screenPoint)
    {
        for (int i = _draw.Count - 1; i >= 0; i--)
        {
            UIDrawItem it = _draw[i];
            Graphic g = it.graphic;
            if (!g.raycastTarget || !it.blocksRaycasts || g.isDestroyed || !g.isActiveAndEnabled)
                continue;
            if (it.clipped && !it.clip.Contains(screenPoint))
                continue;
            if (g.Raycast(screenPoint, it.rect))
                return i;
        }
        return -1;
    }

    private void RunTicks(float dt)
    {
        int n = _ticks.Count;
        for (int i = 0; i < n; i++)
        {
            IUITick? t = _ticks[i];
            if (t == null)
                continue;
            try
            {
                t.UITick(dt);
            }
            catch (System.Exception ex)
            {
                Log.Error($"UI update of {t} failed: {ex}");
            }
        }
        if (_ticksDirty)
        {
            _ticks.RemoveAll(static t => t == null);
            _ticksDirty = false;
        }
    }
}

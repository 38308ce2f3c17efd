/*
 * Keeps one focused control inside a scope, which is the open box, page or menu that Scope finds,
 * and acts on it once per frame in Update. A left click or a change of scope drops the focus
 * first; only then are the navigation keys read. When one went down, Collect rebuilds and sorts
 * the list of controls, the focus is checked against it, and a single action follows: take a first
 * focus, press, slide, step or jump. PlaceRing runs last, and also on frames without a key, so the
 * ring follows its control. Create builds the canvas and ring and must supply both fields, since
 * PlaceRing does nothing without them.
 */
using System.Collections.Generic;
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Desktop.Input;

/// <summary>
/// Keyboard and gamepad navigation of the topmost box (or of the menu when no box is open): Tab, the arrows or
/// the d-pad move the focus, Enter or A presses the focused button, left and right move a focused slider.
/// A ring shows the focus; it appears with the first navigation key and goes with the next click.
/// Nothing is looked up while nobody navigates, so a run allocates nothing here.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    public const int SortingOrder = 1100;
    private const float RingWidth = 4f;
    /// <summary>
    /// A share of the slider's range, not a value: on a slider from 0 to 10 one key press moves it
    /// by 0.5.
    /// </summary>
    private const float SliderStep = 0.05f;

    public RectTransform? ring;
    public Canvas? ringCanvas;

    /// <summary>
    /// Valid only just after Collect; between navigation keys it may still hold controls that have
    /// since gone.
    /// </summary>
    private readonly List<Selectable> _items = new(32);
    /// <summary>
    /// The scope seen on the previous frame, kept only to notice a change.
    /// </summary>
    private GameObject? _scope;
    private Selectable? _focus;

    /// <summary>The focused control, or null.</summary>
    public Selectable? focus => _focus;

    public static FocusNavigator Create()
    {
        Canvas canvas = EngineUI.CreateCanvas("CanvasFocus", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        RectTransform ring = Ui.Rect("FocusRing", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(10f, 10f));
        // Each bar is anchored to both ends of one edge and has size 0 along it, so PlaceRing
        // resizes the ring alone and the four bars stretch with it.
        Bar(ring.transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, RingWidth));
        Bar(ring.transform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, RingWidth));
        Bar(ring.transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(RingWidth, 0f));
        Bar(ring.transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(RingWidth, 0f));
        ring.gameObject.SetActive(false);
        FocusNavigator nav = canvas.gameObject.AddComponent<FocusNavigator>();
        nav.ring = ring;
        nav.ringCanvas = canvas;
        return nav;
    }

    private static void Bar(Transform ring, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        RectTransform bar = EngineUI.RectOf(EngineUI.CreateObject(name, ring));
        bar.anchorMin = min;
        bar.anchorMax = max;
        bar.sizeDelta = size;
        Ui.Image(bar, new Color(1f, 0.85f, 0.2f, 1f));
    }

    protected override void Update()
    {
        if (Velmora.Engine.Input.GetMouseButtonDown(0))
            Drop();
        GameObject? scope = Scope();
        // The old focus belongs to a box or page that is no longer on top, so it must not receive
        // the next key.
        if (scope != _scope)
        {
            _scope = scope;
            Drop();
        }
        if (scope == null)
            return;
        // Tab with either Shift held is not "next", which makes it "previous" on the line below.
        bool next = Velmora.Engine.Input.GetKeyDown(KeyCode.Tab) && !Velmora.Engine.Input.GetKey(KeyCode.LeftShift) && !Velmora.Engine.Input.GetKey(KeyCode.RightShift);
        bool previous = Velmora.Engine.Input.GetKeyDown(KeyCode.Tab) && !next;
        Vector2 direction = Direction();
        bool press = Velmora.Engine.Input.GetKeyDown(KeyCode.Return) || Velmora.Engine.Input.GetKeyDown(KeyCode.KeypadEnter) || Velmora.Engine.Input.GetKeyDown(KeyCode.GamepadA);
        // No navigation key this frame: skip the component search, but still move or hide the ring
        // in case the control moved, closed or was destroyed.
        if (!next && !previous && direction == Vector2.zero && !press)
        {
            PlaceRing();
            return;
        }
        Collect(scope);
        // The control may have been disabled or hidden since the last key; past this point a
        // non-null focus is in the list, which the index arithmetic below relies on.
        if (_focus != null && !_items.Contains(_focus))
            _focus = null;
        if (_focus == null)
        {
            // The first key only shows where the focus is; even Enter presses nothing until a
            // control has been focused.
            _focus = _items.Count > 0 ? _items[0] : null;
        }
        else if (press)
        {
            Press(_focus);
        }
        else if (_focus is Slider slider && direction.x != 0f)
        {
            // A focused slider takes left and right for itself, so leaving it needs up, down or
            // Tab.
            slider.value += direction.x * SliderStep * (slider.maxValue - slider.minValue);
        }
        else if (next || previous)
        {
            // Adding Count - 1 steps back without a negative remainder: with four items, Shift+Tab
            // on index 0 gives (0 + 3) % 4 = 3, and Tab on index 3 gives 0.
            int i = _items.IndexOf(_focus);
            _focus = _items[(i + (next ? 1 : _items.Count - 1)) % _items.Count];
        }
        else if (direction != Vector2.zero)
        {
            _focus = Nearest(_focus, direction) ?? _focus;
        }
        PlaceRing();
    }

    /// <summary>
    /// Returns one axis at a time, up before down, left and right, with y pointing up. It reacts to
    /// the key going down, so holding a key does not repeat.
    /// </summary>
    private static Vector2 Direction()
    {
        // In a run the arrows steer the runner; Scope() is null then, unless a box is open.
        if (Velmora.Engine.Input.GetKeyDown(KeyCode.UpArrow) || Velmora.Engine.Input.GetKeyDown(KeyCode.GamepadUp))
            return new Vector2(0f, 1f);
        if (Velmora.Engine.Input.GetKeyDown(KeyCode.DownArrow) || Velmora.Engine.Input.GetKeyDown(KeyCode.GamepadDown))
            return new Vector2(0f, -1f);
        if (Velmora.Engine.Input.GetKeyDown(KeyCode.LeftArrow) || Velmora.Engine.Input.GetKeyDown(KeyCode.GamepadLeft))
            return new Vector2(-1f, 0f);
        if (Velmora.Engine.Input.GetKeyDown(KeyCode.RightArrow) || Velmora.Engine.Input.GetKeyDown(KeyCode.GamepadRight))
            return new Vector2(1f, 0f);
        return Vector2.zero;
    }

    /// <summary>What the navigation walks: the topmost box, else the menu or the page on screen; null in a run.</summary>
    private static GameObject? Scope()
    {
        UIBox? top = OpenBoxes.topmost;
        if (top != null)
            return top.gameObject;
        // Checked after the open boxes, so a box can be navigated during a run while the run
        // itself has no scope.
        if (Modules.statusGame != StatusGame.menu)
            return null;
        GameObject? page = Shown(Modules.containShopItem) ?? Shown(Modules.containHeroConstruct) ?? Shown(Modules.containAchievement)
            ?? Shown(Modules.containHighScore) ?? Shown(Modules.containOpenBox);
        if (page != null)
            return page;
        PageMainGame? main = PageMainGame.Find();
        return main?.containUIMenu != null && main.containUIMenu.activeInHierarchy ? main.containUIMenu : null;
    }

    /// <summary>
    /// Turns a hidden or destroyed page into null, so that the ?? chain in Scope moves on to the
    /// next candidate.
    /// </summary>
    private static GameObject? Shown(GameObject? page) =>
        page != null && !page.isDestroyed && page.activeInHierarchy ? page : null;

    private void Collect(GameObject scope)
    {
        _items.Clear();
        foreach (Selectable s in scope.GetComponentsInChildren<Selectable>())
        {
            if (s.IsInteractable() && s.gameObject.activeInHierarchy)
                _items.Add(s);
        }
        // Reading order: top to bottom, then left to right.
        _items.Sort(static (a, b) =>
        {
            // Compares vertical centres, where a larger y is higher on screen: centres at 500 and
            // 600 give dy = 100, so b comes first. Centres no more than 8 apart count as one row
            // and are ordered by left edge.
            Rect ra = Screen(a), rb = Screen(b);
            float dy = (rb.y + rb.height * 0.5f) - (ra.y + ra.height * 0.5f);
            if (System.MathF.Abs(dy) > 8f)
                return dy > 0f ? 1 : -1;
            return ra.x.CompareTo(rb.x);
        });
    }

    /// <summary>
    /// Picks the control with the lowest score among those ahead of the centre of "from", or null
    /// when none is. Sideways distance counts double: going right, a control at offset (100, 0)
    /// scores 100 and beats one at (60, 30), which scores 60 + 2 * 30 = 120.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        Rect r = Screen(from);
        Vector2 c = new(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in _items)
        {
            if (s == from)
                continue;
            Rect o = Screen(s);
            Vector2 d = new Vector2(o.x + o.width * 0.5f, o.y + o.height * 0.5f) - c;
            float along = d.x * direction.x + d.y * direction.y;
            // Drops controls that lie behind or level with the current one on the chosen axis.
            if (along <= 1f)
                continue;
            float across = System.MathF.Abs(d.x * direction.y - d.y * direction.x);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// A control that is neither a button nor a toggle, such as a slider, ignores the press.
    /// </summary>
    private static void Press(Selectable s)
    {
        if (s is Button b)
            b.onClick.Invoke();
        else if (s is Toggle t)
            t.isOn = !t.isOn;
    }

    private static Rect Screen(Selectable s) => EngineUI.RectOf(s.gameObject).GetScreenRect();

    private void Drop()
    {
        _focus = null;
        ring?.gameObject.SetActive(false);
    }

    private void PlaceRing()
    {
        if (ring == null || ringCanvas == null)
            return;
        if (_focus == null || _focus.isDestroyed || !_focus.gameObject.activeInHierarchy)
        {
            if (ring.gameObject.activeSelf)
                ring.gameObject.SetActive(false);
            return;
        }
        // Control rectangles are in screen pixels and the ring is in canvas units, hence the
        // division. At scale 2, a 200 x 80 control centred on (400, 300) puts the ring at (200,
        // 150) with size 108 x 48, one bar width added on each side.
        float scale = ringCanvas.scaleFactor;
        if (scale <= 0f)
            return;
        Rect r = Screen(_focus);
        ring.anchoredPosition = new Vector2((r.x + r.width * 0.5f) / scale, (r.y + r.height * 0.5f) / scale);
        ring.sizeDelta = new Vector2(r.width / scale + 2f * RingWidth, r.height / scale + 2f * RingWidth);
        if (!ring.gameObject.activeSelf)
            ring.gameObject.SetActive(true);
    }
}

namespace Velmora.Engine;

/// <summary>
/// Something the UI draws in its rectangle. Its final colour is <see cref="color"/> × the tint of a selectable
/// that targets it × the alpha of the canvas groups above. Only graphics with <see cref="raycastTarget"/> catch
/// the pointer.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    private RectTransform? _rect;

    /// <summary>Set by a selectable's colour transition.</summary>
    internal Color tint = Color.white;

    /// <summary>Whether the renderer draws it (a touch surface only catches the pointer).</summary>
    internal virtual bool draws => true;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect == null || _rect.isDestroyed)
                _rect = UI.RectOf(gameObject);
            return _rect;
        }
    }

    /// <summary>The colour a selectable transition applies on top of <see cref="color"/>.</summary>
    public Color tintColor => tint;

    protected override void Awake() => _ = rectTransform;

    /// <summary>Whether a screen point (pixels, origin bottom-left) counts as a hit; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Rect screenRect) => screenRect.Contains(screenPoint);
}

namespace Velmora.Engine;

public enum SelectableTransition
{
    None,
    ColorTint,
}

/// <summary>
/// Base of the widgets the player operates. It takes the pointer only while <see cref="IsInteractable"/>
/// (its own flag, enabled, and no non-interactable canvas group above), and tints <see cref="targetGraphic"/>
/// (by default the graphic on the same object) for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IUITick
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    private bool _hover;
    private bool _pressed;
    private bool _tintStarted;
    private Color _tint = Color.white;

    public bool isPointerInside => _hover;

    public bool isPointerDown => _pressed;

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    protected override void OnEnable()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
        world.ui.AddTick(this);
        _tintStarted = false;
    }

    protected override void OnDisable()
    {
        world.ui.RemoveTick(this);
        _hover = false;
        _pressed = false;
        if (targetGraphic != null)
            targetGraphic.tint = Color.white;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable())
            _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData e) => _hover = true;

    public virtual void OnPointerExit(PointerEventData e) => _hover = false;

    /// <summary>The tint for the current state.</summary>
    protected Color StateColor()
    {
        if (!IsInteractable())
            return colors.disabledColor;
        if (_pressed && _hover)
            return colors.pressedColor;
        if (_hover || _pressed)
            return colors.highlightedColor;
        return colors.normalColor;
    }

    void IUITick.UITick(float unscaledDt)
    {
        UpdateWidget(unscaledDt);
        if (targetGraphic == null || transition != SelectableTransition.ColorTint)
            return;
        Color target = StateColor() * colors.colorMultiplier;
        if (!_tintStarted || colors.fadeDuration <= 0f)
        {
            _tint = target;
            _tintStarted = true;
        }
        else
        {
            _tint = Color.Lerp(_tint, target, unscaledDt / colors.fadeDuration * 3f);
        }
        targetGraphic.tint = _tint;
    }

    /// <summary>Per-frame work of a widget on the unscaled clock (after pointer events).</summary>
    protected virtual void UpdateWidget(float unscaledDt) { }
}

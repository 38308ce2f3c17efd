/*
 * Holds an on/off state that clicks and code change through one Set method, which also updates the
 * check mark and applies the group's rules. The toggle joins its group when enabled and leaves it
 * when disabled, so only enabled toggles count towards exclusivity.
 */
namespace Velmora.Engine;

/// <summary>An on/off switch flipped by a click; <see cref="graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;

    /// <summary>Toggles in one group are exclusive: switching one on switches the others off.</summary>
    public ToggleGroup? group;

    public UIEvent<bool> onValueChanged = new();

    private bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            Show();
            return;
        }
        // The last toggle still on refuses to go off when its group requires one; the state stays
        // and listeners are not called.
        if (!value && group != null && !group.allowSwitchOff && group.IsOnlyOn(this))
            return;
        // Stored before the others go off, because their own Set asks IsOnlyOn, which must find
        // this one on to let them.
        _isOn = value;
        Show();
        if (value && group != null)
            group.TurnOthersOff(this);
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (graphic != null)
            graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            isOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((Toggle)copy)._isOn = _isOn;
    }

    internal override void CopyInto(Component copy, CloneMap map)
    {
        base.CopyInto(copy, map);
        ((Toggle)copy)._isOn = _isOn;
    }
}

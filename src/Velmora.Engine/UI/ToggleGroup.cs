/*
 * Tracks the enabled toggles that share it; Toggle.Set calls it to turn the others off and to ask
 * whether a switch-off would leave none on.
 */
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> _toggles = new();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
            _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            // Goes through Toggle.Set, so a toggle switched off here updates its check mark and
            // notifies its listeners.
            if (_toggles[i] != on && _toggles[i].isOn)
                _toggles[i].isOn = false;
        }
    }

    internal bool IsOnlyOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != t && _toggles[i].isOn)
                return false;
        }
        return true;
    }
}

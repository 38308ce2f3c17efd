using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Hides its object when an animation asks.</summary>
public sealed class DisableMe : Behaviour
{
    public void DisableObjects() => gameObject.SetActive(false);
}

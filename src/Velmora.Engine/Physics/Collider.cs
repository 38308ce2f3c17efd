namespace Velmora.Engine;

/// <summary>A physics shape on an object. Triggers report entry instead of contacts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}

namespace Velmora.Engine;

/// <summary>Clips the object's children to its rectangle without needing a graphic.</summary>
public sealed class RectMask2D : Component
{
}

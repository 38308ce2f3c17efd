namespace Velmora.Engine;

/// <summary>Sizes a child of a layout group asks for; a negative value means "not set" (its current size is used).</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;

    /// <summary>Share of the space left over that the child takes (0 takes none).</summary>
    public float flexibleWidth = -1f;

    public float flexibleHeight = -1f;
}

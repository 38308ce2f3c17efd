namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>The drawable state of this world (renderers, cameras, lights, fog, sky, bend).</summary>
    public RenderWorld rendering { get; private set; } = null!;

    partial void InitRendering() => rendering = new RenderWorld();
}

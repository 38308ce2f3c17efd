namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>Pointer, keys and screen of this world; the host fills it between frames.</summary>
    public InputState input { get; } = new();

    partial void InputPhase() => input.Latch(clock.unscaledDeltaTime);
}

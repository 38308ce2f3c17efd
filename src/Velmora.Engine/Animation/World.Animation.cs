/*
 * Runs the world's own list of animated objects each animation phase.
 */
namespace Velmora.Engine;

public sealed partial class World
{
    internal readonly AnimatedList animated = new();

    partial void AnimationPhase(float dt, float unscaledDt) => animated.Run(dt, unscaledDt);
}

/*
 * Gives each world its own tweens and steps them in its tween phase.
 */
namespace Velmora.Engine;

public sealed partial class World
{
    internal readonly TweenManager tweens = new();

    partial void TweenPhase(float dt, float unscaledDt) => tweens.Update(dt, unscaledDt);
}

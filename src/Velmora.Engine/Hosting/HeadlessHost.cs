using System;

namespace Velmora.Engine;

/// <summary>Runs a world frame by frame with a fixed frame time and no window: the base of every game test.</summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly World world;

    /// <summary>Seconds each frame advances.</summary>
    public float frameTime;

    public HeadlessHost(float frameTime = 1f / 60f, int seed = 12345)
    {
        this.frameTime = frameTime;
        world = new World(seed);
    }

    public void RunFrame() => world.Step(frameTime);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            world.Step(frameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / frameTime - 1e-4);
        RunFrames(frames);
    }

    /// <summary>Runs until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            world.Step(frameTime);
        }
        return condition();
    }

    public void Dispose() => world.Dispose();
}

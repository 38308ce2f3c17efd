namespace Velmora.Engine;

/// <summary>Static view of the running world's clock, read the way game code expects.</summary>
public static class Time
{
    private static Clock C => World.Current?.clock ?? Fallback;
    private static readonly Clock Fallback = new();

    /// <summary>Frame time in game seconds; the step length inside a physics step.</summary>
    public static float deltaTime => C.inFixedStep ? C.fixedDeltaTime * (C.timeScale > 0f ? 1f : 0f) : C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => C.inFixedStep ? C.fixedTime : C.time;
    public static float unscaledTime => C.unscaledTime;
    public static float realtimeSinceStartup => C.unscaledTime;
    public static float fixedTime => C.fixedTime;
    public static int frameCount => C.frameCount;

    public static float fixedDeltaTime
    {
        get => C.fixedDeltaTime;
        set => C.fixedDeltaTime = value > 0f ? value : C.fixedDeltaTime;
    }

    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value;
    }
}

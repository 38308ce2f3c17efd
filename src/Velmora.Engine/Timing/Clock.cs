namespace Velmora.Engine;

/// <summary>The world's clock: scaled game time, unscaled time and the fixed physics step.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float fixedDeltaTime = 0.02f;

    /// <summary>Most game time one frame may advance; longer frames are cut so logic never spirals.</summary>
    public float maximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public bool inFixedStep { get; internal set; }

    /// <summary>Game seconds not yet consumed by fixed steps.</summary>
    internal float accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f)
            realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        float scaled = realDelta > maximumDeltaTime ? maximumDeltaTime : realDelta;
        deltaTime = scaled * _timeScale;
        time += deltaTime;
        accumulator += deltaTime;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;

    internal void EndFrame() => frameCount++;
}

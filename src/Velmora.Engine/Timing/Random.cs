namespace Velmora.Engine;

/// <summary>Static view of the running world's random source.</summary>
public static class Random
{
    private static readonly GameRandom Fallback = new(1);

    private static GameRandom R => World.Current?.random ?? Fallback;

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float value => R.value;

    public static void InitState(int seed) => R.Seed(seed);
}

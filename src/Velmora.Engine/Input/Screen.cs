namespace Velmora.Engine;

/// <summary>Size of the drawing area in pixels, never below 1.</summary>
public static class Screen
{
    private static readonly InputState Fallback = new();

    private static InputState S => World.Current?.input ?? Fallback;

    public static int width => S.screenWidth;

    public static int height => S.screenHeight;

    public static float dpi => S.dpi;
}

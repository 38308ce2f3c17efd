namespace Velmora.Engine;

/// <summary>Scene-wide look of the current world: ambient light, linear fog and the sky material.</summary>
public static class RenderSettings
{
    private static RenderWorld Data => World.Current?.rendering
        ?? throw new System.InvalidOperationException("No world is running: create a World first.");

    public static Color ambientLight
    {
        get => Data.ambientLight;
        set => Data.ambientLight = value;
    }

    public static bool fog
    {
        get => Data.fog;
        set => Data.fog = value;
    }

    public static Color fogColor
    {
        get => Data.fogColor;
        set => Data.fogColor = value;
    }

    public static float fogStartDistance
    {
        get => Data.fogStartDistance;
        set => Data.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => Data.fogEndDistance;
        set => Data.fogEndDistance = value;
    }

    /// <summary>Material with shader "Sky": colours "_TopColor", "_HorizonColor", "_BottomColor", float "_Rotation" (degrees about y).</summary>
    public static Material? skybox
    {
        get => Data.skybox;
        set => Data.skybox = value;
    }

    public static CurvedWorldSettings curvedWorld => Data.curvedWorld;
}

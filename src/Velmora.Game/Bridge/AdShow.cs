namespace Velmora.Game;

/// <summary>Numbered advert placements of the native side (fire and forget).</summary>
public static partial class AdShow
{
    private const string Native = "ADShowNative";

    /// <summary>Asks the native side to prepare its adverts (start-up).</summary>
    public static void AdLoad() => ClientIdeSystem.Control(Native, "102");

    /// <summary>Tells the native side the loading scene has finished.</summary>
    public static void AdLoadEnd() => ClientIdeSystem.Control(Native, "144");
}

using System;

namespace Velmora.Game;

/// <summary>
/// The native side's operations by their names: numbered advert placements (fire and forget), the video
/// interstitial, alerts, quit and the channel-dependent quit.
/// </summary>
public static partial class AdShow
{
    private const string Native = "ADShowNative";

    public static void AdCom() => ClientIdeSystem.Control(Native, "101");

    /// <summary>Asks the native side to prepare its adverts (start-up).</summary>
    public static void AdLoad() => ClientIdeSystem.Control(Native, "102");

    public static void AdWin() => ClientIdeSystem.Control(Native, "103", true);

    public static void AdLost() => ClientIdeSystem.Control(Native, "104", true);

    public static void AdLevelChoose() => ClientIdeSystem.Control(Native, "105");

    public static void AdHome() => ClientIdeSystem.Control(Native, "106");

    public static void AdOther() => ClientIdeSystem.Control(Native, "107");

    public static void AdInGame() => ClientIdeSystem.Control(Native, "108");

    public static void AdInGamePause() => ClientIdeSystem.Control(Native, "109");

    public static void AdStartToGame() => ClientIdeSystem.Control(Native, "110");

    /// <summary>Tells the native side the loading scene has finished.</summary>
    public static void AdLoadEnd() => ClientIdeSystem.Control(Native, "144");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control("TestADInterstitial");
    }

    public static void AdMore() => ClientIdeSystem.Control("ADShowMoreExciting");

    public static void AdYscl() => ClientIdeSystem.Control("YinSiZhengCe");

    public static void AdQuit() => ClientIdeSystem.Control("ADShowQuit");

    public static void AdLogout() => ClientIdeSystem.Control("onLogout");

    /// <summary>An alert: <paramref name="ch"/> while the two-language switcher is Chinese, else <paramref name="en"/>.</summary>
    public static void AdAlert(string ch, string en) =>
        ClientIdeSystem.Control("ADShowAlert", LanguageManager.mLanguage == Language.Chinese ? ch : en);

    /// <summary>Runs <paramref name="action"/> when the channel shows its own exit, else quits.</summary>
    public static void AdQuitFrom(Action? action) => ClientIdeSystem.ControlChannel(channel =>
    {
        if (channel.showExit)
            action?.Invoke();
        else
            AdQuit();
    });

    /// <summary>A rewarded video for <paramref name="placement"/>; <paramref name="callback"/> gets true when it was watched.</summary>
    public static void ShowVideo(string placement, Action<bool> callback, Engine.Component? owner = null) =>
        ClientIdeSystem.Control(ClientIdeSystem.VideoMethod, placement, true, callback, owner);
}

using System.Diagnostics;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Native;

/// <summary>
/// The phone's native side on a desktop: adverts are no-ops logged at debug level, alerts are toasts, rewarded
/// videos are the reward overlay (or a scripted answer), quit closes the window, the channel record is the
/// default one.
/// </summary>
public sealed class DesktopNativeSide : INativeSide
{
    private readonly ToastCanvas? _toasts;
    private readonly RewardOverlay? _overlay;
    private readonly RewardAnswer _answer;

    public DesktopNativeSide(ToastCanvas? toasts, RewardOverlay? overlay, RewardAnswer answer)
    {
        _toasts = toasts;
        _overlay = overlay;
        _answer = answer;
    }

    /// <summary>Hooks the desktop native side into <paramref name="world"/>: toasts, overlay and the address opener.</summary>
    public static DesktopNativeSide Install(World world, HostOptions options)
    {
        RewardAnswer answer = options.rewards;
        if (answer == RewardAnswer.overlay && options.headless)
            answer = RewardAnswer.decline;
        World.Current = world;
        ToastCanvas toasts = ToastCanvas.Create();
        if (!options.headless)
            Velmora.Desktop.Input.FocusNavigator.Create();
        RewardOverlay? overlay = answer == RewardAnswer.overlay ? RewardOverlay.Create() : null;
        DesktopNativeSide side = new(toasts, overlay, answer);
        ClientIdeSystem.nativeSide = side;
        if (!options.headless)
            world.device.urlOpener = OpenAddress;
        return side;
    }

    public void Call(string method, string parameter)
    {
        switch (method)
        {
            case "ADShowAlert":
                Log.Info("alert: " + parameter);
                _toasts?.Show(parameter);
                break;
            case "ADShowQuit":
                // The host closes after this frame; ending the world waits for the last preferences write.
                Application.Quit();
                break;
            case ClientIdeSystem.ChannelMethod:
                ClientIdeSystem.AnswerChannel("");
                break;
            default:
                // Advert placements come at every reset: the line is built only when debug lines are on.
                if (Log.debugEnabled)
                    Log.Debug($"native call {method}({parameter})");
                break;
        }
    }

    public void ShowVideo(VideoRequest request)
    {
        switch (_answer)
        {
            case RewardAnswer.grant:
                ClientIdeSystem.AnswerVideo(request.id, true);
                break;
            case RewardAnswer.decline:
                ClientIdeSystem.AnswerVideo(request.id, false);
                break;
            default:
                if (_overlay != null && !_overlay.isDestroyed)
                    _overlay.Begin(request);
                else
                    ClientIdeSystem.AnswerVideo(request.id, false);
                break;
        }
    }

    /// <summary>Opens an http or https address with the system's opener, the address as its one argument.</summary>
    public static void OpenAddress(string address)
    {
        if (!Game.MessageRate.IsWebAddress(address))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return;
        }
        string opener = System.OperatingSystem.IsWindows() ? "explorer" : System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            ProcessStartInfo start = new(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using Process? p = Process.Start(start);
        }
        catch (System.Exception ex) when (ex is System.ComponentModel.Win32Exception or System.InvalidOperationException)
        {
            Log.Warning($"Could not open {address} with {opener}: {ex.Message}");
        }
    }
}

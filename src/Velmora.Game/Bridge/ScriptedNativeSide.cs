using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A native side that answers every rewarded video at once with the same answer (tests, scripted and headless
/// runs), keeps the alerts it was shown, logs adverts and quits on the quit request.
/// </summary>
public sealed class ScriptedNativeSide : INativeSide
{
    public bool grantVideos;

    public readonly List<string> alerts = [];
    public readonly List<string> calls = [];
    public readonly List<string> videos = [];

    public ScriptedNativeSide(bool grantVideos) => this.grantVideos = grantVideos;

    public void Call(string method, string parameter)
    {
        calls.Add(method + "(" + parameter + ")");
        switch (method)
        {
            case "ADShowAlert":
                alerts.Add(parameter);
                Log.Info("alert: " + parameter);
                break;
            case "ADShowQuit":
                Application.Quit();
                break;
            case ClientIdeSystem.ChannelMethod:
                ClientIdeSystem.AnswerChannel("");
                break;
        }
    }

    public void ShowVideo(VideoRequest request)
    {
        videos.Add(request.placement);
        ClientIdeSystem.AnswerVideo(request.id, grantVideos);
    }
}

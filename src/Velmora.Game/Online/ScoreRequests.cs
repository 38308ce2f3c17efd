using System;
using System.Globalization;
using System.Threading;
using Velmora.Engine;
using Velmora.Protocol;
using F = Velmora.Protocol.ScoreProtocol.Fields;

namespace Velmora.Game;

/// <summary>
/// The three requests to the score server. Every one has a hard time-out of <see cref="Modules.maxTime"/> real
/// seconds (game time may run far faster than the clock) and a cap on the answer's size; a failure of any kind
/// reads as an empty answer.
/// </summary>
public static class ScoreRequests
{
    /// <summary>Thirty rows of long names and addresses fit in this many times over.</summary>
    public const int MaxBoardBytes = 64 * 1024;

    public static float timeoutSeconds => Modules.maxTime > 0f ? Modules.maxTime : 10f;

    /// <summary>The saved country code, or "Null" when none is saved.</summary>
    public static string CountryCode()
    {
        string code = SaveLoadData.LoadData(SaveKeys.CodeCountry, true);
        return code.Length == 0 ? ScoreProtocol.Null : code;
    }

    /// <summary>The best score as it is sent: rounded to the nearest whole number, halves to even.</summary>
    public static string ScoreText(float score) =>
        ((long)Math.Round((double)score, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The score post's nine fields, in the order the server reads them.</summary>
    public static WebForm PostForm(string deviceId, int win, int lose, int fail) => new WebForm()
        .AddField(F.Table, ScoreProtocol.Table)
        .AddField(F.IdUser, deviceId)
        .AddField(F.Name, Modules.fbName)
        .AddField(F.Avatar, string.IsNullOrEmpty(Modules.fbLinkAvatar) ? ScoreProtocol.Null : Modules.fbLinkAvatar)
        .AddField(F.Score, ScoreText(Modules.totalScore))
        .AddField(F.Country, CountryCode())
        .AddField(F.Win, win)
        .AddField(F.Lose, lose)
        .AddField(F.Fail, fail);

    public static WebRequest? StartMultiplayerBoard()
    {
        string link = Volatile.Read(ref Modules.linkGetDataMultiplayer);
        if (link.Length == 0)
            return null;
        WebForm form = new WebForm().AddField(F.Table, ScoreProtocol.Table).AddField(F.Limit, ScoreProtocol.MaxRows);
        return WebRequest.Post(link, form, timeoutSeconds, MaxBoardBytes);
    }

    public static WebRequest? StartCountryBoard()
    {
        string link = Volatile.Read(ref Modules.linkGetCountry);
        if (link.Length == 0)
            return null;
        WebForm form = new WebForm().AddField(F.Table, ScoreProtocol.Table).AddField(F.Limit, ScoreProtocol.MaxRows)
            .AddField(F.Country, CountryCode());
        return WebRequest.Post(link, form, timeoutSeconds, MaxBoardBytes);
    }

    /// <summary>True when the request finished with a 200 answer (which may still say there are no rows).</summary>
    public static bool Answered(WebRequest request) => request.isDone && request.error == null && request.statusCode == 200;

    /// <summary>The answer of a finished request: its text after a 200, otherwise empty (refused, failed, timed out).</summary>
    public static string AnswerText(WebRequest request)
    {
        if (!request.isDone || request.error != null || request.statusCode != 200)
        {
            if (request.error != null)
                Log.Info($"Score server: {request.error}");
            return "";
        }
        return request.text;
    }
}

using Microsoft.AspNetCore.Http.HttpResults;

namespace Velmora.Server.Scores;

/// <summary>A request turned down: its status and the reason, which is both logged and the answer's text.</summary>
public readonly record struct Refusal(int Status, string Reason)
{
    public static Refusal Bad(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public ContentHttpResult Answer(HttpContext context, ILogger log)
    {
        ScoreLog.Refused(log, context.Request.Path, context.Connection.RemoteIpAddress?.ToString() ?? "unknown", Status, Reason);
        return PlainText.Of(Reason, Status);
    }
}

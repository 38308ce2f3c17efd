/*
 * Answers the health route with one database round trip: Check pings the store and turns the
 * outcome into a plain-text 200 or 503.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.Protocol;
using Velmora.Server.Scores;
using Velmora.Server.Storage;

namespace Velmora.Server.Health;

/// <summary>"OK" while the database answers, 503 otherwise: what a load balancer or a supervisor asks.</summary>
public static class HealthRoutes
{
    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet(ScoreProtocol.HealthPath, Check);
        return app;
    }

    public static async Task<ContentHttpResult> Check(IScoreStore store, ILoggerFactory logs, CancellationToken cancel)
    {
        try
        {
            await store.PingAsync(cancel);
            return PlainText.Of("OK");
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The exception's message goes to the log only, and the caller gets a fixed text.
            // Cancellation is filtered out above, so a caller hanging up is not logged as a
            // storage failure.
            logs.CreateLogger("Velmora.Server.Health").LogError("Health check failed: {Message}", ex.Message);
            return PlainText.Of("Storage unavailable", StatusCodes.Status503ServiceUnavailable);
        }
    }
}

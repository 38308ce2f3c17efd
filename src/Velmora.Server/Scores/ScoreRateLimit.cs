/*
 * Registers the named policy that the score route group requires, and the answer given when it
 * rejects a request. Each remote address gets its own counter, held in this process's memory.
 */
using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;

namespace Velmora.Server.Scores;

/// <summary>A fixed window of requests per client address on the score routes; going over is answered 429 and logged.</summary>
public static class ScoreRateLimit
{
    public const string Policy = "scores";

    public static IServiceCollection AddScoreRateLimit(this IServiceCollection services) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.AddPolicy(Policy, context =>
            {
                ScoreOptions options = context.RequestServices.GetRequiredService<IOptions<ScoreOptions>>().Value;
                // Requests without a remote address share the one "unknown" window.
                string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
                // The factory runs when an address has no limiter yet, not on each request. The
                // limiter rejects a permit count or window of zero or less, so a configured 0
                // becomes 1; with no queue, excess requests are turned down at once.
                return RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = Math.Max(1, options.PermitsPerWindow),
                    Window = TimeSpan.FromSeconds(Math.Max(1, options.WindowSeconds)),
                    QueueLimit = 0,
                });
            });
            // The status is already set when this runs, so only the log line and the text are left
            // to do.
            limiter.OnRejected = async (rejected, cancel) =>
            {
                HttpContext context = rejected.HttpContext;
                ILogger log = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(ScoreLog.Category);
                ScoreLog.Refused(log, context.Request.Path, context.Connection.RemoteIpAddress?.ToString() ?? "unknown", StatusCodes.Status429TooManyRequests, "Too many requests");
                context.Response.ContentType = PlainText.ContentType;
                await context.Response.WriteAsync("Too many requests", cancel);
            };
        });
}

using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Velmora.Protocol;
using Velmora.Server.Scores;

namespace Velmora.Server.Missions;

/// <summary>
/// The day's mission and the day's challenge: a form with the single field "table", answered with one record in
/// plain text, or "null" when the route has no table of that name.
/// </summary>
public static class DailyRoutes
{
    public static IEndpointRouteBuilder MapDaily(this IEndpointRouteBuilder app)
    {
        DailyTables tables = app.ServiceProvider.GetRequiredService<DailyTables>();
        ILogger log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger(DailyLog.Category);
        DailyLog.Loaded(log, tables.missions.name, tables.missions.path, tables.missions.records.Count);
        DailyLog.Loaded(log, tables.challenge.name, tables.challenge.path, tables.challenge.records.Count);

        RouteGroupBuilder group = app.MapGroup("").RequireRateLimiting(ScoreRateLimit.Policy);
        group.MapPost(ScoreProtocol.MissionsPath, (HttpContext c, DailyTables t, TimeProvider clock, IOptions<ScoreOptions> o, ILoggerFactory l, CancellationToken cancel) =>
            Answer(c, t, t.missions, clock, o.Value, l, cancel));
        group.MapPost(ScoreProtocol.ChallengePath, (HttpContext c, DailyTables t, TimeProvider clock, IOptions<ScoreOptions> o, ILoggerFactory l, CancellationToken cancel) =>
            Answer(c, t, t.challenge, clock, o.Value, l, cancel));
        return app;
    }

    private static async Task<ContentHttpResult> Answer(HttpContext context, DailyTables tables, DailyTable served, TimeProvider clock, ScoreOptions options, ILoggerFactory logs, CancellationToken cancel)
    {
        ILogger log = logs.CreateLogger(DailyLog.Category);
        (FormFields? form, Refusal refusal) = await FormBody.ReadAsync(context.Request, options.MaxBodyBytes, cancel);
        if (form == null)
            return refusal.Answer(context, log);
        string? table = form.One(ScoreProtocol.Fields.Table);
        if (table == null)
            return Refusal.Bad("Expected one \"table\" field").Answer(context, log);
        // Each route serves its own table only; any other name is simply not there.
        if (tables.Find(table) != served)
        {
            DailyLog.UnknownTable(log, context.Request.Path, BoardText.Clean(table, 64));
            return PlainText.Of(DailyProtocol.NoRecord);
        }
        return PlainText.Of(served.RecordFor(clock.GetUtcNow()));
    }
}

/*
 * Maps the score routes and carries each request from body to answer. Every handler reads the form
 * through FormBody, has ScorePostReader check it, and only then calls the store. Both boards share
 * one path and differ only in the query they pass to it. A failed check ends in Refusal.Answer,
 * which logs and replies; a failed store call ends in a 503.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Velmora.Protocol;
using Velmora.Server.Storage;

namespace Velmora.Server.Scores;

/// <summary>The score post and the two boards, answered in plain text exactly as the game parses them.</summary>
public static class ScoreRoutes
{
    public static IEndpointRouteBuilder MapScores(this IEndpointRouteBuilder app)
    {
        // One logger for the routes: the factory takes a lock each time it is asked for one.
        ILogger log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger(ScoreLog.Category);
        // The limit covers every route mapped on this group, the bare one included. The policy
        // name must be one that AddScoreRateLimit has registered, or requests to the group fail.
        RouteGroupBuilder group = app.MapGroup(ScoreProtocol.ScoresGroup).RequireRateLimiting(ScoreRateLimit.Policy);
        group.MapPost(ScoreProtocol.PostRoute, (HttpContext c, IScoreStore s, IOptions<ScoreOptions> o, CancellationToken ct) => PostScore(c, s, o.Value, log, ct));
        group.MapPost(ScoreProtocol.MultiplayerRoute, (HttpContext c, IScoreStore s, IOptions<ScoreOptions> o, CancellationToken ct) => MultiplayerBoard(c, s, o.Value, log, ct));
        group.MapPost(ScoreProtocol.CountryRoute, (HttpContext c, IScoreStore s, IOptions<ScoreOptions> o, CancellationToken ct) => CountryBoard(c, s, o.Value, log, ct));
        // Read once while mapping, so a later change of the setting neither adds nor removes the
        // route.
        if (app.ServiceProvider.GetRequiredService<IOptions<ScoreOptions>>().Value.BareEndpoint)
            group.MapPost("/bare", () => PlainText.Of(ScoreProtocol.Done));
        return app;
    }

    public static async Task<ContentHttpResult> PostScore(HttpContext context, IScoreStore store, ScoreOptions options, ILogger log, CancellationToken cancel)
    {
        (FormFields? form, Refusal refusal) = await FormBody.ReadAsync(context.Request, options.MaxBodyBytes, cancel);
        if (form == null)
            return refusal.Answer(context, log);
        if (!ScorePostReader.TryRead(form, options, out ScorePost post, out refusal))
            return refusal.Answer(context, log);
        try
        {
            // Awaited before answering, so "Done" is sent only after the store's call has
            // completed without an error.
            await store.PostAsync(post, cancel);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The exception's message goes to the log only; the client gets a fixed text.
            // Cancellation is left out of the catch and passes to the caller, so an aborted
            // request isn't logged as a storage failure.
            ScoreLog.StorageFailed(log, context.Request.Path, ex.Message);
            return PlainText.Of("Storage unavailable", StatusCodes.Status503ServiceUnavailable);
        }
        return PlainText.Of(ScoreProtocol.Done);
    }

    public static Task<ContentHttpResult> MultiplayerBoard(HttpContext context, IScoreStore store, ScoreOptions options, ILogger log, CancellationToken cancel) =>
        Board(context, options, log, (form, limit) => store.MultiplayerBoardAsync(ScoreProtocol.Table, limit, cancel), cancel);

    /// <summary>
    /// A missing or empty country isn't refused: it becomes ScoreProtocol.Null and asks for the
    /// board under that key.
    /// </summary>
    public static Task<ContentHttpResult> CountryBoard(HttpContext context, IScoreStore store, ScoreOptions options, ILogger log, CancellationToken cancel) =>
        Board(context, options, log, (form, limit) => store.CountryBoardAsync(ScoreProtocol.Table, ScorePostReader.Country(form, options), limit, cancel), cancel);

    /// <summary>
    /// The query gets the form as well as the limit because the country board takes its key from
    /// it; the multiplayer board ignores the form.
    /// </summary>
    private static async Task<ContentHttpResult> Board(
        HttpContext context, ScoreOptions options, ILogger log,
        Func<FormFields, int, Task<IReadOnlyList<BoardRow>>> query, CancellationToken cancel)
    {
        (FormFields? form, Refusal refusal) = await FormBody.ReadAsync(context.Request, options.MaxBodyBytes, cancel);
        if (form == null)
            return refusal.Answer(context, log);
        // The limit is read only once the table is accepted, so the refusal names the first check
        // that failed. A limit of 0 becomes 1 and one above MaxRows becomes MaxRows, while "abc"
        // is refused.
        if (!ScorePostReader.TryTable(form, out refusal) || !ScorePostReader.TryLimit(form, out int limit, out refusal))
            return refusal.Answer(context, log);
        IReadOnlyList<BoardRow> rows;
        try
        {
            rows = await query(form, limit);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            ScoreLog.StorageFailed(log, context.Request.Path, ex.Message);
            return PlainText.Of("Storage unavailable", StatusCodes.Status503ServiceUnavailable);
        }
        // A board without rows is still a 200, with the empty-board text as its body.
        return PlainText.Of(BoardAnswer.Format(rows));
    }
}

/*
 * Builds the whole leaderboard page in one StringBuilder on each GET of "/". Render reads the
 * country list first, because the default country comes from it, then fetches the two boards and
 * writes the navigation links. Board appends one section per board to the same builder, so the
 * order of calls is the order on the page. Text from the store or the query is encoded where it is
 * written.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Velmora.Protocol;
using Velmora.Server.Scores;
using Velmora.Server.Storage;

namespace Velmora.Server.Pages;

/// <summary>
/// The server's own page at "/": the country boards (one country at a time, chosen by ?country=) and the
/// multiplayer board, rendered on the server as plain HTML with no script.
/// </summary>
public static class LeaderboardPage
{
    /// <summary>
    /// Caps the navigation links, not the countries that can be viewed: ?country= also reaches one
    /// outside the list, and then no link is highlighted.
    /// </summary>
    private const int CountryLinks = 20;

    public static IEndpointRouteBuilder MapLeaderboardPage(this IEndpointRouteBuilder app)
    {
        app.MapGet("/", Render);
        return app;
    }

    public static async Task<ContentHttpResult> Render(HttpContext context, IScoreStore store, IOptions<ScoreOptions> options, string? country, CancellationToken cancel)
    {
        IReadOnlyList<CountryCount> countries = await store.CountriesAsync(ScoreProtocol.Table, CountryLinks, cancel);
        // The query value is cleaned and cut to the configured length before it reaches the store
        // or the title. If nothing is left, the first listed country is used, or the "Null" marker
        // when the list is empty, so a board is still asked for.
        string chosen = BoardText.Clean(country, options.Value.MaxCountryLength);
        if (chosen.Length == 0)
            chosen = countries.Count > 0 ? countries[0].Country : ScoreProtocol.Null;
        IReadOnlyList<BoardRow> countryRows = await store.CountryBoardAsync(ScoreProtocol.Table, chosen, ScoreProtocol.MaxRows, cancel);
        IReadOnlyList<BoardRow> racers = await store.MultiplayerBoardAsync(ScoreProtocol.Table, ScoreProtocol.MaxRows, cancel);

        StringBuilder html = new(8192);
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Velmora boards</title>
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <style>
            body{font-family:sans-serif;background:#14213d;color:#f1f1f1;margin:2em auto;max-width:60em;padding:0 1em}
            h1{color:#fca311}h2{border-bottom:2px solid #fca311;padding-bottom:.2em}
            .boards{display:flex;gap:2em;flex-wrap:wrap}.boards section{flex:1;min-width:20em}
            table{border-collapse:collapse;width:100%}td,th{padding:.35em .6em;text-align:left}
            tr:nth-child(even){background:#1f2f52}td.n,th.n{text-align:right;font-variant-numeric:tabular-nums}
            nav a{color:#fca311;margin-right:.8em}nav a.on{color:#fff;font-weight:bold}
            .empty{color:#9aa5b8}
            </style></head><body>
            <h1>Velmora boards</h1>
            """);
        html.Append("<nav>");
        foreach (CountryCount c in countries)
        {
            // The name is encoded twice for two places: "A&B" becomes "A%26B" in the link, where a
            // bare ampersand would end the value, and "A&amp;B" in the visible label.
            html.Append("<a href=\"/?country=").Append(WebUtility.UrlEncode(c.Country)).Append('"');
            if (c.Country == chosen)
                html.Append(" class=\"on\"");
            html.Append('>').Append(WebUtility.HtmlEncode(c.Country)).Append(" (")
                .Append(c.Players.ToString(CultureInfo.InvariantCulture)).Append(")</a>");
        }
        html.Append("</nav><div class=\"boards\">");
        Board(html, "Country " + chosen, countryRows);
        Board(html, "Multiplayer", racers);
        html.Append("</div></body></html>");

        context.Response.Headers.CacheControl = "no-store";
        // The policy blocks scripts, images and outside files. The inline style block works only
        // through the style-src exception, so a separate stylesheet or a script would need this
        // header changed too.
        context.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'";
        return TypedResults.Text(html.ToString(), "text/html; charset=utf-8", Encoding.UTF8);
    }

    /// <summary>
    /// Expects a plain title and plain names, since it encodes them itself; encoding them earlier
    /// would show entities on the page.
    /// </summary>
    private static void Board(StringBuilder html, string title, IReadOnlyList<BoardRow> rows)
    {
        html.Append("<section><h2>").Append(WebUtility.HtmlEncode(title)).Append("</h2>");
        if (rows.Count == 0)
        {
            html.Append("<p class=\"empty\">No players yet.</p></section>");
            return;
        }
        html.Append("<table><tr><th>#</th><th>Name</th><th class=\"n\">Score</th></tr>");
        for (int i = 0; i < rows.Count; i++)
        {
            // The rank is just the row's position plus one, so it relies on the store's order, and
            // equal scores get different ranks.
            html.Append("<tr><td>").Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append("</td><td>")
                .Append(WebUtility.HtmlEncode(rows[i].Name)).Append("</td><td class=\"n\">")
                .Append(rows[i].Score.ToString(CultureInfo.InvariantCulture)).Append("</td></tr>");
        }
        html.Append("</table></section>");
    }
}

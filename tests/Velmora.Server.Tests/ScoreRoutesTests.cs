/*
 * Drives the score routes, the web page and the health route through real HTTP requests and
 * compares status codes and exact body text. Each test starts its own ScoreServer over a new
 * database, so rows never mix between tests. Tests that take a backend name call Backend.Require
 * first and run once for each entry of Backend.All; the others use SQLite only. Boards come back
 * as name;avatar;score rows joined by line feeds, and several tests count rows by splitting on
 * that character.
 */
using System.Collections.Generic;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading.Tasks;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>The score post and the boards over HTTP, on each database.</summary>
public sealed class ScoreRoutesTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task APostAnswersExactlyDoneAndBoardsRankBestFirstWithTiesByWhoGotThereFirst(string backend)
    {
        Backend.Require(backend);
        await using ScoreServer server = ScoreServer.Start(backend, ScoreServer.NewDatabase(backend));

        using HttpResponseMessage first = await server.PostScore("dev-a", "Ann", 500);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("text/plain", first.Content.Headers.ContentType!.MediaType);
        // The body is compared whole, so even a trailing line break would fail.
        Assert.Equal("Done", await first.Content.ReadAsStringAsync());

        (await server.PostScore("dev-b", "Bob", 500)).Dispose();
        (await server.PostScore("dev-c", "Cid", 700, avatar: "https://pics.example/c.png")).Dispose();
        // A lower score keeps the best; the name comes from the latest post.
        (await server.PostScore("dev-c", "Cyd", 100)).Dispose();
        // Reaching an equal score later ranks behind the one who had it first.
        (await server.PostScore("dev-d", "Dee", 400)).Dispose();
        (await server.PostScore("dev-d", "Dee", 500)).Dispose();
        (await server.PostScore("dev-e", "Eve", 900, country: "DE")).Dispose();

        string board = await server.Country("US");
        // Cyd keeps 700 from the first post but shows the name sent with the 100. Ann, Bob and Dee
        // tie on 500 and rank by when they reached it: Dee was stored at 400 first and got to 500
        // last.
        Assert.Equal("Cyd;Null;700\nAnn;Null;500\nBob;Null;500\nDee;Null;500", board);
        Assert.DoesNotContain('\r', board);
        // The ids posted here all start with "dev-", so this proves that no device id shows up in
        // a public board.
        Assert.DoesNotContain("dev-", board);
        Assert.Equal("Eve;Null;900", await server.Country("DE"));
        // A country without rows answers the word null, not an empty body.
        Assert.Equal("null", await server.Country("FR"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task CountryKeysAreOpaqueAndTheMultiplayerBoardHoldsOnlyRacers(string backend)
    {
        Backend.Require(backend);
        await using ScoreServer server = ScoreServer.Start(backend, ScoreServer.NewDatabase(backend));
        (await server.PostScore("1", "NoCountry", 10, country: "Null")).Dispose();
        (await server.PostScore("2", "Czech", 20, country: "HK", win: 1)).Dispose();
        (await server.PostScore("3", "Serb", 30, country: "SP", lose: 2)).Dispose();
        (await server.PostScore("4", "Lower", 40, country: "hk")).Dispose();
        (await server.PostScore("5", "Empty", 50, country: "")).Dispose();

        // An empty country is filed under the key "Null", so that post shares a board with the one
        // that sent "Null" itself.
        Assert.Equal("Empty;Null;50\nNoCountry;Null;10", await server.Country("Null"));
        Assert.Equal("Czech;Null;20", await server.Country("HK"));
        // Keys are case-sensitive: "hk" and "HK" are two separate boards.
        Assert.Equal("Lower;Null;40", await server.Country("hk"));
        Assert.Equal("Serb;Null;30", await server.Country("SP"));
        // One win or two losses are enough to be listed. Lower has the higher score of 40 but no
        // races, so it stays off this board.
        Assert.Equal("Serb;Null;30\nCzech;Null;20", await server.Multiplayer());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task TheLimitIsClampedToOneToThirty(string backend)
    {
        Backend.Require(backend);
        await using ScoreServer server = ScoreServer.Start(backend, ScoreServer.NewDatabase(backend));
        // 35 rows are five more than the cap, so a board that ignored the cap would return too
        // many.
        for (int i = 0; i < 35; i++)
            (await server.PostScore("id" + i, "P" + i, 1000 - i)).Dispose();

        // Out-of-range numbers are pulled to the nearest end: 0 and -7 give one row, 31 gives
        // thirty. 99999999999 does not fit a 32-bit integer and must still count as a large
        // number, not as a parse failure.
        foreach ((string limit, int rows) in new[] { ("0", 1), ("-7", 1), ("1", 1), ("12", 12), ("30", 30), ("31", 30), ("99999999999", 30) })
            Assert.Equal(rows, (await server.Country("US", limit)).Split('\n').Length);
        using HttpResponseMessage bad = await server.Post(ScoreProtocol.CountryPath, ("table", ScoreProtocol.Table), ("limit", "ten"), ("country", "US"));
        // Text that is not a number is refused instead of being clamped.
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task StoredTextLosesSeparatorsAndControlCharactersAndKeepsSQLAsText(string backend)
    {
        Backend.Require(backend);
        await using ScoreServer server = ScoreServer.Start(backend, ScoreServer.NewDatabase(backend));
        (await server.PostScore("x1", "a;b\nc\r\u0001d\u2028e", 30)).Dispose();
        (await server.PostScore("x2", "Robert'); DROP TABLE scores;--", 20, avatar: "http://pics.example/a;b.png")).Dispose();
        (await server.PostScore("x3", "Mallory", 10, avatar: "javascript:alert(1)")).Dispose();
        (await server.PostScore("x4", new string('n', 200), 5, avatar: "https://pics.example/" + new string('p', 900))).Dispose();

        string[] lines = (await server.Country("US")).Split('\n');
        // The semicolon, both line break characters, the control character and the Unicode line
        // separator are removed and not replaced, which leaves the five letters joined. Any of
        // them left in could split a row or a field.
        Assert.Equal("abcde;Null;30", lines[0]);
        // Only the semicolons go, from the name and from the avatar address; the quote and the SQL
        // words are stored as plain text. The later rows being present shows that the table
        // survived.
        Assert.Equal("Robert') DROP TABLE scores--;http://pics.example/ab.png;20", lines[1]);
        // An avatar with a scheme other than a web address is stored as Null, while the row itself
        // is kept.
        Assert.Equal("Mallory;Null;10", lines[2]);
        // The two long values are treated differently: the name is cut to 32 characters, but the
        // avatar is replaced by Null, since a shortened address would point elsewhere.
        Assert.Equal(new string('n', 32) + ";Null;5", lines[3]);
    }

    /// <summary>
    /// Each entry names one form field, the value that spoils it and the expected status. The long
    /// name is the odd one out: it answers 413 for its size, where the others answer 400 for their
    /// content.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> BadPosts => new()
    {
        { "score", "12a", HttpStatusCode.BadRequest },
        { "score", "", HttpStatusCode.BadRequest },
        { "score", "1e5", HttpStatusCode.BadRequest },
        { "score", "-1", HttpStatusCode.BadRequest },
        { "score", "100000001", HttpStatusCode.BadRequest },
        { "score", "99999999999999999999999", HttpStatusCode.BadRequest },
        { "win", "1.5", HttpStatusCode.BadRequest },
        { "lose", "100000", HttpStatusCode.BadRequest },
        { "idUser", "", HttpStatusCode.BadRequest },
        { "table", "scores", HttpStatusCode.BadRequest },
        { "name", new string('x', 10_000), HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(BadPosts))]
    public async Task BadPostsAreRefusedWithAReasonAndNoServerError(string field, string value, HttpStatusCode status)
    {
        await using ScoreServer server = ScoreServer.Start(Backend.Sqlite, ScoreServer.NewDatabase(Backend.Sqlite));
        // A complete, valid post to begin with, so the one field replaced below is the only cause
        // of a refusal.
        Dictionary<string, string> form = new()
        {
            ["table"] = ScoreProtocol.Table, ["idUser"] = "dev", ["name"] = "N", ["avatar"] = "Null",
            ["score"] = "5", ["country"] = "US", ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
        };
        form[field] = value;
        using HttpResponseMessage r = await server.client.PostAsync(ScoreProtocol.PostPath, new FormUrlEncodedContent(form));
        Assert.Equal(status, r.StatusCode);
        string body = await r.Content.ReadAsStringAsync();
        // A refusal must never read as the success answer, and it must carry some text.
        Assert.NotEqual("Done", body);
        Assert.NotEmpty(body);
        // The form posts to US, so an empty US board proves that the refused post stored nothing.
        Assert.Equal("null", await server.Country("US"));
    }

    [Fact]
    public async Task BodiesThatAreNotFormsOrTooBigAreRefusedAndTheServerKeepsServing()
    {
        await using ScoreServer server = ScoreServer.Start(Backend.Sqlite, ScoreServer.NewDatabase(Backend.Sqlite));
        // The content type alone decides here: JSON is refused with 415, whereas the next request
        // claims to be a form and fails on its bytes with 400.
        using (HttpResponseMessage json = await server.client.PostAsync(ScoreProtocol.PostPath, new StringContent("{\"score\":1}", Encoding.UTF8, "application/json")))
            Assert.Equal(HttpStatusCode.UnsupportedMediaType, json.StatusCode);
        using (HttpResponseMessage binary = await server.client.PostAsync(ScoreProtocol.PostPath, new ByteArrayContent([0xFF, 0xFE, 0x00, 0x26, 0x3D]) { Headers = { { "Content-Type", "application/x-www-form-urlencoded" } } }))
            Assert.Equal(HttpStatusCode.BadRequest, binary.StatusCode);
        // No length announced: the cap is counted while reading.
        using (HttpRequestMessage chunked = new(HttpMethod.Post, ScoreProtocol.PostPath) { Content = new StreamContent(new System.IO.MemoryStream(Encoding.ASCII.GetBytes("table=useVelmora&name=" + new string('a', 100_000)))) })
        {
            chunked.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
            // Without this flag the client would work out the length of the memory stream and
            // announce it, and the test would no longer reach the counting while reading.
            chunked.Headers.TransferEncodingChunked = true;
            using HttpResponseMessage big = await server.client.SendAsync(chunked);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);
        }
        using (HttpResponseMessage get = await server.client.GetAsync(ScoreProtocol.PostPath))
        {
            Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
            Assert.Equal("Method not allowed", await get.Content.ReadAsStringAsync());
        }
        using (HttpResponseMessage unknown = await server.Post("/scores/delete", ("table", ScoreProtocol.Table)))
            Assert.Equal("Unknown route", await unknown.Content.ReadAsStringAsync());
        using HttpResponseMessage ok = await server.PostScore("dev", "Still", 1);
        // A normal post after all the refusals shows that none of them left the server unable to
        // answer.
        Assert.Equal("Done", await ok.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task AnAddressOverItsRateIsRefusedWith429()
    {
        // These settings override the very high limit that ScoreServer.Start sets. The window of
        // 600 seconds is far longer than the test, so the permits cannot renew halfway through.
        await using ScoreServer server = ScoreServer.Start(Backend.Sqlite, ScoreServer.NewDatabase(Backend.Sqlite),
            new Dictionary<string, string?> { ["Scores:PermitsPerWindow"] = "5", ["Scores:WindowSeconds"] = "600" });
        // Five posts use up the five permits; the sixth, sent below, must be refused.
        for (int i = 0; i < 5; i++)
            Assert.Equal("Done", await (await server.PostScore("dev", "N", i)).Content.ReadAsStringAsync());
        using HttpResponseMessage refused = await server.PostScore("dev", "N", 99);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("Too many requests", await refused.Content.ReadAsStringAsync());
        // The page and the health route are outside the score routes' budget.
        Assert.Equal(HttpStatusCode.OK, (await server.client.GetAsync("/health")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task ARestartKeepsEveryRowAnsweredDone(string backend)
    {
        Backend.Require(backend);
        // The name is kept in a variable because both servers must open the same database.
        string database = ScoreServer.NewDatabase(backend);
        List<Task<HttpResponseMessage>> posts = new();
        // The inner block stops the first server completely before the second starts, so what the
        // second one shows can only come from storage.
        await using (ScoreServer server = ScoreServer.Start(backend, database))
        {
            // Posts are started without waiting, so they overlap on the server. They are all
            // awaited inside the block, because leaving it disposes the client they run on.
            for (int i = 0; i < 200; i++)
                posts.Add(server.PostScore("dev" + i, "P" + i, i, country: "KR"));
            foreach (Task<HttpResponseMessage> p in posts)
                Assert.Equal("Done", await (await p).Content.ReadAsStringAsync());
        }
        await using ScoreServer again = ScoreServer.Start(backend, database);
        string[] lines = (await again.Country("KR")).Split('\n');
        // 200 rows are stored, but the helper asks for 30 by default, so the board is full and
        // headed by the highest score, 199.
        Assert.Equal(30, lines.Length);
        Assert.Equal("P199;Null;199", lines[0]);
        using HttpResponseMessage health = await again.client.GetAsync("/health");
        Assert.Equal("OK", await health.Content.ReadAsStringAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task PostsOfOneDeviceAtOnceKeepItsBestAndCountEveryRace(string backend)
    {
        Backend.Require(backend);
        await using ScoreServer server = ScoreServer.Start(backend, ScoreServer.NewDatabase(backend));
        List<Task<HttpResponseMessage>> posts = new();
        // 37 and 100 share no factor, so the scores are each of 0 to 99 exactly once in scattered
        // order. The best one, 99, comes at i = 27 (27 * 37 = 999), with lower scores sent both
        // before and after it.
        for (int i = 0; i < 100; i++)
            posts.Add(server.PostScore("same", "Racer" + i, (i * 37) % 100, country: "SE", win: 1));
        foreach (Task<HttpResponseMessage> p in posts)
            Assert.Equal("Done", await (await p).Content.ReadAsStringAsync());
        string board = await server.Country("SE");
        Assert.Single(board.Split('\n'));
        // The name is left out of the check because it depends on which of the overlapping posts
        // was stored last.
        Assert.EndsWith(";Null;99", board);
        Assert.Equal(board, await server.Multiplayer());
    }

    [Fact]
    public async Task ThePageShowsBothBoardsWithNamesEscaped()
    {
        await using ScoreServer server = ScoreServer.Start(Backend.Sqlite, ScoreServer.NewDatabase(Backend.Sqlite));
        (await server.PostScore("1", "<script>alert(1)</script>", 50, country: "JP")).Dispose();
        (await server.PostScore("2", "Racer", 40, country: "US", win: 2)).Dispose();
        using HttpResponseMessage page = await server.client.GetAsync("/?country=JP");
        Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
        string html = await page.Content.ReadAsStringAsync();
        // The name has 25 characters, below the 32 at which names are cut, so it must appear
        // complete and with its angle brackets encoded.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", html);
        // This covers the whole page, so adding a plain script tag to the page itself would fail
        // here as well.
        Assert.DoesNotContain("<script>", html);
        Assert.Contains("Country JP", html);
        // Racer belongs to US and the page was asked for JP, so the name can only come from the
        // multiplayer board.
        Assert.Contains("Racer", html);
    }
}

namespace Velmora.Server.Storage;

/// <summary>
/// Where the rows live: one row per (table, device id) holding the best score, the latest name, avatar and
/// country, and the race counters summed over every post. Boards are best first; equal scores rank by who
/// reached the score first.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Makes the schema, or brings an older one up to date.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Stores a post; returns once it is committed and throws when it could not be.</summary>
    Task PostAsync(ScorePost post, CancellationToken cancel);

    /// <summary>The players whose country text equals <paramref name="country"/> exactly.</summary>
    Task<IReadOnlyList<BoardRow>> CountryBoardAsync(string table, string country, int limit, CancellationToken cancel);

    /// <summary>The players who have raced at least once.</summary>
    Task<IReadOnlyList<BoardRow>> MultiplayerBoardAsync(string table, int limit, CancellationToken cancel);

    /// <summary>The countries with the most players, for the server's own page.</summary>
    Task<IReadOnlyList<CountryCount>> CountriesAsync(string table, int limit, CancellationToken cancel);

    /// <summary>Throws when the database cannot be reached.</summary>
    Task PingAsync(CancellationToken cancel);
}

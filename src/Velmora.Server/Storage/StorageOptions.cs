namespace Velmora.Server.Storage;

/// <summary>Which database holds the rows ("Storage" section; the connection string is "ConnectionStrings:Scores").</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";

    /// <summary>"sqlite" or "postgres"; empty to choose by the connection string ("Host=" means PostgreSQL).</summary>
    public string Provider { get; set; } = "";

    /// <summary>The SQLite file used when no connection string is given, relative to the content root.</summary>
    public string SqlitePath { get; set; } = "velmora-scores.db";

    /// <summary>
    /// SQLite's "synchronous" setting. NORMAL (the default) keeps every committed row through a killed process;
    /// FULL also through a power cut, at a lower rate of posts.
    /// </summary>
    public string SqliteSynchronous { get; set; } = "NORMAL";
}

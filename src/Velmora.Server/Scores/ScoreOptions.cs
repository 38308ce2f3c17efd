namespace Velmora.Server.Scores;

/// <summary>Limits of the score routes ("Scores" section, or environment variables such as Scores__MaxScore).</summary>
public sealed class ScoreOptions
{
    public const string Section = "Scores";

    /// <summary>The largest request body accepted, in bytes; a score post is about 150.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    public int MaxIdLength { get; set; } = 128;
    public int MaxNameLength { get; set; } = 32;
    public int MaxAvatarLength { get; set; } = 512;
    public int MaxCountryLength { get; set; } = 16;

    /// <summary>Scores above this are refused as implausible.</summary>
    public long MaxScore { get; set; } = 100_000_000;

    /// <summary>The most races one post may report in each of its win, lose and fail counters.</summary>
    public int MaxRacesPerPost { get; set; } = 1000;

    /// <summary>Requests one address may make to the score routes per window.</summary>
    public int PermitsPerWindow { get; set; } = 60;

    public int WindowSeconds { get; set; } = 10;

    /// <summary>Maps a route that answers "Done" without any work, for load comparisons.</summary>
    public bool BareEndpoint { get; set; }
}

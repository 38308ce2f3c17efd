namespace Velmora.Server.Storage;

/// <summary>One checked score post: every text already cleaned, every number in range.</summary>
public sealed record ScorePost(
    string Table,
    string DeviceId,
    string Name,
    string Avatar,
    long Score,
    string Country,
    int Win,
    int Lose,
    int Fail);

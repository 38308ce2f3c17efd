namespace Velmora.Server.Storage;

/// <summary>A post with the number it was taken under: the order of posts, and of scores reached, for ties.</summary>
internal readonly record struct LoggedPost(ScorePost Post, long Sequence);

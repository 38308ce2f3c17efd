using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// Fetching another player's picture, which is text that player posted: only an absolute http(s) address is
/// fetched, the answer is capped in size and time, and only a picture of sane dimensions is decoded.
/// </summary>
public static class AvatarDownload
{
    public const int MaxBytes = 512 * 1024;
    public const int MaxSide = 1024;
    public const float TimeoutSeconds = 10f;

    /// <summary>The download, or null for "Null", an empty text or anything that is not an http(s) address.</summary>
    public static WebRequest? Start(string? address)
    {
        if (string.IsNullOrEmpty(address) || address == ScoreProtocol.Null || !BoardText.IsAvatarAddress(address))
            return null;
        return WebRequest.GetBytes(address, TimeoutSeconds, MaxBytes);
    }

    /// <summary>The picture of a finished download, or null when it failed or is not a sane picture.</summary>
    public static Texture2D? Picture(WebRequest request)
    {
        if (!request.isDone || request.error != null || request.statusCode != 200)
            return null;
        return ImageDecoder.Decode(request.bytes, MaxSide, "Avatar");
    }
}

using System.Threading;
using Velmora.Protocol;

namespace Velmora.Game;

public static partial class Modules
{
    // Race results carried by score posts still in flight: the next post sends only what is not carried yet,
    // so two posts in flight never report the same result twice.
    internal static int winPosting;
    internal static int losePosting;
    internal static int failPosting;

    /// <summary>
    /// Points every online link at the server at <paramref name="baseAddress"/> ("http://host:port"); an empty
    /// address clears them, and a client with no link makes no request. The post link is written last, so a flow
    /// that sees it sees the board links too (the embedded server sets them from its own thread).
    /// </summary>
    public static void SetServerAddress(string baseAddress)
    {
        baseAddress ??= "";
        Volatile.Write(ref linkGetCountry, ScoreProtocol.Link(baseAddress, ScoreProtocol.CountryPath));
        Volatile.Write(ref linkGetDataMultiplayer, ScoreProtocol.Link(baseAddress, ScoreProtocol.MultiplayerPath));
        Volatile.Write(ref linkGetMissions, ScoreProtocol.Link(baseAddress, ScoreProtocol.MissionsPath));
        Volatile.Write(ref linkGetChallenge, ScoreProtocol.Link(baseAddress, ScoreProtocol.ChallengePath));
        SetRaceHubAddress(baseAddress);
        Volatile.Write(ref linkPost, ScoreProtocol.Link(baseAddress, ScoreProtocol.PostPath));
    }
}

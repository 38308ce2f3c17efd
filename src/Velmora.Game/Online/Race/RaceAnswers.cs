namespace Velmora.Game;

/// <summary>Answers the game makes up itself, beside the hub's own.</summary>
public static class RaceAnswers
{
    /// <summary>A call that never reached the hub or never came back.</summary>
    public const string Unreachable = "unreachable";
}

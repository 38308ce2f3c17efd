using System.Text.Json.Serialization;

namespace Velmora.Content.Characters;

/// <summary>Lengths of the runner's clips in clip seconds (the runner plays them faster by its speed factors).</summary>
public sealed class ClipTimings
{
    private const float Shortest = 0.05f;
    private const float Longest = 20f;

    [JsonRequired] public float runCycle;
    [JsonRequired] public float sideMove;
    [JsonRequired] public float jump;
    [JsonRequired] public float roll;
    [JsonRequired] public float fall;
    [JsonRequired] public float die;
    [JsonRequired] public float menuIdle;
    [JsonRequired] public float ohNo;

    /// <summary>Stops with the file and the entry at the first length outside what the clips can be built with.</summary>
    public void Check(string file)
    {
        Length(file, nameof(runCycle), runCycle);
        Length(file, nameof(sideMove), sideMove);
        Length(file, nameof(jump), jump);
        Length(file, nameof(roll), roll);
        Length(file, nameof(fall), fall);
        Length(file, nameof(die), die);
        Length(file, nameof(menuIdle), menuIdle);
        Length(file, nameof(ohNo), ohNo);
    }

    private static void Length(string file, string field, float seconds)
    {
        if (!(seconds >= Shortest && seconds <= Longest))
            throw new ContentException(file, "clips." + field, $"{seconds} must lie between {Shortest} and {Longest} seconds");
    }
}

using System;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

// The checks every mission and challenge record passes before the game uses it: an answer from the server, and
// a record read back from the store.
public static partial class Modules
{
    private static readonly Predicate<char> HasLetterModel = HasLetter;

    /// <summary>A mission record whose item kind is one of <see cref="listMissions"/>, with every field in range.</summary>
    public static bool TryMissionRecord(string record, out MissionRecord mission)
    {
        if (DailyRecords.TryMission(record, listMissions.Count, out mission, out string problem))
            return true;
        Log.Warning($"Mission record \"{Printable(record)}\" refused: {problem}");
        return false;
    }

    /// <summary>A challenge record whose letters all have a model in <see cref="listChallenge"/>, with every field in range.</summary>
    public static bool TryChallengeRecord(string record, out ChallengeRecord challenge)
    {
        if (DailyRecords.TryChallenge(record, HasLetterModel, out challenge, out string problem))
            return true;
        Log.Warning($"Challenge record \"{Printable(record)}\" refused: {problem}");
        return false;
    }

    private static bool HasLetter(char c)
    {
        for (int i = 0; i < listChallenge.Count; i++)
        {
            string v = listChallenge[i].value;
            if (v.Length == 1 && v[0] == c && listChallenge[i].model != null)
                return true;
        }
        return false;
    }

    // Log lines never carry a line break or a control character from the outside.
    private static string Printable(string text)
    {
        if (text.Length > 80)
            text = text[..80];
        char[] chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        }
        return new string(chars);
    }
}

/*
 * Turns a mission or challenge record, a line of fields joined by ";", into a typed value, or
 * refuses it with a reason. TrySplit first checks the record as a whole: not empty, not too long,
 * only characters that can be saved, and the right number of fields. The fields are then checked
 * in order, numbers through TryWhole, and the first failure ends the reading, so the problem text
 * names that one. On success the problem is empty; on refusal the record is left at its default.
 */
using System;

namespace Velmora.Protocol;

/// <summary>A mission record's four meaningful fields.</summary>
public readonly record struct MissionRecord(int item, int count, int rewardKind, int amount);

/// <summary>A challenge record's word, reward kind and amount range (lowest, highest plus one).</summary>
public readonly record struct ChallengeRecord(string word, int rewardKind, int lowest, int highest);

/// <summary>
/// Reads mission and challenge records, accepting one only when every field is in range. A refusal says which
/// field is wrong and why, for the log and for an operator's table file.
/// </summary>
public static class DailyRecords
{
    /// <summary>A mission record whose item is below <paramref name="itemKinds"/>.</summary>
    public static bool TryMission(string? record, int itemKinds, out MissionRecord mission, out string problem)
    {
        mission = default;
        // Fields 0 and 1 get no check beyond those in TrySplit; the numbers in the messages count
        // from 0 as well.
        if (!TrySplit(record, DailyProtocol.MissionFields, out string[] f, out problem))
            return false;
        // "7;1;2;10;0;500" with five item kinds gives item 2, count 10, reward kind 0 and amount
        // 500. An itemKinds of 0 leaves no valid item, so every record is refused.
        if (!TryWhole(f[2], 0, itemKinds - 1, "item kind (field 2)", out int item, out problem)
            || !TryWhole(f[3], 1, DailyProtocol.MaxCount, "count (field 3)", out int count, out problem)
            || !TryWhole(f[4], 0, DailyProtocol.RewardKinds - 1, "reward kind (field 4)", out int kind, out problem)
            || !TryWhole(f[5], 1, DailyProtocol.MaxAmount, "reward amount (field 5)", out int amount, out problem))
            return false;
        mission = new MissionRecord(item, count, kind, amount);
        return true;
    }

    /// <summary>A challenge record whose letters all pass <paramref name="hasLetter"/>.</summary>
    public static bool TryChallenge(string? record, Predicate<char> hasLetter, out ChallengeRecord challenge, out string problem)
    {
        // Set before any check, so a refused record leaves the word null.
        challenge = default;
        if (!TrySplit(record, DailyProtocol.ChallengeFields, out string[] f, out problem))
            return false;
        string word = f[2];
        if (word.Length == 0 || word.Length > DailyProtocol.MaxWordLength)
        {
            problem = $"word (field 2) \"{word}\" must have 1 to {DailyProtocol.MaxWordLength} letters";
            return false;
        }
        for (int i = 0; i < word.Length; i++)
        {
            // The A to Z test holds whatever hasLetter accepts, so lower case, digits and the
            // marks that TrySplit lets through are refused here.
            if (word[i] < 'A' || word[i] > 'Z' || !hasLetter(word[i]))
            {
                problem = $"word (field 2) \"{word}\" has \"{word[i]}\", which is not a listed letter";
                return false;
            }
        }
        if (!TryWhole(f[3], 0, DailyProtocol.RewardKinds - 1, "reward kind (field 3)", out int kind, out problem))
            return false;
        int comma = f[4].IndexOf(DailyProtocol.RangeSeparator);
        // Exactly one comma is allowed: "50" and "1,2,3" both stop here.
        if (comma < 0 || f[4].IndexOf(DailyProtocol.RangeSeparator, comma + 1) >= 0)
        {
            problem = $"amount range (field 4) \"{f[4]}\" is not two numbers joined by \",\"";
            return false;
        }
        // "50,101" is cut into "50" and "101". A missing side, as in "50,", becomes an empty text,
        // which TryWhole refuses.
        if (!TryWhole(f[4][..comma], 1, DailyProtocol.MaxAmount, "lowest amount (field 4)", out int lo, out problem)
            || !TryWhole(f[4][(comma + 1)..], 1, DailyProtocol.MaxAmount, "highest amount (field 4)", out int hi, out problem))
            return false;
        // Equal bounds pass, so "50,50" is accepted.
        if (lo > hi)
        {
            problem = $"amount range (field 4) \"{f[4]}\" has its lowest above its highest";
            return false;
        }
        challenge = new ChallengeRecord(word, kind, lo, hi);
        return true;
    }

    /// <summary>Letters the game ships models for.</summary>
    public static bool IsListedLetter(char c) => DailyProtocol.Letters.Contains(c);

    private static bool TrySplit(string? record, int fields, out string[] parts, out string problem)
    {
        parts = [];
        if (string.IsNullOrEmpty(record))
        {
            problem = "the record is empty";
            return false;
        }
        // Tested before the scan and the split, which therefore handle at most MaxRecordLength
        // characters.
        if (record.Length > DailyProtocol.MaxRecordLength)
        {
            problem = $"the record is longer than {DailyProtocol.MaxRecordLength} characters";
            return false;
        }
        for (int i = 0; i < record.Length; i++)
        {
            if (!DailyProtocol.IsKept(record[i]))
            {
                // The character is given as its code, so one that does not print can still be read
                // in a log: a line feed shows as U+000A.
                problem = $"the record has the character U+{(int)record[i]:X4}, which a saved record cannot keep";
                return false;
            }
        }
        // Empty fields are kept and counted, so "A;;B" has three and a trailing ";" adds one.
        parts = record.Split(DailyProtocol.FieldSeparator);
        if (parts.Length != fields)
        {
            problem = $"the record has {parts.Length} fields separated by \";\", not {fields}";
            return false;
        }
        problem = "";
        return true;
    }

    // Digits only (no sign, no spaces), at most six of them, and within [min, max].
    private static bool TryWhole(string text, int min, int max, string name, out int value, out string problem)
    {
        value = 0;
        // Six digits reach at most 999999, so the sum below cannot overflow an int. Leading zeros
        // count towards the six: "007" is 7, but "0000007" is refused.
        bool digits = text.Length is > 0 and <= 6;
        for (int i = 0; digits && i < text.Length; i++)
        {
            if (text[i] < '0' || text[i] > '9')
                digits = false;
            else
                value = value * 10 + (text[i] - '0');
        }
        if (!digits || value < min || value > max)
        {
            // A partial number may be left over, such as 12 from "12x"; the caller gets 0 instead.
            value = 0;
            problem = $"{name} \"{text}\" is not a whole number from {min} to {max}";
            return false;
        }
        problem = "";
        return true;
    }
}

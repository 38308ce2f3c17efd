using System;
using System.Collections.Generic;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// Reads a board answer: "name;avatar;score" lines separated by line feeds, best first. Empty lines are skipped
/// (they still count for a row's position), "null", "Null" or nothing mean no rows, and reading stops after 30 rows.
/// </summary>
public static class BoardLines
{
    /// <summary>
    /// Appends the rows of <paramref name="answer"/> to <paramref name="rows"/>; false when a line with fewer than
    /// three fields ended the reading (the rows before it are kept).
    /// </summary>
    public static bool Parse(string answer, List<BoardLine> rows)
    {
        if (ScoreProtocol.IsEmptyBoard(answer))
            return true;
        int start = 0;
        int index = 0;
        int taken = 0;
        while (start <= answer.Length && taken < ScoreProtocol.MaxRows)
        {
            int end = answer.IndexOf(ScoreProtocol.LineSeparator, start);
            if (end < 0)
                end = answer.Length;
            ReadOnlySpan<char> line = answer.AsSpan(start, end - start);
            if (line.Length > 0 && line[^1] == '\r')
                line = line[..^1];
            if (line.Length > 0)
            {
                int a = line.IndexOf(ScoreProtocol.FieldSeparator);
                int b = a < 0 ? -1 : line[(a + 1)..].IndexOf(ScoreProtocol.FieldSeparator);
                if (b < 0)
                    return false;
                b += a + 1;
                ReadOnlySpan<char> rest = line[(b + 1)..];
                int c = rest.IndexOf(ScoreProtocol.FieldSeparator);
                if (c >= 0)
                    rest = rest[..c];
                rows.Add(new BoardLine(index, line[..a].ToString(), line[(a + 1)..b].ToString(), rest.ToString()));
                taken++;
            }
            index++;
            start = end + 1;
        }
        return true;
    }

    /// <summary>A score field as a whole decimal number; false for anything else.</summary>
    public static bool TryScore(string text, out long score) =>
        long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out score);
}

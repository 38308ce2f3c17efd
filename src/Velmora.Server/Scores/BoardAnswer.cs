/*
 * Turns the rows of a board query into the one string a board route sends back, keeping the order
 * in which they arrive.
 */
using System.Globalization;
using System.Text;
using Velmora.Protocol;
using Velmora.Server.Storage;

namespace Velmora.Server.Scores;

/// <summary>Board rows as the game reads them: "name;avatar;score" lines joined by line feeds, or "null".</summary>
public static class BoardAnswer
{
    public static string Format(IReadOnlyList<BoardRow> rows)
    {
        if (rows.Count == 0)
            return ScoreProtocol.EmptyBoard;
        StringBuilder sb = new(rows.Count * 48);
        for (int i = 0; i < rows.Count; i++)
        {
            // Separators go between rows only, so the last line has none after it.
            if (i > 0)
                sb.Append(ScoreProtocol.LineSeparator);
            BoardRow row = rows[i];
            // Invariant culture keeps the number's form independent of the server's locale.
            sb.Append(row.Name).Append(ScoreProtocol.FieldSeparator)
                .Append(row.Avatar).Append(ScoreProtocol.FieldSeparator)
                .Append(row.Score.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

using System.Globalization;

namespace Velmora.Server.Missions;

/// <summary>
/// One table of records, one a line; blank lines and lines starting with "#" are skipped. The day's record is
/// entry (days since 1 January 1970, UTC) modulo the number of entries, so it is the same all day everywhere.
/// </summary>
public sealed class DailyTable
{
    public readonly string name;
    public readonly string path;
    public readonly IReadOnlyList<string> records;

    private DailyTable(string name, string path, IReadOnlyList<string> records)
    {
        this.name = name;
        this.path = path;
        this.records = records;
    }

    /// <summary>The record for the UTC day of <paramref name="now"/>.</summary>
    public string RecordFor(DateTimeOffset now) => records[DayIndex(now, records.Count)];

    public static int DayIndex(DateTimeOffset now, int entries)
    {
        long day = (long)Math.Floor((now.UtcDateTime.Date - DateTime.UnixEpoch).TotalDays);
        return (int)(((day % entries) + entries) % entries);
    }

    public delegate bool RecordCheck(string record, out string problem);

    /// <summary>Reads and checks a table file; a bad one fails with the file, the line and what is wrong.</summary>
    public static DailyTable Load(string name, string path, RecordCheck check)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The {name} table \"{path}\" cannot be read: {ex.Message}", ex);
        }
        List<string> records = [];
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            if (!check(line, out string problem))
                throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"The {name} table \"{path}\", line {i + 1}: {problem}."));
            records.Add(line);
        }
        if (records.Count == 0)
            throw new InvalidDataException($"The {name} table \"{path}\" has no records.");
        return new DailyTable(name, path, records);
    }
}

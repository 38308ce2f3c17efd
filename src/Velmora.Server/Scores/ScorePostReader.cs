using System.Globalization;
using Velmora.Protocol;
using Velmora.Server.Storage;
using F = Velmora.Protocol.ScoreProtocol.Fields;

namespace Velmora.Server.Scores;

/// <summary>
/// Turns the fields of a score post into a row to store, or a refusal. Texts are cleaned rather than refused
/// (the game sends whatever the player typed); numbers and the table must be exactly right.
/// </summary>
public static class ScorePostReader
{
    public static bool TryRead(FormFields form, ScoreOptions options, out ScorePost post, out Refusal refusal)
    {
        post = null!;
        if (!TryTable(form, out refusal))
            return false;

        string? id = form.One(F.IdUser);
        if (id == null)
            return Fail(out refusal, $"Missing or repeated field '{F.IdUser}'");
        id = BoardText.Clean(id, options.MaxIdLength + 1);
        if (id.Length == 0 || id.Length > options.MaxIdLength)
            return Fail(out refusal, $"Field '{F.IdUser}' must hold 1 to {options.MaxIdLength} characters");

        if (!TryNumber(form, F.Score, 0, options.MaxScore, out long score, out refusal))
            return false;
        if (!TryNumber(form, F.Win, 0, options.MaxRacesPerPost, out long win, out refusal)
            || !TryNumber(form, F.Lose, 0, options.MaxRacesPerPost, out long lose, out refusal)
            || !TryNumber(form, F.Fail, 0, options.MaxRacesPerPost, out long fail, out refusal))
            return false;

        string name = OrNull(BoardText.Clean(form.One(F.Name), options.MaxNameLength).Trim());
        string avatar = BoardText.Clean(form.One(F.Avatar), options.MaxAvatarLength + 1);
        if (avatar.Length > options.MaxAvatarLength || !BoardText.IsAvatarAddress(avatar))
            avatar = ScoreProtocol.Null;
        string country = Country(form, options);

        post = new ScorePost(ScoreProtocol.Table, id, name, avatar, score, country, (int)win, (int)lose, (int)fail);
        return true;
    }

    /// <summary>Only the table the game uses is served.</summary>
    public static bool TryTable(FormFields form, out Refusal refusal)
    {
        refusal = default;
        if (form.One(F.Table) == ScoreProtocol.Table)
            return true;
        return Fail(out refusal, "Unknown table");
    }

    /// <summary>The country key as sent, cleaned like everything stored; "Null" when missing or empty.</summary>
    public static string Country(FormFields form, ScoreOptions options) =>
        OrNull(BoardText.Clean(form.One(F.Country), options.MaxCountryLength));

    /// <summary>"limit" clamped to 1–30; a missing one asks for 30, one that is not a whole number is refused.</summary>
    public static bool TryLimit(FormFields form, out int limit, out Refusal refusal)
    {
        limit = ScoreProtocol.MaxRows;
        refusal = default;
        if (!form.Contains(F.Limit))
            return true;
        string? text = form.One(F.Limit);
        if (text == null || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            return Fail(out refusal, $"Field '{F.Limit}' must be a whole number");
        limit = (int)Math.Clamp(value, 1, ScoreProtocol.MaxRows);
        return true;
    }

    private static bool TryNumber(FormFields form, string field, long min, long max, out long value, out Refusal refusal)
    {
        refusal = default;
        string? text = form.One(field);
        if (text == null || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            value = 0;
            return Fail(out refusal, $"Field '{field}' must be a whole number");
        }
        if (value < min || value > max)
            return Fail(out refusal, $"Field '{field}' out of range ({min} to {max})");
        return true;
    }

    private static string OrNull(string text) => text.Length == 0 ? ScoreProtocol.Null : text;

    private static bool Fail(out Refusal refusal, string reason)
    {
        refusal = Refusal.Bad(reason);
        return false;
    }
}

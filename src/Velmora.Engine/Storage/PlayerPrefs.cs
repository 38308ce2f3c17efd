namespace Velmora.Engine;

/// <summary>Static view of the running world's preferences store, read the way game code expects.</summary>
public static class PlayerPrefs
{
    private static readonly PrefsStore Fallback = new();

    private static PrefsStore S => World.Current?.prefs ?? Fallback;

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetString(string key, string value) => S.SetString(key, value);

    /// <summary>Stores a text from characters without making a string (see <see cref="PrefsStore.SetChars"/>).</summary>
    public static void SetChars(string key, System.ReadOnlySpan<char> value) => S.SetChars(key, value);

    /// <summary>Makes ahead what storing <paramref name="key"/> from characters needs (see <see cref="PrefsStore.Reserve"/>).</summary>
    public static void Reserve(string key) => S.Reserve(key);

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Stores the values on the store's writer thread; the world's end waits for the write.</summary>
    public static void Save() => S.SaveSoon();
}

/*
 * Checks the normal life of a PrefsStore: values set in memory, written by Save or SaveSoon, and
 * read back by a second store on the same path. That second store matters, because the first would
 * answer from memory even if the file were wrong. SaveSoon hands the write to another thread, so
 * those tests call Flush before they look at the file or at failures. Other tests cover
 * undecodable files, folders that cannot be written, the static PlayerPrefs front and the choice
 * of config folder.
 */
using System.IO;
using System.Text.Json;
using Xunit;

namespace Velmora.Engine.Tests.Storage;

public sealed class PrefsStoreTests
{
    /// <summary>
    /// Picks texts that JSON must escape or encode with care: empty, quotes and backslashes, line
    /// breaks, several scripts with an emoji of many code units, and control characters. The index
    /// becomes the key, so "s4" below is the non-Latin text.
    /// </summary>
    private static readonly string[] Texts =
    [
        "",
        "plain",
        "say \"hi\" \\ back\\slash",
        "line one\nline two\r\n\ttabbed",
        "Привет, мир — ∑ 漢字 مرحبا 🏃‍♂️",
        "control \u0001\u001f and </script>",
    ];

    /// <summary>
    /// Holds both ends of the int range. The index becomes the key, so "i5" below is int.MinValue.
    /// </summary>
    private static readonly int[] Ints = [0, 1, -1, 42, int.MaxValue, int.MinValue, -2147483647];

    [Fact]
    public void TextsIntsAndFloatsSurviveASaveAndReload()
    {
        using TempFolder tmp = new();
        // Neither sub nor dir exists yet, so Save has to create the folders.
        string file = tmp.File("sub/dir/prefs.json");
        PrefsStore a = new(file);
        for (int i = 0; i < Texts.Length; i++)
            a.SetString("s" + i, Texts[i]);
        for (int i = 0; i < Ints.Length; i++)
            a.SetInt("i" + i, Ints[i]);
        a.SetFloat("f", -2.5f);
        // For this to come back as a float, its saved form must differ from that of the integer 2.
        a.SetFloat("whole", 2f);
        a.SetString("gone", "x");
        a.DeleteKey("gone");
        Assert.True(a.Save());

        PrefsStore b = new(file);
        for (int i = 0; i < Texts.Length; i++)
            Assert.Equal(Texts[i], b.GetString("s" + i, "missing"));
        for (int i = 0; i < Ints.Length; i++)
            Assert.Equal(Ints[i], b.GetInt("i" + i, 12345));
        Assert.Equal(-2.5f, b.GetFloat("f"));
        Assert.Equal(2f, b.GetFloat("whole"));
        Assert.Equal(7, b.GetInt("whole", 7)); // a float is not an int, even when whole
        Assert.False(b.HasKey("gone"));
        // Reading an int as a text gives the default, not "0": the getters do not convert between
        // types.
        Assert.Equal("dflt", b.GetString("i0", "dflt"));

        // Texts are JSON strings, integers JSON numbers, all in one object.
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("s4").ValueKind);
        Assert.Equal(int.MinValue, doc.RootElement.GetProperty("i5").GetInt32());
        // A finished save leaves no temporary file at this name.
        Assert.False(File.Exists(file + ".tmp"));

        b.DeleteAll();
        // Saving an emptied store must write the emptiness; skipping it would bring the old values
        // back on the next load.
        Assert.True(b.Save());
        Assert.Equal(0, new PrefsStore(file).count);
    }

    /// <summary>
    /// Two rows are valid JSON with the wrong top level. The others do not parse as one document:
    /// cut off, zero bytes long, or two objects in a row.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"1\",", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "top level is an array")]
    [InlineData("\"just a text\"", "top level is a text")]
    [InlineData("{\"a\": 1} {\"b\": 2}", "not valid JSON")]
    public void AnUndecodableFileIsKeptAsideAndTheStoreStartsEmpty(string content, string problem)
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        File.WriteAllText(file, content);

        PrefsStore store = new(file);

        Assert.Equal(0, store.count);
        // The file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(file));
        string[] aside = Directory.GetFiles(tmp.path, "prefs.json.bad-*");
        string kept = Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(kept));
        string line = Assert.Single(tmp.LinesAboutMe());
        Assert.Contains("[warn]", line);
        Assert.Contains(problem, line);
        Assert.Contains(kept, line);

        // A second bad file in the same second must not replace the first one kept aside.
        File.WriteAllText(file, "{oops");
        // Loading happens in the constructor, so creating the store is enough to move the file
        // aside.
        _ = new PrefsStore(file);
        Assert.Equal(2, Directory.GetFiles(tmp.path, "prefs.json.bad-*").Length);
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void AMissingFileIsEmptyAndNothingIsWrittenUntilSave()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        PrefsStore store = new(file);
        Assert.Equal(0, store.count);
        Assert.False(File.Exists(file));
        store.SetInt("SaveTotalUseGame", 1);
        Assert.False(File.Exists(file));
        store.Save();
        Assert.Equal(1, new PrefsStore(file).GetInt("SaveTotalUseGame"));
        // A missing file is the normal first start and must not cause a warning.
        Assert.Empty(tmp.LinesAboutMe());
    }

    [Fact]
    public void ASaveThatCannotWriteLogsOnceAndNeverThrows()
    {
        using TempFolder tmp = new();
        // A regular file where the folder should be stops even root from writing.
        string blocker = tmp.File("blocker");
        File.WriteAllText(blocker, "");
        PrefsStore store = new(Path.Combine(blocker, "prefs.json"));

        store.SetString("a", "1");
        Assert.False(store.Save());
        store.SetString("a", "2");
        // The second failure still returns false but adds no line, so a game that saves often does
        // not flood the log.
        Assert.False(store.Save());

        string line = Assert.Single(tmp.LinesAboutMe());
        Assert.Contains("could not be saved", line);
        Assert.Equal("2", store.GetString("a"));
        // The failed value stays in memory and marked as unsaved, so a later save can still write
        // it.
        Assert.True(store.isDirty);
    }

    [Fact]
    public void BackgroundSavesLandInOrderAllocateNothingOnceWarmAndReportFailures()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        PrefsStore store = new(file);
        store.SetString("name", "runner");
        store.SetFloat("volume", 0.5f);
        store.SetInt("coins", 0);
        store.SaveSoon();
        // This first round lets the store build its buffers and finish a write, so that the loop
        // below measures only the warm state.
        Assert.True(store.Flush());

        long bytes = 0;
        for (int i = 1; i <= 50; i++)
        {
            store.SetInt("coins", i);
            // The counter covers the calling thread alone, and only the SaveSoon call lies between
            // the two readings. Neither SetInt nor the work of the writer thread is measured.
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            store.SaveSoon();
            bytes += System.GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(store.Flush());
        Assert.Equal(0, bytes);
        PrefsStore reread = new(file);
        // Saves may overlap or be merged, but the last value set must be the one on disk.
        Assert.Equal(50, reread.GetInt("coins"));
        Assert.Equal(0.5f, reread.GetFloat("volume"));

        // A write that fails on the writer thread is reported by Flush, and the next save writes again.
        string blocker = tmp.File("blocker");
        File.WriteAllText(blocker, "");
        PrefsStore blocked = new(Path.Combine(blocker, "prefs.json"));
        blocked.SetInt("keys", 3);
        blocked.SaveSoon();
        // SaveSoon has no result to check, so Flush is where the caller learns that the write
        // failed.
        Assert.False(blocked.Flush());
        Assert.True(blocked.isDirty);
        Assert.Contains("could not be saved", Assert.Single(tmp.LinesAboutMe()));
    }

    // A counter saved mid-run goes in as characters: kept in the key's buffer, written and read back like a text.
    [Fact]
    public void TextsSetFromCharactersSaveAndReadBackAndAllocateNothingOnceReserved()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        PrefsStore store = new(file);
        // Makes room for the key in advance, so the measured loop does not have to.
        store.Reserve("keys");
        store.SetString("name", "runner");
        // Eleven characters fit the longest int, "-2147483648". TryFormat puts the used length in
        // n, and only that slice is passed on.
        System.Span<char> text = stackalloc char[11];
        0.TryFormat(text, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        store.SetChars("keys", text[..n]);
        store.SaveSoon();

        long bytes = 0;
        // Counting to 300 takes the text from one digit to three, so a change of length must not
        // allocate either. Formatting and SetChars are measured here along with SaveSoon.
        for (int i = 1; i <= 300; i++)
        {
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            i.TryFormat(text, out n, default, System.Globalization.CultureInfo.InvariantCulture);
            store.SetChars("keys", text[..n]);
            store.SaveSoon();
            bytes += System.GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(store.Flush());
        Assert.Equal(0, bytes);
        Assert.Equal("300", store.GetString("keys"));
        Assert.Equal("300", new PrefsStore(file).GetString("keys"));

        store.SetChars("keys", "300");
        // Setting the characters already stored is no change and must not make the store dirty.
        Assert.False(store.isDirty);
        // This key was set as a string before, and the new text is longer than its old one, so the
        // store must cope with both the switch and the growth.
        store.SetChars("name", "a text longer than any buffer made so far");
        // A lone surrogate has no UTF-8 form. It is saved as U+FFFD, and the save still succeeds.
        store.SetChars("lone", "a\uD800b");
        Assert.True(store.Save());
        PrefsStore reread = new(file);
        Assert.Equal("a text longer than any buffer made so far", reread.GetString("name"));
        Assert.Equal("a\uFFFDb", reread.GetString("lone"));
    }

    [Fact]
    public void PlayerPrefsReadsTheCurrentWorldsStore()
    {
        using World world = new();
        PlayerPrefs.SetInt("SaveTotalUseGame", 3);
        PlayerPrefs.SetString("CodeCountry", "DE");
        // PlayerPrefs is static, so reading through world.prefs proves that both reach the same
        // store.
        Assert.Equal(3, world.prefs.GetInt("SaveTotalUseGame"));
        Assert.Equal("DE", PlayerPrefs.GetString("CodeCountry"));
        Assert.True(PlayerPrefs.HasKey("CodeCountry"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("CodeCountry"));
        Assert.Null(world.prefs.path);
    }

    /// <summary>
    /// Only an absolute XDG_CONFIG_HOME is used; a relative, empty or unset one falls back to
    /// .config under HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/u/cfg", "/home/u/cfg/velmora")]
    [InlineData("relative/cfg", "/home/u/.config/velmora")]
    [InlineData("", "/home/u/.config/velmora")]
    [InlineData(null, "/home/u/.config/velmora")]
    public void TheConfigFolderFollowsXdgOnLinux(string? xdg, string expected)
    {
        if (!System.OperatingSystem.IsLinux())
            return;
        // The variables come from this function, so the test neither reads nor changes the real
        // environment.
        string folder = ConfigPaths.Folder(name => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => "/home/u",
            _ => null,
        });
        Assert.Equal(expected, folder);
    }
}

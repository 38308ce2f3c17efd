/*
 * Plants damaged, oversized, unreadable or linked files where a PrefsStore looks for its save,
 * then checks what the store loads, what it leaves on disk and what it logs. Each test has its own
 * TempFolder, which also collects the log lines naming that folder, so warnings can be counted
 * while other test classes run. The usual path is to plant the file, construct the store, which
 * loads at once, check its values and health, then save and reopen the path with a second store.
 * The last tests cover PrefsLock and the removal of leftover temporary files.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Xunit;

namespace Velmora.Engine.Tests.Storage;

/// <summary>Save files a player's disk may really hold: damaged texts, odd file types, links, a second game.</summary>
public sealed class PrefsHostileFileTests
{
    /// <summary>
    /// Joins strings, encoded as UTF-8, with byte arrays copied in raw, so a row can hold bytes
    /// that no string would encode to. In "J", 0xE4, "ger" the 0xE4 opens a three-byte character,
    /// but the "g" after it cannot continue one. A part of any other type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        List<byte> all = new();
        foreach (object p in parts)
            all.AddRange(p is byte[] raw ? raw : Encoding.UTF8.GetBytes((string)p));
        return all.ToArray();
    }

    // Each row: one bad entry between two good ones, and what the warning must say about it.
    public static TheoryData<string, byte[], string> BadEntries => new()
    {
        { "invalid UTF-8 in a value", Bytes("\"NetworkNamePlay\": \"J", new byte[] { 0xE4 }, "ger\""), "'NetworkNamePlay' is not valid UTF-8" },
        { "invalid UTF-8 in a key", Bytes("\"J", new byte[] { 0xE4 }, "ger\": \"x\""), "not valid UTF-8" },
        { "a lone surrogate in a value", Bytes("\"a\": \"\\ud800\""), "'a' is not valid UTF-8" },
        { "a lone surrogate in a key", Bytes("\"\\udc00\": 1"), "not valid UTF-8" },
        { "null", Bytes("\"a\": null"), "'a' is null" },
        { "an array", Bytes("\"a\": [1, 2]"), "'a' is an array" },
        { "a boolean", Bytes("\"a\": true"), "'a' is a boolean" },
        { "an integer out of range", Bytes("\"big\": 2147483648"), "'big' is 2147483648, outside" },
        { "a float out of range", Bytes("\"f\": 1e999"), "'f' is 1e999, not a usable number" },
        { "a huge number", Bytes("\"n\": ", new string('9', 100_000)), "'n' is 99999" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadValueIsDroppedAndEveryGoodValueKeptWithTheOriginalAside(string what, byte[] entry, string warning)
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        // With coins before the bad entry and name and volume after it, a reader that stopped at
        // the damage would keep one value, not three.
        byte[] original = Bytes("{\"coins\": 120, ", entry, ", \"name\": \"Runner\", \"volume\": 0.5}");
        File.WriteAllBytes(file, original);

        PrefsStore store = new(file);

        Assert.True(store.count == 3, $"{what}: kept {store.count} values");
        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal("Runner", store.GetString("name"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        // A partly bad file does not stop saving: its bytes already lie under a bad-* name, so
        // writing over prefs.json loses nothing.
        Assert.Equal(PrefsHealth.Saving, store.health);
        string kept = Assert.Single(Directory.GetFiles(tmp.path, "prefs.json.bad-*"));
        // Compared as bytes, because decoding to text would turn 0xE4 into a replacement character
        // and hide a changed copy.
        Assert.Equal(original, File.ReadAllBytes(kept));
        List<string> lines = tmp.LinesAboutMe();
        Assert.Contains(lines, l => l.Contains(warning, StringComparison.Ordinal));
        // Matters for the row with 100,000 digits: the warning may quote only the start of such a
        // value.
        Assert.All(lines, l => Assert.True(l.Length < 400, $"a log line of {l.Length} characters"));

        // The next save writes the good values alone, and the file then reads back whole.
        Assert.True(store.Save());
        PrefsStore reread = new(file);
        Assert.Equal(3, reread.count);
        // Still one copy, as the file written by Save gave the second store nothing to set aside.
        Assert.Single(Directory.GetFiles(tmp.path, "prefs.json.bad-*"));
    }

    [Fact]
    public void AFileBeyondTheSizeCapIsMovedAsideUnread()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        // SetLength reaches the size without writing any content, and one byte over the cap is the
        // smallest size that must be refused. The using block closes the handle before the store
        // opens the path.
        using (FileStream f = File.Create(file))
            f.SetLength(PrefsStore.MaxFileBytes + 1);

        PrefsStore store = new(file);

        Assert.Equal(0, store.count);
        Assert.False(File.Exists(file));
        // The full length shows that the file was moved whole, not cut down to the cap.
        Assert.Equal(PrefsStore.MaxFileBytes + 1, new FileInfo(Assert.Single(Directory.GetFiles(tmp.path, "prefs.json.bad-*"))).Length);
        Assert.True(store.Save());
    }

    /// <summary>
    /// Ways a path can exist and still not be loaded: opening a FIFO for reading waits for a
    /// writer, /dev/zero never ends, a folder is no file, and a write-only mode denies reading.
    /// </summary>
    public enum Unreadable { Fifo, DeviceLink, Folder, NoReadPermission }

    [Theory]
    [InlineData(Unreadable.Fifo)]
    [InlineData(Unreadable.DeviceLink)]
    [InlineData(Unreadable.Folder)]
    [InlineData(Unreadable.NoReadPermission)]
    public async Task WhatCannotBeReadIsNeverSavedOver(Unreadable kind)
    {
        // The cases need mkfifo, /dev/zero and Unix file modes; on other systems the test returns
        // early and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        switch (kind)
        {
            case Unreadable.Fifo:
                Run("mkfifo", file);
                break;
            case Unreadable.DeviceLink:
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case Unreadable.Folder:
                Directory.CreateDirectory(file);
                break;
            case Unreadable.NoReadPermission:
                File.WriteAllText(file, "{\"coins\": 5000}");
                // Write permission stays on, so nothing but the store's own refusal protects the
                // 5000 coins it could not load.
                File.SetUnixFileMode(file, UnixFileMode.UserWrite);
                // Root reads whatever the mode says; the case only means something for a player's own account.
                if (CanRead(file))
                    return;
                break;
        }

        // A FIFO must not hang the start, nor a device fill the memory.
        Task<PrefsStore> opening = Task.Run(() => new PrefsStore(file));
        // WhenAny returns whichever task ends first, so a blocked constructor fails the test after
        // 10 s instead of hanging the run. The await below then rethrows anything the constructor
        // threw.
        Assert.True(await Task.WhenAny(opening, Task.Delay(10_000)) == opening, $"{kind}: opening the store did not return");
        PrefsStore store = await opening;

        Assert.Equal(0, store.count);
        // An empty store here means "unknown", not "no values". NotSaving makes Save return false,
        // so the single coin set below cannot replace what is on disk.
        Assert.Equal(PrefsHealth.NotSaving, store.health);
        store.SetInt("coins", 1);
        Assert.False(store.Save());
        // GetFiles does not list folders, hence the empty result for Folder. In the other cases
        // the lone name shows that no bad-* copy and no temporary file was made.
        Assert.Equal(kind == Unreadable.Folder ? [] : new[] { "prefs.json" }, SortedNames(tmp.path));
        switch (kind)
        {
            case Unreadable.DeviceLink:
                // An unchanged target shows that the link itself was not replaced by a regular
                // file.
                Assert.Equal("/dev/zero", new FileInfo(file).LinkTarget);
                break;
            case Unreadable.Folder:
                Assert.True(Directory.Exists(file));
                break;
            case Unreadable.NoReadPermission:
                // Reading is allowed again only so that the test can check the content.
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                Assert.Equal("{\"coins\": 5000}", File.ReadAllText(file));
                break;
        }
        // One line for the whole run: the refused Save adds none to the warning from loading.
        string line = Assert.Single(tmp.LinesAboutMe());
        Assert.Contains("could not be read", line);
    }

    [Fact]
    public void ALinkPlacedAtTheTemporaryNameIsNotFollowed()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        string victim = tmp.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // Two names are blocked: the plain .tmp name, and the one the store is told to use through
        // UseTemporaryName.
        File.CreateSymbolicLink(file + ".tmp", victim);
        string planted = file + ".planted.tmp";
        File.CreateSymbolicLink(planted, victim);

        PrefsStore store = new(file);
        store.UseTemporaryName(planted);
        store.SetInt("coins", 7);

        Assert.True(store.Save());
        Assert.Equal("precious", File.ReadAllText(victim));
        // The planted link is still there although the save succeeded, so the data must have been
        // written under another name.
        Assert.Equal(victim, new FileInfo(planted).LinkTarget);
        Assert.Equal(7, new PrefsStore(file).GetInt("coins"));
    }

    [Fact]
    public void ALinkToARegularFileIsFollowedSoSavesStayWhereThePlayerKeepsThem()
    {
        using TempFolder tmp = new();
        string elsewhere = tmp.File("synced/prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, "{\"coins\": 40}");
        string file = tmp.File("prefs.json");
        File.CreateSymbolicLink(file, elsewhere);

        PrefsStore store = new(file);
        Assert.Equal(40, store.GetInt("coins"));
        store.SetInt("coins", 41);
        Assert.True(store.Save());

        // Renaming a new file over prefs.json would replace the link and leave the synced copy at
        // 40. The link must stay and its target must get the 41.
        Assert.Equal(elsewhere, new FileInfo(file).LinkTarget);
        Assert.Equal(41, new PrefsStore(elsewhere).GetInt("coins"));
    }

    [Fact]
    public void AFolderThatHealsCatchesUpWithoutAnotherSave()
    {
        using TempFolder tmp = new();
        // A regular file where the folder should be stops even root from writing.
        string blocker = tmp.File("cfg");
        File.WriteAllText(blocker, "");
        string file = Path.Combine(blocker, "prefs.json");
        // The short retry interval lets the store try again many times within the 10 s limit of
        // the loop below.
        PrefsStore store = new(file) { retryInterval = TimeSpan.FromMilliseconds(20) };
        int version = store.healthVersion;

        store.SetInt("coins", 300);
        Assert.False(store.Save());
        Assert.Equal(PrefsHealth.SaveFailing, store.health);
        // The version changes along with the health, so a caller can notice a change by comparing
        // two numbers.
        Assert.NotEqual(version, store.healthVersion);
        Assert.Contains(blocker, store.healthProblem);

        // From here the path can be created as a folder. Save is not called again, so only the
        // store's own retry can bring the 300 coins to disk.
        File.Delete(blocker);
        Stopwatch waited = Stopwatch.StartNew();
        while (store.health != PrefsHealth.Saving && waited.ElapsedMilliseconds < 10_000)
            System.Threading.Thread.Sleep(10);

        Assert.Equal(PrefsHealth.Saving, store.health);
        Assert.Equal(300, new PrefsStore(file).GetInt("coins"));
        List<string> lines = tmp.LinesAboutMe();
        // One line for the failure and one for the recovery; retries that fail in between must not
        // log.
        Assert.Equal(2, lines.Count);
        Assert.Contains("could not be saved", lines[0]);
        Assert.Contains("saved to", lines[1]);
    }

    [Fact]
    public void OneGameHoldsAFileAtATime()
    {
        using TempFolder tmp = new();
        string file = tmp.File("cfg/prefs.json");
        using (PrefsLock first = PrefsLock.Acquire(file))
        {
            // The cfg folder does not exist beforehand, yet the lock must be held.
            Assert.Equal(PrefsLock.Outcome.Held, first.outcome);
            using PrefsLock second = PrefsLock.Acquire(file);
            // A second Acquire reports InUse even within one process, and returns instead of
            // waiting for the holder.
            Assert.Equal(PrefsLock.Outcome.InUse, second.outcome);
        }
        using PrefsLock again = PrefsLock.Acquire(file);
        // Leaving the block disposed the first lock, which frees the file for the next taker.
        Assert.True(again.held);

        File.WriteAllText(tmp.File("plain"), "");
        using PrefsLock nowhere = PrefsLock.Acquire(tmp.File("plain/prefs.json"));
        // A regular file stands where the folder should be, so no lock can be made. That must be
        // told apart from another game holding it.
        Assert.Equal(PrefsLock.Outcome.Unavailable, nowhere.outcome);
    }

    [Fact]
    public void TheHolderRemovesTemporaryFilesAKilledGameLeft()
    {
        using TempFolder tmp = new();
        string file = tmp.File("prefs.json");
        File.WriteAllText(file, "{\"coins\": 1}");
        // Both leftovers start with the save file's name and end in .tmp. The file other.tmp lacks
        // that start and must survive.
        File.WriteAllText(file + ".4242-a1b2c3.tmp", "{\"co");
        File.WriteAllText(file + ".tmp", "{");
        File.WriteAllText(tmp.File("other.tmp"), "not ours");

        new PrefsStore(file).RemoveLeftovers();

        Assert.Equal(new[] { "other.tmp", "prefs.json" }, SortedNames(tmp.path));
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted ordinally to allow an exact
    /// comparison.
    /// </summary>
    private static string[] SortedNames(string dir)
    {
        string[] names = Directory.GetFiles(dir);
        for (int i = 0; i < names.Length; i++)
            names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Tries a real read, since the mode alone does not tell what root may do. Only a refusal
    /// counts as false; other errors reach the test.
    /// </summary>
    private static bool CanRead(string file)
    {
        try
        {
            File.ReadAllBytes(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// ArgumentList passes the path as one argument without quoting. The exit code is checked so
    /// that a failed command stops the test here, not at a later and misleading assertion.
    /// </summary>
    private static void Run(string command, string argument)
    {
        using Process p = Process.Start(new ProcessStartInfo(command) { ArgumentList = { argument }, UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}

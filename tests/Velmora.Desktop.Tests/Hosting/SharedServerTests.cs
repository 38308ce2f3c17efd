/*
 * Runs real game processes against one temporary directory and checks how they share a built-in
 * board server through a note, a small file holding the server's address. The process test cuts
 * addresses out of the games' printed lines and compares them with the note as the server changes
 * owner. The remaining tests call ServerAdvert directly: which text counts as an address, which
 * files are refused, and how a written note reads back. Folder, where the note lies, hangs under
 * _dir, which is fresh for each test instance, so no test sees another's note.
 */
using System;
using System.IO;
using System.Net.Http;
using Velmora.Desktop.Hosting;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>Games on one machine share the first one's built-in server, and carry on when its owner goes.</summary>
public sealed class SharedServerTests : IDisposable
{
    private const string Owns = "Boards served at ";
    private const string Uses = "Boards served by another Velmora at ";
    /// <summary>
    /// Lower-case "boards" keeps an ordinal search for Owns from matching this line, so a takeover
    /// can be told from a first start.
    /// </summary>
    private const string TakesOver = "The other Velmora's server is gone; boards served at ";

    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-shared-").FullName;

    private string Folder => Path.Combine(_dir, "velmora");

    /// <summary>
    /// The games are using locals of the test method, so they are disposed before xUnit calls this
    /// and the directory goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Each name gets its own prefs file while _dir is common, so the games share the note but not
    /// their saves.
    /// </summary>
    private GameProcess Game(string name) =>
        GameProcess.Start($"--headless --realtime --prefs \"{Path.Combine(_dir, name + ".json")}\"", _dir);

    /// <summary>
    /// Takes what follows the prefix up to the next space: "Boards served at A now" gives "A". The
    /// line must contain the prefix, because an IndexOf of -1 would shift the cut.
    /// </summary>
    private static string Address(string line, string prefix)
    {
        string rest = line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..];
        int space = rest.IndexOf(' ');
        return space < 0 ? rest.Trim() : rest[..space];
    }

    /// <summary>
    /// A refused connection or an error status throws HttpRequestException and counts as unhealthy;
    /// a timeout throws TaskCanceledException, which is not caught here and fails the test.
    /// </summary>
    private static bool Healthy(string address)
    {
        using HttpClient client = new() { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            return client.GetStringAsync(address + "/health").GetAwaiter().GetResult() == "OK";
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    [Fact]
    public void ASecondGameUsesTheFirstOnesServerTakesItOverAtItsExitAndACrashLeavesNothingToFollow()
    {
        using GameProcess first = Game("first");
        string owned = Address(first.WaitForLine(Owns), Owns);
        Assert.StartsWith("http://127.0.0.1:", owned, StringComparison.Ordinal);
        Assert.Equal(owned, File.ReadAllText(ServerAdvert.PathIn(Folder)).Trim());

        using GameProcess second = Game("second");
        Assert.Equal(owned, Address(second.WaitForLine(Uses), Uses));
        Assert.DoesNotContain(Owns, second.output, StringComparison.Ordinal);

        // The owner ends cleanly: its server stops, and the other game starts its own and says so.
        Assert.Equal(0, first.Terminate());
        string taken = Address(second.WaitForLine(TakesOver, 15), TakesOver);
        Assert.NotEqual(owned, taken);
        Assert.True(Healthy(taken));
        Assert.Equal(taken, File.ReadAllText(ServerAdvert.PathIn(Folder)).Trim());

        // A crash leaves its note behind; the next game owns a server of its own instead of following it.
        second.Kill();
        // Kill gives the game no chance to tidy up, so the third game starts beside a note that
        // names a dead server.
        Assert.Equal(taken, File.ReadAllText(ServerAdvert.PathIn(Folder)).Trim());
        using GameProcess third = Game("third");
        string fresh = Address(third.WaitForLine(Owns), Owns);
        Assert.NotEqual(taken, fresh);
        Assert.DoesNotContain(Uses, third.output, StringComparison.Ordinal);
        Assert.Equal(0, third.Terminate());
        Assert.False(File.Exists(ServerAdvert.PathIn(Folder)), "the note outlived its server");
    }

    /// <summary>
    /// A null expectation means the text is refused. One trailing newline is accepted and two are
    /// not; the port must lie in 1 to 65535 and loses leading zeros, so 00080 becomes 80.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:5000\n", "http://127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:00080", "http://127.0.0.1:80")]
    [InlineData("http://localhost:5000", null)]
    [InlineData("http://10.0.0.7:5000", null)]
    [InlineData("https://127.0.0.1:5000", null)]
    [InlineData("http://127.0.0.1:5000/race", null)]
    [InlineData("http://127.0.0.1.evil.example:5000", null)]
    [InlineData("http://user@127.0.0.1:5000", null)]
    [InlineData("http://127.0.0.1:0", null)]
    [InlineData("http://127.0.0.1:65536", null)]
    [InlineData("http://127.0.0.1:", null)]
    [InlineData("http://127.0.0.1:5000\n\n", null)]
    public void OnlyALoopbackHttpAddressIsTakenFromANote(string text, string? expected) =>
        Assert.Equal(expected, ServerAdvert.ParseLoopback(text));

    public enum BadNote { Link, WritableByOthers, TooLong }

    [Theory]
    [InlineData(BadNote.Link)]
    [InlineData(BadNote.WritableByOthers)]
    [InlineData(BadNote.TooLong)]
    public void ANoteThatOthersCouldHavePlacedIsNotRead(BadNote kind)
    {
        // The cases rest on Unix links and file modes, so on Windows the test returns before
        // touching a file.
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(Folder);
        string note = ServerAdvert.PathIn(Folder);
        string elsewhere = Path.Combine(_dir, "elsewhere.txt");
        // The link's target holds an acceptable address, so a refusal has to come from the link
        // and not from the text.
        File.WriteAllText(elsewhere, "http://127.0.0.1:5000\n");
        switch (kind)
        {
            case BadNote.Link:
                File.CreateSymbolicLink(note, elsewhere);
                break;
            case BadNote.WritableByOthers:
                ServerAdvert.Write(Folder, "http://127.0.0.1:5000");
                // Starts from a note that Write made and adds one permission bit, so that bit is
                // what Read must object to.
                File.SetUnixFileMode(note, File.GetUnixFileMode(note) | UnixFileMode.OtherWrite);
                break;
            case BadNote.TooLong:
                // The address and its newline take 22 bytes, so the file is MaxBytes + 22 bytes
                // long.
                File.WriteAllText(note, "http://127.0.0.1:5000\n" + new string(' ', ServerAdvert.MaxBytes));
                break;
        }
        Assert.Null(ServerAdvert.Read(Folder, out string? problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void ANoteWrittenByAGameReadsBackAndOnlyItsUserCanWriteIt()
    {
        // Folder does not exist yet, so Write has to create it as well as the note.
        ServerAdvert.Write(Folder, "http://127.0.0.1:4321");
        Assert.Equal("http://127.0.0.1:4321", ServerAdvert.Read(Folder, out _));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ServerAdvert.PathIn(Folder)));
    }
}

using System;
using System.Globalization;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Protocol;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The note by which games on one machine share one built-in server: the game that runs it holds
/// <c>server.lock</c> in the data folder and writes the server's 127.0.0.1 address to <c>server-address.txt</c>
/// beside it; another game reads the note only while that lock is held by someone else, takes only a loopback
/// http address from a small regular file, and uses it only once its health route answers.
/// </summary>
public static class ServerAdvert
{
    public const string FileName = "server-address.txt";

    /// <summary>The lock's base name (the lock file is this plus ".lock").</summary>
    public const string LockName = "server";

    /// <summary>The longest note read back: an address and a line feed fit easily.</summary>
    public const int MaxBytes = 128;

    public static readonly TimeSpan HealthTimeout = TimeSpan.FromSeconds(2);

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        Timeout = HealthTimeout,
    };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static string LockPathIn(string folder) => Path.Combine(folder, LockName);

    /// <summary>Writes the note whole (a fresh file renamed into place), readable and writable by the user alone.</summary>
    public static void Write(string folder, string address)
    {
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, FileName + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + ".tmp");
        FileStreamOptions create = new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (FileStream stream = new(temp, create))
                stream.Write(Encoding.ASCII.GetBytes(address + "\n"));
            File.Move(temp, PathIn(folder), true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    public static void Delete(string folder)
    {
        try
        {
            File.Delete(PathIn(folder));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A note left behind is harmless: it is read only while its owner's lock is held.
        }
    }

    /// <summary>The address the note names, or null with <paramref name="problem"/> saying why it is not used.</summary>
    public static string? Read(string folder, out string? problem)
    {
        string path = PathIn(folder);
        try
        {
            FileInfo info = new(path);
            if (!info.Exists)
            {
                problem = "no note";
                return null;
            }
            if (info.LinkTarget != null)
            {
                problem = "the note is a link";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                problem = "the note is too long";
                return null;
            }
            if (!OperatingSystem.IsWindows() && (info.UnixFileMode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            {
                problem = "the note can be written by other users";
                return null;
            }
            string text = File.ReadAllText(path, Encoding.ASCII);
            string? address = ParseLoopback(text);
            problem = address == null ? "the note holds no 127.0.0.1 address" : null;
            return address;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>"http://127.0.0.1:PORT" when <paramref name="text"/> is exactly such an address (a final line feed allowed), else null.</summary>
    public static string? ParseLoopback(string text)
    {
        const string prefix = "http://127.0.0.1:";
        string line = text.EndsWith('\n') ? text[..^1] : text;
        if (!line.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        ReadOnlySpan<char> port = line.AsSpan(prefix.Length);
        if (port.Length is 0 or > 5)
            return null;
        foreach (char c in port)
        {
            if (c is < '0' or > '9')
                return null;
        }
        int number = int.Parse(port, NumberStyles.None, CultureInfo.InvariantCulture);
        return number is >= 1 and <= 65535 ? prefix + number.ToString(CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Whether the server at <paramref name="address"/> answers its health route with "OK" in time.</summary>
    public static async Task<bool> Healthy(string address, CancellationToken cancel)
    {
        try
        {
            using HttpResponseMessage answer = await Http.GetAsync(address + ScoreProtocol.HealthPath, cancel).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
                return false;
            string body = await answer.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return body == "OK";
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            return false;
        }
    }
}

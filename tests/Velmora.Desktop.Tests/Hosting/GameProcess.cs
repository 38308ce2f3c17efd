using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>
/// A built game (headless) or the server running beside the test, whose output is read as it comes: wait for a
/// line, stop it as a supervisor would (TERM), or kill it outright.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _arguments;

    private GameProcess(Process process, string arguments)
    {
        _process = process;
        _arguments = arguments;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game with <paramref name="arguments"/>; <paramref name="dataHome"/> is its data folder's parent.</summary>
    public static GameProcess Start(string arguments, string dataHome)
    {
        ProcessStartInfo psi = Info("Velmora.Desktop.dll", arguments, AppContext.BaseDirectory);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        return new GameProcess(Process.Start(psi)!, arguments);
    }

    /// <summary>
    /// Starts the score and race server on a free 127.0.0.1 port over a database in <paramref name="folder"/>;
    /// its address once it listens.
    /// </summary>
    public static GameProcess Server(string folder, out string address)
    {
        ProcessStartInfo psi = Info("Velmora.Server.dll", "", folder);
        psi.Environment["ASPNETCORE_URLS"] = "http://127.0.0.1:0";
        psi.Environment["Storage__SqlitePath"] = Path.Combine(folder, "scores.db");
        GameProcess server = new(Process.Start(psi)!, "server");
        const string Listening = "Now listening on: ";
        string line = server.WaitForLine(Listening);
        address = line[(line.IndexOf(Listening, StringComparison.Ordinal) + Listening.Length)..].Trim();
        return server;
    }

    private static ProcessStartInfo Info(string dll, string arguments, string workingDirectory) =>
        new("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, dll)}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };

    public int id => _process.Id;

    public string output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>The first output line holding <paramref name="text"/>, waiting up to <paramref name="seconds"/>; throws with the output when none comes.</summary>
    public string WaitForLine(string text, double seconds = 30)
    {
        Stopwatch clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            foreach (string line in output.Split('\n'))
            {
                if (line.Contains(text, StringComparison.Ordinal))
                    return line;
            }
            if (_process.HasExited)
                break;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no line with '{text}' from the game ({_arguments}):\n{output}");
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit(double seconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"the game did not end ({_arguments}):\n{output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to stop (TERM) and waits for it to end.</summary>
    public int Terminate(double seconds = 30)
    {
        using (Process kill = Process.Start("kill", $"-TERM {_process.Id}"))
            kill.WaitForExit();
        return WaitForExit(seconds);
    }

    /// <summary>Ends the game at once, leaving whatever it had on disk.</summary>
    public void Kill()
    {
        _process.Kill(true);
        _process.WaitForExit();
    }

    private void Append(string? line)
    {
        if (line == null)
            return;
        lock (_output)
            _output.Append(line).Append('\n');
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}

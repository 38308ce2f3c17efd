/*
 * Runs the desktop program through the dotnet host as a separate process and returns its exit code
 * with all it printed. Each run gets a fresh data folder, and one that outlasts the timeout is
 * killed and reported as an exception.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>Starts the built desktop executable (copied beside the tests) and waits for it.</summary>
internal static class DesktopProcess
{

    public static (int exitCode, string stdout, string stderr) Run(string arguments, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        ProcessStartInfo psi = new("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The built-in score server keeps its database in the data folder: never the developer's own.
        psi.Environment["XDG_DATA_HOME"] = Directory.CreateTempSubdirectory("velmora-desktop-data-").FullName;
        // Applied last, so a caller can replace the data folder too; a null value removes an
        // inherited variable.
        if (env != null)
        {
            foreach (KeyValuePair<string, string?> kv in env)
            {
                if (kv.Value == null)
                    psi.Environment.Remove(kv.Key);
                else
                    psi.Environment[kv.Key] = kv.Value;
            }
        }
        using Process p = Process.Start(psi)!;
        // Both pipes are drained while the process runs: a full one would block it and end in a
        // timeout.
        System.Threading.Tasks.Task<string> outTask = p.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> errTask = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Takes the child processes down as well.
            p.Kill(true);
            throw new TimeoutException($"Velmora.Desktop {arguments} did not finish.");
        }
        return (p.ExitCode, outTask.Result, errTask.Result);
    }
}

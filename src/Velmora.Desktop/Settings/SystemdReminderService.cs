using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Threading.Tasks;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Settings;

/// <summary>
/// A real reminder on a Linux desktop: a transient user timer (systemd-run) that shows a desktop notification
/// (notify-send), named after the reminder's id so a new one replaces it. Every command is run with an argument
/// list, never through a shell; the commands run one after another off the main thread.
/// </summary>
public sealed class SystemdReminderService : IReminderService
{
    /// <summary>Runs a program with its arguments and answers its exit code (a test gives its own).</summary>
    public Func<string, IReadOnlyList<string>, int> run = RunProcess;

    private readonly IReminderService _record;
    private Task _queue = Task.CompletedTask;
    private readonly object _gate = new();

    public SystemdReminderService(IReminderService record) => _record = record;

    public static string UnitName(int id) => "velmora-reminder-" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether this machine can do it: Linux with systemd-run and notify-send on the path.</summary>
    public static bool Available() =>
        OperatingSystem.IsLinux() && OnPath("systemd-run") && OnPath("notify-send");

    public void Schedule(Reminder reminder)
    {
        _record.Schedule(reminder);
        List<string> args =
        [
            "--user", "--collect", "--quiet",
            "--unit=" + UnitName(reminder.id),
            "--on-active=" + Math.Max(1, reminder.delaySeconds).ToString(CultureInfo.InvariantCulture) + "s",
        ];
        if (reminder.repeatSeconds > 0)
            args.Add("--on-unit-active=" + reminder.repeatSeconds.ToString(CultureInfo.InvariantCulture) + "s");
        args.AddRange(["--timer-property=AccuracySec=60s", "notify-send", "--app-name=Velmora", "--", reminder.title, reminder.text]);
        Enqueue("systemd-run", args);
    }

    public void Cancel(int id)
    {
        _record.Cancel(id);
        Enqueue("systemctl", ["--user", "stop", UnitName(id) + ".timer"]);
    }

    /// <summary>Waits for the queued commands (tests, and the end of the game).</summary>
    public void Flush()
    {
        Task t;
        lock (_gate)
            t = _queue;
        t.Wait(TimeSpan.FromSeconds(5));
    }

    private void Enqueue(string program, IReadOnlyList<string> args)
    {
        lock (_gate)
        {
            _queue = _queue.ContinueWith(_ =>
            {
                int code = run(program, args);
                if (code != 0 && program != "systemctl")
                    Log.Warning($"{program} answered {code}; the desktop reminder may not be set.");
            }, TaskScheduler.Default);
        }
    }

    private static int RunProcess(string program, IReadOnlyList<string> args)
    {
        try
        {
            ProcessStartInfo start = new(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in args)
                start.ArgumentList.Add(a);
            using Process? p = Process.Start(start);
            if (p == null)
                return -1;
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return -1;
            }
            return p.ExitCode;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not run {program}: {ex.Message}");
            return -1;
        }
    }

    private static bool OnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return false;
        foreach (string dir in path.Split(System.IO.Path.PathSeparator))
        {
            if (dir.Length > 0 && System.IO.File.Exists(System.IO.Path.Combine(dir, program)))
                return true;
        }
        return false;
    }
}

/*
 * Starts the program: it parses the arguments, settles what can fail early, then runs the chosen
 * game with or without a window. Main handles help, the screenshot folder and the replay script
 * before any game object is made, so those exits need no cleanup. Run then hands over to
 * HeadlessRunner or to a DesktopHost, and its result becomes the exit code.
 */
using System;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>The game the host runs.</summary>
    public static Func<IGameEntry> entry = static () => new VelmoraEntry();

    public static int Main(string[] args)
    {
        CommandLine.Result parsed = CommandLine.Parse(args);
        if (!parsed.ok)
        {
            Console.Error.WriteLine($"Velmora: {parsed.error}");
            Console.Error.Write(CommandLine.Usage());
            return CommandLine.UsageExitCode;
        }
        HostOptions options = parsed.options;
        if (options.help)
        {
            Console.Write(CommandLine.Usage());
            return 0;
        }
        // Checked up front, so an unusable folder is reported before the run and not after it.
        if (options.screenshotPath != null && SaveSession.FolderProblem(options.screenshotPath) is string problem)
        {
            Console.Error.WriteLine($"Velmora: --screenshot: cannot write to {options.screenshotPath}: {problem}");
            return 1;
        }
        if (options.replayPath != null)
        {
            try
            {
                options.replay = Input.InputScript.Load(options.replayPath);
            }
            catch (Input.InputScriptException ex)
            {
                Console.Error.WriteLine($"Velmora: {ex.Message}");
                return CommandLine.UsageExitCode;
            }
            // A seed given on the command line wins; the script's seed only fills the gap.
            options.seed ??= options.replay.seed;
        }
        // The demo replaces the entry factory, which is then not called.
        IGameEntry game = options.demo ? new Demo.DemoScene() : entry();
        try
        {
            return Run(game, options);
        }
        catch (Content.ContentException e)
        {
            // A fault in the content folder: the line that names it is what whoever edited it needs, not a trace.
            Console.Error.WriteLine($"Velmora: the game's content cannot be used: {e.Message}");
            return 1;
        }
        finally
        {
            (game as IDisposable)?.Dispose();
        }
    }

    private static int Run(IGameEntry game, HostOptions options)
    {
        if (options.headless)
            return HeadlessRunner.Run(game, options);

        DesktopHost? host = DesktopHost.Open(game, options);
        if (host == null)
            return 1;
        int code;
        try
        {
            // Both ways out of this call close the host: the catch below, or the normal path
            // further down.
            code = host.Run();
        }
        catch
        {
            // A fault found while the game was being built (its content) still closes the window and the save.
            host.Close();
            // Rethrown unchanged, so a ContentException still reaches the handler in Main that
            // prints its message and returns 1.
            throw;
        }
        if (options.bench)
        {
            Console.WriteLine("window " + host.stats.Summary());
            Console.WriteLine(host.StartupSummary());
        }
        // A save that fails on closing turns even a successful run into exit code 1.
        string? saveProblem = host.Close();
        if (saveProblem != null)
        {
            Console.Error.WriteLine($"Velmora: {saveProblem}");
            code = 1;
        }
        return code;
    }
}

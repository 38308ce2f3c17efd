using System;

namespace Velmora.Engine;

/// <summary>Diagnostic log lines (never shown to the player). Tests may swap the sink.</summary>
public static class Log
{
    /// <summary>Where lines go; stderr by default.</summary>
    public static Action<string> sink = line => Console.Error.WriteLine(line);

    /// <summary>Whether debug lines are written.</summary>
    public static bool debugEnabled;

    public static void Debug(string message)
    {
        if (debugEnabled)
            sink("[debug] " + message);
    }

    public static void Info(string message) => sink("[info] " + message);

    public static void Warning(string message) => sink("[warn] " + message);

    public static void Error(string message) => sink("[error] " + message);
}

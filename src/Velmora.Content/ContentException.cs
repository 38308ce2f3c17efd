using System;

namespace Velmora.Content;

/// <summary>
/// Content that cannot be used: the message names the file, the entry and the problem, so whoever edits the data
/// can find the fault without a debugger. Thrown at start-up, before any scene object is built from the data.
/// </summary>
public sealed class ContentException : Exception
{
    public string file { get; } = "";
    public string entry { get; } = "";
    public string problem { get; } = "";

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ContentException(string file, string entry, string problem, Exception? inner = null)
        : base(Format(file, entry, problem), inner)
    {
        this.file = file;
        this.entry = entry;
        this.problem = problem;
    }

    private static string Format(string file, string entry, string problem) =>
        string.IsNullOrEmpty(entry) ? $"{file}: {problem}" : $"{file}: {entry}: {problem}";
}

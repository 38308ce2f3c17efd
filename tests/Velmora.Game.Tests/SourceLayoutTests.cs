using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Xunit;

namespace Velmora.Game.Tests;

/// <summary>
/// The engine and the game each keep one namespace across all their folders (the other projects follow their
/// folders, which the build checks). A file in another namespace, or one with none, is named here.
/// </summary>
public sealed class SourceLayoutTests
{
    private static readonly Regex Namespace = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);

    [Theory]
    [InlineData("Velmora.Engine")]
    [InlineData("Velmora.Game")]
    public void EveryFileOfTheProjectIsInItsOneNamespace(string project)
    {
        string root = Path.Combine(SourceRoot(), project);
        List<string> wrong = [];
        int files = 0;
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            files++;
            MatchCollection found = Namespace.Matches(File.ReadAllText(file));
            if (found.Count == 0)
                wrong.Add(relative + ": no namespace");
            foreach (Match m in found)
                if (m.Groups[1].Value != project)
                    wrong.Add(relative + ": " + m.Groups[1].Value);
        }
        Assert.True(files > 0, "no sources under " + root);
        Assert.True(wrong.Count == 0, "namespace other than " + project + ":\n" + string.Join("\n", wrong));
    }

    private static string SourceRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }
}

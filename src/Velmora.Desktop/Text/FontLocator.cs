using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Velmora.Engine;

namespace Velmora.Desktop.Text;

/// <summary>Where the font for one script group lives: a file and, for collections, the face in it.</summary>
public readonly record struct FontLocation(ScriptGroup group, string path, int faceIndex);

/// <summary>
/// Finds one system font per script group through fontconfig's fc-match, preferring the first candidate
/// that really holds the group's letters (fc-match happily answers DejaVu for Korean).
/// </summary>
public static class FontLocator
{
    private static readonly string[] Languages = { "en", "ar", "ja", "ko", "zh-cn" };

    // Letters each group's font must have: Cyrillic and Vietnamese beside Latin; Arabic presentation forms,
    // because shaped text is drawn with them; kana, hangul and simplified hanzi.
    private static readonly int[][] Probes =
    {
        new[] { 'A', 'e', 0x042F, 0x0436, 0x1EF1, 0x0111 },
        new[] { 0x0645, 0xFEE3, 0xFE8E, 0xFEFB },
        new[] { 0x3042, 0x30AB, 0x65E5 },
        new[] { 0xD55C, 0xAE00 },
        new[] { 0x4E2D, 0x4EEC, 0x6587 },
    };

    /// <summary>How long one fc-match may take before we give up on fontconfig.</summary>
    public static TimeSpan timeout = TimeSpan.FromSeconds(3);

    /// <summary>The code points a group's font is checked for.</summary>
    public static ReadOnlySpan<int> ProbesFor(ScriptGroup group) => Probes[(int)group];

    /// <summary>
    /// One location per group that has a usable font; groups without one are left out. Never throws: a
    /// missing fc-match, a time-out or unreadable files just mean fewer fonts.
    /// </summary>
    public static List<FontLocation> Locate()
    {
        var found = new List<FontLocation>();
        for (int g = 0; g < Scripts.GroupCount; g++)
        {
            List<(string path, int index)>? candidates = RunFcMatch("sans-serif:lang=" + Languages[g]);
            if (candidates == null) return found; // no fontconfig: the renderer warns once about having no fonts
            bool covered = false;
            foreach ((string path, int index) in candidates)
            {
                if (Covers(path, index, Probes[g]))
                {
                    found.Add(new FontLocation((ScriptGroup)g, path, index));
                    covered = true;
                    break;
                }
            }
            if (!covered)
                Log.Warning($"No installed font has {(ScriptGroup)g} letters; such text may show boxes (install a font for lang={Languages[g]})");
        }
        return found;
    }

    /// <summary>True when face <paramref name="index"/> of the file has every code point asked for.</summary>
    public static bool Covers(string path, int index, ReadOnlySpan<int> codePoints)
    {
        if (!IsLoadable(path)) return false;
        try
        {
            using FontFace face = FontFace.Load(path, index);
            return face.HasAll(codePoints);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsLoadable(string path)
    {
        string ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf" || ext == ".ttc" || ext == ".otc") && File.Exists(path);
    }

    /// <summary>Runs fc-match once with a sorted answer; null when fontconfig cannot be run.</summary>
    private static List<(string, int)>? RunFcMatch(string pattern)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-s");
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}|%{index}\n");
        psi.ArgumentList.Add(pattern);
        try
        {
            using Process? p = Process.Start(psi);
            if (p == null) return null;
            var readOut = p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            var result = new List<(string, int)>();
            // The best match comes first; sixteen candidates are plenty to find one that covers the group.
            foreach (string line in readOut.Result.Split('\n'))
            {
                int bar = line.LastIndexOf('|');
                if (bar <= 0) continue;
                _ = int.TryParse(line.AsSpan(bar + 1), out int index); // no index given: the first face
                result.Add((line[..bar], index));
                if (result.Count == 16) break;
            }
            return result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return null;
        }
    }
}

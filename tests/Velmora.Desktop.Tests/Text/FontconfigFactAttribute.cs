using System;
using System.IO;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

/// <summary>A fact that needs fontconfig and system fonts; skipped with a reason where fc-match is absent.</summary>
public sealed class FontconfigFactAttribute : FactAttribute
{
    public FontconfigFactAttribute()
    {
        if (!Available) Skip = "fontconfig (fc-match) is not installed on this machine";
    }

    public static bool Available
    {
        get
        {
            foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
                if (dir.Length > 0 && File.Exists(Path.Combine(dir, "fc-match"))) return true;
            return false;
        }
    }
}

/// <summary>Theory flavour of <see cref="FontconfigFactAttribute"/>.</summary>
public sealed class FontconfigTheoryAttribute : TheoryAttribute
{
    public FontconfigTheoryAttribute()
    {
        if (!FontconfigFactAttribute.Available) Skip = "fontconfig (fc-match) is not installed on this machine";
    }
}

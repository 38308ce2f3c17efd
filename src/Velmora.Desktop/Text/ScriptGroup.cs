namespace Velmora.Desktop.Text;

/// <summary>The groups of scripts that each get their own font file.</summary>
public enum ScriptGroup
{
    /// <summary>Latin, Cyrillic, Vietnamese, digits, punctuation and everything not listed below.</summary>
    Latin = 0,
    Arabic = 1,
    Japanese = 2,
    Korean = 3,
    Chinese = 4,
}

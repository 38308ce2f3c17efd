namespace Velmora.Desktop.Text;

/// <summary>Classifies code points by script and by direction.</summary>
public static class Scripts
{
    public const int GroupCount = 5;

    public static ScriptGroup GroupOf(int cp)
    {
        if (cp < 0x0600) return ScriptGroup.Latin;
        if (IsArabic(cp)) return ScriptGroup.Arabic;
        if (cp >= 0x3040 && cp <= 0x30FF) return ScriptGroup.Japanese; // kana
        if (cp >= 0x31F0 && cp <= 0x31FF) return ScriptGroup.Japanese;
        if (cp >= 0xFF66 && cp <= 0xFF9F) return ScriptGroup.Japanese; // half-width kana
        if (cp >= 0x1100 && cp <= 0x11FF) return ScriptGroup.Korean;
        if (cp >= 0x3130 && cp <= 0x318F) return ScriptGroup.Korean;
        if (cp >= 0xAC00 && cp <= 0xD7AF) return ScriptGroup.Korean;
        if (cp >= 0x2E80 && cp <= 0x303F) return ScriptGroup.Chinese; // radicals, CJK punctuation
        if (cp >= 0x3400 && cp <= 0x4DBF) return ScriptGroup.Chinese;
        if (cp >= 0x4E00 && cp <= 0x9FFF) return ScriptGroup.Chinese;
        if (cp >= 0xF900 && cp <= 0xFAFF) return ScriptGroup.Chinese;
        if (cp >= 0xFF00 && cp <= 0xFF65) return ScriptGroup.Chinese; // full-width forms
        if (cp >= 0x20000 && cp <= 0x3FFFF) return ScriptGroup.Chinese;
        return ScriptGroup.Latin;
    }

    /// <summary>Arabic letters, marks, digits and presentation forms.</summary>
    public static bool IsArabic(int cp) =>
        (cp >= 0x0600 && cp <= 0x06FF) || (cp >= 0x0750 && cp <= 0x077F) ||
        (cp >= 0x08A0 && cp <= 0x08FF) || (cp >= 0xFB50 && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFF);

    /// <summary>Characters that force right-to-left order: Arabic letters (not its digits).</summary>
    public static bool IsRightToLeft(int cp)
    {
        if (!IsArabic(cp)) return cp >= 0x0590 && cp <= 0x05FF; // Hebrew, for names typed by players
        return !(cp >= 0x0660 && cp <= 0x0669) && !(cp >= 0x06F0 && cp <= 0x06F9);
    }

    /// <summary>Characters with a left-to-right direction of their own (letters, ideographs, digits).</summary>
    public static bool IsLeftToRight(int cp)
    {
        if (IsRightToLeft(cp)) return false;
        if (IsDigit(cp)) return true;
        if (cp < 0x80) return (cp | 0x20) >= 'a' && (cp | 0x20) <= 'z';
        if (cp >= 0x0300 && cp <= 0x036F) return false; // combining marks follow their base
        return char.IsLetterOrDigit((char)System.Math.Min(cp, 0xFFFF)) || cp > 0xFFFF;
    }

    public static bool IsDigit(int cp) =>
        (cp >= '0' && cp <= '9') || (cp >= 0x0660 && cp <= 0x0669) || (cp >= 0x06F0 && cp <= 0x06F9);

    /// <summary>Mirrored glyph for brackets inside right-to-left runs.</summary>
    public static int Mirror(int cp) => cp switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => cp,
    };
}

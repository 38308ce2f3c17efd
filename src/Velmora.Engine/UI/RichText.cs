/*
 * Turns tagged text into plain text plus a list of runs that index into it. Parse scans the source
 * once; at each '<' it lets TryTag try the tag on a copy of the current style, and on success
 * Flush closes the run built so far before the new style takes over. A rejected tag stays in the
 * text. Bold and italic are nesting counters, while open colours and sizes sit on stacks so a
 * closing tag can restore the value around it. TryParseColor also works on its own.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// Splits a label's text into styled runs. Understood tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=#RGB&gt;, &lt;color=name&gt; (quotes allowed), &lt;b&gt;, &lt;i&gt;, &lt;size=n&gt; and their closing tags.
/// Anything else between angle brackets, and a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The style in force at the scan position. The default value means no open tags, with size 0
    /// standing for no size set.
    /// </summary>
    private struct Style
    {
        public bool hasColor;
        public Color color;
        /// <summary>
        /// A count and not a flag, so in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt; the y is still
        /// bold. Kinds are tracked apart, so &lt;b&gt;&lt;i&gt;x&lt;/b&gt;y&lt;/i&gt; leaves y
        /// italic only.
        /// </summary>
        public int bold;
        public int italic;
        public int size;
    }

    /// <summary>
    /// Each thread has its own stack, and Parse creates it on first use because an initializer on a
    /// thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static List<Color>? _colors;

    [ThreadStatic]
    private static List<int>? _sizes;

    /// <summary>Parses <paramref name="source"/>: display text into <paramref name="plain"/>, runs into <paramref name="runs"/>.</summary>
    public static void Parse(string source, bool rich, StringBuilder plain, List<TextRun> runs)
    {
        // The caller owns both buffers; their old contents are dropped and run positions count
        // from the start of plain.
        plain.Clear();
        runs.Clear();
        List<Color> colors = _colors ??= new List<Color>(4);
        List<int> sizes = _sizes ??= new List<int>(4);
        // Tags left open by the previous text on this thread would otherwise still be on the
        // stacks.
        colors.Clear();
        sizes.Clear();
        Style style = default;
        int runStart = 0;
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (rich && c == '<')
            {
                int end = source.IndexOf('>', i + 1);
                // Fails both when there is no '>' (end is -1) and for an empty "<>", which then
                // show as written.
                if (end > i + 1)
                {
                    ReadOnlySpan<char> tag = source.AsSpan(i + 1, end - i - 1);
                    // Works on a copy because the text before the tag must still be flushed with
                    // the old style.
                    Style next = style;
                    if (TryTag(tag, ref next, colors, sizes))
                    {
                        Flush(plain, runs, ref runStart, style);
                        style = next;
                        // Moves to the '>', which the loop's own increment then steps over.
                        i = end;
                        continue;
                    }
                }
            }
            // After a rejected tag only the '<' is added and scanning goes on right behind it, so
            // in "<x <b>y" the later <b> still takes effect.
            plain.Append(c);
        }
        // Emits the text after the last tag; a tag that was not closed holds to the end.
        Flush(plain, runs, ref runStart, style);
    }

    /// <summary>
    /// Adds the text since runStart as one run. "ab&lt;b&gt;cd&lt;/b&gt;" gives plain "abcd" with a
    /// normal run at 0 and a bold run at 2, both of length 2.
    /// </summary>
    private static void Flush(StringBuilder plain, List<TextRun> runs, ref int runStart, in Style s)
    {
        // Adjacent tags such as <b><i> have no text between them and must not produce an empty
        // run.
        if (plain.Length <= runStart)
            return;
        runs.Add(new TextRun
        {
            start = runStart,
            length = plain.Length - runStart,
            hasColor = s.hasColor,
            color = s.color,
            bold = s.bold > 0,
            italic = s.italic > 0,
            size = s.size,
        });
        runStart = plain.Length;
    }

    /// <summary>
    /// Takes the tag without its brackets, ignoring case. Each failing path returns before changing
    /// the style or the stacks, which Parse relies on when it shows the tag as text.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, ref Style s, List<Color> colors, List<int> sizes)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            s.bold++;
            return true;
        }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            s.italic++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (s.bold == 0)
                return false;
            s.bold--;
            return true;
        }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            if (s.italic == 0)
                return false;
            s.italic--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0)
                return false;
            // Drops the innermost colour and goes back to the one around it, or to no colour when
            // none is left open.
            colors.RemoveAt(colors.Count - 1);
            s.hasColor = colors.Count > 0;
            s.color = s.hasColor ? colors[^1] : default;
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0)
                return false;
            sizes.RemoveAt(sizes.Count - 1);
            s.size = sizes.Count > 0 ? sizes[^1] : 0;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag.Slice(6)), out Color col))
                return false;
            colors.Add(col);
            s.hasColor = true;
            s.color = col;
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // Accepts whole positive numbers only, so "size=0" and "size=1.5" show as text; 0 is
            // already used for no size.
            if (!int.TryParse(Unquote(tag.Slice(5)), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int size) || size <= 0)
                return false;
            sizes.Add(size);
            s.size = size;
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // Strips one pair of quotes only if both ends match.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
            v = v.Slice(1, v.Length - 2);
        return v;
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value.Slice(1);
            if (hex.Length is 3 or 4)
            {
                // Multiplying a digit by 17 repeats it, so F becomes 255 and 8 becomes 136: #F80
                // reads as #FF8800. Without a fourth digit alpha is full.
                int r = Hex(hex[0]), g = Hex(hex[1]), b = Hex(hex[2]), a = hex.Length == 4 ? Hex(hex[3]) : 15;
                // Hex gives -1 for a bad digit, and since -1 has all bits set, one failure makes
                // the combined value negative.
                if ((r | g | b | a) < 0)
                    return false;
                color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17), (byte)(a * 17));
                return true;
            }
            if (hex.Length is 6 or 8)
            {
                int r = Hex2(hex, 0), g = Hex2(hex, 2), b = Hex2(hex, 4), a = hex.Length == 8 ? Hex2(hex, 6) : 255;
                if ((r | g | b | a) < 0)
                    return false;
                color = Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);
                return true;
            }
            // After '#' any other length fails here, without a search through the names.
            return false;
        }
        for (int i = 0; i < Names.Length; i++)
        {
            if (value.Equals(Names[i].name, StringComparison.OrdinalIgnoreCase))
            {
                uint v = Names[i].rgb;
                // Each cast keeps the low 8 bits, so 0xFFA500 splits into 255, 165 and 0.
                color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            }
        }
        return false;
    }

    private static int Hex(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Joins two digits, so "A5" gives 165, or -1 if either is bad. The caller checks the length,
    /// as i + 1 must be inside the span.
    /// </summary>
    private static int Hex2(ReadOnlySpan<char> s, int i)
    {
        int hi = Hex(s[i]);
        int lo = Hex(s[i + 1]);
        return hi < 0 || lo < 0 ? -1 : hi * 16 + lo;
    }

    private static readonly (string name, uint rgb)[] Names =
    {
        ("aqua", 0x00FFFF), ("black", 0x000000), ("blue", 0x0000FF), ("brown", 0xA52A2A), ("cyan", 0x00FFFF),
        ("darkblue", 0x0000A0), ("fuchsia", 0xFF00FF), ("green", 0x008000), ("grey", 0x808080), ("gray", 0x808080),
        ("lightblue", 0xADD8E6), ("lime", 0x00FF00), ("magenta", 0xFF00FF), ("maroon", 0x800000), ("navy", 0x000080),
        ("olive", 0x808000), ("orange", 0xFFA500), ("purple", 0x800080), ("red", 0xFF0000), ("silver", 0xC0C0C0),
        ("teal", 0x008080), ("white", 0xFFFFFF), ("yellow", 0xFFFF00),
    };
}

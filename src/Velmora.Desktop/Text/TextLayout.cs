/*
 * Turns coloured runs into positioned glyphs in three stages. Build decodes the runs into one
 * array of code points, remembers which run each came from and cuts the text at line feeds;
 * Paragraph shapes one piece, measures it and picks the wrap points; EmitLine puts one line into
 * display order and appends its glyphs. The stages pass data through the scratch arrays, which
 * Build sizes for the whole text before the first Paragraph call. An instance holds one result at
 * a time: the next Build overwrites what the Glyphs and Lines spans show.
 */
using System;

namespace Velmora.Desktop.Text;

/// <summary>A glyph placed by layout: top-left corner in layout pixels and the run that colours it.</summary>
public readonly struct PlacedGlyph
{
    public readonly Glyph glyph;
    public readonly float x;
    public readonly float y;
    public readonly int run;

    public PlacedGlyph(Glyph glyph, float x, float y, int run)
    {
        this.glyph = glyph;
        this.x = x;
        this.y = y;
        this.run = run;
    }
}

/// <summary>One laid-out line: its glyphs (in display order) and width.</summary>
public readonly record struct LayoutLine(int start, int count, float width, bool rightToLeft);

/// <summary>
/// Lays coloured runs out into lines: explicit line breaks, word wrap (also between CJK characters),
/// Arabic shaping and right-to-left order. Positions are relative to the block's top-left corner; the
/// block's alignment inside a rectangle is applied when drawing, so one layout serves every anchor.
/// </summary>
public sealed class TextLayout
{
    private PlacedGlyph[] glyphs = new PlacedGlyph[16];
    private LayoutLine[] lines = new LayoutLine[2];
    private int glyphCount;
    private int lineCount;

    // Scratch space, reused between builds.
    private int[] cps = new int[16];
    private int[] runOf = new int[16];
    private int[] shaped = new int[16];
    private int[] source = new int[16];
    private float[] advance = new float[16];
    private int[] lineBuf = new int[16];
    private int[] order = new int[16];

    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }
    /// <summary>Destination pixels per atlas pixel.</summary>
    public float Scale { get; private set; }
    public IGlyphSource? Source { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);
    public ReadOnlySpan<LayoutLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>
    /// Lays out <paramref name="runs"/> at <paramref name="size"/> pixels; lines wrap at
    /// <paramref name="wrapWidth"/> when it is positive.
    /// </summary>
    public void Build(ReadOnlySpan<TextRun> runs, IGlyphSource glyphSource, float size, float wrapWidth)
    {
        Source = glyphSource;
        // A size of 24 with a 48-pixel source gives 0.5; metrics from the source are multiplied by
        // this before they enter a position or width.
        Scale = size / glyphSource.PixelSize;
        LineHeight = glyphSource.LineHeight * Scale;
        glyphCount = 0;
        lineCount = 0;
        Width = 0;

        int n = 0;
        for (int r = 0; r < runs.Length; r++)
        {
            ReadOnlySpan<char> s = runs[r].Span;
            // A code point takes at least one char, so the run's length is a sufficient upper
            // bound for what it adds.
            Grow(ref cps, n + s.Length);
            Grow(ref runOf, n + s.Length);
            for (int i = 0; i < s.Length;)
            {
                cps[n] = CodePoints.Decode(s, i, out int len);
                runOf[n++] = r;
                i += len;
            }
        }
        Grow(ref shaped, n);
        Grow(ref source, n);
        Grow(ref advance, n);
        Grow(ref lineBuf, n);
        Grow(ref order, n);

        int start = 0;
        // Going one step past the last code point closes the final paragraph, so empty text still
        // yields one empty line and "a\n" yields two.
        for (int i = 0; i <= n; i++)
        {
            if (i < n && cps[i] != '\n') continue;
            // Drops the '\r' of a "\r\n" pair. The i > start test keeps an empty paragraph from
            // looking at the code point before its own start.
            int end = i > start && cps[i - 1] == '\r' ? i - 1 : i;
            Paragraph(start, end, wrapWidth);
            start = i + 1;
        }
        Height = lineCount * LineHeight;
    }

    private void Paragraph(int start, int end, float wrapWidth)
    {
        IGlyphSource src = Source!;
        ReadOnlySpan<int> para = cps.AsSpan(start, end - start);
        int m;
        if (ArabicShaper.NeedsShaping(para))
        {
            m = ArabicShaper.Shape(para, shaped, source);
        }
        else
        {
            m = para.Length;
            para.CopyTo(shaped);
            for (int k = 0; k < m; k++) source[k] = k;
        }
        for (int k = 0; k < m; k++)
        {
            // Until here source[k] is an offset within the paragraph, as shaping can change which
            // position a code point lands on; from here on it is a run index, which EmitLine
            // stores in the glyph.
            source[k] = runOf[start + source[k]];
            advance[k] = AdvanceOf(src, shaped[k]) * Scale;
        }

        int lineStart = 0;
        while (true)
        {
            int lineEnd = m;
            if (wrapWidth > 0)
            {
                float w = 0;
                int lastBreak = -1;
                for (int k = lineStart; k < m; k++)
                {
                    if (k > lineStart && CanBreakBefore(k)) lastBreak = k;
                    // Spaces may hang past the edge because EmitLine trims them. With advances of
                    // 20 and a width of 50, "ab cd" reaches 60 on the space without wrapping, then
                    // 'c' overflows and the line ends before it. Requiring k > lineStart puts at
                    // least one code point on each line, so the outer loop advances even when the
                    // width is tiny.
                    if (w + advance[k] > wrapWidth && k > lineStart && !IsSpace(shaped[k]))
                    {
                        // With no break opportunity on this line, an overlong word is cut right
                        // before the code point that overflowed.
                        lineEnd = lastBreak > lineStart ? lastBreak : k;
                        break;
                    }
                    w += advance[k];
                }
            }
            EmitLine(lineStart, lineEnd);
            if (lineEnd >= m) break;
            lineStart = lineEnd;
            while (lineStart < m && IsSpace(shaped[lineStart])) lineStart++;
            if (lineStart >= m) break;
        }
    }

    private void EmitLine(int from, int to)
    {
        IGlyphSource src = Source!;
        while (to > from && IsSpace(shaped[to - 1])) to--;
        int count = to - from;
        Span<int> text = lineBuf.AsSpan(0, count);
        shaped.AsSpan(from, count).CopyTo(text);
        // order[k] gives the logical index of the k-th code point from the left. Code points are
        // read back from the copy handed to Reorder, so shaped stays as it was for the following
        // lines.
        bool rtl = Bidi.Reorder(text, order);

        float top = lineCount * LineHeight;
        float baseline = top + src.Ascent * Scale;
        float pen = 0;
        int first = glyphCount;
        Glyph previous = default;
        bool hasPrevious = false;
        for (int k = 0; k < count; k++)
        {
            int logical = order[k];
            int cp = text[logical];
            Glyph g = src.Get(cp == '\t' ? ' ' : cp);
            // Kerning is left out of the wrap measurement, so the final width can differ slightly
            // from the sum of advances tested there.
            if (hasPrevious && !rtl) pen += src.Kerning(previous, g) * Scale;
            // Blank glyphs move the pen but are not stored, so a line's count can be smaller than
            // its number of characters.
            if (!g.IsEmpty)
            {
                Grow(ref glyphs, glyphCount + 1);
                glyphs[glyphCount++] = new PlacedGlyph(g, pen + g.offsetX * Scale, baseline + g.offsetY * Scale, source[from + logical]);
            }
            pen += cp == '\t' ? g.advance * 4 * Scale : g.advance * Scale;
            previous = g;
            hasPrevious = true;
        }
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new LayoutLine(first, glyphCount - first, pen, rtl);
        if (pen > Width) Width = pen;
    }

    /// <summary>
    /// A tab is a fixed four spaces wide, not a jump to a tab stop. EmitLine moves its pen by the
    /// same rule; the two must agree or lines wrap at the wrong place.
    /// </summary>
    private static float AdvanceOf(IGlyphSource src, int cp) =>
        cp == '\t' ? src.Get(' ').advance * 4 : src.Get(cp).advance;

    /// <summary>
    /// Needs k of at least 1. After spaces, a break comes only before the first non-space, so a
    /// line never starts with one; closing punctuation stays with the text it directly follows.
    /// Korean does not count as ideographic, so it wraps at spaces like Latin.
    /// </summary>
    private bool CanBreakBefore(int k)
    {
        int prev = shaped[k - 1], cp = shaped[k];
        if (IsSpace(prev)) return !IsSpace(cp);
        if (IsSpace(cp) || IsClosingPunctuation(cp)) return false;
        return IsIdeographic(cp) || (IsIdeographic(prev) && !IsOpeningPunctuation(prev));
    }

    private static bool IsIdeographic(int cp)
    {
        ScriptGroup g = Scripts.GroupOf(cp);
        return g == ScriptGroup.Chinese || g == ScriptGroup.Japanese;
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    private static bool IsClosingPunctuation(int cp) =>
        cp is 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0x300D or 0x300F or 0xFF09 or 0x30FC
            or '.' or ',' or '!' or '?' or ':' or ';' or ')';

    private static bool IsOpeningPunctuation(int cp) => cp is 0x300C or 0x300E or 0xFF08 or '(';

    /// <summary>
    /// Existing content is kept, which Build needs while it appends run after run. Doubling limits
    /// reallocations: 17 needed from 16 gives 32, while 100 needed gives exactly 100.
    /// </summary>
    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}

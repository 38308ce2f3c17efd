using System.Collections.Generic;
using System.Text;
using Raylib_cs;
using Velmora.Desktop.Text;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Monospaced glyphs advancing 10 px at a 10 px size; the glyph index remembers the code point.</summary>
    private sealed class FixedGlyphs : IGlyphSource
    {
        public float PixelSize => 10;
        public float Ascent => 8;
        public float LineHeight => 12;

        public Glyph Get(int cp) => cp == ' '
            ? new Glyph(0, 0, 0, 0, 0, 0, 0, 10, 0, cp)
            : new Glyph(0, 0, 0, 8, 8, 1, -8, 10, 0, cp);

        public float Kerning(in Glyph left, in Glyph right) => 0;
    }

    private static readonly FixedGlyphs Glyphs = new();

    private static TextLayout Lay(string text, float wrap, float size = 10)
    {
        var layout = new TextLayout();
        layout.Build(new[] { new TextRun(text, Color.White) }, Glyphs, size, wrap);
        return layout;
    }

    private static string[] LineTexts(TextLayout layout)
    {
        var result = new List<string>();
        foreach (LayoutLine line in layout.Lines)
        {
            var sb = new StringBuilder();
            for (int i = line.start; i < line.start + line.count; i++) sb.Append(char.ConvertFromUtf32(layout.Glyphs[i].glyph.glyphIndex));
            result.Add(sb.ToString());
        }
        return result.ToArray();
    }

    [Theory]
    [InlineData("aaa bbb ccc", 0, "aaa bbb ccc")]
    [InlineData("aaa bbb ccc", 75, "aaa bbb|ccc")]          // trailing space does not count towards the width
    [InlineData("aaa bbb ccc", 35, "aaa|bbb|ccc")]
    [InlineData("aaaaaaa", 30, "aaa|aaa|a")]                // a word wider than the box is cut
    [InlineData("ab\n\ncd", 0, "ab||cd")]                   // explicit breaks, empty line kept
    [InlineData("ab\r\ncd", 100, "ab|cd")]
    [InlineData("日本語です。", 30, "日本語|です。")]          // CJK breaks between characters, not before 。
    public void WrapsAndBreaksLines(string text, float wrap, string expected)
    {
        TextLayout layout = Lay(text, wrap);
        // spaces take room but place no glyph
        Assert.Equal(expected.Replace(" ", ""), string.Join("|", LineTexts(layout)));
        Assert.Equal(layout.Lines.Length * 12, layout.Height);
    }

    [Fact]
    public void ScalesFromTheAtlasSize()
    {
        TextLayout layout = Lay("ab c", 0, size: 20);
        Assert.Equal(80, layout.Width);
        Assert.Equal(24, layout.Height);
        Assert.Equal(2 + 60, layout.Glyphs[2].x); // 'c' after three advances, bearing scaled
        Assert.Equal(0, layout.Glyphs[0].y);      // top of an 8 px glyph on an 8 px ascent
    }

    [Fact]
    public void RightToLeftLineKeepsRunColoursOnTheirGlyphs()
    {
        var runs = new[] { new TextRun("سلام ", Color.Red), new TextRun("OK", Color.Blue) };
        var layout = new TextLayout();
        layout.Build(runs, Glyphs, 10, 0);
        LayoutLine line = Assert.Single(layout.Lines.ToArray());
        Assert.True(line.rightToLeft);
        // display order: O K, space, then the shaped word reversed (meem, lam-alef, seen)
        Assert.Equal("OK\uFEE1\uFEFC\uFEB3", LineTexts(layout)[0]);
        int[] expectedRuns = { 1, 1, 0, 0, 0 };
        for (int i = 0; i < expectedRuns.Length; i++) Assert.Equal(expectedRuns[i], layout.Glyphs[i].run);
        Assert.Equal(60, line.width);
    }

    [Fact]
    public void CacheReusesLayoutsUntilTextSizeOrWidthChange()
    {
        var cache = new TextLayoutCache(capacity: 2);
        TextRun[] white = { new("Score", Color.White), new(" 10", Color.White) };
        TextRun[] faded = { new("Score", Color.Gray), new(" 10", Color.Gray) };
        TextRun[] otherSplit = { new("Score ", Color.White), new("10", Color.White) };
        TextLayout first = cache.Get(white, Glyphs, 10, 0);
        Assert.Same(first, cache.Get(faded, Glyphs, 10, 0));            // colour is not part of the key
        Assert.Equal(1, cache.Misses);
        TextLayout split = cache.Get(otherSplit, Glyphs, 10, 0);        // same characters, other runs
        Assert.NotSame(first, split);
        Assert.Equal(1, split.Glyphs[^2].run);
        cache.Get(white, Glyphs, 10, 0);                                // touch: "Score 10" is now newest
        cache.Get(white, Glyphs, 10, 40);                               // evicts the least recently used
        Assert.Equal(3, cache.Misses);
        cache.Get(white, Glyphs, 10, 0);
        Assert.Equal(3, cache.Misses);
        Assert.Equal(2, cache.Get(white, Glyphs, 10, 40).Lines.Length);
    }
}

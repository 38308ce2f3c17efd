/*
 * Runs font location, glyph rasterizing and late atlas growth against the fonts installed on the
 * machine. The fixture loads the font set once and xUnit hands the same one to each test here, so
 * glyphs added by one test stay in the atlases for the others. Sample texts are shaped first, then
 * looked up glyph by glyph and checked for visible pixels.
 */
using System;
using System.Collections.Generic;
using Velmora.Desktop.Text;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

public class SystemFontTests : IClassFixture<SystemFontsFixture>
{
    private readonly FontSet fonts;

    public SystemFontTests(SystemFontsFixture fixture) => fonts = fixture.Fonts;

    [FontconfigFact]
    public void LocatesAFontThatCoversEveryScriptGroup()
    {
        List<FontLocation> found = FontLocator.Locate();
        foreach (ScriptGroup group in Enum.GetValues<ScriptGroup>())
        {
            // Single demands exactly one location per group: a missing group fails, and so does a
            // duplicate.
            FontLocation loc = Assert.Single(found, l => l.group == group);
            Assert.True(FontLocator.Covers(loc.path, loc.faceIndex, FontLocator.ProbesFor(group)), $"{group}: {loc.path} lacks its letters");
        }
    }

    [FontconfigTheory]
    [InlineData("Привет, мир! Ёлка")]
    [InlineData("Tiếng Việt: Đường phố, người chơi")]
    [InlineData("ゲームを始める カタカナ 漢字")]
    [InlineData("게임 시작 최고 점수")]
    [InlineData("开始游戏 最高分 们")]
    [InlineData("Größe, café, niño, ação")]
    [InlineData("ابدأ اللعبة")]
    public void AtlasHoldsRealGlyphsForSampleTexts(string text)
    {
        foreach (GlyphAtlas atlas in fonts.Atlases)
        {
            foreach (int cp in Drawn(text))
            {
                Glyph g = atlas.Get(cp);
                // A negative face marks the missing-glyph box, which has ink too, so the ink check
                // alone would not notice a fallback.
                Assert.True(g.face >= 0, $"U+{cp:X4} fell back to the missing box at {atlas.PixelSize} px");
                Assert.False(g.IsEmpty, $"U+{cp:X4} has an empty rectangle");
                Assert.True(HasInk(atlas.Pages[g.page], g), $"U+{cp:X4} was not rasterized");
            }
        }
    }

    [FontconfigFact]
    public void CharactersArrivingLaterAreAddedToTheAtlas()
    {
        GlyphAtlas atlas = fonts.Atlases[0];
        const int late = 0x9F8D; // a rare ideograph no sample text uses
        // Holds only while no other test in this class draws this ideograph, since the atlas is
        // shared with them.
        Assert.False(atlas.Contains(late));
        int version = atlas.Pages[^1].version;
        var layout = new TextLayout();
        layout.Build(new[] { new TextRun("名前" + char.ConvertFromUtf32(late), default) }, atlas, 32, 0);
        Assert.True(atlas.Contains(late));
        // The new glyph either changes the last page, raising its version, or opens another page.
        Assert.True(atlas.Pages[^1].version > version || atlas.Pages.Count > 1);
        Assert.True(atlas.Get(late).face >= 0);
    }

    [FontconfigFact]
    public void ACharacterNoFontHasDrawsAsABox()
    {
        Glyph g = fonts.Atlases[0].Get(0x10FFFD);
        Assert.Equal(-1, g.face);
        Assert.True(HasInk(fonts.Atlases[0].Pages[g.page], g));
        Assert.True(fonts.Atlases[0].Get('\n').IsEmpty); // controls draw nothing
    }

    /// <summary>
    /// Yields the code points that get drawn: Arabic letters become presentation forms, and
    /// lam-alef pairs merge, so n can be below the input length. Spaces are left out because they
    /// have no rectangle to check.
    /// </summary>
    private static IEnumerable<int> Drawn(string text)
    {
        int[] cps = CodePoints.FromString(text);
        var shaped = new int[cps.Length];
        int n = ArabicShaper.Shape(cps, shaped, new int[cps.Length]);
        for (int i = 0; i < n; i++)
            if (shaped[i] != ' ') yield return shaped[i];
    }

    /// <summary>
    /// Pixels are stored row by row with page.size as the stride. One covered pixel is enough, and
    /// an empty rectangle gives false.
    /// </summary>
    private static bool HasInk(AtlasPage page, Glyph g)
    {
        for (int y = g.y; y < g.y + g.height; y++)
            for (int x = g.x; x < g.x + g.width; x++)
                if (page.pixels[y * page.size + x] > 0) return true;
        return false;
    }
}

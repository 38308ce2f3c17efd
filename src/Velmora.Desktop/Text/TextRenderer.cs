using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// Measures and draws text with the system fonts through raylib. Layouts are cached, atlas pages are
/// uploaded only when glyphs were added (new characters typed or received), and drawing a cached text
/// allocates nothing. Without any system font it falls back to raylib's built-in font.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly TextLayoutCache cache;
    private readonly List<Texture2D>[] textures;
    private readonly List<int>[] uploaded;
    private DefaultFontGlyphs? fallback;
    private bool disposed;
    private Engine.Vector2[] vertexPositions = new Engine.Vector2[64];
    private Engine.Color[] vertexColors = new Engine.Color[64];

    /// <summary>Takes ownership of <paramref name="fonts"/>.</summary>
    public TextRenderer(FontSet fonts, int cacheCapacity = 256)
    {
        this.fonts = fonts;
        cache = new TextLayoutCache(cacheCapacity);
        textures = new List<Texture2D>[fonts.Atlases.Count];
        uploaded = new List<int>[fonts.Atlases.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = new List<Texture2D>();
            uploaded[i] = new List<int>();
        }
        if (fonts.IsEmpty)
            Engine.Log.Warning("No TrueType fonts found (is fontconfig installed?); text uses raylib's built-in font, which draws only Latin letters");
    }

    /// <summary>
    /// Finds the system fonts and rasterizes every character of <paramref name="texts"/> (e.g. the whole
    /// text table) ahead of time. Safe before the window opens; textures are made at the first draw.
    /// </summary>
    public static TextRenderer Create(IEnumerable<string> texts)
    {
        FontSet set = FontSet.FromSystem();
        set.Preload(texts);
        // Converted here, off the window's thread when called there, so the first frame only uploads them.
        foreach (GlyphAtlas atlas in set.Atlases)
        {
            foreach (AtlasPage page in atlas.Pages)
                AtlasPixels.ToGrayAlphaMipmaps(page);
        }
        return new TextRenderer(set);
    }

    public FontSet Fonts => fonts;

    /// <summary>Height of one line of text at <paramref name="size"/> pixels.</summary>
    public float LineHeight(float size)
    {
        IGlyphSource src = SourceFor(size);
        return src.LineHeight * size / src.PixelSize;
    }

    /// <summary>Width and height of <paramref name="text"/> on one line per explicit line break.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        ReadOnlySpan<TextRun> runs = [new TextRun(text, default)];
        return MeasureText(runs, size, 0f);
    }

    /// <summary>Size of the runs' block, wrapped at <paramref name="wrapWidth"/> when it is positive.</summary>
    public Vector2 MeasureText(ReadOnlySpan<TextRun> runs, float size, float wrapWidth)
    {
        TextLayout layout = Layout(runs, size, wrapWidth);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>The cached layout of the runs (for caret placement, hit tests and the like).</summary>
    public TextLayout Layout(ReadOnlySpan<TextRun> runs, float size, float wrapWidth) =>
        cache.Get(runs, SourceFor(size), size, wrapWidth);

    /// <summary>Draws one text, unwrapped, with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        ReadOnlySpan<TextRun> runs = [new TextRun(text, color)];
        TextLayout layout = Layout(runs, size, 0f);
        DrawLayout(layout, runs, topLeft, 0f, TextAlign.UpperLeft);
    }

    /// <summary>Draws one text inside a rectangle; see the runs overload.</summary>
    public void DrawText(string text, Rectangle rect, float size, Color color, TextAlign align, bool wrap = true)
    {
        ReadOnlySpan<TextRun> runs = [new TextRun(text, color)];
        DrawText(runs, rect, size, align, wrap);
    }

    /// <summary>
    /// Draws coloured runs inside <paramref name="rect"/>: wrapped at its width when <paramref name="wrap"/>,
    /// each line aligned horizontally and the block vertically by <paramref name="align"/>. Text taller or
    /// wider than the rectangle overflows it (as the engine's text does); clip with a scissor if needed.
    /// </summary>
    public void DrawText(ReadOnlySpan<TextRun> runs, Rectangle rect, float size, TextAlign align, bool wrap = true)
    {
        TextLayout layout = Layout(runs, size, wrap ? rect.Width : 0f);
        int v = (int)align / 3;
        float y = rect.Y + (rect.Height - layout.Height) * (v * 0.5f);
        DrawLayout(layout, runs, new Vector2(rect.X, y), rect.Width, align);
    }

    /// <summary>
    /// Draws like the runs overload, but hands the glyph corners (screen pixels from the bottom of a screen
    /// <paramref name="screenHeight"/> high) and their run colours to <paramref name="modifier"/> first, then
    /// draws each corner in the colour it left, times <paramref name="tint"/>.
    /// </summary>
    public void DrawText(ReadOnlySpan<TextRun> runs, Rectangle rect, float size, TextAlign align, bool wrap,
        Engine.IVertexColorModifier modifier, Engine.Color tint, float screenHeight)
    {
        TextLayout layout = Layout(runs, size, wrap ? rect.Width : 0f);
        int v = (int)align / 3;
        float y = rect.Y + (rect.Height - layout.Height) * (v * 0.5f);
        DrawLayoutModified(layout, runs, new Vector2(rect.X, y), rect.Width, align, modifier, tint, screenHeight);
    }

    private void DrawLayoutModified(TextLayout layout, ReadOnlySpan<TextRun> runs, Vector2 origin, float boxWidth, TextAlign align,
        Engine.IVertexColorModifier modifier, Engine.Color tint, float screenHeight)
    {
        float h = (int)align % 3 * 0.5f;
        IGlyphSource src = layout.Source!;
        int atlasIndex = AtlasIndex(src);
        if (atlasIndex >= 0) SyncFor(atlasIndex, layout);
        float scale = layout.Scale;
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        int count = glyphs.Length * 4;
        if (count == 0) return;
        if (vertexPositions.Length < count)
        {
            vertexPositions = new Engine.Vector2[Math.Max(count, vertexPositions.Length * 2)];
            vertexColors = new Engine.Color[vertexPositions.Length];
        }
        Engine.Vector2[] pos = vertexPositions;
        Engine.Color[] col = vertexColors;
        int n = 0;
        foreach (LayoutLine line in layout.Lines)
        {
            float dx = origin.X + (boxWidth - line.width) * h;
            for (int i = line.start; i < line.start + line.count; i++)
            {
                ref readonly PlacedGlyph p = ref glyphs[i];
                Rectangle dst = GlyphRect(in p, dx, origin.Y, scale);
                Color c = p.run < runs.Length ? runs[p.run].color : runs[^1].color;
                Engine.Color ec = new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
                float bottom = screenHeight - (dst.Y + dst.Height), top = screenHeight - dst.Y;
                pos[n] = new Engine.Vector2(dst.X, bottom);
                pos[n + 1] = new Engine.Vector2(dst.X, top);
                pos[n + 2] = new Engine.Vector2(dst.X + dst.Width, top);
                pos[n + 3] = new Engine.Vector2(dst.X + dst.Width, bottom);
                col[n] = col[n + 1] = col[n + 2] = col[n + 3] = ec;
                n += 4;
            }
        }
        modifier.ModifyVertices(pos, col, n);

        n = 0;
        foreach (LayoutLine line in layout.Lines)
        {
            float dx = origin.X + (boxWidth - line.width) * h;
            for (int i = line.start; i < line.start + line.count; i++)
            {
                ref readonly PlacedGlyph p = ref glyphs[i];
                Glyph g = p.glyph;
                Texture2D tex = atlasIndex >= 0 ? textures[atlasIndex][g.page] : fallback!.Texture;
                Rectangle dst = GlyphRect(in p, dx, origin.Y, scale);
                float u0 = (float)g.x / tex.Width, u1 = (float)(g.x + g.width) / tex.Width;
                float v0 = (float)g.y / tex.Height, v1 = (float)(g.y + g.height) / tex.Height;
                // Same corner order and winding as raylib's own textured quads.
                Rlgl.SetTexture(tex.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Normal3f(0f, 0f, 1f);
                Corner(col[n + 1] * tint, u0, v0, dst.X, dst.Y);
                Corner(col[n] * tint, u0, v1, dst.X, dst.Y + dst.Height);
                Corner(col[n + 3] * tint, u1, v1, dst.X + dst.Width, dst.Y + dst.Height);
                Corner(col[n + 2] * tint, u1, v0, dst.X + dst.Width, dst.Y);
                Rlgl.End();
                Rlgl.SetTexture(0);
                n += 4;
            }
        }
    }

    private static void Corner(Engine.Color c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    private static Rectangle GlyphRect(in PlacedGlyph p, float dx, float originY, float scale) =>
        new(MathF.Round(dx + p.x), MathF.Round(originY + p.y), p.glyph.width * scale, p.glyph.height * scale);

    private void DrawLayout(TextLayout layout, ReadOnlySpan<TextRun> runs, Vector2 origin, float boxWidth, TextAlign align)
    {
        float h = (int)align % 3 * 0.5f;
        IGlyphSource src = layout.Source!;
        int atlasIndex = AtlasIndex(src);
        if (atlasIndex >= 0) SyncFor(atlasIndex, layout);
        float scale = layout.Scale;
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        foreach (LayoutLine line in layout.Lines)
        {
            float dx = origin.X + (boxWidth - line.width) * h;
            for (int i = line.start; i < line.start + line.count; i++)
            {
                ref readonly PlacedGlyph p = ref glyphs[i];
                Glyph g = p.glyph;
                Texture2D tex = atlasIndex >= 0 ? textures[atlasIndex][g.page] : fallback!.Texture;
                var srcRect = new Rectangle(g.x, g.y, g.width, g.height);
                Rectangle dst = GlyphRect(in p, dx, origin.Y, scale);
                Color c = p.run < runs.Length ? runs[p.run].color : runs[^1].color;
                Raylib.DrawTexturePro(tex, srcRect, dst, Vector2.Zero, 0f, c);
            }
        }
    }

    private IGlyphSource SourceFor(float size)
    {
        GlyphAtlas? atlas = fonts.AtlasFor(size);
        if (atlas != null) return atlas;
        return fallback ??= new DefaultFontGlyphs();
    }

    private int AtlasIndex(IGlyphSource src)
    {
        for (int i = 0; i < fonts.Atlases.Count; i++)
            if (ReferenceEquals(fonts.Atlases[i], src)) return i;
        return -1;
    }

    /// <summary>
    /// Uploads changed pages when <paramref name="layout"/> shows a glyph its page's texture lacks: characters
    /// rasterized ahead (another language's) are sent with the first text that needs them, not every frame.
    /// </summary>
    private void SyncFor(int atlasIndex, TextLayout layout)
    {
        List<int> versions = uploaded[atlasIndex];
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            Glyph g = glyphs[i].glyph;
            // Even a blank glyph is drawn from its page's texture, so the page must be there.
            if (g.page >= versions.Count || versions[g.page] < g.stamp)
            {
                Sync(atlasIndex);
                return;
            }
        }
    }

    /// <summary>Uploads pages that are new or changed since the last upload.</summary>
    private unsafe void Sync(int atlasIndex)
    {
        IReadOnlyList<AtlasPage> pages = fonts.Atlases[atlasIndex].Pages;
        List<Texture2D> texs = textures[atlasIndex];
        List<int> versions = uploaded[atlasIndex];
        for (int i = 0; i < pages.Count; i++)
        {
            AtlasPage page = pages[i];
            if (i < versions.Count && versions[i] == page.version) continue;
            byte[] pixels = AtlasPixels.ToGrayAlphaMipmaps(page);
            Texture2D t;
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = page.size,
                    Height = page.size,
                    Mipmaps = AtlasPixels.MipLevels(page.size),
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                t = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            if (i < texs.Count)
            {
                // Every level changes with the page: a new texture in its place.
                Raylib.UnloadTexture(texs[i]);
                texs[i] = t;
                versions[i] = page.version;
            }
            else
            {
                texs.Add(t);
                versions.Add(page.version);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (List<Texture2D> list in textures)
            foreach (Texture2D t in list)
                Raylib.UnloadTexture(t);
        fonts.Dispose();
    }
}

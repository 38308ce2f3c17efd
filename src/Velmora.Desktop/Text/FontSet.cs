using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Engine;

namespace Velmora.Desktop.Text;

/// <summary>
/// The fonts the game draws with: one face per script group (several groups may share one), the rule that
/// picks a face per character, and CPU atlases at a small and a large pixel size.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel sizes the atlases are built at; text is scaled from the nearest one at or above.</summary>
    public static readonly int[] AtlasSizes = { 32, 64 };

    private readonly List<FontFace> faces = new();
    private readonly int[] groupFace = new int[Scripts.GroupCount];
    private readonly GlyphAtlas[] atlases;

    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>The face whose line metrics all text uses (the Latin one when there is one).</summary>
    public FontFace Primary => faces[groupFace[0] >= 0 ? groupFace[0] : 0];

    public IReadOnlyList<GlyphAtlas> Atlases => atlases;

    private FontSet(IReadOnlyList<FontLocation> locations)
    {
        Array.Fill(groupFace, -1);
        var byFile = new Dictionary<(string, int), int>();
        foreach (FontLocation loc in locations)
        {
            if (!byFile.TryGetValue((loc.path, loc.faceIndex), out int index))
            {
                try
                {
                    faces.Add(FontFace.Load(loc.path, loc.faceIndex));
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Log.Warning($"Font {loc.path} for {loc.group} text cannot be read: {e.Message}");
                    continue;
                }
                index = faces.Count - 1;
                byFile[(loc.path, loc.faceIndex)] = index;
            }
            groupFace[(int)loc.group] = index;
        }
        atlases = new GlyphAtlas[faces.Count == 0 ? 0 : AtlasSizes.Length];
        for (int i = 0; i < atlases.Length; i++) atlases[i] = new GlyphAtlas(this, AtlasSizes[i]);
    }

    /// <summary>Loads the given fonts (unreadable ones are logged and skipped).</summary>
    public static FontSet Load(IReadOnlyList<FontLocation> locations) => new(locations);

    /// <summary>Finds the system fonts and loads them; an empty set when there are none.</summary>
    public static FontSet FromSystem() => new(FontLocator.Locate());

    public bool IsEmpty => faces.Count == 0;

    /// <summary>Index into <see cref="Faces"/> that draws <paramref name="codePoint"/>, or -1 when none can.</summary>
    public int FaceFor(int codePoint)
    {
        int preferred = groupFace[(int)Scripts.GroupOf(codePoint)];
        if (preferred >= 0 && faces[preferred].HasGlyph(codePoint)) return preferred;
        // Han characters are shared: a Japanese or Korean font draws them when the Chinese one is absent.
        for (int g = 0; g < groupFace.Length; g++)
        {
            int f = groupFace[g];
            if (f >= 0 && f != preferred && faces[f].HasGlyph(codePoint)) return f;
        }
        return -1;
    }

    /// <summary>The atlas text of <paramref name="size"/> pixels is drawn from (null when the set is empty).</summary>
    public GlyphAtlas? AtlasFor(float size)
    {
        if (atlases.Length == 0) return null;
        for (int i = 0; i < atlases.Length; i++)
            if (size <= atlases[i].PixelSize) return atlases[i];
        return atlases[^1];
    }

    /// <summary>Rasterizes every code point of the texts (plus printable ASCII) into all atlases up front.</summary>
    public void Preload(IEnumerable<string> texts)
    {
        int[] codePoints = CodePointsOf(texts);
        foreach (GlyphAtlas atlas in atlases) atlas.Add(codePoints);
    }

    /// <summary>
    /// The code points of the texts plus printable ASCII, in ascending order; Arabic text adds the presentation
    /// forms it is drawn with.
    /// </summary>
    public static int[] CodePointsOf(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (string text in texts)
        {
            CodePoints.AddTo(set, text);
            int[] cps = CodePoints.FromString(text);
            if (!ArabicShaper.NeedsShaping(cps)) continue;
            var output = new int[cps.Length];
            int n = ArabicShaper.Shape(cps, output, new int[cps.Length]);
            for (int i = 0; i < n; i++) set.Add(output[i]);
        }
        int[] all = new int[set.Count];
        set.CopyTo(all);
        Array.Sort(all);
        return all;
    }

    public void Dispose()
    {
        foreach (FontFace f in faces) f.Dispose();
        faces.Clear();
    }
}

using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>
/// A 5 × 5 block font for the letters, the "2x" badge and the box's "?": each glyph is five rows of five cells,
/// '#' filled, drawn as small boxes so the characters stay solid models.
/// </summary>
internal static class PixelGlyphs
{
    // Rows top to bottom; 25 cells per glyph.
    private const string Font =
        "A .###. #...# ##### #...# #...#|" +
        "B ####. #...# ####. #...# ####.|" +
        "C .#### #.... #.... #.... .####|" +
        "D ####. #...# #...# #...# ####.|" +
        "E ##### #.... ####. #.... #####|" +
        "F ##### #.... ####. #.... #....|" +
        "G .#### #.... #.### #...# .###.|" +
        "H #...# #...# ##### #...# #...#|" +
        "I ##### ..#.. ..#.. ..#.. #####|" +
        "J ..### ...#. ...#. #..#. .##..|" +
        "K #...# #..#. ###.. #..#. #...#|" +
        "L #.... #.... #.... #.... #####|" +
        "M #...# ##.## #.#.# #...# #...#|" +
        "N #...# ##..# #.#.# #..## #...#|" +
        "O .###. #...# #...# #...# .###.|" +
        "P ####. #...# ####. #.... #....|" +
        "Q .###. #...# #.#.# #..#. .##.#|" +
        "R ####. #...# ####. #..#. #...#|" +
        "S .#### #.... .###. ....# ####.|" +
        "T ##### ..#.. ..#.. ..#.. ..#..|" +
        "U #...# #...# #...# #...# .###.|" +
        "V #...# #...# #...# .#.#. ..#..|" +
        "W #...# #...# #.#.# ##.## #...#|" +
        "X #...# .#.#. ..#.. .#.#. #...#|" +
        "Y #...# .#.#. ..#.. ..#.. ..#..|" +
        "Z ##### ...#. ..#.. .#... #####|" +
        "2 ####. ....# .###. #.... #####|" +
        "x ..... #...# .#.#. ..#.. .#.#.|" +
        "? .###. #...# ..##. ..... ..#..";

    public static bool Has(char c) => Find(c) >= 0;

    /// <summary>
    /// Adds the glyph <paramref name="c"/> standing upright, facing −z (towards the runner), centred on
    /// <paramref name="center"/>, each cell <paramref name="cell"/> wide and <paramref name="depth"/> deep.
    /// </summary>
    public static void Add(MeshBuilder b, char c, Vector3 center, float cell, float depth, Color color)
    {
        int at = Find(c);
        if (at < 0)
            throw new System.ArgumentException($"No glyph for '{c}'.", nameof(c));
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                if (Font[at + 2 + row * 6 + col] != '#')
                    continue;
                Vector3 p = center + new Vector3((col - 2) * cell, (2 - row) * cell, 0f);
                b.AddBox(p, new Vector3(cell * 1.02f, cell * 1.02f, depth), color);
            }
        }
    }

    private static int Find(char c)
    {
        for (int i = 0; i < Font.Length; i += 32)
        {
            if (Font[i] == c)
                return i;
        }
        return -1;
    }
}

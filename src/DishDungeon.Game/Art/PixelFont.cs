/*
 * Draws short texts by looking up each character in a table of glyph strings and setting one
 * canvas pixel per X. Measure and Draw share the same advance of GlyphWidth + 1, so a caller can
 * size a badge before painting it.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>A 3 × 5 pixel alphabet for the few words painted into pictures (rarity tags, badges).</summary>
public static class PixelFont
{
    /// <summary>
    /// Cells run row by row, three to a row, so a glyph needs 15 characters. Lookup is
    /// case-sensitive: 'v' and 'V' are separate glyphs.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['N'] = "XXXX.XX.XX.XX.X",
        ['R'] = "XX.X.XXX.X.XX.X",
        ['S'] = ".XXX...X...XXX.",
        ['E'] = "XXXX..XX.X..XXX",
        ['W'] = "X.XX.XX.XXXXX.X",
        ['L'] = "X..X..X..X..XXX",
        ['V'] = "X.XX.XX.XX.X.X.",
        ['U'] = "X.XX.XX.XX.XXXX",
        ['v'] = "......X.XX.X.X.",
        ['P'] = "XX.X.XXX.X..X..",
        ['O'] = "XXXX.XX.XX.XXXX",
        ['K'] = "X.XX.XXX.X.XX.X",
        ['!'] = ".X..X..X.....X.",
        ['+'] = "....X.XXX.X....",
    };

    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    /// <summary>Width in pixels of <paramref name="text"/> with one pixel between letters.</summary>
    public static int Measure(string text) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1)) - 1;

    public static void Draw(PixelCanvas c, string text, int x, int y, Color color)
    {
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var g))
            {
                for (var i = 0; i < g.Length; i++)
                {
                    if (g[i] == 'X')
                    {
                        // Cell 7 lands at column 7 % 3 = 1, row 7 / 3 = 2.
                        c.Set(x + (i % GlyphWidth), y + (i / GlyphWidth), color);
                    }
                }
            }

            // Characters without a glyph still advance, which makes a blank and keeps Draw in step
            // with Measure.
            x += GlyphWidth + 1;
        }
    }
}

using System.Numerics;
using DishDungeon.Engine.Text;

namespace DishDungeon.Desktop.Text;

/// <summary>Measures text with the host's real fonts, in canvas pixels, so layout matches what is drawn.</summary>
public sealed class FontStashTextMeasurer : ITextMeasurer
{
    private readonly DesktopFonts _fonts;

    public FontStashTextMeasurer(DesktopFonts fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float fontSize)
    {
        var font = _fonts.Get(fontSize);
        if (font == null || text.Length == 0)
        {
            return new Vector2(0, LineHeight(fontSize));
        }

        var size = font.MeasureString(text);
        return new Vector2(size.X, MathF.Max(size.Y, font.LineHeight));
    }

    public float LineHeight(float fontSize) => _fonts.Get(fontSize)?.LineHeight ?? fontSize * 1.2f;
}

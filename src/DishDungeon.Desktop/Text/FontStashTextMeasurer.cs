using System.Numerics;
using DishDungeon.Engine.Text;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Measures text with the host's real fonts, in canvas pixels, so layout matches what is drawn. Text is drawn
/// at the window's whole-pixel font size with whole-pixel advances, so it is measured at that size and scaled
/// back: measured at the canvas size, a caption that fits on the canvas could run past its box in the window.
/// </summary>
public sealed class FontStashTextMeasurer : ITextMeasurer
{
    private readonly DesktopFonts _fonts;
    private readonly Func<float> _windowScale;

    /// <summary>Measures as drawn in a window <paramref name="windowScale"/> window pixels per canvas pixel (1 without it).</summary>
    public FontStashTextMeasurer(DesktopFonts fonts, Func<float>? windowScale = null)
    {
        _fonts = fonts;
        _windowScale = windowScale ?? (static () => 1f);
    }

    public int Revision => BitConverter.SingleToInt32Bits(Scale);

    private float Scale => _windowScale() is var s && s > 0f ? s : 1f;

    public Vector2 Measure(string text, float fontSize)
    {
        var scale = Scale;
        var font = _fonts.Get(fontSize * scale);
        if (font == null || text.Length == 0)
        {
            return new Vector2(0, LineHeight(fontSize));
        }

        var size = font.MeasureString(text);
        return new Vector2(size.X, MathF.Max(size.Y, font.LineHeight)) / scale;
    }

    public float LineHeight(float fontSize)
    {
        var scale = Scale;
        return _fonts.Get(fontSize * scale) is { } font ? font.LineHeight / scale : fontSize * 1.2f;
    }
}

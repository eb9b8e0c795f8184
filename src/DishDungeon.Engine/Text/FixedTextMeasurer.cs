using System.Numerics;

namespace DishDungeon.Engine.Text;

/// <summary>
/// Font-free metrics for headless runs: an ASCII character is half the size wide, any other character the full
/// size, and a line is 1.2 × the size high. Layout under it is exact, so tests can assert positions.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public const float LineHeightFactor = 1.2f;

    public Vector2 Measure(string text, float fontSize) => new(Width(text, fontSize), LineHeight(fontSize));

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Width of <paramref name="text"/>; a surrogate pair counts as one character.</summary>
    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        var units = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            units += c < 128 ? 0.5f : 1f;
        }

        return units * fontSize;
    }
}

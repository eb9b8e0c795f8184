/*
 * Maps colour words to fixed RGB values for the rich text parser, which looks here when a colour
 * value does not start with '#'.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Text;

/// <summary>The colour names rich text accepts in &lt;color=name&gt;.</summary>
public static class NamedColors
{
    /// <summary>
    /// Keys compare without regard to case, so "Red" and "red" match; "grey" and "gray" are
    /// separate entries with equal values.
    /// </summary>
    private static readonly Dictionary<string, Color> _byName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0, 0, 0),
        ["white"] = new Color(255, 255, 255),
        ["red"] = new Color(255, 0, 0),
        ["green"] = new Color(0, 255, 0),
        ["blue"] = new Color(0, 0, 255),
        ["yellow"] = new Color(255, 235, 4),
        ["orange"] = new Color(255, 128, 0),
        ["purple"] = new Color(160, 32, 240),
        ["cyan"] = new Color(0, 255, 255),
        ["magenta"] = new Color(255, 0, 255),
        ["grey"] = new Color(128, 128, 128),
        ["gray"] = new Color(128, 128, 128),
        ["brown"] = new Color(165, 42, 42),
        ["lightblue"] = new Color(173, 216, 230),
    };

    /// <summary>
    /// On an unknown name the colour is left at its default, so test the result first.
    /// </summary>
    public static bool TryGet(string name, out Color color) => _byName.TryGetValue(name, out color);
}

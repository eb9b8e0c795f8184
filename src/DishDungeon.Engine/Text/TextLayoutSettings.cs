namespace DishDungeon.Engine.Text;

/// <summary>The box and rules text is laid out in.</summary>
public readonly record struct TextLayoutSettings(
    float Width,
    float Height,
    float BaseSize,
    TextAnchor Anchor = TextAnchor.UpperLeft,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f);

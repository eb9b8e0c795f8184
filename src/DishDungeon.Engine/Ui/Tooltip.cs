using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A short text shown in a small box when the pointer rests on this element (or on anything inside it) for
/// <see cref="TooltipSystem.Delay"/> seconds. The element needs a graphic the pointer can hit.
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>The text, asked for each time the box opens (so it follows a change of language); null or empty shows nothing.</summary>
    public Func<string?>? Text { get; set; }

    protected internal override void OnEnable() => TooltipSystem.Get(World);
}

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// A run of commands drawn with one texture: <see cref="Key"/> is a <see cref="Texture"/>,
/// <see cref="RenderBatcher.Glyphs"/> or <see cref="RenderBatcher.White"/>; the commands are
/// <see cref="RenderBatcher.Order"/>[Start .. Start + Count].
/// </summary>
public readonly record struct RenderBatch(object Key, int Start, int Count);

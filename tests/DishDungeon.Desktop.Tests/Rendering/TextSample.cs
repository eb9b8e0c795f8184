using DishDungeon.Engine.Rendering;

namespace DishDungeon.Desktop.Tests.Rendering;

/// <summary>One drawn run of text: where, how large on the canvas, its colour, the canvas under it and their contrast.</summary>
public sealed record TextSample(string Text, RectF Box, RectF? Clip, float FontSize, Color Color, Color Under, double Ratio);

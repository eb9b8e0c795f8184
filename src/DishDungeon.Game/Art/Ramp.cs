using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>A colour in the two tones of the art style plus a highlight: shade, base and light.</summary>
public readonly record struct Ramp(Color Shade, Color Base, Color Light)
{
    public static Ramp FromHex(string shade, string baseColor, string light) =>
        new(Color.FromHex(shade)!.Value, Color.FromHex(baseColor)!.Value, Color.FromHex(light)!.Value);
}

using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Animation;

/// <summary>
/// What an animator currently says about its object, for the renderers to apply: an offset added to the local
/// position, a scale and alpha multiplied in, a tint multiplied with the picture's colour and, when not null, a
/// picture in place of the renderer's own. The default is neutral.
/// </summary>
public struct AnimatedValues
{
    public static readonly AnimatedValues Neutral = new()
    {
        Offset = Vector3.Zero,
        Scale = Vector3.One,
        Alpha = 1f,
        Tint = Color.White,
        Sprite = null,
    };

    public Vector3 Offset;
    public Vector3 Scale;
    public float Alpha;
    public Color Tint;
    public Sprite? Sprite;
}

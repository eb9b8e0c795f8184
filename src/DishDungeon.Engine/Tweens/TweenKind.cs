namespace DishDungeon.Engine.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenKind
{
    Float = 0,
    Vector2 = 1,
    Vector3 = 2,
    Color = 3,
    Position = 4,
    LocalPosition = 5,
}

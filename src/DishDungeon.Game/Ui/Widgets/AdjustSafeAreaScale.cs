using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Scales its element uniformly so that it fits inside the rectangle that follows the safe area.</summary>
public sealed class AdjustSafeAreaScale : Component
{
    public RectTransform? SafeAreaRect { get; set; }

    /// <summary>1 ÷ max(own width ÷ safe width, own height ÷ safe height).</summary>
    public static float CalcScale(Vector2 own, Vector2 safe) =>
        safe.X <= 0 || safe.Y <= 0 ? 1f : 1f / MathF.Max(own.X / safe.X, own.Y / safe.Y);

    protected override void Update()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (SafeAreaRect == null || rt == null)
        {
            return;
        }

        var scale = CalcScale(rt.Size, SafeAreaRect.Size);
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnCopied(Engine.Objects.CopyMap map) => SafeAreaRect = map.Remap(SafeAreaRect);
}

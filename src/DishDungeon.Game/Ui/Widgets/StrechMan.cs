using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Scales a background so it still covers screens of another shape than 9:16.</summary>
public sealed class StrechMan : Component
{
    public const float BaseAspect = 0.5625f;

    /// <summary>r ÷ 0.5625 for screens wider than 9:16, else 0.5625 ÷ r (r = width ÷ height).</summary>
    public static float CalcScale(float width, float height)
    {
        var r = width / height;
        return r > BaseAspect ? r / BaseAspect : BaseAspect / r;
    }

    protected override void Update()
    {
        var viewport = ViewportInfo.Get(World);
        if (viewport.WindowWidth <= 0 || viewport.WindowHeight <= 0)
        {
            return;
        }

        var scale = CalcScale(viewport.WindowWidth, viewport.WindowHeight);
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}

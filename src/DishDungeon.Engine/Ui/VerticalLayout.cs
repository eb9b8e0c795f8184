using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Stacks the active child elements top to bottom (list rows), each stretched across the width and keeping
/// its own height, and grows the element to fit them so a scroll view knows how far to scroll.
/// </summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    /// <summary>Sets the element's height to what the rows need (when its anchors do not stretch vertically).</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Places the rows now (it is also done every frame after the updates).</summary>
    public void Rebuild()
    {
        var y = PaddingTop;
        var children = GameObject.Children;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.ActiveSelf && !child.IsDestroying ? child.GetComponent<RectTransform>() : null;
            if (rt == null)
            {
                continue;
            }

            if (placed++ > 0)
            {
                y += Spacing;
            }

            var height = rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, -y);
            rt.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), height);
            y += height;
        }

        var own = GameObject.GetComponent<RectTransform>();
        if (FitHeight && own != null && own.AnchorMin.Y == own.AnchorMax.Y)
        {
            own.SizeDelta = new Vector2(own.SizeDelta.X, y + PaddingBottom);
        }
    }

    protected internal override void LateUpdate() => Rebuild();
}

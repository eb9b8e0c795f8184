using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Places the active child elements left to right, each keeping its own width and centred on the row's height
/// (or stretched to it), and grows the element to fit them when its anchors do not stretch across.
/// </summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Stretches each child over the row's height (less the padding).</summary>
    public bool StretchHeight { get; set; }

    /// <summary>Centres the children as a group in the row when they are narrower than it.</summary>
    public bool CenterChildren { get; set; }

    public bool FitWidth { get; set; }

    /// <summary>Places the children now (it is also done every frame after the updates).</summary>
    public void Rebuild()
    {
        var own = GameObject.GetComponent<RectTransform>();
        var total = Measure();
        var x = PaddingLeft;
        if (CenterChildren && own != null)
        {
            x = MathF.Max(PaddingLeft, (own.Size.X - total) * 0.5f);
        }

        var children = GameObject.Children;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var rt = RowChild(children[i]);
            if (rt == null)
            {
                continue;
            }

            if (placed++ > 0)
            {
                x += Spacing;
            }

            var width = rt.SizeDelta.X;
            if (StretchHeight)
            {
                rt.AnchorMin = new Vector2(0, 0);
                rt.AnchorMax = new Vector2(0, 1);
                rt.Pivot = new Vector2(0, 0.5f);
                rt.AnchoredPosition = new Vector2(x, (PaddingBottom - PaddingTop) * 0.5f);
                rt.SizeDelta = new Vector2(width, -(PaddingTop + PaddingBottom));
            }
            else
            {
                rt.AnchorMin = new Vector2(0, 0.5f);
                rt.AnchorMax = new Vector2(0, 0.5f);
                rt.Pivot = new Vector2(0, 0.5f);
                rt.AnchoredPosition = new Vector2(x, (PaddingBottom - PaddingTop) * 0.5f);
            }

            x += width;
        }

        if (FitWidth && own != null && own.AnchorMin.X == own.AnchorMax.X)
        {
            own.SizeDelta = new Vector2(total + PaddingLeft + PaddingRight, own.SizeDelta.Y);
        }
    }

    protected internal override void LateUpdate() => Rebuild();

    private static RectTransform? RowChild(GameObject child) =>
        child.ActiveSelf && !child.IsDestroying ? child.GetComponent<RectTransform>() : null;

    private float Measure()
    {
        var total = 0f;
        var count = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (RowChild(children[i]) is { } rt)
            {
                total += rt.SizeDelta.X;
                count++;
            }
        }

        return total + (Math.Max(0, count - 1) * Spacing);
    }
}

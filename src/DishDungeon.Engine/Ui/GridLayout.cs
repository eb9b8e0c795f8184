using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Places the active child elements in cells of one size, row by row from the top left, a fixed number of
/// columns wide (or as many as fit), and grows the element's height to the rows it needs.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Centres the row of cells across the element's width.</summary>
    public bool CenterRows { get; set; } = true;

    public bool FitHeight { get; set; } = true;

    /// <summary>The columns used at the element's current width.</summary>
    public int ResolvedColumns
    {
        get
        {
            if (Columns > 0)
            {
                return Columns;
            }

            var width = GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
            return Math.Max(1, (int)((width - PaddingLeft + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    /// <summary>Places the cells now (it is also done every frame after the updates).</summary>
    public void Rebuild()
    {
        var own = GameObject.GetComponent<RectTransform>();
        var columns = ResolvedColumns;
        var rowWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var left = CenterRows && own != null ? MathF.Max(PaddingLeft, (own.Size.X - rowWidth) * 0.5f) : PaddingLeft;
        var index = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.ActiveSelf && !child.IsDestroying ? child.GetComponent<RectTransform>() : null;
            if (rt == null)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            rt.Place(new Vector2(0, 1), new Vector2(left + (column * (CellSize.X + Spacing.X)), -(PaddingTop + (row * (CellSize.Y + Spacing.Y)))), CellSize);
            index++;
        }

        var rows = (index + columns - 1) / columns;
        if (FitHeight && own != null && own.AnchorMin.Y == own.AnchorMax.Y)
        {
            var height = PaddingTop + PaddingBottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
            own.SizeDelta = new Vector2(own.SizeDelta.X, height);
        }
    }

    protected internal override void LateUpdate() => Rebuild();
}

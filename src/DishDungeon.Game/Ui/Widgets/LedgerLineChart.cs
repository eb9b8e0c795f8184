using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>
/// A line chart drawn with small squares: the points joined by dots a few pixels apart over a baseline, the
/// top value written at the top left. The squares are made once and moved, so a redraw makes nothing new.
/// </summary>
public sealed class LedgerLineChart : Component
{
    private const float DotSize = 6;
    private const float DotStep = 4;
    private const int MaxDots = 900;

    private readonly List<Image> _dots = new();

    public Vector2 Size { get; set; }

    public Color LineColor { get; set; } = new(255, 191, 0);

    public Label? TopText { get; set; }

    /// <summary>Makes the chart's area under <paramref name="parent"/>: axis lines, the top label and the pool of dots.</summary>
    public static LedgerLineChart Build(GameObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var area = PopupKit.Node(parent, name);
        PopupKit.RectOf(area).Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), size);
        var chart = area.AddComponent(new LedgerLineChart { Size = size });
        PopupKit.Plain(area, "Back", new Color(30, 22, 36, 56)).RectTransform.StretchToParent();
        PopupKit.Plain(area, "Baseline", new Color(60, 48, 64)).RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(size.X, 3));
        PopupKit.Plain(area, "Axis", new Color(60, 48, 64)).RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(3, size.Y));
        chart.TopText = PopupKit.Text(area, "Top", "", 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.UpperLeft, wrap: false);
        chart.TopText.RectTransform.Place(new Vector2(0, 1), new Vector2(10, -4), new Vector2(600, 56));
        for (var i = 0; i < MaxDots; i++)
        {
            var dot = PopupKit.Plain(area, "Dot", chart.LineColor);
            dot.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(DotSize, DotSize));
            dot.GameObject.SetActive(false);
            chart._dots.Add(dot);
        }

        return chart;
    }

    /// <summary>Draws <paramref name="values"/> from left to right, scaled so the largest touches the top; <paramref name="top"/> names that value.</summary>
    public void Show(IReadOnlyList<long> values, string top)
    {
        if (TopText != null)
        {
            TopText.Text = top;
        }

        var max = 1L;
        foreach (var v in values)
        {
            max = Math.Max(max, v);
        }

        var used = 0;
        var height = Size.Y - 44;
        for (var i = 1; i < values.Count && values.Count > 1; i++)
        {
            var from = Point(i - 1, values[i - 1], values.Count, max, height);
            var to = Point(i, values[i], values.Count, max, height);
            var steps = Math.Max(1, (int)(Vector2.Distance(from, to) / DotStep));
            for (var s = 0; s < steps && used < _dots.Count; s++)
            {
                var at = Vector2.Lerp(from, to, s / (float)steps);
                var dot = _dots[used++];
                dot.RectTransform.AnchoredPosition = at - new Vector2(DotSize / 2, DotSize / 2);
                dot.GameObject.SetActive(true);
            }
        }

        for (var i = used; i < _dots.Count; i++)
        {
            _dots[i].GameObject.SetActive(false);
        }
    }

    private Vector2 Point(int index, long value, int count, long max, float height) =>
        new(6 + ((Size.X - 12) * index / (count - 1)), 4 + (height * value / max));
}

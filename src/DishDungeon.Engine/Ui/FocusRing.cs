using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The frame drawn round the control the keys have focused: four bars on a canvas of its own above the dialogs,
/// which the pointer passes through. It follows the control as it moves and hides when there is none.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Above every dialog, below the scene-change cover and the developer overlay.</summary>
    public const int SortOrder = 9000;

    public const float Thickness = 12f;

    /// <summary>How far outside the control the ring stands.</summary>
    public const float Margin = 6f;

    private readonly RectTransform[] _bars = new RectTransform[4];
    private GameObject? _frame;

    public static Color RingColor { get; } = new(255, 214, 64);

    /// <summary>The ring of <paramref name="world"/>, made once and kept across scene changes.</summary>
    public static FocusRing Create(World world)
    {
        var root = world.CreateObject("FocusRing");
        root.DontDestroyOnLoad();
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ring = root.AddComponent<FocusRing>();
        ring._frame = world.CreateObject("Frame", root);
        ring._frame.AddComponent<RectTransform>().StretchToParent();
        for (var i = 0; i < ring._bars.Length; i++)
        {
            var bar = world.CreateObject("Bar" + i, ring._frame);
            ring._bars[i] = bar.AddComponent<RectTransform>();
            var image = bar.AddComponent<Image>();
            image.Color = RingColor;
            image.RaycastTarget = false;
        }

        ring._frame.SetActive(false);
        return ring;
    }

    /// <summary>The canvas rectangle the ring stands round, or null while it is hidden.</summary>
    public RectF? Around { get; private set; }

    /// <summary>Puts the ring round <paramref name="target"/>, or hides it for null.</summary>
    public void Follow(Selectable? target)
    {
        if (_frame == null || _frame.IsDestroyed)
        {
            return;
        }

        if (target?.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Around = null;
            if (_frame.ActiveSelf)
            {
                _frame.SetActive(false);
            }

            return;
        }

        var r = rect.Rect;
        Around = r;
        var x = r.X - Margin - Thickness;
        var y = r.Y - Margin - Thickness;
        var w = r.Width + (2 * (Margin + Thickness));
        var h = r.Height + (2 * (Margin + Thickness));
        Place(_bars[0], x, y, w, Thickness);
        Place(_bars[1], x, y + h - Thickness, w, Thickness);
        Place(_bars[2], x, y, Thickness, h);
        Place(_bars[3], x + w - Thickness, y, Thickness, h);
        if (!_frame.ActiveSelf)
        {
            _frame.SetActive(true);
        }
    }

    // Bars are placed by their top-left corner in canvas pixels, y down.
    private static void Place(RectTransform bar, float x, float y, float width, float height) =>
        bar.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
}

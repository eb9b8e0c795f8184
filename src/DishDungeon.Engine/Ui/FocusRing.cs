using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The frame drawn round the control the keys have focused: bright bars edged in dark, on a canvas of its own
/// above the dialogs, which the pointer passes through. It follows the control as it moves and hides when there
/// is none.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Above every dialog, below the scene-change cover and the developer overlay.</summary>
    public const int SortOrder = 9000;

    public const float Thickness = 12f;

    /// <summary>How far outside the control the ring stands.</summary>
    public const float Margin = 6f;

    /// <summary>The dark edge on either side of the bright ring, so it reads over light and dark alike.</summary>
    public const float Edge = 3f;

    // Four dark bars under four bright ones.
    private readonly RectTransform[] _bars = new RectTransform[8];
    private GameObject? _frame;

    public static Color RingColor { get; } = new(255, 214, 64);

    public static Color EdgeColor { get; } = new(40, 24, 16);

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
            image.Color = i < 4 ? EdgeColor : RingColor;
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
        Frame(0, r, Margin - Edge, Thickness + (2 * Edge));
        Frame(4, r, Margin, Thickness);
        if (!_frame.ActiveSelf)
        {
            _frame.SetActive(true);
        }
    }

    // Four bars of width `thickness` round `r`, `margin` outside it.
    private void Frame(int first, RectF r, float margin, float thickness)
    {
        var x = r.X - margin - thickness;
        var y = r.Y - margin - thickness;
        var w = r.Width + (2 * (margin + thickness));
        var h = r.Height + (2 * (margin + thickness));
        Place(_bars[first], x, y, w, thickness);
        Place(_bars[first + 1], x, y + h - thickness, w, thickness);
        Place(_bars[first + 2], x, y, thickness, h);
        Place(_bars[first + 3], x + w - thickness, y, thickness, h);
    }

    // Bars are placed by their top-left corner in canvas pixels, y down.
    private static void Place(RectTransform bar, float x, float y, float width, float height) =>
        bar.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
}

using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The root of a UI tree, laid out on the 1080 × 1920 design canvas. Canvases draw after the world's pictures,
/// in <see cref="SortOrder"/> (then in the order they were enabled); inside a canvas children draw over parents.
/// A canvas placed under another canvas covers the whole design canvas and draws in its place in that tree.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                RenderRegistry.Get(World).CanvasOrderChanged = true;
            }
        }
    }

    /// <summary>The canvas's own rectangle, created if the object has none.</summary>
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A canvas inside another canvas's tree is drawn as part of that tree, not on its own.</summary>
    internal bool IsNested
    {
        get
        {
            for (var p = GameObject.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() != null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal long Sequence { get; set; }

    protected internal override void Awake()
    {
        _ = RectTransform;
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Get(World).Add(this);
        UiEventSystem.Get(World);
    }

    protected internal override void OnDisable() => RenderRegistry.Get(World).Remove(this);
}

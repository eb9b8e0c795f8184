using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Opens the box of the <see cref="Tooltip"/> under a resting pointer: after <see cref="Delay"/> seconds of real
/// time on the same element, beside the pointer and always wholly on the canvas, on a canvas of its own above
/// the dialogs that the pointer passes through. A press, or the pointer leaving the element, closes it.
/// </summary>
public sealed class TooltipSystem : IWorldSystem
{
    /// <summary>After the pointer's events, before the animators.</summary>
    public const int SystemOrder = UiEventSystem.SystemOrder + 10;

    /// <summary>Above the focus ring.</summary>
    public const int SortOrder = FocusRing.SortOrder + 10;

    /// <summary>Seconds the pointer rests on an element before its box opens.</summary>
    public const float Delay = 0.5f;

    public const float FontSize = 40f;

    /// <summary>The widest a box grows before its text wraps, in canvas pixels.</summary>
    public const float MaxWidth = 640f;

    public const float Padding = 18f;

    /// <summary>Room kept between the box and the canvas's edges.</summary>
    public const float EdgeRoom = 8f;

    private readonly World _world;
    private GameObject? _root;
    private RectTransform? _box;
    private Label? _label;
    private Tooltip? _under;
    private float _rested;
    private bool _pressed;

    private TooltipSystem(World world) => _world = world;

    public static Color PlateColor { get; } = new(28, 22, 34, 245);

    public static Color TextColor { get; } = new(255, 250, 240);

    public int Order => SystemOrder;

    /// <summary>The tooltip whose box is open, or null.</summary>
    public Tooltip? Shown { get; private set; }

    /// <summary>The open box in canvas pixels (y down), or null.</summary>
    public RectF? Box => Shown != null && _box != null ? _box.Rect : null;

    /// <summary>The text in the open box, or null.</summary>
    public string? ShownText => Shown != null ? _label?.Text : null;

    /// <summary>The world's tooltip system, made and ticked from the first tooltip on.</summary>
    public static TooltipSystem Get(World world)
    {
        var system = world.GetService<TooltipSystem>();
        if (system == null)
        {
            system = new TooltipSystem(world);
            world.SetService(system);
            world.AddSystem(system);
        }

        return system;
    }

    public void Tick(World world)
    {
        var input = world.Input;
        var events = UiEventSystem.Get(world);
        var under = events.Enabled ? Find(events.CurrentHit) : null;

        // A press closes the box and keeps it shut until the pointer goes to another element.
        if (input.PrimaryPressed || input.PrimaryHeld)
        {
            _pressed = under != null;
            _under = under;
            Hide();
            return;
        }

        if (under != _under)
        {
            _under = under;
            _rested = 0;
            _pressed = false;
            Hide();
        }

        if (under == null || _pressed || Shown == under)
        {
            return;
        }

        _rested += world.Time.UnscaledDeltaTime;
        if (_rested >= Delay)
        {
            Show(under, ViewportInfo.Get(world).WindowToCanvas(input.PointerPosition));
        }
    }

    private static Tooltip? Find(GameObject? hit)
    {
        for (var go = hit; go != null; go = go.Parent)
        {
            if (go.GetComponent<Tooltip>() is { IsActiveAndEnabled: true } tip)
            {
                return tip;
            }
        }

        return null;
    }

    private void Show(Tooltip tip, Vector2 pointer)
    {
        var text = tip.Text?.Invoke();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        Build();
        _root!.SetActive(true);
        var label = _label!;
        label.Text = text;
        label.WordWrap = false;
        var width = MathF.Min(label.PreferredSize.X, MaxWidth - (2 * Padding));
        label.WordWrap = true;
        Place(label.RectTransform, Padding, Padding, width, 10_000);
        var size = new Vector2(width, label.PreferredSize.Y) + new Vector2(2 * Padding);
        Place(label.RectTransform, Padding, Padding, size.X - (2 * Padding), size.Y - (2 * Padding));

        // Below and right of the pointer, clear of its arrow; flipped above or left where the canvas ends.
        var x = pointer.X + 24;
        var y = pointer.Y + 44;
        if (x + size.X > ViewportInfo.DesignWidth - EdgeRoom)
        {
            x = pointer.X - 12 - size.X;
        }

        if (y + size.Y > ViewportInfo.DesignHeight - EdgeRoom)
        {
            y = pointer.Y - 16 - size.Y;
        }

        x = Math.Clamp(x, EdgeRoom, MathF.Max(EdgeRoom, ViewportInfo.DesignWidth - EdgeRoom - size.X));
        y = Math.Clamp(y, EdgeRoom, MathF.Max(EdgeRoom, ViewportInfo.DesignHeight - EdgeRoom - size.Y));
        Place(_box!, x, y, size.X, size.Y);
        Shown = tip;
    }

    private void Hide()
    {
        Shown = null;
        if (_root is { IsDestroyed: false, ActiveSelf: true })
        {
            _root.SetActive(false);
        }
    }

    private void Build()
    {
        if (_root is { IsDestroyed: false })
        {
            return;
        }

        _root = _world.CreateObject("Tooltip");
        _root.DontDestroyOnLoad();
        _root.AddComponent<RectTransform>().StretchToParent();
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        var box = _world.CreateObject("Box", _root);
        _box = box.AddComponent<RectTransform>();
        box.AddComponent(new Image { Color = PlateColor, RaycastTarget = false });
        var text = _world.CreateObject("Text", box);
        text.AddComponent<RectTransform>();
        _label = text.AddComponent(new Label { FontSize = FontSize, Color = TextColor, RaycastTarget = false, Alignment = TextAnchor.UpperLeft });
    }

    // Placed by the top-left corner inside the parent, in canvas pixels, y down.
    private static void Place(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
}

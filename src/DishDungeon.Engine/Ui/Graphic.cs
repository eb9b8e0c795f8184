using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>Something a UI element draws (a picture, a text) and that the pointer can hit.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The base colour; a picture is multiplied by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and its handlers above it hear the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle, created if the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform == null || _rectTransform.IsDestroyed || _rectTransform.GameObject != GameObject)
            {
                _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }

            return _rectTransform;
        }
    }

    /// <summary>Set by a control on the graphic it drives: a state tint (pressed, disabled) over <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>Set by a control: the picture of its current state, over the graphic's own.</summary>
    internal Sprite? TransitionSprite { get; set; }

    /// <summary>The colour to draw with: base, control state, animation tint and inherited alpha.</summary>
    protected Color ResolveColor(UiDrawContext context) =>
        Color.Multiply(TransitionTint).Multiply(context.Tint).WithAlpha(context.Alpha);

    /// <summary>Adds this graphic's draw commands for the element placed as <paramref name="context"/> says.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnCopied(CopyMap map) => _rectTransform = null;
}

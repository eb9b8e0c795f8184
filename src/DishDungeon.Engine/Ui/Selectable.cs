using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The base of controls (buttons, toggles, sliders): an interactable switch, pointer tracking and the
/// normal / highlighted / pressed / disabled look applied to a target graphic by tint or picture swap.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetResolved;

    /// <summary>Off, the control ignores the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic that shows the state; by default the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetResolved)
            {
                _targetGraphic ??= GameObject.GetComponent<Graphic>();
                _targetResolved = true;
            }

            return _targetGraphic;
        }
        set
        {
            Reset(_targetGraphic);
            _targetGraphic = value;
            _targetResolved = true;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(245, 245, 245);

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>How far a pressed control and everything on it sink, in canvas pixels.</summary>
    public const float PressedSink = 6f;

    /// <summary>The width of the light frame round a control under the pointer, in canvas pixels.</summary>
    public const float HoverFrameWidth = 6f;

    /// <summary>The light frame's colour: unlike the focus ring (outside the control, thick and yellow) it lies on the control's edge.</summary>
    public static Color HoverFrameColor { get; } = new(255, 255, 250, 230);

    /// <summary>
    /// Hover and press shown beyond the tint, so they read at a glance: a light frame on the edge of a control
    /// under the pointer, the control and its caption sunk while pressed. Off for backdrops and touch areas,
    /// and for controls without a transition.
    /// </summary>
    public bool ShowsStateFrame { get; set; } = true;

    /// <summary>The light hover frame is drawn this frame.</summary>
    public bool ShowsHoverFrame => ShowsStateFrame && Transition != SelectableTransition.None && IsPointerInside && State == SelectionState.Highlighted;

    /// <summary>The control is drawn sunk this frame.</summary>
    public bool ShowsSunk => ShowsStateFrame && Transition != SelectableTransition.None && State == SelectionState.Pressed;

    /// <summary>The primary button went down on the control and has not gone up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>The focus ring is on the control (the keys moved it here); it shows highlighted as under the pointer.</summary>
    public bool HasFocus { get; internal set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside || HasFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and not switched off by a group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var go = GameObject; go != null; go = go.Parent)
        {
            if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            IsPointerInside = true;
            ApplyState();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    /// <summary>Shows the current state on the target graphic now (it is also refreshed every frame).</summary>
    public void ApplyState()
    {
        var target = TargetGraphic;
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var state = State;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                target.TransitionTint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                target.TransitionSprite = null;
                break;
            case SelectableTransition.SpriteSwap:
                target.TransitionTint = Color.White;
                target.TransitionSprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite,
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                };
                break;
            default:
                Reset(target);
                break;
        }
    }

    protected internal override void LateUpdate() => ApplyState();

    protected internal override void OnEnable()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.Control = this;
        }

        ApplyState();
    }

    protected internal override void OnDisable()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rect && rect.Control == this)
        {
            rect.Control = null;
        }

        IsPressed = false;
        IsPointerInside = false;
        HasFocus = false;
        Reset(_targetGraphic);
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _targetGraphic = map.Remap(_targetGraphic);
        IsPressed = false;
        IsPointerInside = false;
    }

    private static void Reset(Graphic? graphic)
    {
        if (graphic != null)
        {
            graphic.TransitionTint = Color.White;
            graphic.TransitionSprite = null;
        }
    }
}

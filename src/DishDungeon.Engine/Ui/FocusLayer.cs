using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// One layer of the focus stack (a scene, a panel, a popup): while it is enabled and open, and no layer of a
/// higher band or opened later in its band stands above it, the keys are its alone. Tab and the arrows move the
/// focus among the controls under <see cref="Root"/> that the pointer could reach; Enter and Space press the
/// focused one; every other key (the back key first of all) goes to <see cref="OnKey"/>. A layer that
/// <see cref="CapturesPointer"/> (a popup) holds the pointer the same way while it is enabled.
/// </summary>
public sealed class FocusLayer : Component
{
    private bool _open = true;

    /// <summary>Layers of a higher band stand above those of a lower one whatever their order.</summary>
    public int Band { get; set; }

    /// <summary>Where the layer's controls are looked for; its own object when not set.</summary>
    public GameObject? Root { get; set; }

    /// <summary>
    /// While the layer is enabled and no capturing layer stands above it, the pointer reaches only its object and
    /// what lies inside it; a hit below (in its canvas or in canvases drawn under it) is swallowed by the layer.
    /// Canvases drawn above the layer's canvas (a developer overlay) still hear the pointer. Closing the layer
    /// for the keys does not let the pointer through: a popup holds it from the moment it is built.
    /// </summary>
    public bool CapturesPointer { get; set; }

    /// <summary>What the layer does with a key; true when it took it.</summary>
    public Func<InputKey, bool>? OnKey { get; set; }

    /// <summary>
    /// Hears every key press of the layer first, with the keyboard key behind it (none for a gamepad's); true
    /// takes it from the focus and <see cref="OnKey"/>. A key capture (the key bindings) sets it.
    /// </summary>
    public Func<KeyCode, InputKey, bool>? OnKeyCapture { get; set; }

    /// <summary>What Enter and Space press while nothing is focused; null leaves them to <see cref="OnKey"/>.</summary>
    public Func<Selectable?>? DefaultSelection { get; set; }

    /// <summary>Whether the layer takes the keys; opening it again puts it above the others of its band.</summary>
    public bool IsOpen
    {
        get => _open;
        set
        {
            if (value && !_open && IsActiveAndEnabled)
            {
                Sequence = FocusStack.Get(World).NextSequence();
            }

            _open = value;
        }
    }

    /// <summary>The control the focus ring is on, or null.</summary>
    public Selectable? Focused { get; internal set; }

    internal long Sequence { get; private set; }

    internal GameObject RootObject => Root ?? GameObject;

    protected internal override void OnEnable()
    {
        var stack = FocusStack.Get(World);
        Sequence = stack.NextSequence();
        stack.Add(this);
    }

    protected internal override void OnDisable()
    {
        Focused = null;
        FocusStack.Get(World).Remove(this);
    }
}

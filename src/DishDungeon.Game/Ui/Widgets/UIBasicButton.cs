using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>
/// The game's button: it sinks a little while pressed, plays its sound on a click, can repeat its click while
/// held, and shows a dark cover (and takes no touches) while it is not available.
/// </summary>
public sealed class UIBasicButton : UIBasic
{
    public const string PressFlag = "OnPress";

    /// <summary>How far the button sinks while pressed, and how fast it gets there.</summary>
    public const float PressedScale = 0.93f;
    public const float PressSeconds = 0.08f;

    private SoundDef.ESEType _playSound = SoundDef.ESEType.Click;
    private Button? _button;
    private Label? _text;
    private Animator? _animator;
    private GameObject? _black;
    private CanvasGroup? _interactableCanvasGroup;
    private bool _isHoldSound;
    private float _holdClickStartTime = -1f;
    private float _holdClickInterval = -1f;
    private float _holdTimer;
    private Subject<UIBasicButton> _onClick = new();
    private IDisposable? _platformClick;
    private bool _wasPressed;
    private float _pressAmount;

    public SoundDef.ESEType PlaySound
    {
        get => _playSound;
        set => _playSound = value;
    }

    /// <summary>The platform button; its clicks become this button's clicks.</summary>
    public Button? PlatformButton
    {
        get => _button;
        set
        {
            _button = value;
            BindPlatform();
        }
    }

    public Label? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>Holds the "OnPress" flag; one is made on the button's object when none is given.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public GameObject? Black
    {
        get => _black;
        set => _black = value;
    }

    public CanvasGroup? InteractableCanvasGroup
    {
        get => _interactableCanvasGroup;
        set => _interactableCanvasGroup = value;
    }

    public bool IsHoldSound
    {
        get => _isHoldSound;
        set => _isHoldSound = value;
    }

    /// <summary>Seconds a hold lasts before its first repeated click; 0 or less turns repeating off.</summary>
    public float HoldClickStartTime
    {
        get => _holdClickStartTime;
        set => _holdClickStartTime = value;
    }

    public float HoldClickInterval
    {
        get => _holdClickInterval;
        set => _holdClickInterval = value;
    }

    /// <summary>Each click of an available button (platform clicks and hold repeats).</summary>
    public Observable<UIBasicButton> OnClickObserver => _onClick;

    public bool Interactable
    {
        get => _button?.Interactable ?? false;
        set
        {
            if (_interactableCanvasGroup != null)
            {
                _interactableCanvasGroup.Interactable = value;
            }

            _black?.SetActive(!value);
            if (_button != null)
            {
                _button.Interactable = value;
            }
        }
    }

    /// <summary>True while the button can be clicked: available, active and not covered by a group that stops touches.</summary>
    public bool IsAvailable => _button is { IsDestroyed: false, IsActiveAndEnabled: true } && _button.IsInteractable() && IsActiveAndEnabled;

    public void SetText(string text)
    {
        if (_text != null && !_text.IsDestroyed)
        {
            _text.Text = text;
        }
    }

    /// <summary>Emits the click (and plays the sound if asked), only while the button is available.</summary>
    public void OnClick(bool playSound)
    {
        if (!IsAvailable)
        {
            return;
        }

        _onClick.OnNext(this);
        // None is a silent button (the shop character speaks with a sound of her own), not an id to look up.
        if (playSound && _playSound != SoundDef.ESEType.None)
        {
            UEXSoundManager.PlaySE(_playSound, multiplePlayback: true);
        }
    }

    public void OnPointerDown() => _animator?.SetBool(PressFlag, true);

    public void OnPointerUp() => _animator?.SetBool(PressFlag, false);

    protected override void Awake()
    {
        _animator ??= GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        BindPlatform();
    }

    protected override void Update()
    {
        var pressed = _button is { IsPressed: true, IsPointerInside: true } && IsAvailable;
        if (pressed != _wasPressed)
        {
            _wasPressed = pressed;
            if (pressed)
            {
                OnPointerDown();
            }
            else
            {
                OnPointerUp();
            }
        }

        var flag = _animator != null && _animator.GetBool(PressFlag);
        AnimatePress(flag);
        if (_holdClickStartTime <= 0)
        {
            return;
        }

        if (flag)
        {
            _holdTimer -= Time.DeltaTime;
            if (_holdTimer <= 0)
            {
                _holdTimer = _holdClickInterval;
                OnClick(_isHoldSound);
            }
        }
        else
        {
            _holdTimer = _holdClickStartTime;
        }
    }

    protected override void OnDisable()
    {
        _wasPressed = false;
        _animator?.SetBool(PressFlag, false);
        _pressAmount = 0;
        GameObject.LocalScale = Vector3.One;
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _button = map.Remap(_button);
        _text = map.Remap(_text);
        _animator = map.Remap(_animator);
        _black = map.Remap(_black);
        _interactableCanvasGroup = map.Remap(_interactableCanvasGroup);
        _onClick = new Subject<UIBasicButton>();
        _platformClick = null;
        _wasPressed = false;
        BindPlatform();
    }

    protected override void OnDestroy()
    {
        _platformClick?.Dispose();
        _onClick.Dispose();
    }

    private void BindPlatform()
    {
        _platformClick?.Dispose();
        _platformClick = _button?.OnClick.Subscribe(this, static (_, self) => self.OnClick(true));
    }

    private void AnimatePress(bool pressed)
    {
        var step = Time.UnscaledDeltaTime / PressSeconds;
        var target = pressed ? 1f : 0f;
        if (_pressAmount == target)
        {
            return;
        }

        _pressAmount = pressed ? MathF.Min(1f, _pressAmount + step) : MathF.Max(0f, _pressAmount - step);
        var eased = MathF.Sin(_pressAmount * MathF.PI * 0.5f);
        var scale = 1f - ((1f - PressedScale) * eased);
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}

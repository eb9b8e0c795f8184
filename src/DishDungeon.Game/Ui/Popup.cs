using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The base of every dialog: made on demand, it opens on its first frame with its animation, waits in Main for
/// one of its buttons, closes with its animation and destroys itself. It counts as existing from the moment it
/// becomes active until it is destroyed, animations included.
/// </summary>
public class Popup : Component
{
    public const string OpenFailedWarning = "ポップアップのオープンに失敗";
    public const string CloseFailedWarning = "ポップアップのクローズに失敗";

    /// <summary>What a popup plays as it starts to open.</summary>
    public const SoundDef.ESEType OpenSound = SoundDef.ESEType.Order;

    protected Animator? _animator;
    protected RaycastBlocker? _rayBlocker;
    protected List<UIBasicButton> _targetButtons = new();
    protected GameObject? _frontRayBlocker;

    private readonly UEXSimpleStateMachine<EState> _state = new();
    private readonly List<IDisposable> _buttonSubscriptions = new();
    private Subject<Popup> _onOpen = new();
    private Subject<Popup> _onOpened = new();
    private Subject<Popup> _onClose = new();
    private Subject<Popup> _onClosed = new();
    private Subject<UIBasicButton> _onClickButton = new();
    private UIBasicButton? _pendingButton;
    private InputKey _pendingKey;

    public Popup()
    {
        _state.RegisterState(EState.Idle, null, null, null);
        _state.RegisterState(EState.Open, null, UpdateOpen, null);
        _state.RegisterState(EState.Main, null, null, null);
        _state.RegisterState(EState.Close, null, UpdateClose, null);
    }

    public enum EState
    {
        Idle = 0,
        Open = 1,
        Main = 2,
        Close = 3,
    }

    public Observable<Popup> OnOpen => _onOpen;

    public Observable<Popup> OnOpened => _onOpened;

    public Observable<Popup> OnClose => _onClose;

    /// <summary>After the closing animation, before the popup's object is destroyed.</summary>
    public Observable<Popup> OnClosed => _onClosed;

    public Observable<UIBasicButton> OnClickButton => _onClickButton;

    /// <summary>A button press also closes the popup (true for a new popup).</summary>
    public bool IsAutoCloseOnClickButton { get; set; } = true;

    /// <summary>The index of the last button pressed (0 for a new popup).</summary>
    public int Result { get; set; }

    public EState State => _state.CurrentState;

    public int Step => _state.CurrentStep;

    public bool IsOpen => _state.CurrentState is EState.Open or EState.Main;

    public bool IsMain => _state.CurrentState == EState.Main;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public RaycastBlocker? RayBlocker
    {
        get => _rayBlocker;
        set => _rayBlocker = value;
    }

    public GameObject? FrontRayBlocker
    {
        get => _frontRayBlocker;
        set => _frontRayBlocker = value;
    }

    public IReadOnlyList<UIBasicButton> TargetButtons => _targetButtons;

    /// <summary>Adds a button whose press reports to this popup (before its first frame).</summary>
    public void AddTargetButton(UIBasicButton button) => _targetButtons.Add(button);

    public void Open()
    {
        if (_state.CurrentState != EState.Idle)
        {
            Log.Warning(OpenFailedWarning);
            return;
        }

        _state.ChangeState(EState.Open);
    }

    public void Close()
    {
        if (_state.CurrentState != EState.Main)
        {
            Log.Warning(CloseFailedWarning);
            return;
        }

        _state.ChangeState(EState.Close);
    }

    /// <summary>The popup's layer of the focus stack: while it lives, the keys are its alone.</summary>
    public FocusLayer? Focus { get; private set; }

    /// <summary>What the back key does to this popup: close it (nothing unless it waits in Main).</summary>
    public virtual void OnBackKey() => Close();

    /// <summary>What Enter does to this popup; the message box presses its agree (or only) button.</summary>
    public virtual void OnEnterKey()
    {
    }

    /// <summary>A key other than back and Enter the focus ring did not take (the tab keys); true when the popup used it.</summary>
    protected virtual bool OnOtherKey(InputKey key) => false;

    /// <summary>The control Enter presses while the focus ring is on nothing; null leaves Enter to <see cref="OnEnterKey"/>.</summary>
    public virtual Selectable? DefaultSelection() => null;

    protected override void OnEnable() => PopupManager.RegistPopup(this);

    protected override void OnDisable() => PopupManager.RemovePopup(this);

    protected override void Start()
    {
        Focus = GameObject.GetComponent<FocusLayer>() ?? GameObject.AddComponent(new FocusLayer { Band = FocusBands.Popup, IsOpen = false });
        Focus.OnKey = OnFocusKey;
        Focus.DefaultSelection = DefaultSelection;
        Focus.IsOpen = true;
        foreach (var button in _targetButtons)
        {
            if (button != null)
            {
                _buttonSubscriptions.Add(button.OnClickObserver.Subscribe(this, static (b, self) => self.OnPressButton(b)));
            }
        }

        Open();
    }

    protected override void Update() => _state.UpdateCurrentState();

    protected override void OnDestroy()
    {
        PopupManager.RemovePopup(this);
        foreach (var subscription in _buttonSubscriptions)
        {
            subscription.Dispose();
        }

        _onOpen.Dispose();
        _onOpened.Dispose();
        _onClose.Dispose();
        _onClosed.Dispose();
        _onClickButton.Dispose();
    }

    protected override void OnCopied(CopyMap map)
    {
        _animator = map.Remap(_animator);
        _rayBlocker = map.Remap(_rayBlocker);
        _frontRayBlocker = map.Remap(_frontRayBlocker);
        Focus = map.Remap(Focus);
        _targetButtons = _targetButtons.Select(b => map.Remap(b)!).ToList();
        _onOpen = new Subject<Popup>();
        _onOpened = new Subject<Popup>();
        _onClose = new Subject<Popup>();
        _onClosed = new Subject<Popup>();
        _onClickButton = new Subject<UIBasicButton>();
    }

    /// <summary>A press of one of the target buttons; one made while the popup opens waits until it is open.</summary>
    protected virtual void OnPressButton(UIBasicButton button)
    {
        if (State == EState.Open)
        {
            _pendingButton ??= button;
            return;
        }

        if (!IsMain)
        {
            return;
        }

        Result = button.Index;
        _onClickButton.OnNext(button);
        if (IsAutoCloseOnClickButton && IsMain)
        {
            Close();
        }
    }

    private void UpdateOpen()
    {
        if (_state.CurrentStep == 0)
        {
            _state.NextStep();
            _onOpen.OnNext(this);
            _rayBlocker?.Show();

            // The buttons hear presses while the popup opens (they wait for it): only the closing is shielded.
            UEXSoundManager.PlaySE(OpenSound);
            _animator?.Play(PopupAnimations.Open);
            return;
        }

        if (UEXAnimatorUtility.IsPlaying(_animator, PopupAnimations.Open))
        {
            return;
        }

        _frontRayBlocker?.SetActive(false);
        _onOpened.OnNext(this);
        if (_state.CurrentState == EState.Open)
        {
            _state.ChangeState(EState.Main);
            TakePending();
        }
    }

    /// <summary>The back key and Enter go to the newest popup alone; sent while it opens they wait until it is open.</summary>
    private bool OnFocusKey(InputKey key)
    {
        if (key is not (InputKey.Back or InputKey.Enter or InputKey.Space))
        {
            return IsMain && OnOtherKey(key);
        }

        if (State == EState.Open)
        {
            _pendingKey = _pendingKey == InputKey.None ? key : _pendingKey;
            return true;
        }

        SendKey(key);
        return true;
    }

    private void SendKey(InputKey key)
    {
        if (key == InputKey.Back)
        {
            // The back key closes like a button does, so it sounds like one; during an animation it does nothing.
            if (IsMain)
            {
                UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            }

            OnBackKey();
        }
        else
        {
            OnEnterKey();
        }
    }

    private void TakePending()
    {
        var button = _pendingButton;
        var key = _pendingKey;
        _pendingButton = null;
        _pendingKey = InputKey.None;
        if (button != null && !button.IsDestroyed)
        {
            OnPressButton(button);
        }
        else if (key != InputKey.None)
        {
            SendKey(key);
        }
    }

    private void UpdateClose()
    {
        if (_state.CurrentStep == 0)
        {
            _state.NextStep();
            _onClose.OnNext(this);
            _rayBlocker?.Hide();
            _frontRayBlocker?.SetActive(true);
            _animator?.Play(PopupAnimations.Close);
            return;
        }

        if (UEXAnimatorUtility.IsPlaying(_animator, PopupAnimations.Close))
        {
            return;
        }

        _frontRayBlocker?.SetActive(false);
        _onClosed.OnNext(this);
        _state.ChangeState(EState.Idle);
        GameObject.Destroy();
    }
}

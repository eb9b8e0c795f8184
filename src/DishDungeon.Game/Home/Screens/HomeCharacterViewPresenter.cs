using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Drives the home character: a jump at each sale, sleep while the shop's character stands idle, and a line in
/// her balloon when she is tapped. Taps and sales only count while she is idle, so a line is never cut short.
/// </summary>
public sealed class HomeCharacterViewPresenter : UIPresenter
{
    public const float TalkSeconds = 3f;
    public const float JumpSeconds = 1f;
    public const float SleepSeconds = 10f;

    /// <summary>The line spoken on every body tap in ad mode.</summary>
    public const int AdModeLineIndex = 2;

    private readonly List<BodyTouchContext.Param> _bodyTalkParams = new();
    private readonly List<BodyTouchContext.Param> _piTalkParams = new();
    private UEXSimpleStateMachine<CharacterState>? _state;
    private PlayerActor? _player;
    private bool _wantShow = true;
    private bool _enabledByOptions = true;

    public enum CharacterState
    {
        Idle = 0,
        Working = 1,
        Jumping = 2,
        Talk = 3,
    }

    public HomeCharacterView? View { get; set; }

    public HomeCharacterBaloon? Baloon { get; set; }

    /// <summary>Set by a layout that shows one fixed line on every body tap.</summary>
    public bool IsAdMode { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public Func<IReadOnlyList<BodyTouchContext.Param>?> Lines { get; set; } = static () => ContextManager.BodyTouchContext?.Params;

    /// <summary>Picks the lines; the looks generator of the world unless set, since a line changes no outcome.</summary>
    public Random? Random { get; set; }

    public CharacterState State => _state?.CurrentState ?? CharacterState.Idle;

    /// <summary>True while the picture is on screen: asked for and not switched off in the options.</summary>
    public bool IsShowCharacter => _wantShow && _enabledByOptions;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        Random ??= GameRandom.For(World).Looks;
        _state = new UEXSimpleStateMachine<CharacterState>(Time);
        _state.RegisterState(CharacterState.Idle, null, UpdateIdle, null);
        _state.RegisterState(CharacterState.Jumping, null, UpdateJumping, null);
        _state.RegisterState(CharacterState.Talk, null, UpdateTalk, null);
        SplitLines();
        _player = Scene?.PlayerManager?.MainPlayer;

        // The shop's camera sits on the scene's own object.
        if (View != null && Scene is { MachineManager: { } machines } scene && scene.GameObject.GetComponent<WorldCamera>() is { } camera)
        {
            HomeCharacterBuilder.StandBesideFloor(View, machines.TableMachines, camera);
        }

        SetIdle();

        Scene?.GameManager?.OnSale.Subscribe(this, static (_, self) => self.OnSale()).AddTo(GameObject);
        View?.BodyButton?.OnClickObserver.Subscribe(this, static (_, self) => self.OnBodyTap()).AddTo(GameObject);
        View?.PiButton?.OnClickObserver.Subscribe(this, static (_, self) => self.OnPiTap()).AddTo(GameObject);
        Record()?.IsEnableCharacter.Subscribe(this, static (on, self) => self.SetEnabledByOptions(on)).AddTo(GameObject);
    }

    /// <summary>
    /// Shows or hides the whole picture (the tutorial hides her while it runs). The options' switch wins: she
    /// only shows when both ask for her.
    /// </summary>
    public void SetShowCharacter(bool show)
    {
        _wantShow = show;
        ApplyShow();
    }

    public void SetIdle()
    {
        View?.SetFace(HomeCharacterView.EFace.Normal);
        _state?.ChangeState(CharacterState.Idle);
    }

    public void SetJump()
    {
        View?.SetFace(HomeCharacterView.EFace.Warai);
        View?.DoJump();
        _state?.ChangeState(CharacterState.Jumping);
    }

    /// <summary>Speaks line <paramref name="index"/> of the whole table; nothing for a line that is not there.</summary>
    public void SetTalkSelf(int index)
    {
        var lines = Lines();
        if (lines != null && index >= 0 && index < lines.Count)
        {
            Talk(lines[index]);
        }
    }

    public void SetTalkBody() => TalkRandom(_bodyTalkParams);

    public void SetTalkPi() => TalkRandom(_piTalkParams);

    protected override void Update() => _state?.UpdateCurrentState();

    private void SplitLines()
    {
        _bodyTalkParams.Clear();
        _piTalkParams.Clear();
        foreach (var line in Lines() ?? [])
        {
            (line.Type == BodyTouchContext.EType.Body ? _bodyTalkParams : _piTalkParams).Add(line);
        }
    }

    private void OnSale()
    {
        if (IsShowCharacter && State == CharacterState.Idle)
        {
            SetJump();
        }
    }

    private void OnBodyTap()
    {
        if (!IsShowCharacter)
        {
            return;
        }

        if (IsAdMode)
        {
            SetTalkSelf(AdModeLineIndex);
        }
        else if (State == CharacterState.Idle)
        {
            SetTalkBody();
        }
    }

    private void OnPiTap()
    {
        if (IsShowCharacter && State == CharacterState.Idle)
        {
            SetTalkPi();
        }
    }

    private void SetEnabledByOptions(bool on)
    {
        _enabledByOptions = on;
        ApplyShow();
    }

    private void ApplyShow()
    {
        View?.GameObject.SetActive(IsShowCharacter);
        if (!IsShowCharacter && State != CharacterState.Idle)
        {
            // A hidden character must not come back mid-line or mid-jump.
            Baloon?.Hide();
            SetIdle();
        }
    }

    private void TalkRandom(List<BodyTouchContext.Param> lines)
    {
        if (lines.Count > 0)
        {
            Talk(lines[(Random ?? System.Random.Shared).Next(lines.Count)]);
        }
    }

    private void Talk(BodyTouchContext.Param line)
    {
        View?.SetFace(line.Face);
        Baloon?.ShowText(line.Talk);
        _state?.ChangeState(CharacterState.Talk);
        UEXSoundManager.PlaySE(SoundDef.ESEType.FixOrder);
    }

    private void UpdateTalk()
    {
        if (_state!.UpdateStateTimer(-1, TalkSeconds))
        {
            Baloon?.Hide();
            SetIdle();
        }
    }

    private void UpdateJumping()
    {
        if (_state!.UpdateStateTimer(-1, JumpSeconds))
        {
            SetIdle();
        }
    }

    private void UpdateIdle()
    {
        if (_player != null && _player.IsIdle())
        {
            if (_state!.UpdateStateTimer(-1, SleepSeconds) && View?.CurrentFace != HomeCharacterView.EFace.Sleep)
            {
                View?.SetFace(HomeCharacterView.EFace.Sleep);
            }
        }
        else
        {
            _state!.ResetStateTimer();
            if (View != null && View.CurrentFace != HomeCharacterView.EFace.Normal)
            {
                View.SetFace(HomeCharacterView.EFace.Normal);
            }
        }
    }
}

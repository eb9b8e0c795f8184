/*
 * Plays a timed tutorial over the home screen with customers held back. OnStart hides the home
 * character, stops customers from entering and starts the state machine that Update polls. Each
 * page waits for its button or the back key, and after the third a dialog is opened and held in
 * _pop. Once that field is empty or its dialog destroyed, the shop is opened again and the phase
 * reports itself complete.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The return from the first battle: three pages on selling and growing, then the how-to-play dialog. The
/// shop takes no customers until that dialog has closed.
/// </summary>
public sealed class TutorialPhaseLevel0_1 : TutorialPhase
{
    /// <summary>Long enough for the shop to settle and the character to lay out the first portions.</summary>
    public const float FirstPageDelay = 7f;

    private readonly UEXSimpleStateMachine<EState> _state = new();
    /// <summary>
    /// The dialog being waited for. Null means there is nothing to wait for, either because none
    /// was made or because it has closed.
    /// </summary>
    private Popup? _pop;

    public enum EButton
    {
        Next_0 = 0,
        Next_1 = 1,
        Next_2 = 2,
    }

    public enum EPhase
    {
        Next_0 = 0,
        Next_1 = 1,
        Next_2 = 2,
    }

    /// <summary>
    /// NextState is relied on to reach the value that follows, so each page state must stay
    /// directly before its wait state, and Next_2Wait directly before ShowPop.
    /// </summary>
    public enum EState
    {
        Wait = 0,
        Start = 1,
        Next_0Wait = 2,
        Next_1 = 3,
        Next_1Wait = 4,
        Next_2 = 5,
        Next_2Wait = 6,
        ShowPop = 7,
        ShowPopWait = 8,
        Complete = 9,
    }

    public EState State => _state.CurrentState;

    public override void OnStart(HomeScene scene)
    {
        base.OnStart(scene);
        SetShowHomeCharacter(false);
        // Must be paired with the call that turns entry back on in ShowPopWait, the one place in
        // this phase where customers are let in again.
        SetEnableEnterCustomer(false);
        Root?.SetActive(true);
        _state.ChangeState(EState.Start);
    }

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case EState.Start:
                // The state repeats each frame for seven seconds, so only its first step
                // subscribes the button.
                if (_state.CurrentStep == 0)
                {
                    SubscribeButton((int)EButton.Next_0, _state.NextState);
                    _state.NextStep();
                }

                if (_state.UpdateStateTimer(Time.DeltaTime, FirstPageDelay))
                {
                    ShowFrame(true);
                    ShowCharacter(true);
                    SetFace(HomeCharacterView.EFace.Warai);
                    ShowPage((int)EPhase.Next_0);
                    _state.ChangeState(EState.Next_0Wait);
                }

                break;
            case EState.Next_0Wait:
                if (CurrentPage == (int)EPhase.Next_0 && IsBackKeyDown())
                {
                    _state.NextState();
                }

                break;
            case EState.Next_1:
                ShowNextPage(EButton.Next_1, EPhase.Next_1, HomeCharacterView.EFace.Jito);
                break;
            case EState.Next_2:
                ShowNextPage(EButton.Next_2, EPhase.Next_2, HomeCharacterView.EFace.Warai);
                break;
            case EState.Next_1Wait:
            case EState.Next_2Wait:
                if (IsBackKeyDown())
                {
                    _state.NextState();
                }

                break;
            case EState.ShowPop:
                ShowPop();
                // ShowPop has set _pop by now, so the wait state never mistakes a dialog not yet
                // created for one already closed.
                _state.ChangeState(EState.ShowPopWait);
                break;
            case EState.ShowPopWait:
                // Closing clears the field through ForgetPop. The destroyed check covers a dialog
                // that went away without its closing being heard, which would otherwise keep
                // customers out for good.
                if (_pop is null or { IsDestroyed: true })
                {
                    SetShowHomeCharacter(true);
                    SetEnableEnterCustomer(true);
                    // The character and the customers are restored before completion is announced,
                    // so a listener finds the shop already running.
                    EmitComplete();
                    _state.ChangeState(EState.Complete);
                }

                break;
        }
    }

    private void ShowNextPage(EButton button, EPhase page, HomeCharacterView.EFace face)
    {
        // Called from the states that show a page, which last one frame, as the NextState at the
        // end moves on to the matching wait.
        SubscribeButton((int)button, _state.NextState);
        ShowPage((int)page);
        SetFace(face);
        _state.NextState();
    }

    private void ShowPop()
    {
        HideAllPages();
        ShowFrame(false);
        ShowCharacter(false);

        // With no dialog made there is nothing to wait for: the phase ends at once instead of keeping the shop closed.
        _pop = PopupManager.CreatePopup<HowToPlayPopup>(PopupManager.EPopupType.HowToPlay);
        if (_pop != null)
        {
            // The subscription is tied to this phase, so it does not outlive it.
            _pop.OnClosed.Subscribe(_ => ForgetPop()).AddTo(this);
        }
    }

    private void ForgetPop() => _pop = null;

    private void SetEnableEnterCustomer(bool enable)
    {
        // Does nothing while there is no scene or no customer manager.
        if (Scene?.CustomerManager is { } customers)
        {
            customers.IsEnableEnterCustomer = enable;
        }
    }
}

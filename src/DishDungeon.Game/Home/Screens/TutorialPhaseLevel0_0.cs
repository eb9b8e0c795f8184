/*
 * Runs a guided tour as a state machine that Update polls each frame. OnStart enters Start, which
 * waits and shows the first page; after that a tap on the page's button or the back key moves on,
 * both through the same call. The page states pass in pairs, one that shows a page and one that
 * waits on it. The last two waits end in OpenQuestSelect and StartFirstQuest, and the latter
 * leaves for the battle and reports the phase complete.
 */
using DishDungeon.Game.Core;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The first visit of the first shop: three pages on how the shop works, then a pointer to the quest button
/// and one to the first quest's start, which leaves for the battle.
/// </summary>
public sealed class TutorialPhaseLevel0_0 : TutorialPhase
{
    public const float FirstPageDelay = 3f;
    public const float StartPointerDelay = 0.5f;

    private readonly UEXSimpleStateMachine<EState> _state = new();

    public enum EButton
    {
        Next_0 = 0,
        Next_1 = 1,
        Next_2 = 2,
        Quest = 3,
        ToQuest = 4,
    }

    public enum EPhase
    {
        /// <summary>
        /// The values are page indexes for ShowPage. Page 3 is shown with the Quest button and page
        /// 4 with the ToQuest button, whatever their names say.
        /// </summary>
        Next_0 = 0,
        Next_1 = 1,
        Next_2 = 2,
        ShowRecipe = 3,
        ToGacha = 4,
    }

    /// <summary>
    /// The order matters: NextState is relied on to reach the value that follows, so Next_1 must
    /// stand right before Next_1Wait, and ShowQuestWait right before ToQuest. Wait and Complete
    /// have no case in Update, so nothing runs in them.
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
        ShowQuest = 7,
        ShowQuestWait = 8,
        ToQuest = 9,
        ToQuestWait = 10,
        Complete = 11,
    }

    public EState State => _state.CurrentState;

    public override void OnStart(HomeScene scene)
    {
        base.OnStart(scene);
        SetShowHomeCharacter(false);
        Root?.SetActive(true);
        _state.ChangeState(EState.Start);
    }

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case EState.Start:
                // Start runs on every frame of the three-second wait, so the step guard keeps the
                // button from being subscribed again each time.
                if (_state.CurrentStep == 0)
                {
                    SubscribeButton((int)EButton.Next_0, _state.NextState);
                    _state.NextStep();
                }

                if (_state.UpdateStateTimer(Time.DeltaTime, FirstPageDelay))
                {
                    ShowFrame(true);
                    ShowCharacter(true);
                    SetFace(HomeCharacterView.EFace.Normal);
                    ShowPage((int)EPhase.Next_0);
                    _state.ChangeState(EState.Next_0Wait);
                }

                break;
            case EState.Next_0Wait:
                // The back key counts only while the first page is the one shown. A tap takes the
                // same step through the subscription made in Start.
                if (CurrentPage == (int)EPhase.Next_0 && IsBackKeyDown())
                {
                    _state.NextState();
                }

                break;
            case EState.Next_1:
                ShowNextPage(EButton.Next_1, EPhase.Next_1, HomeCharacterView.EFace.Gan);
                break;
            case EState.Next_2:
                ShowNextPage(EButton.Next_2, EPhase.Next_2, HomeCharacterView.EFace.Jito);
                break;
            case EState.Next_1Wait:
            case EState.Next_2Wait:
                if (IsBackKeyDown())
                {
                    _state.NextState();
                }

                break;
            case EState.ShowQuest:
                // The panels go first, then the frame, character and old pages, so that only the
                // pointer page is left over the home screen.
                CloseHomePanels();
                ShowFrame(false);
                ShowCharacter(false);
                HideAllPages();
                SubscribeButton((int)EButton.Quest, OpenQuestSelect);
                ShowPage((int)EPhase.ShowRecipe);
                _state.ChangeState(EState.ShowQuestWait);
                break;
            case EState.ShowQuestWait:
                if (IsBackKeyDown())
                {
                    OpenQuestSelect();
                }

                break;
            case EState.ToQuest:
                if (_state.CurrentStep == 0)
                {
                    SubscribeButton((int)EButton.ToQuest, StartFirstQuest);
                    _state.NextStep();
                }

                // The quest panel was opened just before this state, so the pointer to its start
                // button waits half a second before it comes up.
                if (_state.UpdateStateTimer(Time.DeltaTime, StartPointerDelay))
                {
                    ShowPage((int)EPhase.ToGacha);
                    _state.ChangeState(EState.ToQuestWait);
                }

                break;
            case EState.ToQuestWait:
                if (IsBackKeyDown())
                {
                    StartFirstQuest();
                }

                break;
        }
    }

    private void ShowNextPage(EButton button, EPhase page, HomeCharacterView.EFace face)
    {
        // Runs for a single frame per page: the closing NextState leaves the showing state for its
        // wait state, so the button is subscribed once.
        SubscribeButton((int)button, _state.NextState);
        ShowPage((int)page);
        SetFace(face);
        _state.NextState();
    }

    /// <summary>Slides out every panel opened before the pages came up, so the quest button is not covered.</summary>
    private void CloseHomePanels()
    {
        var closed = 0;
        // Each pass closes one panel. The loop ends when nothing more closes or the scene has no
        // closing callback, and the count caps it at one pass per slot, so it cannot spin if the
        // callback keeps answering true.
        while (closed < UIManager.SlotCount && Scene?.CloseTopScreen?.Invoke() == true)
        {
            closed++;
        }
    }

    // The tap areas stand in for the real buttons, so they sound like them.
    private void OpenQuestSelect()
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        HideAllPages();
        Scene?.UIManager?.Screens?.QuestSelect.Show();
        _state.NextState();
    }

    private void StartFirstQuest()
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        HideAllPages();
        // The quest id is static and is set before the scene load is asked for, so the battle can
        // find it.
        HomeScene.t_targetQuestId = 0;
        Scene?.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Battle));
        EmitComplete();
        // Complete has no case in Update, so a further back key cannot start the load a second
        // time.
        _state.ChangeState(EState.Complete);
    }
}

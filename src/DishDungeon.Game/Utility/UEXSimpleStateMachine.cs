using DishDungeon.Engine.Core;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Game.Utility;

/// <summary>
/// A polled state machine over an enumeration whose values run 0, 1, 2, ...: the owner switches on
/// <see cref="CurrentState"/> each frame and moves it along. Nothing advances on its own.
/// </summary>
public sealed class UEXSimpleStateMachine<T>
    where T : struct, Enum
{
    private readonly List<BaseStateAction?> _stateActions = new();
    private readonly FrameTime? _time;
    private BaseStateAction? _currentAction;

    /// <summary>Creates a machine; without <paramref name="time"/> the frame delta comes from the current world.</summary>
    public UEXSimpleStateMachine(FrameTime? time = null) => _time = time;

    public T CurrentState { get; private set; }

    public float StateTimer { get; private set; }

    public int CurrentStep { get; private set; }

    public float StepTimer { get; private set; }

    public void RegisterState(T state, BaseStateAction stateAction)
    {
        var index = UEXEnum.ToInt(state);
        if (index < 0)
        {
            return;
        }

        while (_stateActions.Count <= index)
        {
            _stateActions.Add(null);
        }

        _stateActions[index] = stateAction;
    }

    public void RegisterState(T state, Action? initAction, Action? updateAction, Action? exitAction) =>
        RegisterState(state, new BaseStateAction { StateInit = initAction, StateUpdate = updateAction, StateExit = exitAction });

    /// <summary>Leaves the current state and enters <paramref name="state"/>, even when it is the current one.</summary>
    public void ChangeState(T state)
    {
        _currentAction?.StateExit?.Invoke();
        CurrentState = state;
        StateTimer = 0;
        CurrentStep = 0;
        StepTimer = 0;
        _currentAction = null;
        var index = UEXEnum.ToInt(state);
        if (index >= 0 && index < _stateActions.Count)
        {
            _currentAction = _stateActions[index];
        }

        _currentAction?.StateInit?.Invoke();
    }

    /// <summary>Moves to the next value; past the last enumerator it is a state that nobody handles.</summary>
    public void NextState() => ChangeState(UEXEnum.FromInt<T>(UEXEnum.ToInt(CurrentState) + 1));

    public void UpdateCurrentState() => _currentAction?.StateUpdate?.Invoke();

    /// <summary>Exits the current action and forgets every registered one; state, step and timers stay.</summary>
    public void RemoveStateAction()
    {
        _currentAction?.StateExit?.Invoke();
        _currentAction = null;
        _stateActions.Clear();
    }

    public void ChangeStep(int step)
    {
        CurrentStep = step;
        StepTimer = 0;
    }

    public void NextStep() => ChangeStep(CurrentStep + 1);

    public void ResetStateTimer(float time = 0) => StateTimer = time;

    public void ResetStepTimer(float time = 0) => StepTimer = time;

    /// <summary>Adds <paramref name="addTime"/> (−1: the frame's delta) and tells whether <paramref name="targetTime"/> is reached.</summary>
    public bool UpdateStateTimer(float addTime = -1, float targetTime = -1)
    {
        StateTimer += addTime == -1 ? FrameDelta() : addTime;
        return targetTime <= StateTimer;
    }

    /// <summary>As <see cref="UpdateStateTimer"/>, for the step timer.</summary>
    public bool UpdateStepTimer(float addTime = -1, float targetTime = -1)
    {
        StepTimer += addTime == -1 ? FrameDelta() : addTime;
        return targetTime <= StepTimer;
    }

    private float FrameDelta() => (_time ?? World.Current?.Time)?.DeltaTime ?? 0f;

    /// <summary>The optional callbacks of one state.</summary>
    public sealed class BaseStateAction
    {
        public Action? StateInit { get; set; }

        public Action? StateUpdate { get; set; }

        public Action? StateExit { get; set; }
    }
}

/*
 * Checks the life cycle of UEXSimpleStateMachine: which callbacks a state change runs, and what
 * happens to the step and the timers. Registered callbacks append to a shared list, so comparing
 * it at the end proves order as well as count. States are registered before they are entered, and
 * several tests use enum values that EState does not declare.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXSimpleStateMachineTests
{
    private enum EState
    {
        A = 0,
        B = 1,
        C = 2,
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = new();

    [Fact]
    public void ChangingStateRunsExitAndInitAndResetsStepAndTimersEvenForTheSameState()
    {
        var machine = new UEXSimpleStateMachine<EState>();
        machine.RegisterState(EState.A, () => _calls.Add("init A"), () => _calls.Add("update A"), () => _calls.Add("exit A"));
        machine.ChangeState(EState.A);
        // Moves the step and both timers off zero, so the zeros asserted below prove a reset.
        machine.NextStep();
        machine.UpdateStateTimer(1.5f);
        machine.UpdateStepTimer(0.5f);

        machine.ChangeState(EState.A);
        machine.UpdateCurrentState();

        // The first change logs no exit; re-entering A runs its exit before its init.
        Assert.Equal(["init A", "exit A", "init A", "update A"], _calls);
        Assert.Equal((0, 0f, 0f), (machine.CurrentStep, machine.StateTimer, machine.StepTimer));
    }

    [Fact]
    public void TheDefaultTimerStepUsesTheFrameDeltaAndTheDefaultTargetIsAlwaysReached()
    {
        var world = new World(1);
        var machine = new UEXSimpleStateMachine<EState>(world.Time);
        // The step comes after construction, so the machine has to read the frame delta when a
        // timer updates, not when it is built.
        world.Step(0.25f);

        var results = new List<bool>();
        for (var i = 0; i < 13; i++)
        {
            // An amount of -1 stands for the frame delta. Twelve calls of 0.25 make exactly 3, so
            // the twelfth is the first to return true, and the thirteenth stays true.
            results.Add(machine.UpdateStateTimer(-1, 3));
        }

        Assert.Equal(Enumerable.Repeat(false, 11).Concat([true, true]), results);
        Assert.True(machine.UpdateStepTimer());
    }

    [Fact]
    public void NextStatePastTheLastValueIsAStateWithoutActions()
    {
        var machine = new UEXSimpleStateMachine<EState>();
        machine.RegisterState(EState.C, null, null, () => _calls.Add("exit C"));
        machine.ChangeState(EState.C);

        // C is 2, and the machine neither wraps nor stops there: it runs the exit of C and moves
        // to 3, where nothing is registered.
        machine.NextState();

        Assert.Equal(3, (int)machine.CurrentState);
        Assert.False(Enum.IsDefined(machine.CurrentState));
        Assert.Equal(["exit C"], _calls);
    }

    [Fact]
    public void RegisteringALaterStateLeavesTheEarlierOnesEmpty()
    {
        var machine = new UEXSimpleStateMachine<EState>();
        machine.RegisterState((EState)5, () => _calls.Add("init 5"), null, null);

        // Entering and updating a state below the registered 5 must be harmless, not an error.
        machine.ChangeState(EState.C);
        machine.UpdateCurrentState();
        machine.ChangeState((EState)5);

        Assert.Equal(["init 5"], _calls);
    }

    [Fact]
    public void RemovingActionsExitsOnceAndKeepsTheState()
    {
        var machine = new UEXSimpleStateMachine<EState>();
        machine.RegisterState(EState.B, null, () => _calls.Add("update B"), () => _calls.Add("exit B"));
        machine.ChangeState(EState.B);
        machine.NextStep();

        machine.RemoveStateAction();
        machine.UpdateCurrentState();
        // Were the callbacks still attached, re-entering B would log a second exit.
        machine.ChangeState(EState.B);

        Assert.Equal(["exit B"], _calls);
        Assert.Equal(EState.B, machine.CurrentState);
    }
}

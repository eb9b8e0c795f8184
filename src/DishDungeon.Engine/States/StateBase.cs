namespace DishDungeon.Engine.States;

/// <summary>
/// What a state is to its machine whatever the machine's events: the owner and the three hooks. Game states derive
/// from <see cref="State{TOwner, TEvent}"/>; this part holds no event type, so its code is shared by every machine.
/// </summary>
public abstract class StateBase<TOwner>
    where TOwner : class
{
    private StateMachineBase<TOwner>? _machine;

    /// <summary>The object that owns the machine.</summary>
    public TOwner Owner => MachineBase.Owner;

    internal StateMachineBase<TOwner> MachineBase => _machine ?? throw new InvalidOperationException($"{GetType().Name} is not part of a state machine");

    internal void Bind(StateMachineBase<TOwner> machine) => _machine = machine;

    /// <summary>Runs when the state becomes current.</summary>
    protected internal virtual void Enter()
    {
    }

    /// <summary>Runs on each update of the machine while the state is current and no transition is pending.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs when the state stops being current; sending events from here is an error.</summary>
    protected internal virtual void Exit()
    {
    }
}

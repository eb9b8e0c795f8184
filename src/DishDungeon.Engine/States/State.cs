namespace DishDungeon.Engine.States;

/// <summary>
/// A state of a <see cref="StateMachine{TOwner, TEvent}"/>. The machine makes one instance per class and keeps
/// it, so fields survive leaving and re-entering the state. The hooks are empty by default.
/// </summary>
public abstract class State<TOwner, TEvent>
    where TOwner : class
    where TEvent : struct, Enum
{
    private StateMachine<TOwner, TEvent>? _machine;

    /// <summary>The machine this state belongs to.</summary>
    public StateMachine<TOwner, TEvent> Machine => _machine ?? throw new InvalidOperationException($"{GetType().Name} is not part of a state machine");

    /// <summary>The object that owns the machine.</summary>
    public TOwner Owner => Machine.Owner;

    internal void Bind(StateMachine<TOwner, TEvent> machine) => _machine = machine;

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

namespace DishDungeon.Engine.States;

/// <summary>
/// A state of a <see cref="StateMachine{TOwner, TEvent}"/>. The machine makes one instance per class and keeps
/// it, so fields survive leaving and re-entering the state. The hooks are empty by default.
/// </summary>
public abstract class State<TOwner, TEvent> : StateBase<TOwner>
    where TOwner : class
    where TEvent : struct, Enum
{
    /// <summary>The machine this state belongs to.</summary>
    public StateMachine<TOwner, TEvent> Machine => (StateMachine<TOwner, TEvent>)MachineBase;
}

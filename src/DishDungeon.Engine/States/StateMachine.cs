using System.Runtime.CompilerServices;

namespace DishDungeon.Engine.States;

/// <summary>
/// An event-driven state machine that its owner updates once per frame.
/// </summary>
/// <remarks>
/// Transition rules, which the game's flows depend on:
/// - transitions and the start state are set before the first <see cref="StateMachineBase{TOwner}.Update"/>; that
///   call enters the start state and the machine runs from then on;
/// - <see cref="Dispatch"/> only records a transition; the next update (or the end of the current one, when sent
///   from a hook) carries it out: exit the current state, make the new one current, enter it, and repeat while a
///   transition is pending, so one requested from an enter hook happens in the same call;
/// - while a transition is pending the update hook is skipped, and further events are ignored until it is done
///   (the first accepted event wins); an event without a transition is ignored;
/// - sending before the start or from an exit hook, registering after the start and re-entering the update from
///   a hook are errors; exceptions thrown by hooks are not caught.
/// The work is done by <see cref="StateMachineBase{TOwner}"/>; what is here only turns the events into numbers.
/// </remarks>
public sealed class StateMachine<TOwner, TEvent> : StateMachineBase<TOwner>
    where TOwner : class
    where TEvent : struct, Enum
{
    public StateMachine(TOwner owner)
        : base(owner, typeof(TEvent))
    {
    }

    /// <summary>The current state (null before the first update).</summary>
    public State<TOwner, TEvent>? CurrentState => (State<TOwner, TEvent>?)Current;

    /// <summary>Makes <typeparamref name="TState"/> reachable from any state, itself included, by <paramref name="id"/>.</summary>
    public void AddAnyTransition<TState>(TEvent id)
        where TState : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("add a transition");
        if (HasAnyTransition(Key(id)))
        {
            throw new InvalidOperationException($"{Describe()}: a transition for {id} is already registered");
        }

        AddAnyTransition(Key(id), StateOf<TState>());
    }

    /// <summary>Makes <typeparamref name="TTo"/> reachable from <typeparamref name="TFrom"/> only, by <paramref name="id"/>; it takes precedence over an any-state transition of the same id.</summary>
    public void AddTransition<TFrom, TTo>(TEvent id)
        where TFrom : State<TOwner, TEvent>, new()
        where TTo : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("add a transition");
        if (HasTransition(typeof(TFrom), Key(id)))
        {
            throw new InvalidOperationException($"{Describe()}: a transition for {id} from {typeof(TFrom).Name} is already registered");
        }

        StateOf<TFrom>();
        AddTransition(typeof(TFrom), Key(id), StateOf<TTo>());
    }

    /// <summary>Sets the state the first update enters.</summary>
    public void SetStartState<TState>()
        where TState : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("set the start state");
        SetStart(StateOf<TState>());
    }

    /// <summary>The machine's one instance of <typeparamref name="TState"/>, made on first use.</summary>
    public TState GetState<TState>()
        where TState : State<TOwner, TEvent>, new() => StateOf<TState>();

    /// <summary>True when the current state is exactly of class <typeparamref name="TState"/> (not a subclass).</summary>
    public bool IsCurrentState<TState>()
        where TState : State<TOwner, TEvent> => Current != null && Current.GetType() == typeof(TState);

    /// <summary>Sends an event; true when it was accepted (a transition is now pending).</summary>
    public bool Dispatch(TEvent id)
    {
        if (CannotSend() is { } why)
        {
            throw new InvalidOperationException($"{Describe()}: {id} {why}");
        }

        return TryDispatch(Key(id));
    }

    // The event's number, read without boxing whatever the enum's size.
    private static long Key(TEvent id) => Unsafe.SizeOf<TEvent>() switch
    {
        1 => Unsafe.As<TEvent, byte>(ref id),
        2 => Unsafe.As<TEvent, short>(ref id),
        4 => Unsafe.As<TEvent, int>(ref id),
        _ => Unsafe.As<TEvent, long>(ref id),
    };
}

namespace DishDungeon.Engine.States;

/// <summary>
/// An event-driven state machine that its owner updates once per frame.
/// </summary>
/// <remarks>
/// Transition rules, which the game's flows depend on:
/// - transitions and the start state are set before the first <see cref="Update"/>; that call enters the start
///   state and the machine runs from then on;
/// - <see cref="Dispatch"/> only records a transition; the next <see cref="Update"/> (or the end of the current
///   one, when sent from a hook) carries it out: exit the current state, make the new one current, enter it, and
///   repeat while a transition is pending, so one requested from an enter hook happens in the same call;
/// - while a transition is pending the update hook is skipped, and further events are ignored until it is done
///   (the first accepted event wins); an event without a transition is ignored;
/// - sending before the start or from an exit hook, registering after the start and re-entering
///   <see cref="Update"/> from a hook are errors; exceptions thrown by hooks are not caught.
/// </remarks>
public sealed class StateMachine<TOwner, TEvent>
    where TOwner : class
    where TEvent : struct, Enum
{
    /// <summary>Transitions carried out in one update before the machine gives up on a loop of enter hooks.</summary>
    public const int MaxTransitionsPerUpdate = 1000;

    private readonly Dictionary<Type, State<TOwner, TEvent>> _states = new();
    private readonly Dictionary<TEvent, State<TOwner, TEvent>> _anyTransitions = new();
    private readonly Dictionary<(Type From, TEvent Id), State<TOwner, TEvent>> _fromTransitions = new();
    private State<TOwner, TEvent>? _start;
    private State<TOwner, TEvent>? _pending;
    private bool _inUpdate;
    private bool _inExit;

    public StateMachine(TOwner owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>The object that owns the machine and updates it.</summary>
    public TOwner Owner { get; }

    /// <summary>The current state (null before the first update).</summary>
    public State<TOwner, TEvent>? CurrentState { get; private set; }

    /// <summary>True from the first update on.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True when an accepted event waits to be carried out.</summary>
    public bool IsTransitionPending => _pending != null;

    /// <summary>Makes <typeparamref name="TState"/> reachable from any state, itself included, by <paramref name="id"/>.</summary>
    public void AddAnyTransition<TState>(TEvent id)
        where TState : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("add a transition");
        if (_anyTransitions.ContainsKey(id))
        {
            throw new InvalidOperationException($"{Describe()}: a transition for {id} is already registered");
        }

        _anyTransitions.Add(id, GetState<TState>());
    }

    /// <summary>Makes <typeparamref name="TTo"/> reachable from <typeparamref name="TFrom"/> only, by <paramref name="id"/>; it takes precedence over an any-state transition of the same id.</summary>
    public void AddTransition<TFrom, TTo>(TEvent id)
        where TFrom : State<TOwner, TEvent>, new()
        where TTo : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("add a transition");
        var key = (typeof(TFrom), id);
        if (_fromTransitions.ContainsKey(key))
        {
            throw new InvalidOperationException($"{Describe()}: a transition for {id} from {typeof(TFrom).Name} is already registered");
        }

        GetState<TFrom>();
        _fromTransitions.Add(key, GetState<TTo>());
    }

    /// <summary>Sets the state the first update enters.</summary>
    public void SetStartState<TState>()
        where TState : State<TOwner, TEvent>, new()
    {
        EnsureNotStarted("set the start state");
        _start = GetState<TState>();
    }

    /// <summary>The machine's one instance of <typeparamref name="TState"/>, made on first use.</summary>
    public TState GetState<TState>()
        where TState : State<TOwner, TEvent>, new()
    {
        if (_states.TryGetValue(typeof(TState), out var existing))
        {
            return (TState)existing;
        }

        TState created;
        try
        {
            created = new TState();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"{Describe()}: the state {typeof(TState).Name} cannot be created", e);
        }

        created.Bind(this);
        _states.Add(typeof(TState), created);
        return created;
    }

    /// <summary>True when the current state is exactly of class <typeparamref name="TState"/> (not a subclass).</summary>
    public bool IsCurrentState<TState>()
        where TState : State<TOwner, TEvent> => CurrentState != null && CurrentState.GetType() == typeof(TState);

    /// <summary>Sends an event; true when it was accepted (a transition is now pending).</summary>
    public bool Dispatch(TEvent id)
    {
        if (!IsRunning)
        {
            throw new InvalidOperationException($"{Describe()}: {id} sent before the machine started");
        }

        if (_inExit)
        {
            throw new InvalidOperationException($"{Describe()}: {id} sent from the exit hook of {CurrentState!.GetType().Name}");
        }

        if (_pending != null)
        {
            return false;
        }

        if (!_fromTransitions.TryGetValue((CurrentState!.GetType(), id), out var target) && !_anyTransitions.TryGetValue(id, out target))
        {
            return false;
        }

        _pending = target;
        return true;
    }

    /// <summary>Called by the owner once per frame: starts the machine, runs the current state or carries out a pending transition.</summary>
    public void Update()
    {
        if (_inUpdate)
        {
            throw new InvalidOperationException($"{Describe()}: Update called again from a hook");
        }

        _inUpdate = true;
        try
        {
            if (!IsRunning)
            {
                if (_start == null)
                {
                    throw new InvalidOperationException($"{Describe()}: started without a start state");
                }

                IsRunning = true;
                CurrentState = _start;
                CurrentState.Enter();
            }
            else if (_pending == null)
            {
                CurrentState!.Update();
            }

            var transitions = 0;
            while (_pending != null)
            {
                if (++transitions > MaxTransitionsPerUpdate)
                {
                    _pending = null;
                    throw new InvalidOperationException($"{Describe()}: more than {MaxTransitionsPerUpdate} transitions in one update; enter hooks keep sending events");
                }

                var next = _pending;
                _pending = null;
                _inExit = true;
                try
                {
                    CurrentState!.Exit();
                }
                finally
                {
                    _inExit = false;
                }

                CurrentState = next;
                next.Enter();
            }
        }
        finally
        {
            _inUpdate = false;
        }
    }

    private void EnsureNotStarted(string what)
    {
        if (IsRunning)
        {
            throw new InvalidOperationException($"{Describe()}: cannot {what} after the start");
        }
    }

    private string Describe() => $"StateMachine<{typeof(TOwner).Name}, {typeof(TEvent).Name}>";
}

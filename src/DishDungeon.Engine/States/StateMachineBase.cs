namespace DishDungeon.Engine.States;

/// <summary>
/// The part of <see cref="StateMachine{TOwner, TEvent}"/> that does not name its event type: states, transitions
/// keyed by the event's number, and the update that carries them out. Kept apart because generic code over an
/// enum is compiled anew for each enum when first run (the precompiled build cannot hold it), and a scene's first
/// frame paid for it once per machine: this part is compiled once for every machine of every owner.
/// </summary>
public abstract class StateMachineBase<TOwner>
    where TOwner : class
{
    /// <summary>Transitions carried out in one update before the machine gives up on a loop of enter hooks.</summary>
    public const int MaxTransitionsPerUpdate = 1000;

    private readonly Dictionary<Type, StateBase<TOwner>> _states = new();
    private readonly Dictionary<long, StateBase<TOwner>> _anyTransitions = new();
    private readonly Dictionary<(Type From, long Id), StateBase<TOwner>> _fromTransitions = new();
    private readonly Type _eventType;
    private StateBase<TOwner>? _start;
    private StateBase<TOwner>? _pending;
    private bool _inUpdate;
    private bool _inExit;

    private protected StateMachineBase(TOwner owner, Type eventType)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _eventType = eventType;
    }

    /// <summary>The object that owns the machine and updates it.</summary>
    public TOwner Owner { get; }

    /// <summary>True from the first update on.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True when an accepted event waits to be carried out.</summary>
    public bool IsTransitionPending => _pending != null;

    private protected StateBase<TOwner>? Current { get; private set; }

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
                Current = _start;
                Current.Enter();
            }
            else if (_pending == null)
            {
                Current!.Update();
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
                    Current!.Exit();
                }
                finally
                {
                    _inExit = false;
                }

                Current = next;
                next.Enter();
            }
        }
        finally
        {
            _inUpdate = false;
        }
    }

    private protected TState StateOf<TState>()
        where TState : StateBase<TOwner>, new()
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

    private protected bool HasAnyTransition(long id) => _anyTransitions.ContainsKey(id);

    private protected void AddAnyTransition(long id, StateBase<TOwner> target) => _anyTransitions.Add(id, target);

    private protected bool HasTransition(Type from, long id) => _fromTransitions.ContainsKey((from, id));

    private protected void AddTransition(Type from, long id, StateBase<TOwner> target) => _fromTransitions.Add((from, id), target);

    private protected void SetStart(StateBase<TOwner> start) => _start = start;

    /// <summary>Null when the event was taken; otherwise why it cannot be sent, for the caller to throw with the event's name.</summary>
    private protected string? CannotSend()
    {
        if (!IsRunning)
        {
            return "sent before the machine started";
        }

        return _inExit ? $"sent from the exit hook of {Current!.GetType().Name}" : null;
    }

    /// <summary>Records the transition of event <paramref name="id"/> from the current state; false when one is pending or none is registered.</summary>
    private protected bool TryDispatch(long id)
    {
        if (_pending != null)
        {
            return false;
        }

        if (!_fromTransitions.TryGetValue((Current!.GetType(), id), out var target) && !_anyTransitions.TryGetValue(id, out target))
        {
            return false;
        }

        _pending = target;
        return true;
    }

    private protected void EnsureNotStarted(string what)
    {
        if (IsRunning)
        {
            throw new InvalidOperationException($"{Describe()}: cannot {what} after the start");
        }
    }

    private protected string Describe() => $"StateMachine<{typeof(TOwner).Name}, {_eventType.Name}>";
}

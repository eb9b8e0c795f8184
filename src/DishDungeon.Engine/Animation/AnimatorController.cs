namespace DishDungeon.Engine.Animation;

/// <summary>
/// The shared definition of an animator: named states, boolean flags with their start values and the
/// transitions between states. Built once (per kind of figure) and handed to many <see cref="Animator"/>s.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyTransitions = new();

    /// <summary>The state an animator enters when it starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>Declared flags and their start values.</summary>
    public IReadOnlyDictionary<string, bool> Parameters => _parameters;

    /// <summary>Transitions checked from every state before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyTransitions => _anyTransitions;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (_states.ContainsKey(name))
        {
            throw new ArgumentException($"[AnimatorController]state {name} is already defined", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed);
        _states.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public void SetDefaultState(string name) => DefaultState = Require(name);

    /// <summary>Declares a flag with its start value.</summary>
    public void AddBool(string name, bool initial = false) => _parameters[name] = initial;

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> when <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public void AddTransition(string from, string to, string parameter, bool value, bool afterEnd = false) =>
        Require(from).Add(Make(to, parameter, value, afterEnd));

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> once the clip of <paramref name="from"/> has played a round.</summary>
    public void AddTransitionAfterEnd(string from, string to) => Require(from).Add(Make(to, null, false, true));

    /// <summary>Goes to <paramref name="to"/> from any other state when <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public void AddAnyTransition(string to, string parameter, bool value) => _anyTransitions.Add(Make(to, parameter, value, false));

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    private AnimatorTransition Make(string to, string? parameter, bool value, bool afterEnd)
    {
        if (parameter != null && !_parameters.ContainsKey(parameter))
        {
            _parameters.Add(parameter, false);
        }

        return new AnimatorTransition(Require(to), parameter, value, afterEnd);
    }

    private AnimatorState Require(string name) =>
        _states.TryGetValue(name, out var state) ? state : throw new ArgumentException($"[AnimatorController]no state named {name}", nameof(name));
}

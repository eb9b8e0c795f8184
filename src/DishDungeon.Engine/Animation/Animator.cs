using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and publishes the result in
/// <see cref="Values"/>, which the object's renderers apply. Flags set during a frame's Update take effect in
/// the same frame, since animators tick after the components (see <see cref="AnimatorSystem"/>). Enabling the
/// animator (or activating its object) starts it over in the default state; flags keep their values.
/// </summary>
public sealed class Animator : Component
{
    // Clip lengths are compared with float frame deltas summed up; a little slack ends them on the right frame.
    private const double Slack = 1e-6;

    private AnimatorController? _controller;
    private Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private double _time;
    private bool _endReported;
    private long _playedFrame = -1;
    private AnimatedValues _values = AnimatedValues.Neutral;

    // A cross-fade in progress: the values shown when it began, blended away over the fade's seconds.
    private AnimatedValues _fadeFrom;
    private double _fadeSeconds;
    private double _fadeTime;

    internal int SystemIndex = -1;

    /// <summary>Raised when a clip that does not loop reaches its end, with the state's name.</summary>
    public event Action<Animator, string>? ClipEnded;

    /// <summary>The definition played; setting it resets the flags to their start values and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _flags.Clear();
            if (value != null)
            {
                foreach (var pair in value.Parameters)
                {
                    _flags[pair.Key] = pair.Value;
                }
            }

            EnterDefault();
        }
    }

    /// <summary>The current offset, scale, alpha, tint and picture for the renderers.</summary>
    public AnimatedValues Values => _values;

    /// <summary>Multiplies the playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, ignoring the time scale (menus while the game is paused or sped up).</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _current;

    public string? CurrentStateName => _current?.Name;

    /// <summary>How far the current state has played: 1 per round of its clip, growing past 1 as it goes on.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current == null)
            {
                return 0f;
            }

            var duration = _current.Clip.Duration;
            return duration <= 0f ? 1f : (float)(_time / duration);
        }
    }

    public bool IsCurrentState(string name) => _current != null && string.Equals(_current.Name, name, StringComparison.Ordinal);

    /// <summary>Same as <see cref="IsCurrentState"/>.</summary>
    public bool IsName(string name) => IsCurrentState(name);

    public void SetBool(string name, bool value) => _flags[name] = value;

    /// <summary>The flag's value; false for a flag never declared or set.</summary>
    public bool GetBool(string name) => _flags.TryGetValue(name, out var value) && value;

    /// <summary>Plays the named state from its start; it advances from the next frame on.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"[Animator]{GameObject.Name}: no state named {stateName}");
            return;
        }

        Enter(state);

        // Played during a frame's Update: start advancing on the next frame, as timers and tweens do.
        _playedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Plays the named state from its start, blending from what is shown now into it over
    /// <paramref name="normalizedDuration"/> rounds of the new state's clip; 0 or less is a cut, as <see cref="Play"/>.
    /// Pictures cannot blend: the new state's picture shows from the start.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration)
    {
        var from = _values;
        Play(stateName);
        if (normalizedDuration > 0f && _current != null && IsCurrentState(stateName) && _current.Clip.Duration > 0f)
        {
            _fadeFrom = from;
            _fadeSeconds = normalizedDuration * _current.Clip.Duration;
            _fadeTime = 0;
            Evaluate();
        }
    }

    /// <summary>True while a cross-fade still blends in the current state.</summary>
    public bool IsInTransition => _fadeSeconds > 0;

    internal void Tick(float unscaledDelta, float scaledDelta)
    {
        var state = _current;
        if (state == null)
        {
            return;
        }

        if (_playedFrame != Time.FrameCount)
        {
            var delta = (UnscaledTime ? unscaledDelta : scaledDelta) * Speed * state.Speed;
            _time += delta;
            _fadeTime += delta;
        }

        var clip = state.Clip;
        var ended = clip.Duration <= 0f || _time + Slack >= clip.Duration;
        if (ended && !clip.Loop && !_endReported)
        {
            _endReported = true;
            ClipEnded?.Invoke(this, state.Name);
            if (_current != state)
            {
                // The handler played another state.
                return;
            }
        }

        var next = FindTransition(state, ended);
        if (next != null)
        {
            Enter(next);
        }
        else
        {
            Evaluate();
        }
    }

    protected internal override void OnEnable()
    {
        AnimatorSystem.Get(World).Add(this);
        EnterDefault();
    }

    protected internal override void OnDisable() => AnimatorSystem.Get(World).Remove(this);

    protected internal override void OnCopied(CopyMap map)
    {
        // A copy plays on its own: fresh flags, no registration and none of the template's listeners.
        _flags = new Dictionary<string, bool>(_flags, StringComparer.Ordinal);
        SystemIndex = -1;
        ClipEnded = null;
    }

    private AnimatorState? FindTransition(AnimatorState state, bool ended)
    {
        var any = _controller!.AnyTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].Target != state && Holds(any[i], ended))
            {
                return any[i].Target;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], ended))
            {
                return own[i].Target;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition, bool ended) =>
        (!transition.AfterEnd || ended) && (transition.Parameter == null || GetBool(transition.Parameter) == transition.Value);

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } state)
        {
            Enter(state);
        }
        else
        {
            _current = null;
            _values = AnimatedValues.Neutral;
        }
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _endReported = false;
        _fadeSeconds = 0;
        Evaluate();
    }

    private void Evaluate()
    {
        var clip = _current!.Clip;
        float t;
        if (clip.Duration <= 0f)
        {
            t = 1f;
        }
        else if (clip.Loop)
        {
            var rounds = _time / clip.Duration;
            t = (float)(rounds - Math.Floor(rounds));
        }
        else
        {
            t = (float)Math.Min(1.0, _time / clip.Duration);
        }

        clip.Evaluate(t, ref _values);
        if (_fadeSeconds > 0)
        {
            Blend();
        }
    }

    private void Blend()
    {
        var w = (float)Math.Min(1.0, _fadeTime / _fadeSeconds);
        if (w >= 1f)
        {
            _fadeSeconds = 0;
            return;
        }

        _values.Offset = System.Numerics.Vector3.Lerp(_fadeFrom.Offset, _values.Offset, w);
        _values.Scale = System.Numerics.Vector3.Lerp(_fadeFrom.Scale, _values.Scale, w);
        _values.Alpha = _fadeFrom.Alpha + ((_values.Alpha - _fadeFrom.Alpha) * w);
        _values.Tint = Rendering.Color.Lerp(_fadeFrom.Tint, _values.Tint, w);
    }
}

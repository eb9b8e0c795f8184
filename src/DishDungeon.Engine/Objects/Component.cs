using DishDungeon.Engine.Core;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Engine.Objects;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Hooks run in this order: Awake (once, when the object is
/// first active), OnEnable, Start (before the first Update), Update and LateUpdate each frame while active and
/// enabled, OnDisable, and OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The engine instance the component lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The frame clock of the world.</summary>
    public FrameTime Time => GameObject.World.Time;

    /// <summary>Whether the component wants to run; it runs only when its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _gameObject?.RefreshComponent(this);
        }
    }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Enabled, attached, not destroyed and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool WantsRun => _enabled && !Destroyed && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void DestroyComponent() => _gameObject?.World.DestroyComponent(this);

    /// <summary>Runs a cooperative sequence owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Sequence StartSequence(System.Collections.IEnumerator routine) => World.Sequences.Start(this, routine);

    /// <summary>Stops one sequence started by this component.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence started by this component.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time, unless the object dies first.</summary>
    public TimerHandle After(float seconds, Action action, bool unscaled = false) => World.Timers.Start(GameObject, seconds, action, unscaled);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a copy made from a template, before its Awake. Fields are copied shallowly; a component that
    /// holds references into its own tree remaps them here with <see cref="CopyMap.Remap{T}"/>.
    /// </summary>
    protected internal virtual void OnCopied(CopyMap map)
    {
    }

    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = owner;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.Destroyed = false;
        return copy;
    }
}

using System.Reflection;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Reactive;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Engine.Core;

/// <summary>
/// One engine instance: the scene tree, the frame clock, timers, sequences, input and the per-frame systems.
/// A host creates it and calls <see cref="Step"/> once per frame; the frame runs Update, the systems, LateUpdate
/// and then the end-of-frame step (destroys and scene loads).
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? t_current;

    private readonly List<Component> _components = new(256);

    // Most components (rectangles, images, labels) have no per-frame hook: the frame's loops walk only the ones
    // that do, in the order they were registered, so a scene's thousands of UI parts cost nothing a frame.
    private readonly List<Component> _runners = new(256);
    private readonly Dictionary<Type, bool> _runsPerFrame = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _needsCompaction;
    private bool _componentsDirty;
    private bool _inStep;

    /// <summary>Makes a world; <paramref name="seed"/> 0 picks one at random, kept in <see cref="Seed"/> so the run can be repeated.</summary>
    public World(int seed = 0)
    {
        Seed = seed != 0 ? seed : System.Random.Shared.Next(1, int.MaxValue);
        Time = new FrameTime();
        Timers = new TimerScheduler(Time);
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Random = new Random(Seed);
        FrameProvider = new EngineFrameProvider(this);
        TimeProvider = new EngineTimeProvider(this);
        t_current ??= this;
    }

    /// <summary>The world of this thread (the last one made current, or the first one created on it).</summary>
    public static World? Current => t_current;

    public FrameTime Time { get; }

    public TimerScheduler Timers { get; }

    public SequenceRunner Sequences { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; }

    /// <summary>The seed of <see cref="Random"/>: the host's, or the one picked when it gave none.</summary>
    public int Seed { get; }

    /// <summary>The global generator of gameplay randomness, made from <see cref="Seed"/>.</summary>
    public Random Random { get; set; }

    /// <summary>Frames for reactive operators, driven by this world's loop.</summary>
    public EngineFrameProvider FrameProvider { get; }

    /// <summary>Game time for reactive timers: scaled by <see cref="FrameTime.TimeScale"/>, fired on the main loop.</summary>
    public EngineTimeProvider TimeProvider { get; }

    /// <summary>When true, an exception in a hook is thrown to the host (tests); otherwise it is logged.</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>Number of live registered components.</summary>
    public int ComponentCount
    {
        get
        {
            var live = 0;
            for (var i = 0; i < _components.Count; i++)
            {
                live += _components[i].Destroyed ? 0 : 1;
            }

            return live;
        }
    }

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Adds a per-frame system; systems tick in <see cref="IWorldSystem.Order"/>, then in the order added.</summary>
    public void AddSystem(IWorldSystem system)
    {
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
        {
            index--;
        }

        _systems.Insert(index, system);
    }

    /// <summary>Registers a shared service of the engine (audio, text measurement) by its type.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Creates an object in <paramref name="scene"/> (default: the active scene) or under a parent.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, Scene? scene = null) =>
        new(this, parent?.Scene ?? scene ?? Scenes.ActiveScene, name, parent);

    /// <summary>The first component of type T on a live object of any loaded scene (persistent objects first).</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        return FindFirstIn<T>(Scenes.Persistent, includeInactive) ?? FindFirstIn<T>(null, includeInactive);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (_inStep)
        {
            throw new InvalidOperationException("World.Step is not re-entrant");
        }

        _inStep = true;
        var previous = t_current;
        t_current = this;
        try
        {
            Time.Advance(unscaledDelta);
            Scenes.BeginFrame();
            RunUpdate();
            Timers.Tick(this);
            TimeProvider.Tick();
            Sequences.Tick(this);
            FrameProvider.Tick();
            for (var i = 0; i < _systems.Count; i++)
            {
                _systems[i].Tick(this);
            }

            RunLateUpdate();
            EndOfFrame();
            Input.EndFrame();
        }
        finally
        {
            _inStep = false;
            t_current = previous ?? this;
        }
    }

    /// <summary>Destroys everything (the host's shutdown); a shut world is no longer the current one of its thread.</summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.Loaded.Append(Scenes.Persistent).ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                DestroyImmediateInternal(root);
            }
        }

        CompactComponents();
        if (ReferenceEquals(t_current, this))
        {
            t_current = null;
        }
    }

    internal void RegisterComponent(Component component)
    {
        _components.Add(component);
        if (RunsPerFrame(component.GetType()))
        {
            _runners.Add(component);
        }
    }

    internal void DestroyObject(GameObject target)
    {
        if (target.IsDestroying || target.IsDestroyed)
        {
            return;
        }

        MarkDestroying(target);
        _destroyQueue.Add(target);
    }

    internal void DestroyComponent(Component component)
    {
        if (!component.Destroyed)
        {
            _componentDestroyQueue.Add(component);
        }
    }

    internal void DestroyImmediateInternal(GameObject target)
    {
        MarkDestroying(target);
        target.MarkDestroyed();
        target.Detach();
        _needsCompaction = true;
    }

    internal void CompactComponents()
    {
        _components.RemoveAll(static c => c.Destroyed);
        _runners.RemoveAll(static c => c.Destroyed);
        _needsCompaction = false;
        _componentsDirty = false;
    }

    internal void InvokeHook(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    internal void InvokeSafely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    internal void ReportException(Exception e)
    {
        if (RethrowHookExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        Log.Error($"[World]{e}");
    }

    /// <summary>Adds every live component of type T, of every loaded scene, to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].Destroyed && !_components[i].GameObject.IsDestroying
                && (includeInactive || _components[i].GameObject.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    // Searches the objects of one scene, or of every scene but the persistent one when scene is null.
    private T? FindFirstIn<T>(Scene? scene, bool includeInactive)
        where T : class
    {
        var persistent = Scenes.Persistent;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is not T match || c.Destroyed)
            {
                continue;
            }

            var go = c.GameObject;
            if (go.IsDestroying || (scene != null ? go.Scene != scene : go.Scene == persistent))
            {
                continue;
            }

            if (includeInactive || go.ActiveInHierarchy)
            {
                return match;
            }
        }

        return null;
    }

    private static void MarkDestroying(GameObject target)
    {
        target.IsDestroying = true;
        for (var i = 0; i < target.Children.Count; i++)
        {
            MarkDestroying(target.Children[i]);
        }
    }

    // Whether the type overrides Start, Update or LateUpdate; a component without them needs no turn in the loops.
    private bool RunsPerFrame(Type type)
    {
        if (!_runsPerFrame.TryGetValue(type, out var runs))
        {
            runs = Overrides(type, nameof(Component.Start)) || Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
            _runsPerFrame[type] = runs;
        }

        return runs;
    }

    private static bool Overrides(Type type, string hook)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetMethod(hook, Declared, Type.EmptyTypes) is { IsVirtual: true } m && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }

    private void RunUpdate()
    {
        var count = _runners.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _runners[i];
            if (!c.WantsRun || !c.EnabledCalled)
            {
                continue;
            }

            try
            {
                if (!c.Started)
                {
                    c.Started = true;
                    c.Start();
                    if (!c.WantsRun)
                    {
                        continue;
                    }
                }

                c.Update();
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
    }

    private void RunLateUpdate()
    {
        var count = _runners.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _runners[i];
            if (!c.Started || !c.WantsRun || !c.EnabledCalled)
            {
                continue;
            }

            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
    }

    private void EndOfFrame()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            foreach (var c in _componentDestroyQueue)
            {
                if (c.Destroyed)
                {
                    continue;
                }

                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    Sequences.StopAll(c);
                    InvokeHook(c, static x => x.OnDisable());
                }

                c.Destroyed = true;
                if (c.Awoken)
                {
                    InvokeHook(c, static x => x.OnDestroy());
                }

                c.GameObject.RemoveComponent(c);
            }

            _componentDestroyQueue.Clear();
            _needsCompaction = true;
        }

        if (_destroyQueue.Count > 0)
        {
            // Destroy hooks may destroy more objects; keep going until the queue is empty.
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                var target = _destroyQueue[i];
                if (target.IsDestroyed)
                {
                    continue;
                }

                target.MarkDestroyed();
                target.Detach();
            }

            _destroyQueue.Clear();
            _needsCompaction = true;
        }

        Scenes.EndFrame();
        if (_needsCompaction)
        {
            // The loops' short list drops the dead at once; the full list, read only by searches that skip the
            // dead, is swept a few times a second, so frames that destroy something do not each walk thousands.
            _runners.RemoveAll(static c => c.Destroyed);
            _needsCompaction = false;
            _componentsDirty = true;
        }

        if (_componentsDirty && (Time.FrameCount & 15) == 0)
        {
            CompactComponents();
        }
    }
}

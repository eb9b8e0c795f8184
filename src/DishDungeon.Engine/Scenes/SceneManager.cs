using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Engine.Scenes;

/// <summary>
/// Builds scenes by name from registered builders. Loads are carried out at the end of the frame that asked for
/// them (a split load's build at the end of the next); a load reports completion at the start of the frame after its build.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly List<SceneLoadOperation> _completing = new();
    private readonly List<SceneLoadOperation> _splitting = new();

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "DontDestroyOnLoad");
        ActiveScene = new Scene(world, "Untitled");
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Registers the builder of a scene name (a later registration replaces an earlier one).</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Replaces the loaded scenes by <paramref name="name"/> at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name) => Enqueue(name, SceneLoadMode.Single);

    /// <summary>Starts a load in the given mode; the operation completes on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, SceneLoadMode mode) => Enqueue(name, mode);

    public Scene? GetLoaded(string name)
    {
        // Asked every frame by some screens: a loop, where a lambda would allocate its closure each time.
        for (var i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].Name == name)
            {
                return _loaded[i];
            }
        }

        return null;
    }

    /// <summary>Moves a root object into the persistent scene.</summary>
    public void MakePersistent(GameObject root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    internal void BeginFrame()
    {
        if (_completing.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _completing.Count; i++)
        {
            _completing[i].Complete();
        }

        _completing.Clear();
    }

    internal void EndFrame()
    {
        // The second half of a split load: the scenes went at the end of the last frame, the new one is built now,
        // unless a load asked since replaces it.
        if (_splitting.Count > 0 && ReplacesTheLoaded(_pending))
        {
            SupersedeSplitLoads();
        }

        if (_splitting.Count > 0)
        {
            var halves = _splitting.ToArray();
            _splitting.Clear();
            foreach (var op in halves)
            {
                UnloadAll();
                op.Scene = Build(op.SceneName);
                _completing.Add(op);
            }
        }

        // Builders may queue further loads; those wait for the next frame.
        if (_pending.Count == 0)
        {
            return;
        }

        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var op in batch)
        {
            if (op.Mode != SceneLoadMode.Additive)
            {
                UnloadAll();
                SupersedeSplitLoads();
            }

            if (op.Mode == SceneLoadMode.SingleSplit)
            {
                // Until the build, objects made by the persistent ones go into a scene of their own, gone with it.
                FrameStats.Get(_world).Mark("scenes unloaded for " + op.SceneName);
                var gap = new Scene(_world, op.SceneName + " (loading)");
                _loaded.Add(gap);
                ActiveScene = gap;
                _splitting.Add(op);
                continue;
            }

            op.Scene = Build(op.SceneName);
            _completing.Add(op);
        }
    }

    private static bool ReplacesTheLoaded(List<SceneLoadOperation> loads)
    {
        for (var i = 0; i < loads.Count; i++)
        {
            if (loads[i].Mode != SceneLoadMode.Additive)
            {
                return true;
            }
        }

        return false;
    }

    // A later load replaced a split one before its build: that one completes with no scene.
    private void SupersedeSplitLoads()
    {
        _completing.AddRange(_splitting);
        _splitting.Clear();
    }

    private SceneLoadOperation Enqueue(string name, SceneLoadMode mode)
    {
        var op = new SceneLoadOperation(name, mode);
        _pending.Add(op);
        return op;
    }

    private void UnloadAll()
    {
        foreach (var scene in _loaded)
        {
            scene.IsLoaded = false;
            foreach (var root in scene.Roots.ToArray())
            {
                _world.DestroyImmediateInternal(root);
            }
        }

        _loaded.Clear();
        _world.CompactComponents();
    }

    private Scene Build(string name)
    {
        FrameStats.Get(_world).Mark("scene " + name);
        var scene = new Scene(_world, name);
        _loaded.Add(scene);
        var previous = ActiveScene;
        ActiveScene = scene;
        if (_builders.TryGetValue(name, out var builder))
        {
            // A failing builder leaves a partly built scene and a log line rather than stopping the frame loop.
            _world.InvokeSafely(() => builder(scene));
        }
        else
        {
            Log.Error($"[SceneManager]no scene named {name}");
        }

        if (previous.IsLoaded && previous != scene && _loaded.Contains(previous) && _loaded.IndexOf(previous) < _loaded.IndexOf(scene))
        {
            // An additive load keeps the first scene active, as new objects belong to the scene that asked.
            ActiveScene = previous;
        }

        return scene;
    }
}

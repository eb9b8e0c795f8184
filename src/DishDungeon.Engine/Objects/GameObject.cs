using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;

namespace DishDungeon.Engine.Objects;

/// <summary>
/// A node of the scene tree: a name, a local position and scale under its parent, an active flag and a list of
/// components. Structural changes (destroying) take effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private List<IDisposable>? _disposables;
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localScale = Vector3.One;

    internal GameObject(World world, Scene scene, string name, GameObject? parent)
    {
        World = world;
        Scene = scene;
        Name = name;
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            scene.AddRoot(this);
        }

        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>Creates an object in the active scene of the current world, under <paramref name="parent"/> if given.</summary>
    public static GameObject Create(string name, GameObject? parent = null)
    {
        var world = parent?.World ?? World.Current ?? throw new InvalidOperationException("no current world");
        return world.CreateObject(name, parent);
    }

    public string Name { get; set; }

    public World World { get; }

    /// <summary>The scene that owns the object (the scene of its root).</summary>
    public Scene Scene { get; internal set; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>A free tag for game code (layers of colliders, sorting groups).</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> on.</summary>
    public bool IsDestroying { get; internal set; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation about the viewing axis in radians (pictures and UI).</summary>
    public float LocalRotation { get; set; }

    public Vector3 WorldScale => _parent == null ? _localScale : _parent.WorldScale * _localScale;

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : _parent.Position + (_parent.WorldScale * LocalPosition);
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }

            var scale = _parent.WorldScale;
            var offset = value - _parent.Position;
            LocalPosition = new Vector3(
                scale.X == 0 ? 0 : offset.X / scale.X,
                scale.Y == 0 ? 0 : offset.Y / scale.Y,
                scale.Z == 0 ? 0 : offset.Z / scale.Z);
        }
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; Awake and OnEnable run now if the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.RegisterComponent(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].Destroyed)
            {
                results.Add(match);
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first direct or indirect child with this name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates the object; components hear OnEnable / OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene).</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent || parent == this)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot be parented under its own descendant");
            }
        }

        var world = Position;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorldPosition)
        {
            Position = world;
        }

        RefreshHierarchy();
    }

    /// <summary>Puts this object last among its siblings (drawn on top in UI).</summary>
    public void SetAsLastSibling()
    {
        var list = _parent?._children;
        if (list == null || list.Count < 2)
        {
            return;
        }

        list.Remove(this);
        list.Add(this);
    }

    /// <summary>The position among the parent's children.</summary>
    public int SiblingIndex => _parent == null ? Scene.Roots.IndexOf(this) : _parent._children.IndexOf(this);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => World.DestroyObject(this);

    /// <summary>Marks the root of this object to survive scene changes.</summary>
    public void DontDestroyOnLoad() => World.Scenes.MakePersistent(Root);

    public GameObject Root
    {
        get
        {
            var node = this;
            while (node._parent != null)
            {
                node = node._parent;
            }

            return node;
        }
    }

    /// <summary>Ties a subscription or other resource to this object's life: it is disposed when the object is destroyed.</summary>
    public void AddDisposable(IDisposable disposable)
    {
        if (IsDestroyed)
        {
            disposable.Dispose();
            return;
        }

        (_disposables ??= new List<IDisposable>()).Add(disposable);
    }

    /// <summary>Copies a template tree under <paramref name="parent"/>; the copy is active if the template was.</summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var world = template.World;
        var map = new CopyMap();
        var copy = CloneTree(template, parent, map, world, parent?.Scene ?? world.Scenes.ActiveScene);
        copy.LocalPosition = template.LocalPosition;
        NotifyCopied(copy, map);
        copy.RefreshHierarchy();
        return copy;
    }

    public override string ToString() => Name;

    internal void RefreshComponent(Component component)
    {
        if (component.Destroyed || IsDestroyed)
        {
            return;
        }

        if (_activeInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            World.InvokeHook(component, static c => c.Awake());
        }

        var shouldBeEnabled = _activeInHierarchy && component.Enabled && !component.Destroyed && component.Awoken;
        if (shouldBeEnabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            World.InvokeHook(component, static c => c.OnEnable());
        }
        else if (!shouldBeEnabled && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            World.Sequences.StopAll(component);
            World.InvokeHook(component, static c => c.OnDisable());
        }
    }

    internal void RefreshHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++)
        {
            RefreshComponent(_components[i]);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshHierarchy();
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyed();
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                World.Sequences.StopAll(c);
                World.InvokeHook(c, static x => x.OnDisable());
            }
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed)
            {
                c.Destroyed = true;
                if (c.Awoken)
                {
                    World.InvokeHook(c, static x => x.OnDestroy());
                }
            }
        }

        IsDestroyed = true;
        _activeInHierarchy = false;
        if (_disposables != null)
        {
            foreach (var d in _disposables)
            {
                d.Dispose();
            }

            _disposables = null;
        }
    }

    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (_parent == null ? Scene.IsLoaded : _parent._activeInHierarchy);

    private static GameObject CloneTree(GameObject source, GameObject? parent, CopyMap map, World world, Scene scene)
    {
        var copy = new GameObject(world, scene, source.Name, parent)
        {
            _activeSelf = source._activeSelf,
            _localScale = source._localScale,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            Layer = source.Layer,
        };
        copy._activeInHierarchy = false;
        map.Add(source, copy);
        for (var i = 0; i < source._components.Count; i++)
        {
            var original = source._components[i];
            if (original.Destroyed)
            {
                continue;
            }

            var c = original.CloneFor(copy);
            map.Add(original, c);
            copy._components.Add(c);
            world.RegisterComponent(c);
        }

        for (var i = 0; i < source._children.Count; i++)
        {
            if (!source._children[i].IsDestroying)
            {
                CloneTree(source._children[i], copy, map, world, scene);
            }
        }

        return copy;
    }

    private static void NotifyCopied(GameObject node, CopyMap map)
    {
        for (var i = 0; i < node._components.Count; i++)
        {
            node.World.InvokeHook(node._components[i], c => c.OnCopied(map));
        }

        for (var i = 0; i < node._children.Count; i++)
        {
            NotifyCopied(node._children[i], map);
        }
    }
}

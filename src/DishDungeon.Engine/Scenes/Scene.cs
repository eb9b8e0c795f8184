using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Scenes;

/// <summary>A loaded scene: a named set of root objects that are discarded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }

    public World World { get; }

    public bool IsLoaded { get; internal set; } = true;

    public List<GameObject> Roots => _roots;

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject CreateObject(string name) => World.CreateObject(name, null, this);

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    public override string ToString() => Name;
}

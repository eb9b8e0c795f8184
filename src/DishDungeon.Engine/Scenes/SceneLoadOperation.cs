namespace DishDungeon.Engine.Scenes;

/// <summary>A scene load in progress; it completes on a frame after the one that asked for it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    public bool IsDone { get; private set; }

    /// <summary>The scene once built (null before, or when no builder has that name).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the load has completed.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

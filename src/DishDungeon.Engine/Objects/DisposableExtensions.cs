namespace DishDungeon.Engine.Objects;

/// <summary>Ties subscriptions to the life of an object or a component's object.</summary>
public static class DisposableExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="owner"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, GameObject owner)
        where T : IDisposable
    {
        owner.AddDisposable(disposable);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> when the component's object is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component owner)
        where T : IDisposable
    {
        owner.GameObject.AddDisposable(disposable);
        return disposable;
    }
}

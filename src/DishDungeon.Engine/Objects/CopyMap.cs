namespace DishDungeon.Engine.Objects;

/// <summary>Maps the objects and components of a template to those of its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it was part of the copied tree, else the original itself.</summary>
    public T? Remap<T>(T? original)
        where T : class
    {
        if (original != null && _map.TryGetValue(original, out var copy))
        {
            return (T)copy;
        }

        return original;
    }
}

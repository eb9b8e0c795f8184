using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Remembers which component of an object lays its animation over it, so renderers do not search the
/// components every frame. The object's component count and last component tell when to look again: adding
/// appends (a new last one) and removing shortens the list unless something was added too.
/// </summary>
public struct VisualModifierCache
{
    private int _count;
    private Component? _last;
    private Component? _source;

    /// <summary>The source on <paramref name="gameObject"/>, found again only when its components changed.</summary>
    public Component? Resolve(GameObject gameObject)
    {
        // Read through the list itself: this runs for every picture every frame.
        var components = gameObject.Components;
        int count;
        Component? last;
        if (components is List<Component> list)
        {
            count = list.Count;
            last = count > 0 ? list[count - 1] : null;
        }
        else
        {
            count = components.Count;
            last = count > 0 ? components[count - 1] : null;
        }

        if (count != _count || last != _last)
        {
            _count = count;
            _last = last;
            _source = VisualModifiers.FindSource(gameObject);
        }

        return _source;
    }
}

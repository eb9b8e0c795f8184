using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>Showing one object of a set, and making a component's object from a template.</summary>
public static class UEXObjectUtility
{
    /// <summary>Activates the object at <paramref name="index"/> and deactivates every other; an index outside the list leaves none active.</summary>
    public static void SetActivateOnlyOne(IReadOnlyList<GameObject?> objects, int index)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go != null && !go.IsDestroyed)
            {
                go.SetActive(i == index);
            }
        }
    }

    public static void SetActivateOnlyOne<TEnum>(IReadOnlyList<GameObject?> objects, TEnum index)
        where TEnum : struct, Enum => SetActivateOnlyOne(objects, UEXEnum.ToInt(index));

    /// <summary>A copy of the template's object and its component of the template's kind.</summary>
    public static T? InstantiateGetComponent<T>(T template)
        where T : Component => InstantiateGetComponent(template, null);

    /// <summary>
    /// A copy of the template's object under <paramref name="parent"/> (a root when null) and its component of the
    /// template's kind. The copy keeps the template's local position, or, with <paramref name="worldPositionStays"/>,
    /// its place in the world, as moving an object under a new parent does.
    /// </summary>
    public static T? InstantiateGetComponent<T>(T template, GameObject? parent, bool worldPositionStays = false)
        where T : Component
    {
        var copy = GameObject.Instantiate(template.GameObject, parent);
        if (worldPositionStays)
        {
            copy.Position = template.GameObject.Position;
        }

        return copy.GetComponent<T>();
    }
}

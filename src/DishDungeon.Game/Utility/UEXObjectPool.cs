using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>Reuses inactive objects of a list, looking from a cursor that moves past each one handed out.</summary>
public sealed class UEXObjectPool
{
    private int _currentIdx;

    public List<GameObject> Objects { get; } = new();

    /// <summary>The first inactive object from the cursor on (wrapping once), set active or not; null when all are active.</summary>
    public GameObject? GetDisabledObject(bool setActive = true)
    {
        var count = Objects.Count;
        for (var n = 0; n < count; n++)
        {
            var i = (_currentIdx + n) % count;
            var go = Objects[i];
            if (go is { IsDestroyed: false, ActiveSelf: false })
            {
                _currentIdx = (i + 1) % count;
                go.SetActive(setActive);
                return go;
            }
        }

        return null;
    }

    /// <summary>An inactive object of the pool, or a new copy of <paramref name="template"/> added to it.</summary>
    public GameObject GetDisabledObjectOrCreate(GameObject template, GameObject? parent = null, bool setActive = true)
    {
        var reused = GetDisabledObject(setActive);
        if (reused != null)
        {
            return reused;
        }

        var copy = GameObject.Instantiate(template, parent);
        Objects.Add(copy);
        copy.SetActive(setActive);
        return copy;
    }

    public void SetDisableAll()
    {
        foreach (var go in Objects)
        {
            if (!go.IsDestroyed)
            {
                go.SetActive(false);
            }
        }
    }
}

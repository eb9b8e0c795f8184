using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>An ordered set of alternative objects (rarity frames, faces, pages) of which one is shown.</summary>
public sealed class UEXObjectHolder : Component
{
    public List<GameObject> Objects { get; set; } = new();

    public void SetActivateOnlyOne(int index) => UEXObjectUtility.SetActivateOnlyOne(Objects, index);

    public void SetActivateOnlyOne<TEnum>(TEnum index)
        where TEnum : struct, Enum => SetActivateOnlyOne(UEXEnum.ToInt(index));

    /// <summary>The position of the first active object, −1 when none is.</summary>
    public int GetCurrentActiveIndex()
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            if (Objects[i] is { IsDestroyed: false, ActiveSelf: true })
            {
                return i;
            }
        }

        return -1;
    }

    public GameObject? GetCurrentSelect()
    {
        var index = GetCurrentActiveIndex();
        return index < 0 ? null : Objects[index];
    }

    public int GetObjectCount() => Objects.Count;

    protected override void OnCopied(CopyMap map)
    {
        var copied = new List<GameObject>(Objects.Count);
        foreach (var go in Objects)
        {
            copied.Add(map.Remap(go)!);
        }

        Objects = copied;
    }
}

/*
 * Bounds-checked lookups, searches and in-place edits for arrays, lists and dictionaries, where a
 * null container is an ordinary input. The index checks all narrow down to one int range test:
 * short and enum overloads convert the index first, and enums go through UEXEnum.ToInt. The
 * predicate searches that return an element or a yes/no answer share FindIndex, which reports a
 * miss as -1. No state is kept, so calls may come in any order.
 */
namespace DishDungeon.Game.Utility;

/// <summary>
/// Lookups that never fail: a missing container or an index out of range gives the empty result, which is what
/// every table indexed by an enumeration relies on.
/// </summary>
public static partial class UEXCollectionUtility
{
    /// <summary>
    /// The range is half-open: length 3 accepts 0 to 2, and length 0 rejects every index.
    /// </summary>
    public static bool CheckArrayLength(int length, int index) => index >= 0 && index < length;

    /// <summary>
    /// The cast picks the int overload; without it the call would bind to this method again and
    /// recurse without end.
    /// </summary>
    public static bool CheckArrayLength(int length, short index) => CheckArrayLength(length, (int)index);

    public static bool CheckArrayLength<TEnum>(int length, TEnum index)
        where TEnum : struct, Enum => CheckArrayLength(length, UEXEnum.ToInt(index));

    public static bool CheckArray<T>(T[]? array, int index) => array != null && CheckArrayLength(array.Length, index);

    public static bool CheckArray<T>(T[]? array, short index) => CheckArray(array, (int)index);

    public static bool CheckArray<T, TEnum>(T[]? array, TEnum index)
        where TEnum : struct, Enum => CheckArray(array, UEXEnum.ToInt(index));

    public static bool CheckList<T>(IList<T>? list, int index) => list != null && CheckArrayLength(list.Count, index);

    public static bool CheckList<T>(IList<T>? list, short index) => CheckList(list, (int)index);

    public static bool CheckList<T, TEnum>(IList<T>? list, TEnum index)
        where TEnum : struct, Enum => CheckList(list, UEXEnum.ToInt(index));

    /// <summary>The element at <paramref name="index"/>, or the type's empty value when the lookup fails.</summary>
    public static T? GetItemSafety<T>(IList<T>? list, int index) => CheckList(list, index) ? list![index] : default;

    public static T? GetItemSafety<T>(IList<T>? list, short index) => GetItemSafety(list, (int)index);

    /// <summary>
    /// For a value type the failed lookup gives its default, so an int result of 0 may be a stored
    /// 0 or a miss; use CheckList to tell them apart.
    /// </summary>
    public static T? GetItemSafety<T, TEnum>(IList<T>? list, TEnum index)
        where TEnum : struct, Enum => GetItemSafety(list, UEXEnum.ToInt(index));

    public static bool IsNullOrEmpty<T>(ICollection<T>? container) => container == null || container.Count == 0;

    /// <summary>Appends <paramref name="padding"/> until <paramref name="index"/> exists.</summary>
    public static void Expand<T>(IList<T>? list, int index, T padding = default!)
    {
        if (list == null)
        {
            return;
        }

        // With Count 2 and index 4, three items are added and Count ends at 5; a negative index
        // adds nothing. Reference-type padding puts the same instance in each new slot.
        while (list.Count <= index)
        {
            list.Add(padding);
        }
    }

    /// <summary>
    /// Replaces the elements in place and leaves Count unchanged, so an empty container stays
    /// empty.
    /// </summary>
    public static void Overwrite<T>(IList<T>? container, T value)
    {
        if (container == null)
        {
            return;
        }

        for (var i = 0; i < container.Count; i++)
        {
            container[i] = value;
        }
    }

    /// <summary>Adds <paramref name="item"/> unless the list holds it already; true when added.</summary>
    public static bool NoDuplicationAdd<T>(IList<T>? list, T item)
    {
        // A null list also returns false, so false alone doesn't prove the item is present.
        if (list == null || list.Contains(item))
        {
            return false;
        }

        list.Add(item);
        return true;
    }

    public static bool Containts<T>(IEnumerable<T>? container, Func<T, bool> condition) => FindIndex(container, condition) >= 0;

    public static int FindCount<T>(IEnumerable<T>? container, Func<T, bool> condition)
    {
        if (container == null)
        {
            return 0;
        }

        var count = 0;
        foreach (var item in container)
        {
            // Null elements are skipped before the condition runs, so a condition can't be used to
            // count them.
            if (item != null && condition(item))
            {
                count++;
            }
        }

        return count;
    }

    public static T? Find<T>(IList<T>? list, Func<T, bool> condition) => FirstOrDefault(list, condition);

    public static T? FirstOrDefault<T>(IList<T>? list, Func<T, bool> condition)
    {
        var index = FindIndex(list, condition);
        return index >= 0 ? list![index] : default;
    }

    /// <summary>
    /// The key is tested for null first because Dictionary.ContainsKey throws on a null key.
    /// </summary>
    public static bool CheckDictionary<TKey, TValue>(IDictionary<TKey, TValue>? dictionary, TKey key) =>
        dictionary != null && dictionary.Count > 0 && key != null && dictionary.ContainsKey(key);

    private static int FindIndex<T>(IEnumerable<T>? container, Func<T, bool> condition)
    {
        if (container == null)
        {
            return -1;
        }

        var index = 0;
        foreach (var item in container)
        {
            if (item != null && condition(item))
            {
                return index;
            }

            // Skipped nulls still advance the index, since FirstOrDefault uses it to index the
            // list: in [null, a], a match on a gives 1.
            index++;
        }

        return -1;
    }
}

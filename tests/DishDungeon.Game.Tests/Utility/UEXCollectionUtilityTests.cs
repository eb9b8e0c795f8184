/*
 * Pins down how the collection helpers answer awkward input: an index out of range, a missing
 * container or an empty element leads to a default value, false or zero instead of an exception.
 * The static helpers are called directly on small lists, arrays and dictionaries. The last test
 * covers InOrderArray, a history of fixed length.
 */
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXCollectionUtilityTests
{
    /// <summary>
    /// Missing has a value beyond the two-element array it is used on, which shows that enumeration
    /// lookups go by numeric value.
    /// </summary>
    private enum EKind
    {
        First = 0,
        Second = 1,
        Missing = 7,
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    public void GetItemSafetyGivesTheEmptyValueOutOfRange(int index, string? expected)
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal(expected, UEXCollectionUtility.GetItemSafety(list, index));
        // The list and the array overloads must give the same answers.
        Assert.Equal(expected, UEXCollectionUtility.GetItemSafety(list.ToArray(), index));
    }

    [Fact]
    public void LookupsByShortAndEnumerationAndOnMissingContainers()
    {
        int[] values = [10, 20];

        Assert.Equal(20, UEXCollectionUtility.GetItemSafety(values, EKind.Second));
        // For numbers the fallback is 0, so a caller cannot tell it from a stored zero; CheckArray
        // can tell the difference.
        Assert.Equal(0, UEXCollectionUtility.GetItemSafety(values, EKind.Missing));
        Assert.Equal(0, UEXCollectionUtility.GetItemSafety(values, (short)-1));
        Assert.False(UEXCollectionUtility.CheckArray(values, (short)-1));
        Assert.Null(UEXCollectionUtility.GetItemSafety<string>(null, 0));
        Assert.False(UEXCollectionUtility.CheckList<int>(null, 0));
        Assert.True(UEXCollectionUtility.IsNullOrEmpty<int>(null));
        Assert.True(UEXCollectionUtility.IsNullOrEmpty(new List<int>()));
    }

    [Fact]
    public void ExpandPadsUpToTheIndexAndNoDuplicationAddSkipsKnownItems()
    {
        var list = new List<int> { 1, 2 };
        // The second argument is an index, not a count: reaching index 4 takes five items, so
        // three -1 are appended. Index 1 already exists, so the next call changes nothing and no 9
        // appears.
        UEXCollectionUtility.Expand(list, 4, -1);
        UEXCollectionUtility.Expand(list, 1, 9);
        Assert.Equal([1, 2, -1, -1, -1], list);

        Assert.False(UEXCollectionUtility.NoDuplicationAdd(list, 2));
        Assert.True(UEXCollectionUtility.NoDuplicationAdd(list, 3));
        // A missing list counts as nothing added and does not throw.
        Assert.False(UEXCollectionUtility.NoDuplicationAdd(null, 3));

        UEXCollectionUtility.Overwrite(list, 0);
        Assert.All(list, v => Assert.Equal(0, v));
    }

    [Fact]
    public void SearchesSkipEmptyElementsAndTreatMissingContainersAsEmpty()
    {
        // The null stands first on purpose: the predicates read Length, so they would throw if the
        // helpers passed it to them.
        var list = new List<string?> { null, "bb", "a", "cc" };

        Assert.Equal("bb", UEXCollectionUtility.FirstOrDefault(list, s => s!.Length == 2));
        Assert.Equal("a", UEXCollectionUtility.Find(list, s => s!.Length == 1));
        Assert.Equal(2, UEXCollectionUtility.FindCount(list, s => s!.Length == 2));
        Assert.True(UEXCollectionUtility.Containts(list, s => s == "cc"));
        // The predicate accepts anything, so false here, and 0 below, can only come from the
        // missing container.
        Assert.False(UEXCollectionUtility.Containts<string>(null, _ => true));
        Assert.Equal(0, UEXCollectionUtility.FindCount<string>(null, _ => true));
    }

    [Fact]
    public void CheckDictionaryNeedsAFilledDictionaryWithTheKey()
    {
        // A missing and an empty dictionary both answer false, so callers need no null check of
        // their own.
        Assert.False(UEXCollectionUtility.CheckDictionary<int, int>(null, 1));
        Assert.False(UEXCollectionUtility.CheckDictionary(new Dictionary<int, int>(), 1));
        Assert.True(UEXCollectionUtility.CheckDictionary(new Dictionary<int, int> { [1] = 2 }, 1));
    }

    [Fact]
    public void InOrderArrayKeepsTheNewestFirst()
    {
        var history = new UEXCollectionUtility.InOrderArray<string>(3);
        // Four items go into three places. Each Add puts its item at index 0 and moves the others
        // back, so "a" drops out.
        foreach (var item in new[] { "a", "b", "c", "d" })
        {
            history.Add(item);
        }

        Assert.Equal(3, history.Length);
        Assert.Equal("d,c,b", string.Join(",", history[0], history[1], history[2]));
    }
}

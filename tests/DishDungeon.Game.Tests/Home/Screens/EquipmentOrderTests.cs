
/*
 * Sorts values paired with their owned position by the whole-number key from
 * EquipmentOrder.SortValue and checks the resulting order of positions, strongest first.
 */
using DishDungeon.Game.Home.Screens;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class EquipmentOrderTests
{
    public static TheoryData<string, double[], int[]> Cases => new()
    {
        { "12.7 and 12.2 both sort as 12 and keep the order owned", [12.7, 12.2], [0, 1] },
        { "the same pair owned the other way round keeps that order", [12.2, 12.7], [0, 1] },
        { "strongest first, ties stable among the rest", [3.9, 40.1, 3.1, 40.9, 7], [1, 3, 4, 0, 2] },
        { "an empty list stays empty", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheListIsStrongestFirstByWholeValueAndStableOnTies(string because, double[] values, int[] expectedOwnedOrder)
    {
        // Index keeps the owned position through the sort. For the third case the keys are 3, 40,
        // 3, 40, 7, which gives positions 1, 3, 4, 0, 2.
        var owned = values.Select((value, index) => (Index: index, Value: EquipmentOrder.SortValue(value)));

        var order = EquipmentOrder.Sort(owned, static e => e.Value).Select(e => e.Index).ToArray();

        Assert.True(expectedOwnedOrder.SequenceEqual(order), because + ": " + string.Join(",", order));
    }
}

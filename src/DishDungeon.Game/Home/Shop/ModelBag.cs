/*
 * Draws indexes from 0 to count - 1 at random from a list without putting them back, and refills
 * the list when a draw finds it empty.
 */
namespace DishDungeon.Game.Home.Shop;

/// <summary>A shuffle bag of customer looks: every look comes once before any comes again.</summary>
public sealed class ModelBag
{
    private readonly List<int> _modelIndexTable;
    private readonly Random _random;
    private readonly int _count;

    public ModelBag(Random random, int count)
    {
        _random = random;
        // A count of zero or less becomes 1, so each draw then returns 0.
        _count = Math.Max(1, count);
        _modelIndexTable = new List<int>(_count);
    }

    public int Remaining => _modelIndexTable.Count;

    public int GetNextCharacterModel()
    {
        if (_modelIndexTable.Count == 0)
        {
            // The refill ignores the last draw, so 2, 0, 1 may be followed by 1 again.
            for (var i = 0; i < _count; i++)
            {
                _modelIndexTable.Add(i);
            }
        }

        var at = _random.Next(_modelIndexTable.Count);
        var index = _modelIndexTable[at];
        _modelIndexTable.RemoveAt(at);
        return index;
    }
}

/*
 * Chooses a sale item id in three steps: it sorts the record's stocked items into two lists, draws
 * a number to decide between them, and picks evenly from the chosen list. The lists are fields
 * reused from call to call, so each call clears them first. Nothing in the record is changed;
 * taking the portion from stock is up to the caller.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Save;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// Which portion the shop's character fetches next: half the draws from the recommended items in stock, the
/// other half from everything in stock, each candidate equally likely.
/// </summary>
public sealed class SaleItemPicker
{
    public const float RecommendItemsParcent = 50f;

    private readonly Func<SaveData?> _record;
    private readonly Random _random;
    private readonly List<int> _inStock = new(64);
    private readonly List<int> _recommended = new(64);
    private readonly List<int> _weights = new(64);

    public SaleItemPicker(Func<SaveData?> record, Random random)
    {
        _record = record;
        _random = random;
    }

    /// <summary>A sale item id, or −1 when nothing is in stock.</summary>
    public int GetNextSaleItem()
    {
        _inStock.Clear();
        _recommended.Clear();
        var record = _record();
        if (record != null)
        {
            foreach (var param in record.SaleItemParams)
            {
                if (param.HaveCount.Value > 0)
                {
                    _inStock.Add(param.SaleItemId);
                    if (param.IsRecommend.Value)
                    {
                        _recommended.Add(param.SaleItemId);
                    }
                }
            }
        }

        // The draw lies from 0 up to but not including 100, so 50 and above means recommended.
        // With four items in stock and one recommended, that one has 50 + 50 / 4 = 62.5 percent
        // and the others 12.5 each.
        var r = 100 * _random.NextDouble();
        List<int> candidates;
        if (r >= RecommendItemsParcent)
        {
            candidates = _recommended;
            Log.Info($"RecommendItems! randParcentValue:{r} recommendItemsParcent:{RecommendItemsParcent:0.0}");
        }
        else
        {
            candidates = _inStock;
            Log.Info($"NoRecommendItems! randParcentValue:{r} noRecommendItemsParcent:{RecommendItemsParcent:0.0}");
        }

        // Without a recommended item in stock, that half of the draws falls back to everything in
        // stock; the list can still be empty afterwards.
        if (candidates.Count <= 0)
        {
            Log.Info("SetAllItems! gachaTargetItems.Count <= 0");
            candidates = _inStock;
        }

        _weights.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            // Equal weights make each candidate as likely as the next, however many portions of it
            // are held.
            _weights.Add(1);
        }

        var index = UEXMathUtility.RandomChoose(_random, _weights);
        // The index points into the candidates, so it is turned back into a sale item id; a
        // negative one becomes -1.
        return index < 0 ? -1 : candidates[index];
    }
}

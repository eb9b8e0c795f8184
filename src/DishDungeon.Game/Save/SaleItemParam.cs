using DishDungeon.Engine.Logging;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>An owned sale item (recipe): its level, experience, sales and stock.</summary>
public sealed class SaleItemParam
{
    // The recipe level cap and the experience per level of the sale item tables.
    internal const int MaxLv = 9999;
    internal const int MaxExp = 20;

    /// <summary>The sale item's id in the design table.</summary>
    public int SaleItemId { get; set; }

    public ReactiveProperty<int> Lv { get; } = new(1);

    /// <summary>Experience toward the next level, below the per-level amount.</summary>
    public ReactiveProperty<int> Exp { get; } = new(0);

    /// <summary>Portions sold so far.</summary>
    public ReactiveProperty<int> SaleCount { get; } = new(0);

    /// <summary>Portions in stock.</summary>
    public ReactiveProperty<int> HaveCount { get; } = new(0);

    /// <summary>Listed on the recommended menu.</summary>
    public ReactiveProperty<bool> IsRecommend { get; } = new(false);

    /// <summary>Books one portion served: one more sale and one experience point.</summary>
    public void ExecSale()
    {
        SaleCount.Value++;
        AddExp(1);
    }

    /// <summary>Adds experience and returns whether a level was gained; at most one per call, the excess carries over.</summary>
    public bool AddExp(int exp)
    {
        if (Lv.Value >= MaxLv)
        {
            Log.Info($"SaleItemParam {SaleItemId}  is MaxLv");
            return false;
        }

        Exp.Value += exp;
        Log.Info($"SaleItemParam {SaleItemId} .AddExp({exp}) Current:{Exp.Value}");
        if (Exp.Value < MaxExp)
        {
            return false;
        }

        Exp.Value -= MaxExp;
        return ExecLvUp();
    }

    /// <summary>Raises the level by one; reaching the cap clears the experience.</summary>
    public bool ExecLvUp()
    {
        if (Lv.Value >= MaxLv)
        {
            Log.Info($"SaleItemParam {SaleItemId} is Max!");
            return false;
        }

        Log.Info($"SaleItemParam {SaleItemId} is Lvup");
        Lv.Value++;
        if (Lv.Value >= MaxLv)
        {
            Exp.Value = 0;
        }

        return true;
    }

    /// <summary>Takes <paramref name="num"/> portions from stock if there are that many.</summary>
    public bool ExecSub(int num)
    {
        if (HaveCount.Value < num)
        {
            return false;
        }

        HaveCount.Value -= num;
        return true;
    }
}

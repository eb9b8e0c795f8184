using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.HomeScreens;

/// <summary>The character's level bought with coin: its price from the level table, the test and the purchase.</summary>
public sealed class LvUpPurchase
{
    private readonly Func<SaveData?> _record;
    private readonly Func<PlayerBaseParamContext?> _table;
    private readonly ExpRules _exp;

    public LvUpPurchase(Func<SaveData?> record, Func<PlayerBaseParamContext?> table, ExpRules exp)
    {
        _record = record;
        _table = table;
        _exp = exp;
    }

    /// <summary>The coin for the next level; a level without a price row can never be paid for.</summary>
    public long GetBuyLvUpAmount()
    {
        var lv = _record()?.CurrentCharacterParam?.Lv;
        var row = lv == null ? null : _table()?.GetParam(lv.Value);
        return row?.LvUpMoney ?? long.MaxValue;
    }

    public bool IsMaxLv() => _record()?.CurrentCharacterParam is not { } character || _exp.IsMaxLv(character.Lv);

    /// <summary>
    /// Coin at least the price, below the level cap and with a price row: a purse of the largest value must not
    /// buy an unpriced level, and coin paid at the cap would buy nothing.
    /// </summary>
    public bool IsEnableBuyLvUp()
    {
        var record = _record();
        var lv = record?.CurrentCharacterParam?.Lv;
        return record != null && lv != null && !IsMaxLv() && _table()?.GetParam(lv.Value) != null && record.Coin.Value >= GetBuyLvUpAmount();
    }

    /// <summary>Raises the level by one and takes its price; false (and nothing changed) when the purse is short.</summary>
    public bool Buy()
    {
        var record = _record();
        if (record == null || !IsEnableBuyLvUp())
        {
            return false;
        }

        var price = GetBuyLvUpAmount();
        _exp.SetLvUp(record.CurrentCharacterParam);
        record.Coin.Value -= price;
        return true;
    }
}

using DishDungeon.Game.Data;

namespace DishDungeon.Game.Economy;

/// <summary>The character's level bought with coin: its price from the level table, the test and the purchase.</summary>
public sealed class LvUpPurchase
{
    private readonly Wallet _wallet;
    private readonly Func<PlayerBaseParamContext?> _table;
    private readonly ExpRules _exp;

    public LvUpPurchase(Wallet wallet, Func<PlayerBaseParamContext?> table, ExpRules exp)
    {
        _wallet = wallet;
        _table = table;
        _exp = exp;
    }

    /// <summary>The coin for the next level; a level without a price row can never be paid for.</summary>
    public long GetBuyLvUpAmount()
    {
        var lv = _wallet.Record?.CurrentCharacterParam?.Lv;
        var row = lv == null ? null : _table()?.GetParam(lv.Value);
        return row?.LvUpMoney ?? long.MaxValue;
    }

    public bool IsMaxLv() => _wallet.Record?.CurrentCharacterParam is not { } character || _exp.IsMaxLv(character.Lv);

    /// <summary>
    /// Coin at least the price, below the level cap and with a price row: a purse of the largest value must not
    /// buy an unpriced level, and coin paid at the cap would buy nothing.
    /// </summary>
    public bool IsEnableBuyLvUp()
    {
        var record = _wallet.Record;
        var lv = record?.CurrentCharacterParam?.Lv;
        return record != null && lv != null && !IsMaxLv() && _table()?.GetParam(lv.Value) != null && record.Coin.Value >= GetBuyLvUpAmount();
    }

    /// <summary>Raises the level by one and takes its price; false (and nothing changed) when the purse is short.</summary>
    public bool Buy()
    {
        var record = _wallet.Record;
        if (record == null || !IsEnableBuyLvUp() || !_wallet.Pay(GetBuyLvUpAmount(), Wallet.EReason.LvUp))
        {
            return false;
        }

        _exp.SetLvUp(record.CurrentCharacterParam);
        SavePolicy.Save(SavePolicy.EMoment.LvUpBought);
        return true;
    }
}

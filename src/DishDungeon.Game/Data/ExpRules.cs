using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>
/// The character's level and experience rules over an experience table and a level cap handed in; the game's
/// are <see cref="Default"/>. Entry i of the table is the experience from level i + 1 to level i + 2.
/// </summary>
public sealed class ExpRules
{
    private readonly IReadOnlyList<long> _table;
    private readonly int _maxLv;

    public ExpRules(IReadOnlyList<long> expPointTable, int maxLv)
    {
        _table = expPointTable;
        _maxLv = maxLv;
    }

    /// <summary>The shipped table and cap.</summary>
    public static ExpRules Default { get; } = new(CharaParamDef.ExpPointTable, CharaParamDef.MaxLv);

    public bool IsMaxLv(long lv) => lv >= _maxLv || lv >= _table.Count;

    /// <summary>Experience needed at a level; the last entry at the cap, 0 below level 1 or on an empty table.</summary>
    public long GetTargetExpPoint(int lv)
    {
        if (_table.Count == 0)
        {
            return 0;
        }

        if (IsMaxLv(lv))
        {
            return _table[^1];
        }

        return lv - 1 < 0 ? 0 : _table[lv - 1];
    }

    /// <summary>Experience from <paramref name="lv"/> to the next level; 0 outside the table.</summary>
    public long GetRequireExp(int lv)
    {
        var index = lv - 1;
        return index >= 0 && index < _table.Count ? _table[index] : 0;
    }

    /// <summary>One level up, capped; experience is left as it is. Nothing happens without a record.</summary>
    public void SetLvUp(CharacterParam? param)
    {
        if (param != null)
        {
            var lv = param.Lv;
            SetLvUp(ref lv);
            param.Lv = lv;
        }
    }

    /// <summary>Adds experience to the record and returns the levels gained; 0 without a record or at the cap.</summary>
    public int AddExpPoint(CharacterParam? param, long point)
    {
        if (param == null)
        {
            return 0;
        }

        var lv = param.Lv;
        var exp = param.Exp;
        var gained = AddExpPoint(ref lv, ref exp, point);
        (param.Lv, param.Exp) = (lv, exp);
        return gained;
    }

    internal void SetLvUp(ref int lv) => lv = Math.Min(lv + 1, _maxLv);

    /// <summary>Adds experience and levels up while it suffices; experience carries over and is cleared at the cap.</summary>
    internal int AddExpPoint(ref int lv, ref long exp, long point)
    {
        if (IsMaxLv(lv))
        {
            return 0;
        }

        exp += point;
        var count = 0;
        for (var i = 0; i < _maxLv; i++)
        {
            var index = lv - 1;
            if (index < 0 || index >= _table.Count)
            {
                return 0;
            }

            var need = _table[index];
            if (exp - need < 0)
            {
                break;
            }

            SetLvUp(ref lv);
            exp -= need;
            count++;
            if (IsMaxLv(lv))
            {
                exp = 0;
                return count;
            }
        }

        return count;
    }
}

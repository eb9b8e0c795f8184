using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>The character's level and experience rules.</summary>
public static class ExpManager
{
    public static bool IsMaxLv(long lv) => lv >= CharaParamDef.MaxLv || lv >= CharaParamDef.ExpPointTable.Count;

    /// <summary>Experience needed at a level; the last entry at the cap, 0 below level 1.</summary>
    public static long GetTargetExpPoint(int lv)
    {
        var table = CharaParamDef.ExpPointTable;
        if (IsMaxLv(lv))
        {
            return table[^1];
        }

        return lv - 1 < 0 ? 0 : table[lv - 1];
    }

    /// <summary>One level up, capped; experience is left as it is. Nothing happens without a record.</summary>
    public static void SetLvUp(CharacterParam? param)
    {
        if (param != null)
        {
            var lv = param.Lv;
            SetLvUp(ref lv);
            param.Lv = lv;
        }
    }

    /// <summary>Adds experience to the record and returns the levels gained; 0 without a record or at the cap.</summary>
    public static int AddExpPoint(CharacterParam? param, long point)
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

    internal static void SetLvUp(ref int lv) => lv = Math.Min(lv + 1, CharaParamDef.MaxLv);

    /// <summary>Adds experience and levels up while it suffices; experience carries over and is cleared at the cap.</summary>
    internal static int AddExpPoint(ref int lv, ref long exp, long point)
    {
        if (IsMaxLv(lv))
        {
            return 0;
        }

        var table = CharaParamDef.ExpPointTable;
        exp += point;
        var count = 0;
        for (var i = 0; i < CharaParamDef.MaxLv; i++)
        {
            var index = lv - 1;
            if (index < 0 || index >= table.Count)
            {
                return 0;
            }

            var need = table[index];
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

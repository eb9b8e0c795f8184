
namespace DishDungeon.Game.Data;

/// <summary>Turns the character's level and equipment into the numbers the battle and the screens use.</summary>
public static class CharacterParamCalculator
{
    public static double GetCharacterBaseHp(int lv) => ContextManager.PlayerBaseParamContext?.GetParam(lv)?.BaseHP ?? 0;

    public static double GetCharacterBaseMp(int lv) => ContextManager.PlayerBaseParamContext?.GetParam(lv)?.BaseMP ?? 0;

    public static double GetCharacterBaseAttack(int lv) =>
        ContextManager.PlayerBaseParamContext?.GetParam(lv)?.BaseAttack ?? 0;

    public static double GetCharacterBaseSpeed(int lv) =>
        ContextManager.PlayerBaseParamContext?.GetParam(lv)?.BaseSpeed ?? 0;

    /// <summary>The weapon's multiplier: its base value plus 1 per level above the first; 0 without a row.</summary>
    public static double CalcWeaponAttack(int weaponType, int weaponLv)
    {
        var row = ContextManager.WeaponContext?.GetParam(weaponType);
        return row == null ? 0 : row.Attack + (weaponLv - 1);
    }

    /// <summary>The armour's guard: its base value plus 1 per level above the first; 0 without a row.</summary>
    public static double CalcArmorGuard(int armorType, int armorLv)
    {
        var row = ContextManager.ArmorContext?.GetParam(armorType);
        return row == null ? 0 : row.Guard + (armorLv - 1);
    }

    public static double CalcMaxDamage(int lv, double weaponAttack) => GetCharacterBaseAttack(lv) * weaponAttack;

    /// <summary>A hit on the character less half a percent per guard point, truncated, and never below 1.</summary>
    public static long CalcGuardedDamage(long damage, double guard)
    {
        var reduced = (long)(damage + (guard * -0.005 * damage));
        return Math.Max(reduced, 1);
    }

    /// <summary>Experience from <paramref name="lv"/> to the next level; 0 outside the table.</summary>
    public static long GetRequireExp(int lv)
    {
        var index = lv - 1;
        var table = CharaParamDef.ExpPointTable;
        return index >= 0 && index < table.Count ? table[index] : 0;
    }
}

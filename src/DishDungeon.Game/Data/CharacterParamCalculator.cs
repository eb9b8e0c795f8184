
namespace DishDungeon.Game.Data;

/// <summary>
/// The game's entry points to the character's numbers: the running game's tables through
/// <see cref="CharacterParamRules"/>, 0 everywhere without a table holder.
/// </summary>
public static class CharacterParamCalculator
{
    private static readonly CharacterParamRules Empty = new(new DesignTables());

    public static double GetCharacterBaseHp(int lv) => Rules.GetCharacterBaseHp(lv);

    public static double GetCharacterBaseMp(int lv) => Rules.GetCharacterBaseMp(lv);

    public static double GetCharacterBaseAttack(int lv) => Rules.GetCharacterBaseAttack(lv);

    public static double GetCharacterBaseSpeed(int lv) => Rules.GetCharacterBaseSpeed(lv);

    public static double CalcWeaponAttack(int weaponType, int weaponLv) => Rules.CalcWeaponAttack(weaponType, weaponLv);

    public static double CalcArmorGuard(int armorType, int armorLv) => Rules.CalcArmorGuard(armorType, armorLv);

    public static double CalcMaxDamage(int lv, double weaponAttack) => Rules.CalcMaxDamage(lv, weaponAttack);

    /// <summary>A hit on the character less half a percent per guard point, truncated, and never below 1.</summary>
    public static long CalcGuardedDamage(long damage, double guard)
    {
        var reduced = (long)(damage + (guard * -0.005 * damage));
        return Math.Max(reduced, 1);
    }

    /// <summary>Experience from <paramref name="lv"/> to the next level; 0 outside the table.</summary>
    public static long GetRequireExp(int lv) => ExpRules.Default.GetRequireExp(lv);

    private static CharacterParamRules Rules => ContextManager.Instance?.CharacterParams ?? Empty;
}

namespace DishDungeon.Game.Data;

/// <summary>
/// The character's numbers from its level and equipment, read from the tables handed in: each call reads them
/// as they are, so a table edited after construction shows in the next result. Missing rows give 0.
/// </summary>
public sealed class CharacterParamRules
{
    private readonly DesignTables _tables;

    public CharacterParamRules(DesignTables tables) => _tables = tables;

    public double GetCharacterBaseHp(int lv) => _tables.PlayerBaseParamContext.GetParam(lv)?.BaseHP ?? 0;

    public double GetCharacterBaseMp(int lv) => _tables.PlayerBaseParamContext.GetParam(lv)?.BaseMP ?? 0;

    public double GetCharacterBaseAttack(int lv) => _tables.PlayerBaseParamContext.GetParam(lv)?.BaseAttack ?? 0;

    public double GetCharacterBaseSpeed(int lv) => _tables.PlayerBaseParamContext.GetParam(lv)?.BaseSpeed ?? 0;

    /// <summary>The weapon's multiplier: its base value plus 1 per level above the first; 0 without a row.</summary>
    public double CalcWeaponAttack(int weaponType, int weaponLv)
    {
        var row = _tables.WeaponContext.GetParam(weaponType);
        return row == null ? 0 : row.Attack + (weaponLv - 1);
    }

    /// <summary>The armour's guard: its base value plus 1 per level above the first; 0 without a row.</summary>
    public double CalcArmorGuard(int armorType, int armorLv)
    {
        var row = _tables.ArmorContext.GetParam(armorType);
        return row == null ? 0 : row.Guard + (armorLv - 1);
    }

    /// <summary>The level's base attack times the weapon's multiplier.</summary>
    public double CalcMaxDamage(int lv, double weaponAttack) => GetCharacterBaseAttack(lv) * weaponAttack;
}

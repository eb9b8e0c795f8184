using System.Globalization;
using System.Text;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>
/// What a battle reads of the character: level, the weapon and armour worn and their levels, the skills bought and
/// which of them the automatic attack may use. A plain value, so odds can be worked out on another thread from a
/// fresh record each run while the real record stays on the main thread.
/// </summary>
public sealed record BattleLoadout(int Lv, int Weapon, int WeaponLv, int Armor, int ArmorLv, IReadOnlyList<(int Type, bool Auto)> Skills)
{
    /// <summary>The loadout of the record's current character.</summary>
    public static BattleLoadout FromSave(SaveData save)
    {
        var weapon = save.GetCurrentWeaponParam();
        var armor = save.GetCurrentArmorParam();
        var skills = new List<(int, bool)>(save.SkillParams.Count);
        foreach (var skill in save.SkillParams)
        {
            skills.Add((skill.SkillType, skill.IsAutoUse.Value));
        }

        return new BattleLoadout(
            Math.Max(1, save.CurrentCharacterParam.Lv),
            weapon?.WeapomType ?? 0,
            Math.Max(1, weapon?.Lv ?? 1),
            armor?.ArmorType ?? 0,
            Math.Max(1, armor?.Lv ?? 1),
            skills);
    }

    /// <summary>The same loadout at another character level.</summary>
    public BattleLoadout AtLv(int lv) => this with { Lv = lv };

    /// <summary>Equal for equal loadouts: the cache key of odds worked out for it.</summary>
    public string Key
    {
        get
        {
            var key = new StringBuilder();
            key.Append(CultureInfo.InvariantCulture, $"{Lv}|{Weapon}:{WeaponLv}|{Armor}:{ArmorLv}|");
            foreach (var (type, auto) in Skills)
            {
                key.Append(CultureInfo.InvariantCulture, $"{type}{(auto ? "a" : "")},");
            }

            return key.ToString();
        }
    }

    /// <summary>A new record holding only this loadout: one battle may change it (equipment experience) and it is thrown away.</summary>
    public SaveData NewRecord()
    {
        var save = new SaveData();
        save.CurrentCharacterParam.Lv = Lv;
        save.CurrentCharacterParam.WeaponIndex = 0;
        save.CurrentCharacterParam.ArmorIndex = 0;
        Put(save.WeaponParams, new WeaponParam { WeapomType = Weapon, Lv = WeaponLv });
        Put(save.ArmorParams, new ArmorParam { ArmorType = Armor, Lv = ArmorLv });
        foreach (var (type, auto) in Skills)
        {
            var skill = new SkillParam { SkillType = type };
            skill.IsAutoUse.Value = auto;
            save.SkillParams.Add(skill);
        }

        return save;
    }

    private static void Put<T>(List<T> list, T item)
    {
        if (list.Count == 0)
        {
            list.Add(item);
        }
        else
        {
            list[0] = item;
        }
    }
}


namespace DishDungeon.Game.Save;

/// <summary>The player's character: its name, what it wears and its growth.</summary>
public sealed class CharacterParam
{
    public string Name { get; set; } = "";

    /// <summary>Index into <see cref="SaveData.SkinParams"/>.</summary>
    public int SkinIndex { get; set; }

    /// <summary>Index into <see cref="SaveData.WeaponParams"/>.</summary>
    public int WeaponIndex { get; set; }

    /// <summary>Index into <see cref="SaveData.ArmorParams"/>.</summary>
    public int ArmorIndex { get; set; }

    public int Lv { get; set; } = 1;

    public long Exp { get; set; }
}

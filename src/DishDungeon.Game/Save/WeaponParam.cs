using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Save;

/// <summary>An owned weapon and its growth.</summary>
public sealed class WeaponParam
{
    // The equipment level cap and the experience per level of the item tables.
    internal const int MaxLv = 100;
    internal const int MaxExp = 100;

    /// <summary>The weapon's design id.</summary>
    public int WeapomType { get; set; }

    public int Lv { get; set; } = 1;

    public int Exp { get; set; }

    /// <summary>Adds experience; gains at most one level, and returns whether it did.</summary>
    public bool AddExp(int exp)
    {
        if (Lv >= MaxLv)
        {
            Log.Info("WeaponParam is MaxLv");
            return false;
        }

        Log.Info($"WeaponParam.AddExp({exp})");
        Exp += exp;
        return Exp >= MaxExp && ExecLvUp();
    }

    /// <summary>Raises the level by one; any experience beyond the level is dropped.</summary>
    public bool ExecLvUp()
    {
        if (Lv >= MaxLv)
        {
            return false;
        }

        Log.Info("WeaponParam is Lvup");
        Lv++;
        Exp = 0;
        return true;
    }
}

using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>The game's entry points to the level and experience rules: <see cref="ExpRules.Default"/>.</summary>
public static class ExpManager
{
    public static bool IsMaxLv(long lv) => ExpRules.Default.IsMaxLv(lv);

    /// <summary>Experience needed at a level; the last entry at the cap, 0 below level 1.</summary>
    public static long GetTargetExpPoint(int lv) => ExpRules.Default.GetTargetExpPoint(lv);

    /// <summary>One level up, capped; experience is left as it is. Nothing happens without a record.</summary>
    public static void SetLvUp(CharacterParam? param) => ExpRules.Default.SetLvUp(param);

    /// <summary>Adds experience to the record and returns the levels gained; 0 without a record or at the cap.</summary>
    public static int AddExpPoint(CharacterParam? param, long point) => ExpRules.Default.AddExpPoint(param, point);
}

/*
 * Texts for a quest's odds, enemies and drops; the 80% target is written into two keys, so it
 * can't change in code alone.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string QuestWinChance = "勝率 {0}";

    public const string QuestTargetLv = "Lv{0}で勝率80%";

    public const string QuestTargetOutOfReach = "勝率80%に届くLvなし";

    public const string QuestEnemies = "出現する敵";

    public const string QuestDrops = "ドロップ";

    public const string QuestNotReached = "未到達";
}

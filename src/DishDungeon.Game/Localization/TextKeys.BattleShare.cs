/*
 * Adds the battle share caption, which also serves as its string-table key.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string BattleShare = "シェアする";
}

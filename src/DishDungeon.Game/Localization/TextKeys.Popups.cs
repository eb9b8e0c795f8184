/*
 * Holds popup captions worded like their battle and gacha counterparts, sharing those
 * translations.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string Yes = "はい";

    public const string No = "いいえ";

    public const string Close = "閉じる";
}

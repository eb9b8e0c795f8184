namespace DishDungeon.Game.Localization;

/// <summary>Texts of the interlude shown when the shop moves to a bigger floor.</summary>
public static partial class TextKeys
{
    public const string ShopGrew = "お店が大きくなった！";
    public const string ShopGrewCheer = "新しいお店でもがんばろう！";
}

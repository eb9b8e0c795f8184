using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>
/// One of the four draws the recipe-digging screen offers: what the purse must hold to start it, the box that
/// refuses it and the box that asks before the gacha scene takes over.
/// </summary>
public sealed record RecipeDrawOffer(int Count, bool IsFree, string ShortTitle, string ShortBody, string AskTitle, string AskBody)
{
    public static readonly RecipeDrawOffer Normal1 = Normal(1);

    public static readonly RecipeDrawOffer Normal10 = Normal(DrawPrices.TenDrawCount);

    public static readonly RecipeDrawOffer Premium1 = Premium(1);

    public static readonly RecipeDrawOffer Premium10 = Premium(DrawPrices.TenDrawCount);

    /// <summary>What the draw costs, in tickets for a normal draw and in dia for a premium one.</summary>
    public long Cost => IsFree ? DrawPrices.TicketCost(Count) : DrawPrices.DiaCost(Count);

    /// <summary>
    /// True when the purse covers the draw; the gacha scene charges it, not this screen. Expired dia still count
    /// here until <see cref="Wallet.DropExpiredDia"/> runs, so a press drops them first.
    /// </summary>
    public bool IsAffordable(SaveData record) =>
        IsFree ? record.GachaTicket.Value >= Cost : record.CanUseDia((int)Cost);

    private static RecipeDrawOffer Normal(int count) =>
        new(count, true, TextKeys.TicketShortTitle, TextKeys.TicketShortText, TextKeys.GachaTitle, TextKeys.GachaAsk);

    private static RecipeDrawOffer Premium(int count) =>
        new(count, false, TextKeys.DiaShortTitle, TextKeys.DiaShortText, TextKeys.GachaPremiumTitle, TextKeys.GachaPremiumAsk);
}

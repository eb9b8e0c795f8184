/*
 * Holds the recipe-dig entry texts, used as string-table keys; line breaks inside them belong to
 * the key and must appear in the CSV key cell as well.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    /// <summary>The narrow door beside the shop floor breaks its caption between the words.</summary>
    public const string RecipeDigDoor = "レシピ\n発掘";

    public const string TicketShortTitle = "チケット不足";

    public const string TicketShortText = "チケットが不足しています";

    public const string GachaAsk = "レシピ発掘を行いますか？";

    public const string GachaPremiumAsk = "レシピ発掘プレミアムを\n行いますか？";

    /// <summary>
    /// The count is fixed in the wording, here and in RecipeDigTen.
    /// </summary>
    public const string RecipeDigOnce = "1回発掘";

    public const string RecipeDigTen = "10回発掘";

    public const string RecipeDigRates = "提供割合";

    /// <summary>
    /// The 3 is literal, so it must be kept in step with the number of tickets granted.
    /// </summary>
    public const string RecipeDigFreeTickets = "チケットを3枚もらう";

    public const string RecipeDigNormalLead = "チケットで新しいレシピを発掘";

    public const string RecipeDigPremiumLead = "ダイヤで発掘：R以上のレシピだけ";

    public const string RecipeDigLineup = "SSRレシピ";

    public const string RecipeDigPurse = "所持";
}

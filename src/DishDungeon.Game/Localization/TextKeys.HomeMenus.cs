namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string SalesPerMinute = "毎分売上";

    public const string BestSalesPerMinute = "最高記録";

    public const string ExpandShop = "増築";

    public const string ShareButton = "シェア";

    public const string RankingButton = "ランキング";

    public const string StatAttack = "攻撃力";

    public const string StatSpeed = "素早さ";

    public const string StatMaxDamage = "最大ダメージ";

    public const string Weapon = "武器";

    public const string Armor = "防具";

    public const string Skills = "スキル";

    public const string AutoUse = "オート";

    public const string Equip = "装備する";

    /// <summary>The button of the item worn, in the weapon and armour lists.</summary>
    public const string Equipped = "装備中";

    public const string UpgradeShopLead = "コインを貯めて、もっと大きなお店に移りましょう！";

    /// <summary>What the next shop holds against this one: tables ({0} → {1}) and stock fridges ({2} → {3}).</summary>
    public const string NextShopHolds = "テーブル {0} → {1}／冷蔵庫 {2} → {3}";

    public const string RankingEmpty = "まだ記録がありません";

    /// <summary>Formatted with the place ({0}).</summary>
    public const string RankingPlace = "{0}位";

    public const string DiaToCoinTitle = "コイン追加";

    /// <summary>Formatted with the dia spent ({0}) and the coin gained ({1}).</summary>
    public const string DiaToCoinQuestion = "<size=150%><sprite=1></size>を{0}使用して\n\n{1} G\n追加しますか？";

    public const string DiaShortTitle = "ダイヤ不足";

    // Only the shortage: the desktop game sells no dia, so there is no shop button to send the player to.
    public const string DiaShortText = "ダイヤが不足しています";

    public const string DiaExpiryTitle = "ダイヤ期限確認";

    public const string DiaBought = "有償ダイヤ";

    public const string DiaFree = "無償ダイヤ";

    /// <summary>Formatted with the amount ({0}).</summary>
    public const string DiaAmount = "ダイヤ {0}";

    public const string DiaExpiresAt = "期限:";
}

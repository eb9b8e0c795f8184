using System.Globalization;

namespace DishDungeon.Game.Art;

/// <summary>The names of the pictures in the atlases; painters, the library and the gallery all spell them here.</summary>
public static class ArtKeys
{
    public static string Recipe(int id) => "recipe/" + N(id);

    public static string Weapon(int id) => "weapon/" + N(id);

    public static string Armor(int id) => "armor/" + N(id);

    public static string Skill(int type) => "skill/" + N(type);

    public static string RarityFrame(int rarity) => "frame/" + N(rarity);

    public static string RarityTag(int rarity) => "rarity/" + N(rarity);

    public static string Customer(int look, int direction) => "customer/" + N(look) + "/" + N(direction);

    /// <summary>The shop character in a skin, walking or carrying a portion, facing a direction.</summary>
    public static string Player(int skin, int direction, bool carry) => "player/" + N(skin) + (carry ? "/carry/" : "/walk/") + N(direction);

    /// <summary>The character's portrait in a skin (the battle panel's picture).</summary>
    public static string Skin(int skin) => "skin/" + N(skin);

    public static string HomeBody => "home/body";

    public static string HomeBaloonTail => "home/tail";

    public static string Face(int face) => "home/face/" + N(face);

    public static string Home(int face) => "home/" + N(face);

    public static string Enemy(int id, bool hurt) => "enemy/" + N(id) + (hurt ? "/hurt" : "");

    public static string ShopFloor(int stage) => "shop/floor/" + N(stage);

    public static string Street(int stage) => "shop/street/" + N(stage);

    public static string Furniture(string kind, int tier) => "furniture/" + kind + "/" + N(tier);

    public static string BattleArea(int area) => "battle/" + N(area);

    public static string Ui(string name) => "ui/" + name;

    public static string Balloon(int type) => "balloon/" + N(type);

    public static string Orb(int type) => "orb/" + N(type);

    public static string Book(int rarity) => "book/" + N(rarity);

    public static string Effect(int effect, int frame) => "effect/" + N(effect) + "/" + N(frame);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

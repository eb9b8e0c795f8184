using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The recipes: what the shop sells and the gacha hands out.</summary>
public sealed class SaleItemContext : DesignTable<SaleItemContext, SaleItemContext.Param>
{
    /// <summary>The record whose <c>Id</c> is <paramref name="index"/> (an id, not a list position), or null.</summary>
    public Param? GetParamFromIndex(int index) => FindByKey(index, 0, static p => p.Id);

    public static SaleItemContext Load(string path) => LoadFile(path, Read);

    public static SaleItemContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
        Rare = row.Int("Rare"),
        Amount = row.Long("Amount"),
        FlavorJP = row.Text("FlavorJP"),
        FlavorEN = row.Text("FlavorEN"),
        FlavorKR = row.Text("FlavorKR"),
        FlavorZH = row.Text("FlavorZH"),
        Look = row.Text("Look"),
    };

    public sealed class Param
    {
        public int Id { get; set; }

        public string NameJP { get; set; } = "";

        public string NameEN { get; set; } = "";

        public string NameKR { get; set; } = "";

        public string NameZH { get; set; } = "";

        /// <summary>A <see cref="GameDef.ERarity"/> value.</summary>
        public int Rare { get; set; }

        /// <summary>Sale price in coin at level 1.</summary>
        public long Amount { get; set; }

        public string FlavorJP { get; set; } = "";

        public string FlavorEN { get; set; } = "";

        public string FlavorKR { get; set; } = "";

        public string FlavorZH { get; set; } = "";

        /// <summary>A short English hint of what the dish looks like, for the picture generator.</summary>
        public string Look { get; set; } = "";

        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);

        public string Flavor => Localized.Pick(FlavorJP, FlavorEN, FlavorKR, FlavorZH);
    }
}

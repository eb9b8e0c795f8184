using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The armour: its guard takes half a percent off every hit per point.</summary>
public sealed class ArmorContext : DesignTable<ArmorContext, ArmorContext.Param>
{
    /// <summary>The record whose <c>Id</c> is <paramref name="id"/>, or null.</summary>
    public Param? GetParam(int id) => FindByKey(id, 0, static p => p.Id);

    public static ArmorContext Load(string path) => LoadFile(path, Read);

    public static ArmorContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
        Rare = row.Int("Rare"),
        Guard = row.Double("Guard"),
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

        /// <summary>The defence at level 1; each level of the item adds 1.</summary>
        public double Guard { get; set; }

        /// <summary>A short English hint of what it looks like, for the picture generator.</summary>
        public string Look { get; set; } = "";

        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);
    }
}

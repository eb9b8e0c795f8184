using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The weapons: a multiplier on the character's base attack.</summary>
public sealed class WeaponContext : DesignTable<WeaponContext, WeaponContext.Param>
{
    /// <summary>The record whose <c>Id</c> is <paramref name="id"/>, or null.</summary>
    public Param? GetParam(int id) => FindByKey(id, 0, static p => p.Id);

    public static WeaponContext Load(string path) => LoadFile(path, Read);

    public static WeaponContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
        Rare = row.Int("Rare"),
        Attack = row.Double("Attack"),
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

        /// <summary>The attack multiplier at level 1; each level of the item adds 1.</summary>
        public double Attack { get; set; }

        /// <summary>A short English hint of what it looks like, for the picture generator.</summary>
        public string Look { get; set; } = "";

        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);
    }
}

/*
 * Turns the rows of the enemy kinds table into records in two passes. The inherited loader first
 * makes one record per CSV row through Read, which keeps the JSON cells as plain text. It then
 * calls OnBuilt once, which parses those texts into the drop and command settings. GetParam is
 * meant for the finished table, since until the second pass a record's settings are still empty.
 */
using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The enemy kinds: factors on the level's base values, drops and commands.</summary>
public sealed class EnemyIndividuallyContext : DesignTable<EnemyIndividuallyContext, EnemyIndividuallyContext.Param>
{
    /// <summary>The record whose <c>Id</c> is <paramref name="id"/>, or null.</summary>
    public Param? GetParam(int id) => FindByKey(id, 0, static p => p.Id);

    public static EnemyIndividuallyContext Load(string path) => LoadFile(path, Read);

    /// <summary>
    /// Same path as Load, but an error names the source "table" because there is no file name.
    /// </summary>
    public static EnemyIndividuallyContext FromCsv(string text) => LoadText(text, Read);

    /// <summary>
    /// Params must still be in file order here, because the index passed to ParseColumn becomes the
    /// reported row: index 0 is row 2, as the header is row 1. A broken cell ends the build with an
    /// error, so no half-parsed table is returned. A blank cell gives a setting with no elements.
    /// </summary>
    protected override void OnBuilt()
    {
        for (var i = 0; i < Params.Count; i++)
        {
            var row = Params[i];
            row.SaleItemDropSetting = ParseColumn(i, "SaleItemDropJson", row.SaleItemDropJson, EnemyDef.ItemDropSetting.Parse);
            row.WeaponItemDropSetting = ParseColumn(i, "WeaponItemDropJson", row.WeaponItemDropJson, EnemyDef.ItemDropSetting.Parse);
            row.ArmorItemDropSetting = ParseColumn(i, "ArmorItemDropJson", row.ArmorItemDropJson, EnemyDef.ItemDropSetting.Parse);
            row.CommandSetting = ParseColumn(i, "CommandJson", row.CommandJson, EnemyDef.CommandSetting.Parse);
            Log.Info($"SaleItemDropSetting=>{row.SaleItemDropSetting.Elements.Count}");
            Log.Info($"WeaponItemDropSetting=>{row.WeaponItemDropSetting.Elements.Count}");
            Log.Info($"ArmorItemDropSetting=>{row.ArmorItemDropSetting.Elements.Count}");
            Log.Info($"CommandSetting=>{row.CommandSetting.Elements.Count}");
        }
    }

    /// <summary>
    /// Cells are found by header name, so column order in the file is free. Numbers are trimmed
    /// before parsing, while text is kept as written.
    /// </summary>
    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
        IsBoss = row.Bool("IsBoss"),
        HPRate = row.Double("HPRate"),
        MPRate = row.Double("MPRate"),
        AttackRate = row.Double("AttackRate"),
        SpeedRate = row.Double("SpeedRate"),
        DropMoneyRate = row.Double("DropMoneyRate"),
        SaleItemDropJson = row.Text("SaleItemDropJson"),
        WeaponItemDropJson = row.Text("WeaponItemDropJson"),
        ArmorItemDropJson = row.Text("ArmorItemDropJson"),
        CommandJson = row.Text("CommandJson"),
        Look = row.Text("Look"),
    };

    public sealed class Param
    {
        public int Id { get; set; }

        public string NameJP { get; set; } = "";

        public string NameEN { get; set; } = "";

        public string NameKR { get; set; } = "";

        public string NameZH { get; set; } = "";

        public bool IsBoss { get; set; }

        /// <summary>
        /// An empty cell or absent column reads as 0, not as a neutral 1; the other rates follow
        /// the same rule.
        /// </summary>
        public double HPRate { get; set; }

        public double MPRate { get; set; }

        public double AttackRate { get; set; }

        public double SpeedRate { get; set; }

        /// <summary>Factor on the coin dropped; kept in the table, the battle does not use it.</summary>
        public double DropMoneyRate { get; set; }

        /// <summary>
        /// Raw cell text, parsed only in OnBuilt; changing it later leaves SaleItemDropSetting as
        /// it was.
        /// </summary>
        public string SaleItemDropJson { get; set; } = "";

        public string WeaponItemDropJson { get; set; } = "";

        public string ArmorItemDropJson { get; set; } = "";

        public string CommandJson { get; set; } = "";

        /// <summary>A short English hint of what the enemy looks like, for the picture generator.</summary>
        public string Look { get; set; } = "";

        public EnemyDef.ItemDropSetting SaleItemDropSetting { get; set; } = new();

        public EnemyDef.ItemDropSetting WeaponItemDropSetting { get; set; } = new();

        public EnemyDef.ItemDropSetting ArmorItemDropSetting { get; set; } = new();

        public EnemyDef.CommandSetting CommandSetting { get; set; } = new();

        /// <summary>
        /// Picked again on each read, so nothing is cached here.
        /// </summary>
        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);
    }
}

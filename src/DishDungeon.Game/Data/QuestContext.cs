using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The quests: stages, enemy counts, boss chance, background, music and the enemy list.</summary>
public sealed class QuestContext : DesignTable<QuestContext, QuestContext.Param>
{
    /// <summary>The record whose <c>Id</c> is <paramref name="id"/>, or null.</summary>
    public Param? GetParam(int id) => FindByKey(id, 0, static p => p.Id);

    public static QuestContext Load(string path) => LoadFile(path, Read);

    public static QuestContext FromCsv(string text) => LoadText(text, Read);

    protected override void OnBuilt()
    {
        for (var i = 0; i < Params.Count; i++)
        {
            // Parsed here only to show a broken column at start; users parse it again when needed.
            Log.Info($"enemySetting=>{ParseColumn(i, "EnemySettingJson", Params[i].EnemySettingJson, QuestDef.EnemySetting.Parse).Elements.Count}");
        }
    }

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
        StageCount = row.Int("StageCount"),
        MinEnemyCount = row.Int("MinEnemyCount"),
        MaxEnemyCount = row.Int("MaxEnemyCount"),
        BossSpawnWeight = row.Float("BossSpawnWeight"),
        BackgroundId = row.Int("BackgroundId"),
        NormalBGMId = row.Int("NormalBGMId"),
        BossBGMId = row.Int("BossBGMId"),
        EnemySettingJson = row.Text("EnemySettingJson"),
    };

    public sealed class Param
    {
        public int Id { get; set; }

        public string NameJP { get; set; } = "";

        public string NameEN { get; set; } = "";

        public string NameKR { get; set; } = "";

        public string NameZH { get; set; } = "";

        public int StageCount { get; set; }

        public int MinEnemyCount { get; set; }

        public int MaxEnemyCount { get; set; }

        /// <summary>Chance in percent that the last stage brings a boss.</summary>
        public float BossSpawnWeight { get; set; }

        public int BackgroundId { get; set; }

        public int NormalBGMId { get; set; }

        public int BossBGMId { get; set; }

        /// <summary>JSON of a <see cref="QuestDef.EnemySetting"/>.</summary>
        public string EnemySettingJson { get; set; } = "";

        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);

        /// <summary>A fresh parse of <see cref="EnemySettingJson"/>.</summary>
        public QuestDef.EnemySetting GetEnemySetting() => QuestDef.EnemySetting.Parse(EnemySettingJson);
    }
}

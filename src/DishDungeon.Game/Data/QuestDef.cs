using System.Text.Json;

namespace DishDungeon.Game.Data;

/// <summary>The enemy list of a quest, as stored in the quest table's JSON column.</summary>
public static class QuestDef
{
    public sealed class EnemySetting
    {
        public List<Element> Elements { get; set; } = new();

        /// <summary>Parses the JSON form; invalid text throws, since tables are authored data and not repaired.</summary>
        public static EnemySetting Parse(string json) =>
            string.IsNullOrWhiteSpace(json)
                ? new EnemySetting()
                : JsonSerializer.Deserialize(json, DesignJsonContext.Default.EnemySetting) ?? new EnemySetting();

        public sealed class Element
        {
            public int EnemyId { get; set; }

            public float SpawnWeight { get; set; }

            public int MaxLv { get; set; }
        }
    }
}

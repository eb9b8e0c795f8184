using System.Text.Json;
using System.Text.Json.Serialization;

namespace DishDungeon.Game.Data;

/// <summary>The enemy kinds' drop and command settings, as stored in the enemy table's JSON columns.</summary>
public static class EnemyDef
{
    /// <summary>What an enemy can do on its action; the battle carries each one out.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ECommand>))]
    public enum ECommand
    {
        NormalAttack = 0,
        BodyAttack = 1,
        DoubleAttack = 2,
        Rush = 3,
        DrainKiss = 4,
        Binta = 5,
        Summon = 6,
        Daimaho = 7,
        MultiAttack = 8,
        Charge = 9,
    }

    /// <summary>One command of an enemy kind and its weight in the weighted choice.</summary>
    public sealed class CommandParam
    {
        public ECommand Command { get; set; }

        public int Rate { get; set; } = 1;
    }

    public sealed class ItemDropSetting
    {
        public List<Element> Elements { get; set; } = new();

        public static ItemDropSetting Parse(string json) =>
            string.IsNullOrWhiteSpace(json)
                ? new ItemDropSetting()
                : JsonSerializer.Deserialize(json, DesignJsonContext.Default.ItemDropSetting) ?? new ItemDropSetting();

        public sealed class Element
        {
            public int ItemId { get; set; }

            /// <summary>Chance in percent per roll.</summary>
            public float ItemWeight { get; set; }

            public int ItemMinNum { get; set; }

            public int ItemMaxNum { get; set; }
        }
    }

    public sealed class CommandSetting
    {
        public List<CommandParam> Elements { get; set; } = new();

        public static CommandSetting Parse(string json) =>
            string.IsNullOrWhiteSpace(json)
                ? new CommandSetting()
                : JsonSerializer.Deserialize(json, DesignJsonContext.Default.CommandSetting) ?? new CommandSetting();
    }
}

using System.Text.Json.Serialization;

namespace DishDungeon.Game.Data;

/// <summary>Generated JSON readers for the design tables' JSON columns, so loading pays no reflection warm-up.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(QuestDef.EnemySetting))]
[JsonSerializable(typeof(EnemyDef.ItemDropSetting))]
[JsonSerializable(typeof(EnemyDef.CommandSetting))]
[JsonSerializable(typeof(QuestDef.EnemySetting.Element), TypeInfoPropertyName = "EnemySettingElement")]
[JsonSerializable(typeof(List<QuestDef.EnemySetting.Element>), TypeInfoPropertyName = "EnemySettingElementList")]
[JsonSerializable(typeof(EnemyDef.ItemDropSetting.Element), TypeInfoPropertyName = "ItemDropElement")]
[JsonSerializable(typeof(List<EnemyDef.ItemDropSetting.Element>), TypeInfoPropertyName = "ItemDropElementList")]
internal sealed partial class DesignJsonContext : JsonSerializerContext
{
}

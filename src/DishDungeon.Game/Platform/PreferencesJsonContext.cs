using System.Text.Json.Serialization;

namespace DishDungeon.Game.Platform;

/// <summary>The generated readers and writers of preferences.json and keys.json, read before the window opens.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayerPreferences))]
[JsonSerializable(typeof(Dictionary<string, List<string>>))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext
{
}

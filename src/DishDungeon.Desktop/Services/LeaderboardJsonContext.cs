using System.Text.Json;
using System.Text.Json.Serialization;

namespace DishDungeon.Desktop.Services;

/// <summary>Generated JSON code for the web service's answers (camelCase, as the service writes them).</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(LeaderboardClient.RegisterAnswer))]
[JsonSerializable(typeof(LeaderboardClient.BoardAnswer))]
[JsonSerializable(typeof(LeaderboardClient.ErrorAnswer))]
[JsonSerializable(typeof(LeaderboardClient.NameRequest))]
[JsonSerializable(typeof(LeaderboardClient.ScoreRequest))]
internal sealed partial class LeaderboardJsonContext : JsonSerializerContext
{
}

using System.Text.Json;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Core;

/// <summary>
/// Build and player settings: read from "settings.json" next to the game, then overridden by environment
/// variables (DISHDUNGEON_*). Every value has the shipped default, so a missing or broken file changes nothing.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The 32-character key of the save file.</summary>
    public string EncryptKey { get; set; } = "p7tzw3kx0bqm5rfd9hyn2vga4ejc8lus";

    /// <summary>The game's page, opened by the review request.</summary>
    public string AppUrl { get; set; } = "https://dishdungeon.example/";

    public string PrivacyPolicyUrl { get; set; } = "https://dishdungeon.example/privacy";

    /// <summary>The makers' social page, opened by the follow request.</summary>
    public string TwitterUrl { get; set; } = "https://dishdungeon.example/social";

    /// <summary>Identifier of the best-sales-per-minute leaderboard.</summary>
    public string LeaderboardId { get; set; } = "leaderboard_max_sales_per_minute";

    /// <summary>
    /// The game's web service (e.g. "http://127.0.0.1:5080"): when set, the leaderboard is everyone's, kept
    /// there, and the three links and the share text point at its pages. Empty keeps the board on this computer.
    /// </summary>
    public string LeaderboardUrl { get; set; } = "";

    /// <summary>A locale code ("ja", "en", "ko", "zh-TW") that overrides the system's; empty follows the system.</summary>
    public string Locale { get; set; } = "";

    /// <summary>The player's folder (save, logs, local services); empty uses the OS data folder.</summary>
    public string PlayerFolder { get; set; } = "";

    /// <summary>Loads the settings file in <paramref name="folder"/> and applies the environment on top.</summary>
    public static GameSettings Load(string folder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new GameSettings();
        var path = Path.Combine(folder, "settings.json");
        if (File.Exists(path))
        {
            try
            {
                settings = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path)) ?? settings;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[GameSettings]ignored {path}: {e.Message}");
                settings = new GameSettings();
            }
        }

        settings.EncryptKey = environment("DISHDUNGEON_ENCRYPT_KEY") ?? settings.EncryptKey;
        settings.Locale = environment("DISHDUNGEON_LOCALE") ?? settings.Locale;
        settings.PlayerFolder = environment("DISHDUNGEON_PLAYER_FOLDER") ?? settings.PlayerFolder;
        settings.LeaderboardUrl = environment("DISHDUNGEON_LEADERBOARD_URL") ?? settings.LeaderboardUrl;
        return settings;
    }
}

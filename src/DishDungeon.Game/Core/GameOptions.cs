using DishDungeon.Game.Platform;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Core;

/// <summary>What a host tells the game at start: where its files are and what to open.</summary>
public sealed class GameOptions
{
    /// <summary>The folder that holds the content files (design tables, texts, layouts).</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The player's folder (save file, logs); tests point it at a temporary folder.</summary>
    public string PlayerFolder { get; set; } = "";

    /// <summary>A locale code from the command line, or null to follow the settings and the system.</summary>
    public string? Locale { get; set; }

    /// <summary>The first scene to load.</summary>
    public string StartScene { get; set; } = "Splash";

    public GameSettings Settings { get; set; } = new();

    /// <summary>Where "now" comes from for the record's dates; the system clock unless a test sets one.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>Synthesizes every effect in the background from the start (the desktop does); headless runs make each on first play.</summary>
    public bool PrepareSounds { get; set; }

    /// <summary>Where made pictures and sounds are kept between runs (the desktop's is in the player's folder); null keeps none.</summary>
    public string? CacheFolder { get; set; }

    /// <summary>The outside services (application, advertising, analytics); headless forms unless the host sets them.</summary>
    public GamePlatform Platform { get; set; } = new();

    /// <summary>What the host adds to the shipped game (the developer tools' scenes and overlay); none in a plain run.</summary>
    public IReadOnlyList<IGameExtension> Extensions { get; set; } = [];

    /// <summary>The developer tools (the F3 overlay and its entry points) are on only with this.</summary>
    public bool DevMode { get; set; }

    /// <summary>With the developer tools on, the overlay starts shown (a screenshot run cannot press F3).</summary>
    public bool DevOverlayShown { get; set; }

    /// <summary>The report the last run left when it stopped on an error, told to the player once at this start; null when none.</summary>
    public string? LastCrashReport { get; set; }

    /// <summary>The player's folder: the option, else the setting, else the OS data folder.</summary>
    public string ResolvePlayerFolder() => UEXFilePathUtility.ResolvePlayerFolder(PlayerFolder, Settings.PlayerFolder);
}

using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>One run's save slot: where its file is, which settings hold the key, its clock, and the hooks that run before each save.</summary>
public sealed class SaveSlot
{
    /// <summary>The save slot of <paramref name="session"/>'s run.</summary>
    public static SaveSlot Of(GameSession session) => session.Part<SaveSlot>();

    private readonly Subject<SaveData> _beforeSave = new();

    internal SaveStoreConfig Config { get; private set; } = new(null, new GameSettings(), SystemClock.Instance);

    /// <summary>Full path of the save file; empty until the slot is opened.</summary>
    public string SavePath { get; private set; } = "";

    /// <summary>Raised with the live record at the start of every save; subscribers copy runtime state into it.</summary>
    public Observable<SaveData> OnBeforeSave => _beforeSave;

    /// <summary>The clock the record's dates come from.</summary>
    public IClock Clock => Config.Clock;

    /// <summary>Points the slot at the player's folder (null: the OS data folder), the settings and the clock.</summary>
    public void Configure(string? folder, GameSettings? settings, IClock? clock) =>
        Config = new SaveStoreConfig(
            string.IsNullOrEmpty(folder) ? null : folder,
            settings ?? new GameSettings(),
            clock ?? SystemClock.Instance);

    /// <summary>Fixes the file's path from the configured folder.</summary>
    public void Open() => SavePath = Path.Combine(Config.Folder ?? UEXFilePathUtility.internalFilesPath, SaveDataManager.SaveFileName);

    internal void AnnounceSave(SaveData record) => _beforeSave.OnNext(record);
}

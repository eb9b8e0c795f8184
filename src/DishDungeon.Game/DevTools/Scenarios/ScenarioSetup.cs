using DishDungeon.Game.Save;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.DevTools.Scenarios;

/// <summary>
/// What a scenario starts from: the game's options (start scene, locale, content folder with its tables,
/// platform), a clock that stands still, and the player's record, written through the real save store before
/// the game boots.
/// </summary>
public sealed class ScenarioSetup
{
    /// <summary>A setup whose player folder is "Player" inside <paramref name="folder"/>, a folder of this run alone.</summary>
    public ScenarioSetup(GameOptions options, string folder)
    {
        Folder = folder;
        Options = options;
        Options.Clock = Clock;
        Options.PlayerFolder = Path.Combine(folder, "Player");
        Options.Settings.PlayerFolder = Options.PlayerFolder;
    }

    public GameOptions Options { get; }

    /// <summary>A scratch folder of this run (fixture tables go here too); removed when the run ends.</summary>
    public string Folder { get; }

    public ScenarioClock Clock { get; } = new();

    /// <summary>Changes made to a new record before it is stored; null starts as a new player with no save file.</summary>
    public Action<SaveData>? Record { get; set; }

    /// <summary>Where the record goes: the save file in the options' player folder.</summary>
    public string SavePath => Path.Combine(Options.ResolvePlayerFolder(), SaveDataManager.SaveFileName);

    /// <summary>Stores the record (if one is set) as the game's own store would; false when the file cannot be written.</summary>
    public bool WriteRecord()
    {
        if (Record == null)
        {
            return true;
        }

        var record = new SaveData(Clock);
        Record(record);
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        using var store = new SaveStore(Options.Settings.EncryptKey, Clock);
        return store.Save(SavePath, record);
    }

    /// <summary>The record in the save file now, read through the real store (a new one when there is no file).</summary>
    public SaveData ReadRecord()
    {
        // Saves go to disk on a worker; the file is read as the game will have left it.
        SaveDataManager.WaitForWrites();
        using var store = new SaveStore(Options.Settings.EncryptKey, Clock);
        return store.Load(SavePath);
    }
}

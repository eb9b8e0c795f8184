using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev.Scenarios;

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

    /// <summary>
    /// Points the game at a copy of the shipped content in this run's folder and returns it; the boot checks every
    /// table and stage, so a fixture replaces one file (<see cref="WriteContent"/>) and keeps the others whole.
    /// </summary>
    public string UseFixtureContent()
    {
        var content = Path.Combine(Folder, "Content");
        var shipped = Options.ContentRoot;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Directory.CreateDirectory(Path.Combine(content, GameBootstrap.LocalizationFolder));
        Options.ContentRoot = content;
        return content;
    }

    /// <summary>Writes a fixture file (such as "Data/SaleItem.csv") into the run's own content folder, made on first use.</summary>
    public void WriteContent(string relativePath, string text)
    {
        if (!Options.ContentRoot.StartsWith(Folder, StringComparison.Ordinal))
        {
            // Never write into the shipped tables the other tests read.
            UseFixtureContent();
        }

        var path = Path.Combine(Options.ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Stores a record given as raw JSON, encoded as the real store encodes it, for records no <see cref="SaveData"/>
    /// can express (bad values, missing parts); <paramref name="suffix"/> names a sibling such as the previous save.
    /// </summary>
    public void WriteRecordJson(string json, string suffix = "")
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        using var store = new SaveStore(Options.Settings.EncryptKey, Clock);
        File.WriteAllBytes(SavePath + suffix, store.EncodeJson(json));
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

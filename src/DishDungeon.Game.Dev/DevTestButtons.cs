using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev;

/// <summary>The overlay's own test buttons: the clock moved forward an hour, the save written and dumped as JSON.</summary>
public static class DevTestButtons
{
    public const string ClockButton = "Clock +1 h";
    public const string SaveButton = "Save + dump";
    public const string DumpFileName = "svf.dump.json";

    public static void Register(GameOptions options)
    {
        if (options.Clock is DevClock clock)
        {
            DevConsole.AddButton(ClockButton, clock, static c =>
            {
                c.MoveForward(TimeSpan.FromHours(1));
                Log.Info($"[DevOverlay]clock moved forward to {c.Now:yyyy-MM-dd HH:mm} ({c.Offset.TotalHours:0} h ahead)");
            });
        }

        DevConsole.AddButton(SaveButton, () => SaveAndDump());
    }

    /// <summary>Writes the record now and its JSON beside the save file; the path of the dump, or null without a record.</summary>
    public static string? SaveAndDump()
    {
        if (SaveDataManager.Instance is not { } manager || SaveDataManager.SaveData is not { } record)
        {
            Log.Warning("[DevOverlay]no record to save");
            return null;
        }

        var saved = manager.ExecSave();
        var path = Path.Combine(Path.GetDirectoryName(SaveDataManager.SavePath) ?? ".", DumpFileName);
        try
        {
            File.WriteAllText(path, new SaveRecordSerializer(SaveDataManager.Clock).Serialize(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DevOverlay]could not dump the record to {path}: {e.Message}");
            return null;
        }

        Log.Info($"[DevOverlay]record {(saved ? "saved" : "not saved")}, dumped to {path}");
        return path;
    }
}

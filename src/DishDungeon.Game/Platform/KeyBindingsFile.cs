using System.Text.Json;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Platform;

/// <summary>
/// "keys.json" in the player's folder: each action's name with the names of its keys. Read entry by entry, so a
/// hand-edited file with one bad entry keeps the others; whatever cannot be read is the default.
/// </summary>
public static class KeyBindingsFile
{
    public const string FileName = "keys.json";

    public static KeyBindings Load(string playerFolder)
    {
        var path = Path.Combine(playerFolder, FileName);
        if (!File.Exists(path))
        {
            return new KeyBindings();
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return KeyBindings.FromEntries(Entries(document.RootElement));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[KeyBindingsFile]ignored {path}: {e.Message}");
            return new KeyBindings();
        }
    }

    public static void Save(string playerFolder, KeyBindings bindings)
    {
        var path = Path.Combine(playerFolder, FileName);
        try
        {
            Directory.CreateDirectory(playerFolder);
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(bindings.ToEntries(), PreferencesJsonContext.Default.DictionaryStringListString));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[KeyBindingsFile]cannot write {path}: {e.Message}");
        }
    }

    // An entry that is not a list of names (a number, an object, a list with a number in it) reads as null.
    private static Dictionary<string, List<string>>? Entries(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var entries = new Dictionary<string, List<string>>();
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Array)
            {
                continue;
            }

            var names = new List<string>();
            foreach (var item in property.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String)
                {
                    names = null;
                    break;
                }

                names.Add(item.GetString()!);
            }

            if (names != null)
            {
                entries[property.Name] = names;
            }
        }

        return entries;
    }
}

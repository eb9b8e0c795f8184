/*
 * Turns file and JSON failures into a null or false result plus a logged warning, so callers
 * choose how to go on; the owner argument only tags that log line.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Services;

/// <summary>The desktop services' small JSON files: a missing or unreadable one reads as null, a write replaces the file in one rename.</summary>
public static class JsonFile
{
    public static T? Read<T>(string path, JsonTypeInfo<T> type, string owner)
        where T : class
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            // A file holding just the JSON word null also gives null here, without a warning.
            return JsonSerializer.Deserialize(File.ReadAllText(path), type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[{owner}]{Path.GetFileName(path)} unreadable, starting empty: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The value is serialized in full before WriteFile is called, so one that cannot be serialized
    /// leaves the file untouched; that exception is not caught and reaches the caller.
    /// </summary>
    public static bool Write<T>(string path, T value, JsonTypeInfo<T> type, string owner, bool ownerOnly = false)
    {
        try
        {
            SaveStore.WriteFile(path, JsonSerializer.SerializeToUtf8Bytes(value, type), ownerOnly: ownerOnly);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[{owner}]{Path.GetFileName(path)} not written: {e.Message}");
            return false;
        }
    }
}

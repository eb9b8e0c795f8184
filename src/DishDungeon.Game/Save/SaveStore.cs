using System.Globalization;
using System.Text.Json;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Save;

/// <summary>
/// Reads and writes the record as a save file. A save never damages the previous file: the new bytes go to a
/// file beside it, reach the disk, and then replace it in one rename. A file that cannot be read is moved aside
/// before a new record can overwrite it, so a damaged save can still be rescued by hand.
/// </summary>
public sealed class SaveStore : IDisposable
{
    /// <summary>Suffix of the file a save is written to before it replaces the real one.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Infix of the name an unreadable file is kept under, followed by a time stamp.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    // Far above any real record; a bigger file is not a save and is not read into memory.
    private const long MaxFileBytes = 64L * 1024 * 1024;

    public SaveStore(string encryptKey, IClock clock, bool enableEncrypt = true)
    {
        Clock = clock;
        EnableEncrypt = enableEncrypt;
        Cipher = new SaveCipher(encryptKey);
        Serializer = new SaveRecordSerializer(clock);
    }

    public IClock Clock { get; }

    /// <summary>True selects the encrypted layout; false stores the plain JSON text.</summary>
    public bool EnableEncrypt { get; }

    public SaveCipher Cipher { get; }

    public SaveRecordSerializer Serializer { get; }

    /// <summary>The whole file for <paramref name="record"/>.</summary>
    public byte[] Encode(SaveData record) => EncodeJson(Serializer.Serialize(record));

    /// <summary>The whole file for a record text, in the layout this store writes.</summary>
    public byte[] EncodeJson(string json)
    {
        if (!EnableEncrypt)
        {
            return SaveFileLayout.EncodePlain(json);
        }

        Cipher.EncryptAesBase64(json, out var iv, out var base64);
        return SaveFileLayout.EncodeEncrypted(iv, base64);
    }

    /// <summary>The record text held by a file's bytes, or null when they cannot be decrypted or decoded.</summary>
    public string? DecodeJson(byte[] file)
    {
        if (!EnableEncrypt)
        {
            return SaveFileLayout.TryDecodePlain(file, out var plain) ? plain.Trim() : null;
        }

        return SaveFileLayout.TryDecodeEncrypted(file, out var iv, out var base64)
            && Cipher.DecryptAesBase64(base64, iv, out var json) ? json : null;
    }

    /// <summary>The record held by a file's bytes, or null when they do not hold one.</summary>
    public SaveData? Decode(byte[] file)
    {
        var json = DecodeJson(file);
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return Serializer.Deserialize(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Reads the file's record text without changing anything on disk; null if it is missing or unreadable.</summary>
    public string? ReadJson(string path) => TryReadBytes(path, out var bytes) ? DecodeJson(bytes!) : null;

    /// <summary>
    /// The record in <paramref name="path"/>: a new one when there is no file, and a new one when the file
    /// cannot be read, after the file has been kept aside under a time-stamped name.
    /// </summary>
    public SaveData Load(string path)
    {
        if (!File.Exists(path))
        {
            return new SaveData(Clock);
        }

        if (TryReadBytes(path, out var bytes) && Decode(bytes!) is { } record)
        {
            return record;
        }

        KeepAside(path);
        return new SaveData(Clock);
    }

    /// <summary>Writes the record; logs and returns false when the file cannot be written.</summary>
    public bool Save(string path, SaveData record, bool flushToDisk = true)
    {
        try
        {
            WriteFile(path, Encode(record), flushToDisk);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("savedata file write failed.");
            Log.Warning($"[SaveDataManager]{e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> in one rename.</summary>
    public static void WriteFile(string path, byte[] bytes, bool flushToDisk = true)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The rename must never land before the bytes it points at.
                stream.Flush(flushToDisk);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void Dispose() => Cipher.Dispose();

    private static bool TryReadBytes(string path, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void KeepAside(string path)
    {
        var stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + UnreadableSuffix + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + UnreadableSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            Log.Warning($"[SaveDataManager]unreadable save file kept as {Path.GetFileName(target)}; a new record starts");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveDataManager]unreadable save file could not be kept aside ({e.Message}); a new record starts");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveDataManager]could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }
}

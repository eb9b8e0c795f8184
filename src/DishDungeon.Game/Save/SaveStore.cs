using System.Globalization;
using System.Text.Json;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Save;

/// <summary>
/// Reads and writes the record as a save file. A save never damages the previous file: the new bytes go to a
/// file beside it, reach the disk, the old file becomes the previous generation and the new one takes its name.
/// A file that cannot be read is moved aside before a new record can overwrite it, and the previous generation
/// is loaded in its place, so one flipped bit never costs the player their progress.
/// </summary>
public sealed class SaveStore : IDisposable
{
    /// <summary>Suffix of the file a save is written to before it replaces the real one.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Suffix of the previous good save, kept beside the current one.</summary>
    public const string PreviousSuffix = ".prev";

    /// <summary>Infix of the name an unreadable file is kept under, followed by a time stamp.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    /// <summary>Far above any real record; a bigger file is not a save and is not read into memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly SaveFileCheck _check;

    public SaveStore(string encryptKey, IClock clock, bool enableEncrypt = true)
    {
        Clock = clock;
        EnableEncrypt = enableEncrypt;
        Cipher = new SaveCipher(encryptKey);
        Serializer = new SaveRecordSerializer(clock);
        _check = new SaveFileCheck(Cipher.KeyCopy());
    }

    public enum ELoadOutcome
    {
        /// <summary>No save existed: a new record.</summary>
        NewRecord = 0,

        Loaded = 1,

        /// <summary>The save was damaged and kept aside; the previous good save was loaded.</summary>
        LoadedPrevious = 2,

        /// <summary>The save and any previous one were damaged and kept aside: a new record.</summary>
        Damaged = 3,

        /// <summary>The save could not be opened (permissions): it is left alone and nothing may overwrite it.</summary>
        PermissionDenied = 4,
    }

    public IClock Clock { get; }

    /// <summary>True selects the encrypted layout; false stores the plain JSON text.</summary>
    public bool EnableEncrypt { get; }

    public SaveCipher Cipher { get; }

    public SaveRecordSerializer Serializer { get; }

    /// <summary>What the last <see cref="Load"/> found.</summary>
    public ELoadOutcome LastLoadOutcome { get; private set; }

    /// <summary>Runs between the two renames of this store's saves; lets a crash test stop a process at the worst moment.</summary>
    public Action? RotationHook { get; set; }

    /// <summary>The whole file for <paramref name="record"/>.</summary>
    public byte[] Encode(SaveData record) => EncodeJson(Serializer.Serialize(record));

    /// <summary>The whole file for a record text, in the layout this store writes, its check appended.</summary>
    public byte[] EncodeJson(string json)
    {
        if (!EnableEncrypt)
        {
            return _check.Append(SaveFileLayout.EncodePlain(json));
        }

        Cipher.EncryptAesBase64(json, out var iv, out var base64);
        return _check.Append(SaveFileLayout.EncodeEncrypted(iv, base64));
    }

    /// <summary>The record text held by a file's bytes, or null when its check fails or it cannot be decrypted or decoded.</summary>
    public string? DecodeJson(byte[] file)
    {
        if (_check.Verify(file, out var body) == SaveFileCheck.EResult.Invalid)
        {
            return null;
        }

        if (!EnableEncrypt)
        {
            return SaveFileLayout.TryDecodePlain(body.ToArray(), out var plain) ? plain.Trim() : null;
        }

        return SaveFileLayout.TryDecodeEncrypted(body, out var iv, out var base64)
            && Cipher.DecryptAesBase64(base64, iv, out var json) ? json : null;
    }

    /// <summary>Whether the file carries a check, and whether it holds.</summary>
    public SaveFileCheck.EResult Check(byte[] file) => _check.Verify(file, out _);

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
    public string? ReadJson(string path) => TryReadBytes(path, out var bytes) == EReadResult.Read ? DecodeJson(bytes!) : null;

    /// <summary>
    /// The record in <paramref name="path"/>, brought into its ranges. A missing file is a new record; a damaged
    /// one is kept aside and the previous generation (or a save cut short between its renames) is loaded in its
    /// place; with neither, a new record. <see cref="LastLoadOutcome"/> says which.
    /// </summary>
    public SaveData Load(string path)
    {
        var previous = path + PreviousSuffix;
        switch (TryReadRecord(path, out var record))
        {
            case EReadResult.Read:
                return Loaded(record!, ELoadOutcome.Loaded);
            case EReadResult.Denied:
                Log.Error($"[SaveDataManager]no permission to read {Path.GetFileName(path)}; it is left in place and this run will not save over it");
                LastLoadOutcome = ELoadOutcome.PermissionDenied;
                return new SaveData(Clock);
            case EReadResult.Missing:
                // Between the two renames of a save only the new file (complete and checked) and the old one exist.
                if (TryReadRecord(path + TempSuffix, out var cut, requireCheck: true) == EReadResult.Read)
                {
                    Log.Warning("[SaveDataManager]a save was cut short before its last rename; its complete new file is loaded");
                    return Loaded(cut!, ELoadOutcome.Loaded);
                }

                if (TryReadRecord(previous, out var older) == EReadResult.Read)
                {
                    Log.Warning("[SaveDataManager]no save file, but a previous one: it is loaded");
                    return Loaded(older!, ELoadOutcome.Loaded);
                }

                LastLoadOutcome = ELoadOutcome.NewRecord;
                return new SaveData(Clock);
        }

        KeepAside(path);
        if (TryReadRecord(previous, out var fallback) == EReadResult.Read)
        {
            Log.Warning($"[SaveDataManager]the previous save {Path.GetFileName(previous)} is loaded instead");
            return Loaded(fallback!, ELoadOutcome.LoadedPrevious);
        }

        if (File.Exists(previous))
        {
            KeepAside(previous);
        }

        LastLoadOutcome = ELoadOutcome.Damaged;
        return new SaveData(Clock);
    }

    /// <summary>Writes the record; logs and returns false when the file cannot be written.</summary>
    public bool Save(string path, SaveData record, bool flushToDisk = true)
    {
        try
        {
            return Write(path, Encode(record), flushToDisk, RotationHook);
        }
        catch (Exception e)
        {
            Log.Error("savedata file write failed.");
            Log.Warning($"[SaveDataManager]{e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes a file's bytes in the crash-safe order; logs and returns false when it cannot.</summary>
    public static bool Write(string path, byte[] bytes, bool flushToDisk = true, Action? afterRotation = null)
    {
        try
        {
            WriteFile(path, bytes, flushToDisk, afterRotation);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("savedata file write failed.");
            Log.Warning($"[SaveDataManager]{e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>: written and flushed beside it,
    /// then the old file renamed to the previous generation, the new one renamed into place and the folder flushed.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes, bool flushToDisk = true, Action? afterRotation = null)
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

            if (File.Exists(path))
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
                afterRotation?.Invoke();
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        if (flushToDisk && !string.IsNullOrEmpty(directory))
        {
            SaveFolderSync.Flush(directory);
        }
    }

    public void Dispose() => Cipher.Dispose();

    private SaveData Loaded(SaveData record, ELoadOutcome outcome)
    {
        SaveRecordRepair.Repair(record);
        LastLoadOutcome = outcome;
        return record;
    }

    private enum EReadResult
    {
        Read = 0,
        Missing = 1,
        Denied = 2,
        Unreadable = 3,
    }

    private EReadResult TryReadRecord(string path, out SaveData? record, bool requireCheck = false)
    {
        record = null;
        var result = TryReadBytes(path, out var bytes);
        if (result != EReadResult.Read)
        {
            return result;
        }

        if (requireCheck && Check(bytes!) != SaveFileCheck.EResult.Valid)
        {
            return EReadResult.Unreadable;
        }

        if (Check(bytes!) == SaveFileCheck.EResult.Invalid)
        {
            Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} fails its integrity check");
        }

        record = Decode(bytes!);
        return record != null ? EReadResult.Read : EReadResult.Unreadable;
    }

    /// <summary>Reads a regular file of sane size; a pipe, a device or a folder is never opened, so it cannot hang the start.</summary>
    private static EReadResult TryReadBytes(string path, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return Directory.Exists(path) ? EReadResult.Unreadable : EReadResult.Missing;
            }

            var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : info;
            if (target is not { Exists: true } || !IsRegularFile(target))
            {
                Log.Warning($"[SaveDataManager]{info.Name} is not a regular file; it is not read");
                return EReadResult.Unreadable;
            }

            if (target.Length > MaxFileBytes)
            {
                Log.Warning($"[SaveDataManager]{info.Name} is {target.Length} bytes, too big to be a save; it is not read");
                return EReadResult.Unreadable;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Bounded even if the file grows while it is read.
            var buffer = new byte[Math.Min(target.Length, MaxFileBytes) + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > MaxFileBytes)
            {
                return EReadResult.Unreadable;
            }

            bytes = buffer[..length];
            return EReadResult.Read;
        }
        catch (UnauthorizedAccessException)
        {
            return EReadResult.Denied;
        }
        catch (IOException e)
        {
            Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} cannot be read: {e.Message}");
            return EReadResult.Unreadable;
        }
    }

    // Pipes, sockets and devices report no length and no attributes of their own; a save file is never empty.
    private static bool IsRegularFile(FileInfo info) =>
        info.Length > 0 && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;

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
            Log.Warning($"[SaveDataManager]unreadable save file kept as {Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveDataManager]unreadable save file could not be kept aside ({e.Message})");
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

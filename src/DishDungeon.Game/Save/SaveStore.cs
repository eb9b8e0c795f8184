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

    /// <summary>
    /// Suffix of the empty file that says this folder has held a save with an integrity check: from then on a
    /// save file without its check is damaged, not one from before checks existed.
    /// </summary>
    public const string CheckedSuffix = ".checked";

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
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the text makes the reader throw (a lone surrogate throws InvalidOperationException), it is not a record.
            if (e is not JsonException)
            {
                Log.Warning($"[SaveDataManager]the record text cannot be read: {e.GetType().Name}: {e.Message}");
            }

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
        var requireCheck = HasHeldCheckedSave(path);
        switch (TryReadRecord(path, out var record, requireCheck))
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

                if (TryReadRecord(previous, out var older, requireCheck) == EReadResult.Read)
                {
                    Log.Warning("[SaveDataManager]no save file, but a previous one: it is loaded");
                    return Loaded(older!, ELoadOutcome.Loaded);
                }

                LastLoadOutcome = ELoadOutcome.NewRecord;
                return new SaveData(Clock);
        }

        KeepAside(path);
        if (TryReadRecord(previous, out var fallback, requireCheck) == EReadResult.Read)
        {
            Log.Warning($"[SaveDataManager]the previous save {Path.GetFileName(previous)} is loaded instead");
            return Loaded(fallback!, ELoadOutcome.LoadedPrevious);
        }

        if (SaveFileKind.Of(previous) != SaveFileKind.EKind.Missing)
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

    /// <summary>
    /// Writes a save file's bytes in the crash-safe order; logs and returns false when it cannot. Bytes that carry
    /// a check mark the folder as one that holds checked saves.
    /// </summary>
    public static bool Write(string path, byte[] bytes, bool flushToDisk = true, Action? afterRotation = null)
    {
        try
        {
            WriteFile(path, bytes, flushToDisk, afterRotation);
            if (SaveFileCheck.CarriesCheck(bytes))
            {
                MarkChecked(path);
            }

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
    /// A pipe, folder or device at any of the three names stops the write with an <see cref="IOException"/>
    /// before anything is opened or moved.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes, bool flushToDisk = true, Action? afterRotation = null, bool ownerOnly = false)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var temp = path + TempSuffix;
        var previous = path + PreviousSuffix;
        RefuseUnlessFileOrMissing(path);
        RefuseUnlessFileOrMissing(previous);
        if (RefuseUnlessFileOrMissing(temp) == SaveFileKind.EKind.File)
        {
            // A leftover of a write that was cut short.
            File.Delete(temp);
        }

        var created = false;
        try
        {
            // A new file only: an entry that appeared at the name since the test above is never opened.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                // A file holding a secret is never readable by others, not even for the moment before a chmod.
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temp, options))
            {
                created = true;
                stream.Write(bytes);
                // The rename must never land before the bytes it points at.
                stream.Flush(flushToDisk);
            }

            if (File.Exists(path))
            {
                File.Move(path, previous, overwrite: true);
                afterRotation?.Invoke();
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (created)
            {
                TryDelete(temp);
            }

            throw;
        }

        if (flushToDisk && !string.IsNullOrEmpty(directory))
        {
            SaveFolderSync.Flush(directory);
        }
    }

    public void Dispose() => Cipher.Dispose();

    /// <summary>Whether the folder of <paramref name="path"/> has held a checked save: its mark, or a check on any generation.</summary>
    public bool HasHeldCheckedSave(string path)
    {
        if (SaveFileKind.Of(path + CheckedSuffix) != SaveFileKind.EKind.Missing)
        {
            return true;
        }

        foreach (var candidate in new[] { path, path + PreviousSuffix, path + TempSuffix })
        {
            if (TryReadBytes(candidate, out var bytes, quiet: true) == EReadResult.Read
                && (SaveFileCheck.CarriesCheck(bytes!) || _check.ContainsCheckBeforeEnd(bytes!)))
            {
                return true;
            }
        }

        return false;
    }

    private static SaveFileKind.EKind RefuseUnlessFileOrMissing(string path)
    {
        var kind = SaveFileKind.Of(path);
        if (kind is SaveFileKind.EKind.Folder or SaveFileKind.EKind.Other)
        {
            throw new IOException($"{Path.GetFileName(path)} is {(kind == SaveFileKind.EKind.Folder ? "a folder" : "a pipe, device or broken link")}, not a file; it is left alone");
        }

        return kind;
    }

    private static void MarkChecked(string path)
    {
        var mark = path + CheckedSuffix;
        if (SaveFileKind.Of(mark) != SaveFileKind.EKind.Missing)
        {
            return;
        }

        try
        {
            using (new FileStream(mark, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The checks on the files themselves still tell a damaged save from an old one in most cases.
            Log.Warning($"[SaveDataManager]could not mark the folder as holding checked saves: {e.Message}");
        }
    }

    private SaveData Loaded(SaveData record, ELoadOutcome outcome)
    {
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

        var check = Check(bytes!);
        if (check == SaveFileCheck.EResult.Invalid)
        {
            Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} fails its integrity check");
            return EReadResult.Unreadable;
        }

        if (check == SaveFileCheck.EResult.None && (requireCheck || _check.ContainsCheckBeforeEnd(bytes!)))
        {
            // Its end was cut off or added to: once checks are written, an unchecked file is never an old one.
            Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} carries no integrity check where checked saves are kept");
            return EReadResult.Unreadable;
        }

        try
        {
            record = Decode(bytes!);
            if (record != null)
            {
                SaveRecordRepair.Repair(record);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} cannot be read: {e.GetType().Name}: {e.Message}");
            record = null;
        }

        return record != null ? EReadResult.Read : EReadResult.Unreadable;
    }

    /// <summary>Reads a regular file of sane size; a pipe, a device or a folder is never opened, so it cannot hang the start.</summary>
    private static EReadResult TryReadBytes(string path, out byte[]? bytes, bool quiet = false)
    {
        bytes = null;
        try
        {
            var info = new FileInfo(path);
            var kind = SaveFileKind.Of(path);
            if (kind == SaveFileKind.EKind.Missing)
            {
                return EReadResult.Missing;
            }

            var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : info;
            if (kind != SaveFileKind.EKind.File || target is not { Exists: true } || !IsRegularFile(target))
            {
                if (!quiet)
                {
                    Log.Warning($"[SaveDataManager]{info.Name} is not a regular file; it is not read");
                }

                return EReadResult.Unreadable;
            }

            if (target.Length > MaxFileBytes)
            {
                if (!quiet)
                {
                    Log.Warning($"[SaveDataManager]{info.Name} is {target.Length} bytes, too big to be a save; it is not read");
                }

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
            if (!quiet)
            {
                Log.Warning($"[SaveDataManager]{Path.GetFileName(path)} cannot be read: {e.Message}");
            }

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
        for (var n = 1; SaveFileKind.Of(target) != SaveFileKind.EKind.Missing; n++)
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

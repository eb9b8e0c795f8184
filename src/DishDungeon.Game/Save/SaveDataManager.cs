using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using R3;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Save;

/// <summary>
/// Owns the one live record and its encrypted file "svf.sv" in the player's folder. It loads once at start,
/// announces every save through <see cref="OnBeforeSave"/> so runtime state can be copied into the record, and
/// writes the whole record whenever a part of the game asks. There is no autosave of its own.
/// </summary>
public sealed class SaveDataManager : UEXSingleton<SaveDataManager>
{
    /// <summary>What the player is told about their save at the next screen.</summary>
    public enum ESaveNotice
    {
        None = 0,

        /// <summary>The save was damaged; the previous good one was loaded.</summary>
        LoadedPrevious = 1,

        /// <summary>The save was damaged and no good copy was left: a new game, the damaged file kept.</summary>
        Damaged = 2,

        /// <summary>The save could not be read for lack of permission; it was left alone and is not saved over.</summary>
        PermissionDenied = 3,

        /// <summary>The player's folder cannot be written: progress is not being saved.</summary>
        CannotWrite = 4,
    }

    public const int EncryptPasswordCount = SaveCipher.EncryptPasswordCount;
    public const string PasswordChars = SaveCipher.PasswordChars;
    public const int PasswordCharsLength = SaveCipher.PasswordCharsLength;
    public const string SavePathExtension = ".sv";
    public const string SaveFileName = "svf" + SavePathExtension;

    private static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(10);

    private SaveData? _currentSaveData;
    private SaveStore? _store;
    private SaveStoreConfig? _storeConfig;
    private volatile bool _lastWriteFailed;
    private readonly Queue<ESaveNotice> _notices = new();
    private bool _saveRefused;
    private bool _toldCannotWrite;
    private bool _toldRefused;

    /// <summary>Full path of the save file; set by <see cref="Initialize"/>.</summary>
    public static string SavePath => Slot.SavePath;

    /// <summary>The live record, or null before <see cref="Initialize"/> or without a manager.</summary>
    public static SaveData? SaveData => Instance?._currentSaveData;

    /// <summary>This manager's live record, or null before it has loaded one.</summary>
    public SaveData? Record => _currentSaveData;

    /// <summary>Raised with the live record at the start of every save; subscribers copy runtime state into it.</summary>
    public static Observable<SaveData> OnBeforeSave => Slot.OnBeforeSave;

    /// <summary>The clock the record's dates come from, for parts that compare against them.</summary>
    public static IClock Clock => Slot.Clock;

    /// <summary>True selects the encrypted layout (the shipped one).</summary>
    public bool EnableEncrypt { get; set; } = true;

    private static SaveSlot Slot => SaveSlot.Of(GameSession.Current);

    // The manager's own run, whichever world happens to be current.
    private GameSession Session => GameSession.Of(World);

    /// <summary>
    /// Tells the store where the player's folder is (null: the OS data folder), which settings hold the key and
    /// where "now" comes from. The bootstrap calls it before <see cref="Initialize"/>; unset, the defaults apply.
    /// </summary>
    public static void Configure(string? folder, GameSettings? settings = null, IClock? clock = null) =>
        Slot.Configure(folder, settings, clock);

    /// <summary>Sets the save path and, if the manager exists, loads the record (or creates a new one).</summary>
    public static void Initialize()
    {
        Slot.Open();
        Instance?.ExecLoad(SavePath);
    }

    /// <summary>Hands the live record to the save worker and returns at once; does nothing without a manager.</summary>
    public static void Save() => Instance?.Enqueue();

    /// <summary>Replaces the live record by a new one; the file keeps the old record until the next save.</summary>
    public static void DeleteSaveData()
    {
        var manager = Instance;
        if (manager != null)
        {
            manager._currentSaveData = new SaveData(Slot.Clock);
        }
    }

    /// <summary>
    /// Announces the save and hands the encoded record to the save worker without waiting for the disk, so a save
    /// asked for inside a frame never holds the frame up by a flush (on a busy disk 18-72 ms). False if there is no
    /// record, saving is off for this run, or the write has already failed; a failure after the answer is told by
    /// <see cref="TakeNotice"/> like any failed save.
    /// </summary>
    public bool ExecSaveInBackground()
    {
        var written = Enqueue();
        return written != null && !(written.IsCompleted && !written.Result);
    }

    /// <summary>
    /// Announces the save, hands the encoded record to the save worker and waits until it is written: true only
    /// when this record reached the disk. False if there is no record, saving is off for this run, the write
    /// failed or it did not finish within the exit's wait.
    /// </summary>
    public bool ExecSave()
    {
        var written = Enqueue();
        return written != null && written.Wait(WriteWait) && written.Result;
    }

    // Null when nothing was handed to the worker; otherwise the write's own result, once it is known.
    private Task<bool>? Enqueue()
    {
        var record = _currentSaveData;
        if (record == null)
        {
            Log.Error("[" + GetType().Name + "]_currentSaveData is null");
            return null;
        }

        SaveSlot.Of(Session).AnnounceSave(record);
        if (_saveRefused)
        {
            // The file there could not be read; writing over it would destroy a save the player may still rescue.
            if (!_toldRefused)
            {
                _toldRefused = true;
                Log.Warning("[SaveDataManager]saving is off for this run: the save file could not be read");
            }

            return null;
        }

        byte[] bytes;
        try
        {
            bytes = Store.Encode(record);
        }
        catch (Exception e)
        {
            Log.Error("savedata file write failed.");
            Log.Warning($"[SaveDataManager]{e.GetType().Name}: {e.Message}");
            _lastWriteFailed = true;
            return null;
        }

        // Encoded here so the file holds the record as it is now; the flushes to disk run on the worker.
        var written = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        SaveWriter.Enqueue(SavePath, bytes, ok =>
        {
            _lastWriteFailed = !ok;
            written.TrySetResult(ok);
        });
        return written.Task;
    }

    /// <summary>Reads the file at <paramref name="path"/> into the live record.</summary>
    public void ExecLoad(string path)
    {
        WaitForWrites();
        SaveStore.ELoadOutcome outcome;
        try
        {
            _currentSaveData = Store.Load(path);
            outcome = Store.LastLoadOutcome;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing is known about the files: leave them all for the player and save nothing over them.
            Log.Error($"[SaveDataManager]the save could not be loaded: {e.GetType().Name}: {e.Message}");
            _currentSaveData = new SaveData(SaveSlot.Of(Session).Config.Clock);
            outcome = SaveStore.ELoadOutcome.PermissionDenied;
        }

        _saveRefused = outcome == SaveStore.ELoadOutcome.PermissionDenied;
        switch (outcome)
        {
            case SaveStore.ELoadOutcome.LoadedPrevious:
                _notices.Enqueue(ESaveNotice.LoadedPrevious);
                break;
            case SaveStore.ELoadOutcome.Damaged:
                _notices.Enqueue(ESaveNotice.Damaged);
                break;
            case SaveStore.ELoadOutcome.PermissionDenied:
                _notices.Enqueue(ESaveNotice.PermissionDenied);
                break;
        }
    }

    /// <summary>Blocks until every save asked for so far is on disk (the exit, tests); does nothing without a manager.</summary>
    public static void WaitForWrites() => SaveWriter.WaitForWrites(WriteWait);

    /// <summary>
    /// The next thing the player must be told about their save, or <see cref="ESaveNotice.None"/>; each is
    /// handed out once. A folder that cannot be written is told once per run, at its first failed save.
    /// </summary>
    public static ESaveNotice TakeNotice()
    {
        var manager = Instance;
        if (manager == null)
        {
            return ESaveNotice.None;
        }

        if (!manager._toldCannotWrite && manager._lastWriteFailed)
        {
            manager._toldCannotWrite = true;
            manager._notices.Enqueue(ESaveNotice.CannotWrite);
        }

        return manager._notices.TryDequeue(out var notice) ? notice : ESaveNotice.None;
    }

    /// <summary>Has nothing to bring up to date: the record is always the live one.</summary>
    public void UpdateSaveData()
    {
    }

    public void EncryptAesBase64(string json, out string iv, out string base64) => Store.Cipher.EncryptAesBase64(json, out iv, out base64);

    public bool DecryptAesBase64(string base64, string iv, out string? json) => Store.Cipher.DecryptAesBase64(base64, iv, out json);

    public void EncryptAes(byte[] src, out string iv, out byte[] dst) => Store.Cipher.EncryptAes(src, out iv, out dst);

    public bool DecryptAes(byte[] src, string iv, out byte[]? dst) => Store.Cipher.DecryptAes(src, iv, out dst);

    public static string CreatePassword(int count) => SaveCipher.CreatePassword(count);

    protected override void OnDestroy()
    {
        // The exit waits for the last save to reach the disk.
        WaitForWrites();
        _store?.Dispose();
        _store = null;
    }

    private SaveStore Store
    {
        get
        {
            var config = SaveSlot.Of(Session).Config;
            if (_store == null || !ReferenceEquals(_storeConfig, config) || _store.EnableEncrypt != EnableEncrypt)
            {
                _store?.Dispose();
                _store = new SaveStore(config.Settings.EncryptKey, config.Clock, EnableEncrypt);
                _storeConfig = config;
            }

            return _store;
        }
    }
}

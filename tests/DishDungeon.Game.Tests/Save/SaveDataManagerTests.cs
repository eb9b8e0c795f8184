/*
 * Drives the save manager through its static calls and checks what reaches the disk in a temporary
 * folder. Configure sets the folder, settings and clock; then a manager component is added,
 * Initialize loads or creates the record, and Save passes a copy of its state to a background
 * writer. Tests call WaitForWrites before they look at files, or shut the world down, which waits
 * too. The clock is set by hand, so the file names that carry a time are known in advance.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;
using R3;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveDataManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 3, 10, 12, 0, 0));
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The field initializers have already made the folder, clock and host when this runs. No
    /// manager is added here, because one test needs to run without it.
    /// </summary>
    public SaveDataManagerTests() => SaveDataManager.Configure(_folder.Path, new GameSettings(), _clock);

    [Fact]
    public void WithoutAManagerEveryEntryPointDoesNothing()
    {
        SaveDataManager.Initialize();
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        SaveDataManager.DeleteSaveData();

        Assert.Null(SaveDataManager.SaveData);
        // The path comes from Configure alone and is known even with no manager.
        Assert.Equal(_folder.File("svf.sv"), SaveDataManager.SavePath);
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void InitializeCreatesANewRecordAndASaveMakesItDurable()
    {
        var manager = AddManager();

        SaveDataManager.Initialize();
        SaveDataManager.SaveData!.CurrentStageIndex = 3;
        SaveDataManager.Save();
        // Save returns before the file is written, so reading it without this wait would be a
        // race.
        SaveDataManager.WaitForWrites();
        // Loading the file again shows that the 3 comes from disk and not from the record still in
        // memory.
        manager.ExecLoad(SaveDataManager.SavePath);

        Assert.Equal(3, SaveDataManager.SaveData!.CurrentStageIndex);
        // The clock is not part of the saved data, so loading has to attach the configured one to
        // the new record.
        Assert.Same(_clock, SaveDataManager.SaveData.Clock);
        Assert.Equal(["svf.sv", "svf.sv.checked"], _folder.Names());
    }

    [Fact]
    public void SubscribersCopyTheirStateIntoTheRecordBeforeItIsWritten()
    {
        AddManager();
        SaveDataManager.Initialize();
        var seen = new List<SaveData>();
        // The handler adds to the record while Save is running, so its entry must be in the file
        // written by that same save.
        using var subscription = SaveDataManager.OnBeforeSave.Subscribe(record =>
        {
            seen.Add(record);
            record.TableParams.Add(new TableParam { TableId = 1, HaveItemId = 9 });
        });

        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        // Dropping the record in memory first makes Initialize read the file, so the entry found
        // below has been through the disk.
        SaveDataManager.DeleteSaveData();
        SaveDataManager.Initialize();

        // The one Save raises the event once; neither deleting nor initializing raises it.
        Assert.Single(seen);
        Assert.Equal(9, Assert.Single(SaveDataManager.SaveData!.TableParams).HaveItemId);
    }

    [Fact]
    public void DeleteReplacesTheRecordButNotTheFile()
    {
        AddManager();
        SaveDataManager.Initialize();
        var old = SaveDataManager.SaveData!;
        old.Coin.Value = 5;
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();

        SaveDataManager.DeleteSaveData();

        Assert.NotSame(old, SaveDataManager.SaveData);
        // 100 is the coin count of a new record, while the 5 saved earlier is still in the file
        // and returns with Initialize.
        Assert.Equal(100, SaveDataManager.SaveData!.Coin.Value);
        SaveDataManager.Initialize();
        Assert.Equal(5, SaveDataManager.SaveData!.Coin.Value);
    }

    [Fact]
    public void ASaveInTheBackgroundAnswersAtOnceWhileTheWorkerIsStillBusyAndStillReachesTheDisk()
    {
        var manager = AddManager();
        SaveDataManager.Initialize();
        using var held = new ManualResetEventSlim();
        // This job keeps the worker busy until held is set. The limit of 20 seconds stops a
        // failing test from hanging.
        SaveWriter.Enqueue(_folder.File("other.sv"), [1], _ => held.Wait(TimeSpan.FromSeconds(20)));
        SaveDataManager.SaveData!.Coin.Value = 777;

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(manager.ExecSaveInBackground());
        // Two seconds is far below the 20 the worker may be held, so a save that waited for the
        // worker would fail here.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"the save waited {watch.Elapsed.TotalSeconds:0.0} s for the worker");

        // The worker must be released before the wait, which would otherwise last as long as the
        // blocking job.
        held.Set();
        SaveDataManager.WaitForWrites();
        // A separate store reads the file, so the result does not depend on the manager's own
        // state.
        using var store = new SaveStore(new GameSettings().EncryptKey, _clock);
        Assert.Equal(777, store.Load(SaveDataManager.SavePath).Coin.Value);
    }

    [Fact]
    public void SavingBeforeTheRecordExistsIsAnError()
    {
        var manager = AddManager();
        using var log = Log.Capture();

        // The manager exists but Initialize has not run, so there is no record to write: the save
        // returns false and logs the reason.
        Assert.False(manager.ExecSave());

        Assert.True(log.Contains("[SaveDataManager]_currentSaveData is null"));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideBeforeTheNextSaveCanOverwriteIt()
    {
        // The bad file must be in place before Initialize, which is the step that reads it.
        File.WriteAllText(_folder.File("svf.sv"), "garbage");
        AddManager();

        SaveDataManager.Initialize();
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();

        // The time in the name is the manual clock's: 2025-03-10 12:00:00 becomes 20250310-120000.
        Assert.Equal(["svf.sv", "svf.sv.checked", "svf.sv.unreadable-20250310-120000"], _folder.Names());
        Assert.Equal("garbage", File.ReadAllText(_folder.File("svf.sv.unreadable-20250310-120000")));
    }

    [Fact]
    public void SavesReachTheDiskInOrderAndTheExitWaitsForTheLast()
    {
        AddManager();
        SaveDataManager.Initialize();
        // Each save carries its own number, so a lost last write or a changed order would leave
        // something other than 200 in the file.
        for (var coin = 1; coin <= 200; coin++)
        {
            SaveDataManager.SaveData!.Coin.Value = coin;
            SaveDataManager.Save();
        }

        // No wait of the test's own: destroying the manager, as the exit does, must wait for the last save.
        _host.World.Shutdown();

        using var store = new SaveStore(new GameSettings().EncryptKey, _clock);
        Assert.Equal(200, store.Load(_folder.File("svf.sv")).Coin.Value);
        Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(SaveStore.TempSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void BothGenerationsDamagedStartANewGameTheyAreKeptAndThePlayerIsToldOnce()
    {
        File.WriteAllText(_folder.File("svf.sv"), "damaged");
        // The previous generation is damaged too, so there is nothing to fall back on and a new
        // record has to be started.
        File.WriteAllText(_folder.File("svf.sv") + SaveStore.PreviousSuffix, "also damaged");
        AddManager();

        SaveDataManager.Initialize();
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();

        Assert.Equal(100, SaveDataManager.SaveData!.Coin.Value);
        Assert.Equal(SaveDataManager.ESaveNotice.Damaged, SaveDataManager.TakeNotice());
        // TakeNotice clears what it returns, so the player is not told a second time.
        Assert.Equal(SaveDataManager.ESaveNotice.None, SaveDataManager.TakeNotice());
        Assert.Equal(["svf.sv", "svf.sv.checked", "svf.sv.prev.unreadable-20250310-120000", "svf.sv.unreadable-20250310-120000"], _folder.Names());
        Assert.Equal("damaged", File.ReadAllText(_folder.File("svf.sv.unreadable-20250310-120000")));
    }

    [Fact]
    public void ASaveIsReportedByItsOwnWriteAndAPipeAtTheNewFileStopsNothing()
    {
        var manager = AddManager();
        SaveDataManager.Initialize();
        var temp = SaveDataManager.SavePath + SaveStore.TempSuffix;
        // Opening a named pipe for writing normally blocks until a reader comes. One lying at the
        // writer's temporary path could therefore hang the worker, and with it the exit.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [temp]))
        {
            mkfifo.WaitForExit();
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        // ExecSave waits for its own write and returns that result, unlike Save, which returns
        // nothing.
        Assert.False(manager.ExecSave());
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(SaveDataManager.ESaveNotice.CannotWrite, SaveDataManager.TakeNotice());
        Assert.False(manager.ExecSave());
        // The failure was already announced by the notice taken above, so another failure of the
        // same kind adds none.
        Assert.Equal(SaveDataManager.ESaveNotice.None, SaveDataManager.TakeNotice());

        File.Delete(temp);
        SaveDataManager.SaveData!.Coin.Value = 4321;
        Assert.True(manager.ExecSave());
        // A directory at the temporary path blocks the write in another way. The save must fail
        // while it is there and work again once it is gone.
        Directory.CreateDirectory(temp);
        Assert.False(manager.ExecSave());
        Directory.Delete(temp);
        Assert.True(manager.ExecSave());

        using var store = new SaveStore(new GameSettings().EncryptKey, _clock);
        Assert.Equal(4321, store.Load(SaveDataManager.SavePath).Coin.Value);
    }

    [Fact]
    public void TheManagerWrapsTheCipherSteps()
    {
        var manager = AddManager();

        manager.EncryptAesBase64("{\"a\":1} ", out var iv, out var base64);

        Assert.True(manager.DecryptAesBase64(base64, iv, out var json));
        // The input ended in a space that is missing here: decryption trims the end of the text.
        Assert.Equal("{\"a\":1}", json);
        // "%%%" is not Base64, so the call returns false with a null result and does not throw.
        Assert.False(manager.DecryptAesBase64("%%%", iv, out var none));
        Assert.Null(none);
    }

    public void Dispose()
    {
        // The world's run, its save configuration with it, ends here.
        _host.World.Shutdown();
        // The folder goes last, because the shutdown may still be finishing writes into it.
        _folder.Dispose();
    }

    /// <summary>
    /// Adds the component without calling Initialize, so a test can first prepare the files that it
    /// will find.
    /// </summary>
    private SaveDataManager AddManager() =>
        _host.World.CreateObject("SaveDataManager").AddComponent<SaveDataManager>();
}

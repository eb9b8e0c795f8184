/*
 * Proves that a damaged, interrupted or blocked save costs at most one generation of progress. The
 * tests write real files through a SaveStore into a temporary folder, then spoil, move or replace
 * one of them by hand, load or save again and compare the coin amount and LastLoadOutcome. The
 * coin tells the files apart: each generation is saved with its own amount, and 100 is what a new
 * record holds. Tests that must find the record's text inside the file use a second store with
 * encryption off.
 */
using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveGenerationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own empty folder and store. The rows depend on this, because what a load accepts depends
    /// on what the folder held before.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 3, 10, 12, 0, 0));
    private readonly SaveStore _store;
    private readonly string _path;

    public SaveGenerationTests()
    {
        _store = new SaveStore(new GameSettings().EncryptKey, _clock);
        _path = _folder.File("svf.sv");
    }

    // Offsets from the start (positive) or the end (negative) of a checked file.
    public static TheoryData<string, int, long> Flips => new()
    {
        { "first length field", 1, 111 },
        { "vector", 6, 111 },
        { "second length field", 21, 111 },
        { "cipher text", 40, 111 },
        { "last cipher byte", -SaveFileCheck.TrailerBytes - 1, 111 },
        { "check tag", -3, 111 },
        // Without its marker the file would read like one written before checks existed, which this folder never held.
        { "check marker", -SaveFileCheck.TrailerBytes + 1, 111 },
    };

    /// <summary>
    /// The first save, coin 111, has become the previous generation by the time the second, coin
    /// 222, is damaged. Loading 222 would mean that the flipped bit went unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flips))]
    public void AFlippedBitFallsBackToThePreviousGeneration(string where, int offset, long expectedCoin)
    {
        _store.Save(_path, Record(111));
        _store.Save(_path, Record(222));
        var bytes = File.ReadAllBytes(_path);
        // A negative offset counts back from the end, whose position varies with the record's
        // length: -3 in a file of 1000 bytes is byte 997, inside the tag that closes the file.
        var at = offset >= 0 ? offset : bytes.Length + offset;
        bytes[at] ^= 0x10;
        File.WriteAllBytes(_path, bytes);

        var record = _store.Load(_path);

        Assert.True(expectedCoin == record.Coin.Value, $"{where}: coin {record.Coin.Value}");
        var fellBack = expectedCoin == 111;
        Assert.Equal(fellBack ? SaveStore.ELoadOutcome.LoadedPrevious : SaveStore.ELoadOutcome.Loaded, _store.LastLoadOutcome);
        // The damaged file must still exist under an unreadable name after the fallback, so
        // falling back does not destroy what was there.
        Assert.Equal(fellBack, _folder.Names().Any(n => n.Contains(SaveStore.UnreadableSuffix, StringComparison.Ordinal)));
    }

    /// <summary>
    /// After three saves the current file holds 3 and the previous one 2, while 1 is gone: the
    /// rotation is one generation deep.
    /// </summary>
    [Fact]
    public void EverySaveKeepsThePreviousOneAsASecondGeneration()
    {
        _store.Save(_path, Record(1));
        _store.Save(_path, Record(2));
        _store.Save(_path, Record(3));

        Assert.Equal(["svf.sv", "svf.sv.checked", "svf.sv.prev"], _folder.Names());
        Assert.Equal(2, _store.Decode(File.ReadAllBytes(_path + SaveStore.PreviousSuffix))!.Coin.Value);
        Assert.Equal(SaveFileCheck.EResult.Valid, _store.Check(File.ReadAllBytes(_path)));
    }

    /// <summary>
    /// With neither generation readable the load ends in a new record, coin 100. Two names with the
    /// unreadable suffix show that the older file is set aside as well, and that the second does
    /// not overwrite the first.
    /// </summary>
    [Fact]
    public void BothGenerationsDamagedIsANewRecordWithBothKept()
    {
        File.WriteAllText(_path, "garbage");
        File.WriteAllText(_path + SaveStore.PreviousSuffix, "older garbage");

        var record = _store.Load(_path);

        Assert.Equal((100L, SaveStore.ELoadOutcome.Damaged), (record.Coin.Value, _store.LastLoadOutcome));
        Assert.Equal(2, _folder.Names().Count(n => n.Contains(SaveStore.UnreadableSuffix, StringComparison.Ordinal)));
    }

    // The states a kill can leave between the two renames of a save, and what the next start must find.
    [Theory]
    [InlineData("after the old file became the previous one", true, 222)]
    [InlineData("while the new file was still being written", false, 111)]
    public void AStartAfterAKillInTheRotationFindsTheNewestWholeRecord(string moment, bool tempComplete, long expectedCoin)
    {
        // Builds the state by hand: 111 is moved to the previous name, nothing is left at the
        // save's own name, and 222 exists only as the temporary file. A whole temporary file must
        // win with 222; one cut to half its bytes must be passed over for 111.
        _store.Save(_path, Record(111));
        var next = _store.Encode(Record(222));
        File.Move(_path, _path + SaveStore.PreviousSuffix);
        File.WriteAllBytes(_path + SaveStore.TempSuffix, tempComplete ? next : next[..(next.Length / 2)]);

        var record = _store.Load(_path);

        Assert.True(expectedCoin == record.Coin.Value, moment);
        // Both rows expect Loaded, not LoadedPrevious: a start that finishes an interrupted
        // rotation is not reported as a fallback from damage.
        Assert.Equal(SaveStore.ELoadOutcome.Loaded, _store.LastLoadOutcome);
    }

    public static TheoryData<string, Action<string>> SpecialFiles => new()
    {
        { "a named pipe", path => Run("mkfifo", path) },
        { "a link to an endless device", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a folder", path => Directory.CreateDirectory(path) },
        { "a file past the size limit", path => { using var f = File.Create(path); f.SetLength(SaveStore.MaxFileBytes + 1); } },
    };

    /// <summary>
    /// Opening a pipe that has no writer blocks, and reading an endless device never reaches an
    /// end, so the store has to judge what stands at the name before it reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task ASaveThatIsNotARegularFileOfSaneSizeIsNeverReadAndNeverHangs(string what, Action<string> make)
    {
        // Saving straight to the previous name gives the load a valid record to fall back on,
        // while the save's own name stays free for the special file.
        _store.Save(_path + SaveStore.PreviousSuffix, Record(55));
        make(_path);
        var watch = Stopwatch.StartNew();

        // The load runs on another thread and races a ten-second delay, so a blocked load becomes
        // a failed assertion instead of a test run that never ends. The later limit of five
        // seconds also catches a load that finishes but is slow.
        var load = Task.Run(() => _store.Load(_path));

        var finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(finished == load, what + " hung the load");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), what);
        Assert.Equal(55, (await load).Coin.Value);
    }

    /// <summary>
    /// Root can read a file whatever its mode bits say, so the refusal can only be staged as an
    /// ordinary user.
    /// </summary>
    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void APermissionErrorIsReportedAndTheFileIsLeftWhereItIs()
    {
        _store.Save(_path, Record(9));
        var bytes = File.ReadAllBytes(_path);
        File.SetUnixFileMode(_path, UnixFileMode.None);
        using var log = Log.Capture();

        var record = _store.Load(_path);

        // The mode is restored before the first assertion, because the test itself has to read the
        // file to show that its bytes were not changed.
        File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal((100L, SaveStore.ELoadOutcome.PermissionDenied), (record.Coin.Value, _store.LastLoadOutcome));
        Assert.Equal(bytes, File.ReadAllBytes(_path));
        Assert.True(log.Contains("no permission to read svf.sv"));
    }

    // Damage that takes a checked save's check away, the record behind it altered too (its coin 222 read as 922).
    public static TheoryData<string, Func<byte[], byte[]>> LostChecks => new()
    {
        { "one byte added", b => [.. Alter(b), 0] },
        { "many bytes added", b => [.. Alter(b), .. new byte[300]] },
        { "the tag lost", b => Alter(b)[..^SaveFileCheck.TagBytes] },
        { "the whole check lost", b => Alter(b)[..^SaveFileCheck.TrailerBytes] },
    };

    /// <summary>
    /// A file without a recognisable check must not be taken for an old unchecked save. If it were,
    /// the altered record would load with coin 922; the expected 111 comes from the previous
    /// generation.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostChecks))]
    public void ASaveThatLostItsCheckIsDamagedNotOld(string damage, Func<byte[], byte[]> spoil)
    {
        // Encryption is off so that Alter can find the coin as readable text in the file.
        using var plain = new SaveStore(new GameSettings().EncryptKey, _clock, enableEncrypt: false);
        plain.Save(_path, Record(111));
        plain.Save(_path, Record(222));
        File.WriteAllBytes(_path, spoil(File.ReadAllBytes(_path)));

        var record = plain.Load(_path);

        Assert.True(record.Coin.Value == 111, $"{damage}: coin {record.Coin.Value}");
        Assert.Equal(SaveStore.ELoadOutcome.LoadedPrevious, plain.LastLoadOutcome);
    }

    /// <summary>
    /// One save leaves no previous generation, so the only right answer is a new record with coin
    /// 100. Having nothing to fall back on must not make the store accept the altered 922.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostChecks))]
    public void AFirstSaveThatLostItsCheckIsDamagedEvenWithoutAPreviousOne(string damage, Func<byte[], byte[]> spoil)
    {
        using var plain = new SaveStore(new GameSettings().EncryptKey, _clock, enableEncrypt: false);
        plain.Save(_path, Record(222));
        File.WriteAllBytes(_path, spoil(File.ReadAllBytes(_path)));

        var record = plain.Load(_path);

        Assert.True(record.Coin.Value == 100, $"{damage}: coin {record.Coin.Value}");
        Assert.Equal(SaveStore.ELoadOutcome.Damaged, plain.LastLoadOutcome);
    }

    /// <summary>
    /// The same kind of unchecked file is accepted in a fresh folder (500) and refused once checked
    /// saves have been written there (700).
    /// </summary>
    [Fact]
    public void AnUncheckedSaveIsReadOnlyAsTheOneUpgradeOfAFolderThatNeverHeldACheckedOne()
    {
        var key = new GameSettings().EncryptKey;
        var old = IndependentSaveCodec.Encode("{\"Coin\":{\"value\":500}}", key, "Ab3dEf9hIj0lMn5p");
        File.WriteAllBytes(_path, old);

        Assert.Equal(500, _store.Load(_path).Coin.Value);
        _store.Save(_path, Record(600));
        // The second save is needed to move the checked 600 into the previous generation, where
        // the last load has to find it.
        _store.Save(_path, Record(650));
        File.WriteAllBytes(_path, IndependentSaveCodec.Encode("{\"Coin\":{\"value\":700}}", key, "Ab3dEf9hIj0lMn5p"));

        Assert.Equal(600, _store.Load(_path).Coin.Value);
        Assert.Equal(SaveStore.ELoadOutcome.LoadedPrevious, _store.LastLoadOutcome);
    }

    /// <summary>
    /// The doubled backslash puts the escape itself into the JSON. The file is encoded correctly
    /// and the fault appears only when the text is read as a record, so an exception there must
    /// count as damage. Coin 5 must not survive from the half-read record.
    /// </summary>
    [Theory]
    [InlineData("a lone high surrogate", "\\ud800")]
    [InlineData("a lone low surrogate", "a\\udfffb")]
    public void ARecordTextTheReaderThrowsOnIsADamagedSaveAndThePreviousOneIsLoaded(string what, string name)
    {
        _store.Save(_path, Record(111));
        _store.Save(_path, Record(222));
        File.WriteAllBytes(_path, _store.EncodeJson("{\"Coin\":{\"value\":5},\"CurrentCharacterParam\":{\"Name\":\"" + name + "\"}}"));
        using var log = Log.Capture();

        var record = _store.Load(_path);

        Assert.True(record.Coin.Value == 111, $"{what}: coin {record.Coin.Value}");
        Assert.Equal(SaveStore.ELoadOutcome.LoadedPrevious, _store.LastLoadOutcome);
        // The store must stay usable after the fallback: the recovered record can be saved under
        // the same name.
        Assert.True(_store.Save(_path, record), what);
    }

    public static TheoryData<string, string, Action<string>> BlockedNames => new()
    {
        { "a named pipe", SaveStore.TempSuffix, path => Run("mkfifo", path) },
        { "a folder", SaveStore.TempSuffix, path => Directory.CreateDirectory(path) },
        { "a link to a device", SaveStore.TempSuffix, path => File.CreateSymbolicLink(path, "/dev/null") },
        { "a named pipe", "", path => Run("mkfifo", path) },
        { "a folder", "", path => Directory.CreateDirectory(path) },
        { "a named pipe", SaveStore.PreviousSuffix, path => Run("mkfifo", path) },
        { "a folder", SaveStore.PreviousSuffix, path => Directory.CreateDirectory(path) },
    };

    /// <summary>
    /// A save must refuse when a pipe, folder or device link stands at one of the names it uses,
    /// and it must do so before renaming anything, so that the other files keep their bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockedNames))]
    public async Task SomethingOtherThanAFileAtASaveNameFailsTheSaveAtOnceAndMovesNothing(string what, string suffix, Action<string> make)
    {
        _store.Save(_path, Record(111));
        _store.Save(_path, Record(222));
        var before = _folder.Names().ToDictionary(n => n, n => File.ReadAllBytes(_folder.File(n)));
        // Clears the name first, since mkfifo cannot create a pipe over an existing file.
        // File.Delete does nothing when there is no such file, as with the temporary name after a
        // finished save.
        File.Delete(_path + suffix);
        make(_path + suffix);

        var save = Task.Run(() =>
        {
            using var log = Log.Capture();
            return (Saved: _store.Save(_path, Record(333)), Logged: log.Contains("not a file"));
        });

        var finished = await Task.WhenAny(save, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(finished == save, $"{what} at {suffix} stopped the save");
        Assert.Equal((false, true), await save);
        foreach (var (name, bytes) in before)
        {
            // The obstacle's own name is skipped, because reading a pipe here would block the
            // test. An obstacle at the temporary name is not in the snapshot, so in that case all
            // the earlier files are compared.
            if (name != Path.GetFileName(_path + suffix))
            {
                Assert.Equal(bytes, File.ReadAllBytes(_folder.File(name)));
            }
        }
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Changes the coin from 222 to 922 in a copy of a plain file. The searched text is 20 bytes
    /// long, so its length minus 4 is index 16, the first digit. Digit replaces digit, so the
    /// record keeps its length and stays valid JSON. An encrypted file would fail the assertion, as
    /// the text cannot be found in it.
    /// </summary>
    private static byte[] Alter(byte[] file)
    {
        var text = System.Text.Encoding.UTF8.GetBytes("\"Coin\":{\"value\":222}");
        var at = file.AsSpan().IndexOf(text);
        Assert.True(at >= 0);
        var copy = (byte[])file.Clone();
        copy[at + text.Length - 4] = (byte)'9';
        return copy;
    }

    private SaveData Record(long coin)
    {
        var record = new SaveData(_clock);
        record.Coin.Value = coin;
        return record;
    }

    /// <summary>
    /// Waits for the program to exit, so the pipe exists before the test goes on to use its name.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
    }
}

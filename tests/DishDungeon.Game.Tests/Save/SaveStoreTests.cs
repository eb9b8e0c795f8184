/*
 * Checks what SaveStore writes to disk and how it treats files it cannot read. Round trips go
 * through the store itself, and the layout is also compared with IndependentSaveCodec in both
 * directions, so an error made alike in the store's writer and reader would still show. Damaged
 * files must give a new record and be kept under a dated name, which the manual clock makes
 * predictable. Further tests cover the unencrypted form, a failed write, a key of the wrong length
 * and the vector texts.
 */
using System.Text;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveStoreTests : IDisposable
{
    private static readonly string Key = new GameSettings().EncryptKey;

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 3, 10, 12, 0, 0));
    private readonly SaveStore _store;
    private readonly string _path;

    public SaveStoreTests()
    {
        _store = new SaveStore(Key, _clock);
        _path = _folder.File("svf.sv");
    }

    /// <summary>
    /// Each row turns a valid encoded save into an unreadable one. The slices follow the layout: a
    /// 4-byte length, 16 bytes of vector, a second 4-byte length at 20, Base64 text from 24 and the
    /// check at the end. Lengths are little-endian, so FF FF FF 7F reads as 2147483647 and F0 FF FF
    /// FF as -16. The other key has 32 characters, so it is used as given and not replaced by the
    /// built-in one.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "shorter than a length", b => b[..3] },
        { "truncated cipher text", b => b[..(b.Length - SaveFileCheck.TrailerBytes - 10)] },
        { "huge length field", b => [.. b[..20], 0xFF, 0xFF, 0xFF, 0x7F, .. b[24..]] },
        { "negative length field", b => [0xF0, 0xFF, 0xFF, 0xFF, .. b[4..]] },
        { "bit flipped in the cipher text", b => Flip(b, b.Length - 30) },
        { "bit flipped in the vector", b => Flip(b, 4) },
        { "not Base64", b => [.. b[..24], (byte)'*', .. b[25..]] },
        { "random bytes", _ => RandomBytes(600) },
        { "other key", _ => new SaveStore("abcdefghijklmnopqrstuvwxyz012345", new ManualClock(default)).Encode(Sample()) },
    };

    [Fact]
    public void ASavedRecordLoadsBack()
    {
        Assert.True(_store.Save(_path, Sample()));

        var back = _store.Load(_path);

        Assert.Equal(777, back.Coin.Value);
        Assert.Equal("ミナ", back.CurrentCharacterParam.Name);
        // A first save has nothing to rotate, so there is no previous generation yet.
        Assert.Equal(["svf.sv", "svf.sv.checked"], _folder.Names());
    }

    /// <summary>
    /// The vector is drawn anew for each encoding, so equal records give different bytes. Only the
    /// decoded text can show that two saves are the same, not a comparison of files.
    /// </summary>
    [Fact]
    public void TwoSavesOfOneRecordDifferButLoadTheSame()
    {
        var record = Sample();
        var first = _store.Encode(record);
        var second = _store.Encode(record);

        Assert.NotEqual(first, second);
        Assert.Equal(first.Length, second.Length);
        Assert.Equal(_store.DecodeJson(first), _store.DecodeJson(second));
    }

    /// <summary>
    /// The length fields say where the record ends, so the 300 extra bytes are never part of it.
    /// This leniency is for unchecked files in a folder without checked saves.
    /// </summary>
    [Fact]
    public void BytesAfterTheRecordOfAnOldUncheckedSaveAreIgnored()
    {
        var json = _store.Serializer.Serialize(Sample());
        File.WriteAllBytes(_path, [.. IndependentSaveCodec.Encode(json, Key, "Ab3dEf9hIj0lMn5p"), .. RandomBytes(300)]);

        Assert.Equal(777, _store.Load(_path).Coin.Value);
    }

    /// <summary>
    /// A first start is no error: the load logs nothing and creates no file.
    /// </summary>
    [Fact]
    public void AMissingFileIsANewRecordSilently()
    {
        using var log = Log.Capture();

        var record = _store.Load(_path);

        Assert.Equal(100, record.Coin.Value);
        Assert.Empty(log.Lines);
        Assert.Empty(_folder.Names());
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableFileIsANewRecordAndIsKeptAside(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = spoil(_store.Encode(Sample()));
        File.WriteAllBytes(_path, bytes);
        using var log = Log.Capture();

        var record = _store.Load(_path);

        Assert.True(record.Coin.Value == 100 && record.CurrentStageIndex == 0, damage);
        // Exactly one name remains, so the file was renamed and not copied, and the save's own
        // name is free again.
        var kept = Assert.Single(_folder.Names());
        Assert.Equal("svf.sv.unreadable-20250310-120000", kept);
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(kept)));
        Assert.True(log.Contains("[SaveDataManager]unreadable save file kept as svf.sv.unreadable-20250310-120000"), damage);
    }

    /// <summary>
    /// The file decrypts properly, but its JSON is an array and not a record. The name for this
    /// second is already taken, so the kept file gets -1 added and the earlier one is not
    /// overwritten.
    /// </summary>
    [Fact]
    public void AFileThatDecryptsToSomethingOtherThanARecordIsKeptAsideToo()
    {
        File.WriteAllBytes(_path, _store.EncodeJson("[\"not a record\"]"));
        File.WriteAllBytes(_path + ".unreadable-20250310-120000", [1]);

        Assert.Equal(100, _store.Load(_path).Coin.Value);

        Assert.Equal(["svf.sv.unreadable-20250310-120000", "svf.sv.unreadable-20250310-120000-1"], _folder.Names());
    }

    [Fact]
    public void AStoreFileDecodesWithAnIndependentReadingOfTheLayout()
    {
        _store.Save(_path, Sample());

        var json = IndependentSaveCodec.Decode(File.ReadAllBytes(_path), Key);

        Assert.Equal(_store.Serializer.Serialize(Sample()), json);
    }

    [Fact]
    public void AFileMadeIndependentlyLoadsInTheStore()
    {
        var json = "{\"Coin\":{\"value\":4242},\"CurrentCharacterParam\":{\"Name\":\"한글 名前\"},\"CurrentStageIndex\":3}";
        File.WriteAllBytes(_path, IndependentSaveCodec.Encode(json, Key, "Ab3dEf9hIj0lMn5p"));

        var record = _store.Load(_path);

        Assert.Equal((4242L, 3, "한글 名前"), (record.Coin.Value, record.CurrentStageIndex, record.CurrentCharacterParam.Name));
    }

    [Fact]
    public void APlainStoreWritesTheTextAsOneLengthPrefixedString()
    {
        using var plain = new SaveStore(Key, _clock, enableEncrypt: false);
        var record = Sample();
        record.CurrentCharacterParam.Name = new string('あ', 100);
        plain.Save(_path, record);

        var bytes = File.ReadAllBytes(_path);
        var json = plain.Serializer.Serialize(record);

        // 300 bytes of name alone push the length past one 7-bit byte.
        Assert.Equal(Encoding.UTF8.GetByteCount(json), (bytes[0] & 0x7F) | (bytes[1] << 7));
        // The text starts at byte 2 because its length takes two 7-bit bytes, which holds from 128
        // to 16383: a length of 1000 is stored as E8 07, and 104 + 7 * 128 gives 1000. A longer
        // sample record would need a third byte and break both this slice and the formula above.
        Assert.Equal(json, Encoding.UTF8.GetString(bytes, 2, bytes.Length - 2 - SaveFileCheck.TrailerBytes));
        Assert.Equal(record.CurrentCharacterParam.Name, plain.Load(_path).CurrentCharacterParam.Name);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheOldFile()
    {
        _store.Save(_path, Sample());
        var before = File.ReadAllBytes(_path);
        // A folder at the temporary name makes the write fail. It is created only after the first
        // save, which needs that name itself.
        Directory.CreateDirectory(_path + SaveStore.TempSuffix);
        using var log = Log.Capture();

        Assert.False(_store.Save(_path, new SaveData(_clock)));

        Assert.True(log.Contains("savedata file write failed."));
        Assert.Equal(before, File.ReadAllBytes(_path));
    }

    /// <summary>
    /// The load by _store, which has the regular key, proves which key the other store fell back
    /// to. Capturing starts before that store is built, so a line logged by its constructor is
    /// checked too.
    /// </summary>
    [Fact]
    public void AWrongLengthKeyFallsBackToTheBuiltInKeyWithoutShowingIt()
    {
        const string badKey = "short-secret";
        using var log = Log.Capture();
        using var store = new SaveStore(badKey, _clock);

        store.Save(_path, Sample());

        Assert.Equal(777, _store.Load(_path).Coin.Value);
        Assert.True(log.Contains("EncryptKey is not 32 bytes"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(badKey, StringComparison.Ordinal) || l.Text.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The 200 texts give 3200 characters, enough to make a missing one very unlikely unless the
    /// generator cannot reach it, for example through a bound that is one too low. Since the set
    /// holds each character once, the comparison also fails if the alphabet repeats one.
    /// </summary>
    [Fact]
    public void VectorTextsAreDrawnFromTheWholeAlphabet()
    {
        var seen = new HashSet<char>();
        for (var i = 0; i < 200; i++)
        {
            var iv = SaveCipher.CreatePassword(SaveCipher.EncryptPasswordCount);
            Assert.Equal(16, iv.Length);
            seen.UnionWith(iv);
        }

        Assert.Equal(SaveCipher.PasswordChars.Order(), seen.Order());
        Assert.Equal(SaveCipher.PasswordCharsLength, SaveCipher.PasswordChars.Length);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Uses a fixed clock of its own, so separate calls serialize to the same text. The layout test
    /// relies on this when it compares a saved sample with a newly made one.
    /// </summary>
    private static SaveData Sample()
    {
        var record = new SaveData(new ManualClock(new DateTime(2024, 1, 2, 3, 4, 5)));
        record.Coin.Value = 777;
        record.CurrentCharacterParam.Name = "ミナ";
        return record;
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x04;
        return copy;
    }

    /// <summary>
    /// The count is also the seed, so a given length yields the same bytes on each run and a
    /// failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }
}

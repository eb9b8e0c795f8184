using System.Text;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The ledger's file: a mark, the minutes held (numbers in 7-bit groups, so a quiet minute takes a few bytes and a
/// week of busy ones stays far under a megabyte), the portions sold by dish, the all-time sums, and a hash of it
/// all. A file that fails any of it is set aside under another name and the ledger starts empty: it never stops the game.
/// </summary>
public static class LedgerFile
{
    public const string FileName = "ledger.bin";
    public const string DamagedSuffix = ".damaged-";
    private const int MaxBytes = 8 * 1024 * 1024;
    private static readonly byte[] Mark = "DDL1"u8.ToArray();

    public static byte[] Encode(ShopLedger ledger)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Mark);
            var minutes = ledger.Minutes.ToList();
            writer.Write7BitEncodedInt(minutes.Count);
            foreach (var minute in minutes)
            {
                writer.Write7BitEncodedInt(minute.Minute);
                writer.Write7BitEncodedInt(minute.Day);
                writer.Write7BitEncodedInt(minute.Portions);
                foreach (var coin in minute.Coin)
                {
                    writer.Write7BitEncodedInt64(coin);
                }
            }

            writer.Write7BitEncodedInt(ledger.SoldByDish.Count);
            foreach (var (dish, portions) in ledger.SoldByDish)
            {
                writer.Write7BitEncodedInt(dish);
                writer.Write7BitEncodedInt64(portions);
            }

            foreach (var sum in ledger.AllTimeSums)
            {
                writer.Write7BitEncodedInt64(sum);
            }
        }

        var body = stream.ToArray();
        var file = new byte[body.Length + 8];
        body.CopyTo(file, 0);
        BitConverter.TryWriteBytes(file.AsSpan(body.Length), Hash(body));
        return file;
    }

    /// <summary>Fills <paramref name="ledger"/> from <paramref name="bytes"/>; false, and the ledger untouched, when they are not a whole ledger.</summary>
    public static bool TryDecode(byte[] bytes, ShopLedger ledger)
    {
        if (bytes.Length < Mark.Length + 8 || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark)
            || BitConverter.ToUInt64(bytes, bytes.Length - 8) != Hash(bytes.AsSpan(0, bytes.Length - 8)))
        {
            return false;
        }

        var minutes = new List<LedgerMinute>();
        var dishes = new List<(int, long)>();
        var sums = new long[ShopLedger.SourceCount];
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, Mark.Length, bytes.Length - 8 - Mark.Length));
            var count = reader.Read7BitEncodedInt();
            if (count < 0 || count > ShopLedger.RingMinutes)
            {
                return false;
            }

            for (var i = 0; i < count; i++)
            {
                var minute = new LedgerMinute(reader.Read7BitEncodedInt(), reader.Read7BitEncodedInt()) { Portions = Math.Max(0, reader.Read7BitEncodedInt()) };
                for (var s = 0; s < ShopLedger.SourceCount; s++)
                {
                    minute.Coin[s] = Math.Max(0, reader.Read7BitEncodedInt64());
                }

                if (minute.Minute >= 0)
                {
                    minutes.Add(minute);
                }
            }

            var dishCount = reader.Read7BitEncodedInt();
            if (dishCount < 0 || dishCount > 100_000)
            {
                return false;
            }

            for (var i = 0; i < dishCount; i++)
            {
                dishes.Add((reader.Read7BitEncodedInt(), reader.Read7BitEncodedInt64()));
            }

            for (var s = 0; s < ShopLedger.SourceCount; s++)
            {
                sums[s] = Math.Max(0, reader.Read7BitEncodedInt64());
            }
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            return false;
        }

        foreach (var minute in minutes)
        {
            ledger.Restore(minute);
        }

        foreach (var (dish, portions) in dishes)
        {
            ledger.RestoreDish(dish, portions);
        }

        for (var s = 0; s < sums.Length; s++)
        {
            ledger.RestoreSum(s, sums[s]);
        }

        return true;
    }

    /// <summary>Reads the file into the ledger; a damaged one is set aside (the previous generation is tried next) and never throws.</summary>
    public static void Load(string path, ShopLedger ledger)
    {
        foreach (var candidate in new[] { path, path + ".prev" })
        {
            byte[] bytes;
            try
            {
                if (!File.Exists(candidate))
                {
                    continue;
                }

                if (new FileInfo(candidate).Length > MaxBytes)
                {
                    SetAside(candidate, "it is too large");
                    continue;
                }

                bytes = File.ReadAllBytes(candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[ShopLedger]{Path.GetFileName(candidate)} cannot be read ({e.GetType().Name}); the ledger starts empty");
                return;
            }

            if (TryDecode(bytes, ledger))
            {
                return;
            }

            SetAside(candidate, "it is damaged");
        }
    }

    private static void SetAside(string path, string why)
    {
        var aside = path + DamagedSuffix + DateTime.UtcNow.Ticks;
        try
        {
            File.Move(path, aside);
            Log.Warning($"[ShopLedger]{Path.GetFileName(path)}: {why}; kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ShopLedger]{Path.GetFileName(path)}: {why}, and cannot be set aside ({e.GetType().Name})");
        }
    }

    // FNV-1a over the body: a cheap check that the file is whole, not a defence against tampering.
    private static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }
}

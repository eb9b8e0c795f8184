/*
 * Checks the ledger that files wallet changes by source, day, minute and dish, and the file that
 * carries it between runs. Each test case gets its own temporary folder, clock and record, and the
 * ledger reaches the record and the file path through lambdas. Time therefore moves by setting the
 * clock or TotalPlayTime between bookings. Files are made with LedgerFile.Encode and read back
 * either by TryDecode or by a new ledger pointed at the same path.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class ShopLedgerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ledger-").FullName;
    /// <summary>
    /// One minute before midnight, so a step of two minutes lands on the next date.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 23, 59, 0));
    private readonly SaveData _record = new();

    private string FilePath => Path.Combine(_folder, LedgerFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private ShopLedger NewLedger() => new(_clock, () => _record, () => FilePath);

    /// <summary>
    /// A dish of -1 marks a change that sold no dish.
    /// </summary>
    private static WalletChange Paid(long coin, Wallet.EReason reason, int dish = -1) => new(Wallet.ECurrency.Coin, coin, 0, reason, dish);

    /// <summary>
    /// The first sale falls in play minute 0. At 90 seconds of play the other two fall in minute 1,
    /// giving 40 + 7 = 47, although the clock has gone back more than a year between them. The
    /// level-up cost and the dia do not touch the sales.
    /// </summary>
    [Fact]
    public void MinutesGoByPlayTimeSoAClockSetBackOrForwardKeepsThemAndTodayFollowsTheDateOfBooking()
    {
        var ledger = NewLedger();
        ledger.Book(Paid(100, Wallet.EReason.Sale, 3));
        _record.TotalPlayTime.Value = 90;
        _clock.Now = _clock.Now.AddMinutes(2);
        ledger.Book(Paid(40, Wallet.EReason.RareCustomer, 3));
        _clock.Now = new DateTime(2025, 1, 1);
        ledger.Book(Paid(7, Wallet.EReason.Sale, 5));
        ledger.Book(Paid(-50, Wallet.EReason.LvUp));
        ledger.Book(new WalletChange(Wallet.ECurrency.Dia, 30, 30, Wallet.EReason.Bonus));

        Assert.Equal([100, 47], ledger.SalesByMinute(2));
        Assert.Equal(100, ledger.OnDay(ShopLedger.ESource.Sales, 20260304));
        Assert.Equal(40, ledger.OnDay(ShopLedger.ESource.RareCustomers, 20260305));
        // The 7 coins are not filed under the earlier date, yet they count in the all-time sum of
        // 100 + 7.
        Assert.Equal(0, ledger.OnDay(ShopLedger.ESource.Sales, 20250101));
        Assert.Equal(107, ledger.AllTime(ShopLedger.ESource.Sales));
        // Dish 3 counts twice, since a rare customer's purchase is a sale of the dish too.
        Assert.Equal([(3, 2L), (5, 1L)], ledger.BestSellers(10));
    }

    [Fact]
    public void AWeekOfBusyMinutesFitsWellUnderAMegabyteAndReadsBackWhole()
    {
        var ledger = NewLedger();
        // Running 500 minutes past the ring's length makes new minutes take the place of the
        // oldest, so the round trip covers a ring that has wrapped.
        for (var minute = 0; minute < ShopLedger.RingMinutes + 500; minute++)
        {
            _record.TotalPlayTime.Value = (minute * 60) + 1;
            ledger.Book(Paid(123_456 + minute, Wallet.EReason.Sale, minute % 60));
            ledger.Book(Paid(9_876_543, Wallet.EReason.RareCustomer, minute % 60));
            ledger.Book(Paid(5_000, Wallet.EReason.Bonus));
        }

        var bytes = LedgerFile.Encode(ledger);
        var again = NewLedger();

        Assert.InRange(bytes.Length, 1, 512 * 1024);
        Assert.True(LedgerFile.TryDecode(bytes, again));
        Assert.Equal(ledger.SalesByMinute(ShopLedger.RingMinutes), again.SalesByMinute(ShopLedger.RingMinutes));
        Assert.Equal(ledger.AllTime(ShopLedger.ESource.Bonuses), again.AllTime(ShopLedger.ESource.Bonuses));
        Assert.Null(again.Held(10));
        Assert.Equal(ledger.BestSellers(10), again.BestSellers(10));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a byte flipped")]
    [InlineData("not a ledger")]
    [InlineData("empty")]
    public void ADamagedFileIsSetAsideAndTheLedgerStartsEmptyWithoutThrowing(string damage)
    {
        using var quiet = Log.Capture();
        var ledger = NewLedger();
        ledger.Book(Paid(500, Wallet.EReason.Sale, 1));
        var bytes = LedgerFile.Encode(ledger);
        // The flip changes one bit and keeps the length, so a length check alone would not notice
        // it.
        bytes = damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a byte flipped" => [.. bytes[..5], (byte)(bytes[5] ^ 0x40), .. bytes[6..]],
            "not a ledger" => "hello, world"u8.ToArray(),
            _ => [],
        };
        File.WriteAllBytes(FilePath, bytes);

        var again = NewLedger();
        again.Book(Paid(20, Wallet.EReason.Sale, 1));

        // The damaged file held 500. An answer of 20 shows that none of it was taken over, and
        // that booking goes on after the file was set aside under a suffixed name.
        Assert.Equal(20, again.AllTime(ShopLedger.ESource.Sales));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(_folder, LedgerFile.FileName + LedgerFile.DamagedSuffix + "*"));
    }

    [Fact]
    public void CoinBookedBeforeTheFileIsReadAddsToWhatTheFileHolds()
    {
        var first = NewLedger();
        first.Book(Paid(300, Wallet.EReason.OfflineReward));
        File.WriteAllBytes(FilePath, LedgerFile.Encode(first));
        // The path is null during the first booking, as when no file can be located yet. Once it
        // is set, the ledger must add the file's 300 to its own 45 instead of letting one replace
        // the other.
        string? path = null;
        var second = new ShopLedger(_clock, () => _record, () => path);

        second.Book(Paid(45, Wallet.EReason.OfflineReward));
        path = FilePath;

        Assert.Equal(345, second.AllTime(ShopLedger.ESource.OfflineRewards));
        Assert.Equal(345, second.OnDay(ShopLedger.ESource.OfflineRewards, second.Today));
    }

    [Fact]
    public void TheStockLastsAsLongAsItsPaceOfSaleSays()
    {
        var ledger = NewLedger();
        // Sales at 0, 10, up to 300 seconds make 31 in five minutes, or 6.2 a minute, so a stock
        // of 31 lasts 5 minutes.
        for (var second = 0; second <= 300; second += 10)
        {
            _record.TotalPlayTime.Value = second;
            ledger.Book(Paid(10, Wallet.EReason.Sale, 2));
        }

        Assert.Equal(6.2, ledger.PacePerMinute(2), 1);
        Assert.Equal(5, ledger.MinutesLeft(2, 31)!.Value, 1);
        // Dish 9 has never sold, so it has no pace to divide by and the answer is null, not zero
        // or infinity.
        Assert.Null(ledger.MinutesLeft(9, 12));
        // One second beyond PaceSeconds after the last sale, dish 2 has no recent sales left and
        // loses its pace as well.
        _record.TotalPlayTime.Value = 300 + ShopLedger.PaceSeconds + 1;
        Assert.Null(ledger.MinutesLeft(2, 12));
    }
}

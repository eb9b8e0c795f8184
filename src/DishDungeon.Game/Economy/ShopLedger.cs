using DishDungeon.Engine.Core;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The shop's books: every coin the purse takes in, by source and by minute of play, in a ring of a week of
/// minutes; the all-time sums; the portions sold of each dish; and the recent pace of each dish's sales, for
/// how long its stock will last. It hears the wallet's changes and nothing else, so its sums are the purse's own.
/// </summary>
public sealed class ShopLedger
{
    public enum ESource
    {
        Sales = 0,
        RareCustomers = 1,
        Bonuses = 2,
        OfflineRewards = 3,

        /// <summary>Dishes from quests sold off in bulk (the stock clear-out).</summary>
        QuestDishes = 4,
        DiaExchange = 5,
    }

    public const int SourceCount = 6;

    /// <summary>A week of minutes; older minutes give way to new ones.</summary>
    public const int RingMinutes = 7 * 24 * 60;

    /// <summary>The stretch of play that sets a dish's pace of sale.</summary>
    public const double PaceSeconds = 600;

    private readonly IClock _clock;
    private readonly Func<SaveData?> _record;
    private readonly LedgerMinute?[] _ring = new LedgerMinute?[RingMinutes];
    private readonly long[] _allTime = new long[SourceCount];
    private readonly Dictionary<int, long> _soldByDish = new();
    private readonly Queue<(double Second, int Dish)> _recent = new();
    private readonly Func<string?> _pathOf;
    private double _firstSecond = -1;
    private string? _path;

    /// <summary>A ledger kept in the file <paramref name="pathOf"/> names once it names one (read from it then); in memory until.</summary>
    public ShopLedger(IClock clock, Func<SaveData?> record, Func<string?> pathOf)
    {
        _clock = clock;
        _record = record;
        _pathOf = pathOf;
    }

    /// <summary>Where the ledger is kept; null while the player's folder is not known yet.</summary>
    public string? FilePath
    {
        get
        {
            EnsureLoaded();
            return _path;
        }
    }

    /// <summary>The play second of now: the record's play time.</summary>
    public double PlaySeconds => Math.Max(0, _record()?.TotalPlayTime.Value ?? 0);

    public int CurrentMinute => (int)Math.Min(int.MaxValue - 1, PlaySeconds / 60);

    public int Today => DayOf(_clock.Now);

    /// <summary>The world's ledger, listening to its wallet; read from its file on first use.</summary>
    public static ShopLedger For(World world) => world.GetService<ShopLedger>() ?? Attach(world, Wallet.For(world));

    /// <summary>Makes the world's ledger over <paramref name="wallet"/> (once) and books each of its changes.</summary>
    public static ShopLedger Attach(World world, Wallet wallet)
    {
        if (world.GetService<ShopLedger>() is { } known)
        {
            return known;
        }

        // The save's folder is the player's folder, known once the save slot is open.
        var ledger = new ShopLedger(GameSession.Of(world).Clock, () => wallet.Record, static () =>
            Path.GetDirectoryName(SaveDataManager.SavePath) is { Length: > 0 } folder ? Path.Combine(folder, LedgerFile.FileName) : null);
        world.SetService(ledger);
        wallet.Changes.Subscribe(ledger, static (change, l) => l.Book(change));
        return ledger;
    }

    public static int DayOf(DateTime time) => (time.Year * 10000) + (time.Month * 100) + time.Day;

    /// <summary>The ledger's source of a purse change, or null for one it does not count (spending, tickets, dia).</summary>
    public static ESource? SourceOf(WalletChange change)
    {
        if (change.Currency != Wallet.ECurrency.Coin || change.Amount <= 0)
        {
            return null;
        }

        return change.Reason switch
        {
            Wallet.EReason.Sale => ESource.Sales,
            Wallet.EReason.RareCustomer => ESource.RareCustomers,
            Wallet.EReason.Bonus => ESource.Bonuses,
            Wallet.EReason.OfflineReward => ESource.OfflineRewards,
            Wallet.EReason.StockDisposal => ESource.QuestDishes,
            Wallet.EReason.DiaToCoin => ESource.DiaExchange,
            _ => null,
        };
    }

    public void Book(WalletChange change)
    {
        if (SourceOf(change) is not { } source)
        {
            return;
        }

        EnsureLoaded();
        var minute = MinuteAt(CurrentMinute, create: true)!;
        minute.Coin[(int)source] = CoinMath.Add(minute.Coin[(int)source], change.Amount);
        _allTime[(int)source] = CoinMath.Add(_allTime[(int)source], change.Amount);
        if (source is ESource.Sales or ESource.RareCustomers)
        {
            minute.Portions++;
            if (change.SaleItemId >= 0)
            {
                _soldByDish[change.SaleItemId] = _soldByDish.GetValueOrDefault(change.SaleItemId) + 1;
                var now = PlaySeconds;
                _firstSecond = _firstSecond < 0 ? now : _firstSecond;
                _recent.Enqueue((now, change.SaleItemId));
            }
        }
    }

    public long AllTime(ESource source)
    {
        EnsureLoaded();
        return _allTime[(int)source];
    }

    /// <summary>Coin of <paramref name="source"/> booked on today's date.</summary>
    public long OnDay(ESource source, int day)
    {
        EnsureLoaded();
        var sum = 0L;
        foreach (var minute in _ring)
        {
            if (minute != null && minute.Day == day)
            {
                sum = CoinMath.Add(sum, minute.Coin[(int)source]);
            }
        }

        return sum;
    }

    /// <summary>Coin from customers (sales and rare customers) in each of the last <paramref name="minutes"/> minutes of play, oldest first.</summary>
    public long[] SalesByMinute(int minutes, int? endMinute = null)
    {
        EnsureLoaded();
        var end = endMinute ?? CurrentMinute;
        var result = new long[minutes];
        for (var i = 0; i < minutes; i++)
        {
            if (MinuteAt(end - minutes + 1 + i, create: false) is { } minute)
            {
                result[i] = CoinMath.Add(minute.Coin[(int)ESource.Sales], minute.Coin[(int)ESource.RareCustomers]);
            }
        }

        return result;
    }

    /// <summary>The dishes sold most often, best first (ties by id), at most <paramref name="count"/>.</summary>
    public List<(int Dish, long Portions)> BestSellers(int count)
    {
        EnsureLoaded();
        var list = _soldByDish.Select(static p => (p.Key, p.Value)).ToList();
        list.Sort(static (a, b) => a.Value != b.Value ? b.Value.CompareTo(a.Value) : a.Key.CompareTo(b.Key));
        return list.Count > count ? list.GetRange(0, count) : list;
    }

    /// <summary>Portions of <paramref name="dish"/> sold a minute over the recent stretch of play; 0 when none sold.</summary>
    public double PacePerMinute(int dish)
    {
        var now = PlaySeconds;
        while (_recent.Count > 0 && _recent.Peek().Second < now - PaceSeconds)
        {
            _recent.Dequeue();
        }

        var sold = 0;
        foreach (var (_, d) in _recent)
        {
            sold += d == dish ? 1 : 0;
        }

        // Early in a session the stretch is as long as the selling so far, at least a minute.
        var span = Math.Clamp(now - _firstSecond, 60, PaceSeconds);
        return sold == 0 || _firstSecond < 0 ? 0 : sold / (span / 60);
    }

    /// <summary>Minutes until <paramref name="stock"/> portions of the dish are gone at its pace; null when it is not selling.</summary>
    public double? MinutesLeft(int dish, long stock)
    {
        var pace = PacePerMinute(dish);
        return pace <= 0 ? null : Math.Max(0, stock) / pace;
    }

    internal IEnumerable<LedgerMinute> Minutes => _ring.Where(static m => m != null)!;

    /// <summary>The minute of <paramref name="minute"/> if the ring holds it.</summary>
    public LedgerMinute? Held(int minute)
    {
        EnsureLoaded();
        return MinuteAt(minute, create: false);
    }

    internal IReadOnlyDictionary<int, long> SoldByDish => _soldByDish;

    internal long[] AllTimeSums => _allTime;

    /// <summary>
    /// Puts a minute read from the file back in its slot, beside anything booked before the file was read: the
    /// same minute adds up, a later minute for the slot wins.
    /// </summary>
    internal void Restore(LedgerMinute minute)
    {
        var slot = Slot(minute.Minute);
        var held = _ring[slot];
        if (held != null && held.Minute == minute.Minute)
        {
            held.Portions += minute.Portions;
            for (var s = 0; s < SourceCount; s++)
            {
                held.Coin[s] = CoinMath.Add(held.Coin[s], minute.Coin[s]);
            }
        }
        else if (held == null || held.Minute < minute.Minute)
        {
            _ring[slot] = minute;
        }
    }

    internal void RestoreDish(int dish, long portions) => _soldByDish[dish] = CoinMath.Add(_soldByDish.GetValueOrDefault(dish), Math.Max(0, portions));

    internal void RestoreSum(int source, long coin) => _allTime[source] = CoinMath.Add(_allTime[source], coin);

    /// <summary>Reads the file once its place is known, before anything is booked in it or read from it.</summary>
    private void EnsureLoaded()
    {
        if (_path != null || _pathOf() is not { } path)
        {
            return;
        }

        _path = path;
        LedgerFile.Load(path, this);
    }

    private static int Slot(int minute) => ((minute % RingMinutes) + RingMinutes) % RingMinutes;

    private LedgerMinute? MinuteAt(int minute, bool create)
    {
        if (minute < 0)
        {
            return null;
        }

        var slot = Slot(minute);
        var held = _ring[slot];
        if (held != null && held.Minute == minute)
        {
            return held;
        }

        if (!create)
        {
            return null;
        }

        var made = new LedgerMinute(minute, Today);
        _ring[slot] = made;
        return made;
    }
}

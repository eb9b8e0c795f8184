using DishDungeon.Engine.Core;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The player's purse: the only writer of coin, tickets and dia. Every change names its reason and is announced
/// on <see cref="Changes"/>; coin stops at the largest value and never goes below zero.
/// </summary>
public sealed class Wallet
{
    public enum ECurrency
    {
        Coin = 0,
        Ticket = 1,
        Dia = 2,
    }

    public enum EReason
    {
        Sale = 0,
        RareCustomer = 1,
        Bonus = 2,
        OfflineReward = 3,
        DiaToCoin = 4,
        StockDisposal = 5,
        LvUp = 6,
        Skill = 7,
        NextShop = 8,
        Draw = 9,
        TicketBonus = 10,
        Expiry = 11,
        Goal = 12,
    }

    private readonly Func<SaveData?> _record;
    private readonly Subject<WalletChange> _changes = new();

    public Wallet(Func<SaveData?> record) => _record = record;

    /// <summary>Every change of coin, tickets or dia, in the order made.</summary>
    public Observable<WalletChange> Changes => _changes;

    /// <summary>The record the purse lives in; null before one is loaded.</summary>
    public SaveData? Record => _record();

    public long Coin => _record()?.Coin.Value ?? 0;

    public long Tickets => _record()?.GachaTicket.Value ?? 0;

    /// <summary>The world's purse, opened by the boot or a scene's builder; a run that never opened one is a wiring fault.</summary>
    public static Wallet For(World world) =>
        world.GetService<Wallet>()
        ?? throw new InvalidOperationException("the world has no wallet: the boot, the shop's or the draw's builder opens it over the run's save manager");

    /// <summary>
    /// Opens the world's purse over <paramref name="saves"/>, the run's own save manager (once; later calls return
    /// it). It reads the manager's record on each use, so a record the manager replaces is the purse's at once.
    /// </summary>
    public static Wallet Open(World world, SaveDataManager saves)
    {
        if (world.GetService<Wallet>() is { } known)
        {
            return known;
        }

        var wallet = new Wallet(() => saves.Record);
        world.SetService(wallet);
        // The ledger hears every change from the first one on.
        ShopLedger.Attach(world, wallet);
        return wallet;
    }

    public bool CanPay(long price) => price >= 0 && Coin >= price;

    /// <summary>
    /// Adds coin; returns what was really added (less than asked only at the top of the purse). A customer's
    /// payment names the dish in <paramref name="saleItemId"/>, so the shop's ledger can rank what sells.
    /// </summary>
    public long Earn(long amount, EReason reason, int saleItemId = -1)
    {
        var record = _record();
        if (record == null || amount <= 0)
        {
            return 0;
        }

        var before = Math.Max(0, record.Coin.Value);
        var after = CoinMath.Add(before, amount);
        record.Coin.Value = after;
        _changes.OnNext(new WalletChange(ECurrency.Coin, after - before, after, reason, saleItemId));
        return after - before;
    }

    /// <summary>Takes the price; false, and nothing changed, when the purse is short or the price negative.</summary>
    public bool Pay(long price, EReason reason)
    {
        var record = _record();
        if (record == null || price < 0 || record.Coin.Value < price)
        {
            return false;
        }

        record.Coin.Value -= price;
        _changes.OnNext(new WalletChange(ECurrency.Coin, -price, record.Coin.Value, reason));
        return true;
    }

    public long EarnTickets(long count, EReason reason)
    {
        var record = _record();
        if (record == null || count <= 0)
        {
            return 0;
        }

        var before = Math.Max(0, record.GachaTicket.Value);
        var after = CoinMath.Add(before, count);
        record.GachaTicket.Value = after;
        _changes.OnNext(new WalletChange(ECurrency.Ticket, after - before, after, reason));
        return after - before;
    }

    public bool PayTickets(long count, EReason reason)
    {
        var record = _record();
        if (record == null || count < 0 || record.GachaTicket.Value < count)
        {
            return false;
        }

        record.GachaTicket.Value -= count;
        _changes.OnNext(new WalletChange(ECurrency.Ticket, -count, record.GachaTicket.Value, reason));
        return true;
    }

    /// <summary>Gives a parcel of dia (it expires six months on).</summary>
    public void EarnDia(DiaParam.EAcquisitionType type, int amount, EReason reason)
    {
        var record = _record();
        if (record == null || amount <= 0)
        {
            return;
        }

        record.AddDia(type, amount);
        _changes.OnNext(new WalletChange(ECurrency.Dia, amount, record.GetSumDia(), reason));
    }

    /// <summary>The dia that can be spent now: expired parcels are dropped first.</summary>
    public bool CanPayDia(int amount)
    {
        DropExpiredDia();
        return _record() is { } record && amount >= 0 && record.CanUseDia(amount);
    }

    /// <summary>Spends dia, bought parcels first; false, and nothing spent, when the live dia are short.</summary>
    public bool PayDia(int amount, EReason reason)
    {
        var record = _record();
        if (record == null || !CanPayDia(amount))
        {
            return false;
        }

        record.UseDia(amount);
        _changes.OnNext(new WalletChange(ECurrency.Dia, -amount, record.GetSumDia(), reason));
        return true;
    }

    /// <summary>Drops spent and expired parcels; an expiry that took dia is a change like any other.</summary>
    public void DropExpiredDia()
    {
        var record = _record();
        if (record == null)
        {
            return;
        }

        var before = record.GetSumDia();
        record.UpdateDia();
        var after = record.GetSumDia();
        if (after != before)
        {
            _changes.OnNext(new WalletChange(ECurrency.Dia, after - before, after, EReason.Expiry));
        }
    }
}

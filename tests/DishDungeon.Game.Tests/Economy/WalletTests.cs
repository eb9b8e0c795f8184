/*
 * Checks the purse that stands over a save record and holds coin, tickets and dia. Most tests
 * build the wallet on a lambda that returns a record, act on it, then compare the record's balance
 * with the answer given. Where announcements matter, a list is subscribed to Changes before the
 * first call. The last test opens the wallet over a world's save manager instead.
 */
using DishDungeon.Game.Economy;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;
using R3;

namespace DishDungeon.Game.Tests.Economy;

public sealed class WalletTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// Earn answers what was really added: with room for 10, earning 1,000 adds 10 and answers 10.
    /// </summary>
    [Theory]
    [InlineData("an ordinary sale", 100L, 50L, 150L, 50L)]
    [InlineData("a near-maximum purse stops at the largest value", long.MaxValue - 10, 1_000L, long.MaxValue, 10L)]
    [InlineData("a full purse takes nothing more", long.MaxValue, 1L, long.MaxValue, 0L)]
    [InlineData("a negative amount is no earning", 100L, -5L, 100L, 0L)]
    public void CoinSaturatesAtTheTopAndEveryChangeIsAnnounced(string because, long purse, long amount, long after, long added)
    {
        var record = new SaveData();
        record.Coin.Value = purse;
        var wallet = new Wallet(() => record);
        var changes = new List<WalletChange>();
        using var _ = wallet.Changes.Subscribe(changes.Add);

        Assert.True(added == wallet.Earn(amount, Wallet.EReason.OfflineReward), because);
        Assert.True(after == record.Coin.Value, because);
        Assert.True(record.Coin.Value >= 0, because);
        // The change carries the amount added, not the amount asked. A full purse still announces
        // a change of 0, whereas a negative amount announces nothing.
        Assert.Equal(amount > 0 ? [new WalletChange(Wallet.ECurrency.Coin, added, after, Wallet.EReason.OfflineReward)] : Array.Empty<WalletChange>(), changes);
    }

    /// <summary>
    /// Taking a price of -5 from 10 would leave 15, so a negative price is refused like one that is
    /// too high.
    /// </summary>
    [Theory]
    [InlineData("exactly the price", 300L, 300L, true, 0L)]
    [InlineData("one coin short", 299L, 300L, false, 299L)]
    [InlineData("a negative price would pay the player", 10L, -5L, false, 10L)]
    public void PayingTakesThePriceOrNothing(string because, long purse, long price, bool paid, long after)
    {
        var record = new SaveData();
        record.Coin.Value = purse;
        var wallet = new Wallet(() => record);

        Assert.True(paid == wallet.Pay(price, Wallet.EReason.Skill), because);
        Assert.True(after == record.Coin.Value, because);
    }

    [Fact]
    public void TicketsAreTakenOnlyWhenHeldAndTheirChangesCarryTheirReason()
    {
        var record = new SaveData();
        var wallet = new Wallet(() => record);
        var changes = new List<WalletChange>();
        using var _ = wallet.Changes.Subscribe(changes.Add);

        wallet.EarnTickets(3, Wallet.EReason.TicketBonus);
        // The refused payment of 10 must leave no trace: the list below holds just the earning of
        // 3 and the payment of 1, written as -1 with 2 left.
        Assert.False(wallet.PayTickets(10, Wallet.EReason.Draw));
        Assert.True(wallet.PayTickets(1, Wallet.EReason.Draw));

        Assert.Equal(2, record.GachaTicket.Value);
        Assert.Equal(
            [new WalletChange(Wallet.ECurrency.Ticket, 3, 3, Wallet.EReason.TicketBonus), new WalletChange(Wallet.ECurrency.Ticket, -1, 2, Wallet.EReason.Draw)],
            changes);
    }

    [Theory]
    [InlineData("live dia pay", 0, 100, true, 0)]
    [InlineData("expired dia do not pay, and are dropped", 200, 0, false, 0)]
    [InlineData("expired dia do not make up a short purse", 200, 50, false, 50)]
    public void ExpiredDiaAreDroppedBeforeThePurseIsTested(string because, int expired, int live, bool paid, int left)
    {
        // The free dia are added seven months before Now and have expired by then, while the
        // charged dia are added at Now. The record reads the same clock, so moving it ages what
        // was added earlier.
        var clock = new ManualClock(Now.AddMonths(-7));
        var record = new SaveData(clock);
        record.AddDia(DiaParam.EAcquisitionType.Free, expired);
        clock.Now = Now;
        record.AddDia(DiaParam.EAcquisitionType.Charge, live);
        var wallet = new Wallet(() => record);

        // In the last case 200 expired and 50 live dia would together cover 100. Dropping the
        // expired ones first leaves 50, and the payment is refused.
        Assert.True(paid == wallet.PayDia(100, Wallet.EReason.DiaToCoin), because);
        Assert.True(left == record.GetSumDia(), because);
    }

    [Fact]
    public void TheWorldsPurseIsOpenedOverItsOwnSaveManagerAndNeverMadeUp()
    {
        var host = new HeadlessHost(audio: false);
        var world = host.World;
        // Asking for a wallet never creates one; it throws until Open has been called for the
        // world.
        var unopened = Assert.Throws<InvalidOperationException>(() => Wallet.For(world));
        Assert.Contains("no wallet", unopened.Message, StringComparison.Ordinal);

        var saves = world.CreateObject("Saves").AddComponent<SaveDataManager>();
        var wallet = Wallet.Open(world, saves);
        Assert.Same(wallet, Wallet.For(world));
        // A second Open answers the first wallet, so its subscribers and its callers stay on one
        // purse.
        Assert.Same(wallet, Wallet.Open(world, saves));
        // No record has been loaded yet, and the wallet shows that as null.
        Assert.Null(wallet.Record);

        // A record the manager replaces is the purse's at once.
        SaveDataManager.DeleteSaveData();
        // The manager now holds a record that did not exist when the wallet was opened, so the
        // wallet must look it up at each access.
        Assert.NotNull(saves.Record);
        Assert.Same(saves.Record, wallet.Record);
        world.Shutdown();
    }
}

/*
 * Checks the shipped goals and the GoalTracker that pays them. Tests change the sale counts in a
 * SaveData, and Claim returns the goals newly reached, pays them through the Wallet and remembers
 * their ids in ReachedGoalIds. That list is what stops a second payment, also after it is carried
 * into another record. Tidy cleans the list.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;
using R3;

namespace DishDungeon.Game.Tests.Economy;

public sealed class GoalTrackerTests
{
    private readonly SaveData _record = new(new ManualClock(new DateTime(2026, 5, 1)));

    /// <summary>
    /// Builds a tracker on the test's record and subscribes to the wallet before anything is
    /// claimed, so that the returned list also holds the first payment.
    /// </summary>
    private GoalTracker Tracker(out List<WalletChange> changes)
    {
        var wallet = new Wallet(() => _record);
        var seen = new List<WalletChange>();
        wallet.Changes.Subscribe(seen.Add);
        changes = seen;
        return new GoalTracker(ShippedTables.Tables.GoalContext, ShippedTables.Tables.SaleItemContext, wallet);
    }

    /// <summary>
    /// Finds a goal by kind and target instead of by id; First throws if the shipped table has no
    /// such goal.
    /// </summary>
    private static GoalContext.Param Goal(GoalContext.EKind kind, long target) =>
        ShippedTables.Tables.GoalContext.Params.First(g => g.Kind == kind && g.Target == target);

    [Fact]
    public void TheShippedGoalsAreAboutThirtyEachKindCountedAndTheLargerOnesPayDia()
    {
        var goals = ShippedTables.Tables.GoalContext.Params;

        Assert.InRange(goals.Count, 25, 40);
        Assert.All(Enum.GetValues<GoalContext.EKind>(), kind => Assert.Contains(goals, g => g.Kind == kind));
        // The exclusive or demands tickets or dia as the reward, never both and never neither.
        Assert.All(goals, g => Assert.True(g.RewardTickets > 0 ^ g.RewardDia > 0, g.NameEN));
        Assert.All(goals.Where(g => g.Kind == GoalContext.EKind.Quest), g => Assert.NotNull(ShippedTables.Tables.QuestContext.GetParam(g.Param1)));
        // Integer division rounds down, so with 31 goals at least 16 must pay dia.
        Assert.True(goals.Count(g => g.RewardDia > 0) > goals.Count / 2);
    }

    [Fact]
    public void AGoalReachedPaysOnceThroughThePurseAndARecordReadAgainPaysNothingMore()
    {
        var tracker = Tracker(out var changes);
        var sell10 = Goal(GoalContext.EKind.Sell, 10);
        var sell500 = Goal(GoalContext.EKind.Sell, 500);
        var item = _record.AddSaleItemParam(0, 0);
        // One sale short of the target of 10.
        item.SaleCount.Value = 9;
        // Other goals may already be reached at this point, so the check is that sell10 is absent
        // and not that the list is empty.
        var before = tracker.Claim().Select(g => g.Id).ToList();
        Assert.DoesNotContain(sell10.Id, before);
        Assert.Equal(9, tracker.Progress(sell10, _record));

        // 600 sales pass both targets in one jump, and a single Claim has to return both goals.
        item.SaleCount.Value = 600;
        var reached = tracker.Claim();
        var again = tracker.Claim();

        Assert.Contains(reached, g => g.Id == sell10.Id);
        Assert.Contains(reached, g => g.Id == sell500.Id);
        Assert.Empty(again);
        Assert.Contains(changes, c => c is { Currency: Wallet.ECurrency.Ticket, Reason: Wallet.EReason.Goal } && c.Amount == sell10.RewardTickets);
        Assert.DoesNotContain(changes, c => c.Currency == Wallet.ECurrency.Coin);
        Assert.Contains(changes, c => c is { Currency: Wallet.ECurrency.Dia, Reason: Wallet.EReason.Goal } && c.Amount == sell500.RewardDia);
        // The sum equals this one reward, so no other goal claimed so far has paid dia.
        Assert.Equal(sell500.RewardDia, _record.GetSumDia());
        Assert.All(_record.DiaParams, p => Assert.Equal(DiaParam.EAcquisitionType.Free, p.AcquisitionType));

        // The new record takes over the reached ids and the same 600 sales, as a reloaded save
        // would. Sell goals must not be paid again, though goals of other kinds may still appear.
        var restored = new SaveData(new ManualClock(new DateTime(2026, 5, 1))) { ReachedGoalIds = [.. _record.ReachedGoalIds!] };
        restored.AddSaleItemParam(0, 0).SaleCount.Value = 600;
        var wallet = new Wallet(() => restored);
        Assert.DoesNotContain(new GoalTracker(ShippedTables.Tables.GoalContext, ShippedTables.Tables.SaleItemContext, wallet).Claim(), g => g.Kind == GoalContext.EKind.Sell);
    }

    [Fact]
    public void TheReachedListIsBroughtIntoRangeEachIdOnceAndOnlyKnownOnes()
    {
        var tracker = Tracker(out _);
        // Repeats of 3 and 5, and the unknown ids -1 and 999, must go; the rest comes back in
        // ascending order.
        _record.ReachedGoalIds = [5, 3, 3, -1, 999, 5, 0];

        tracker.Tidy(_record);

        Assert.Equal([0, 3, 5], _record.ReachedGoalIds);
    }
}

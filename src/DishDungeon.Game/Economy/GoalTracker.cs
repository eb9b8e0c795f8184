using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The goals: how far the record has come towards each (counted from the record itself, so a restart counts
/// nothing twice), and paying each goal's reward once when it is reached: coin, or a parcel of free dia, through
/// the purse, and the reached goal written down in the record before anything else can happen.
/// </summary>
public sealed class GoalTracker
{
    private readonly GoalContext _goals;
    private readonly SaleItemContext _recipes;
    private readonly Wallet _wallet;

    public GoalTracker(GoalContext goals, SaleItemContext recipes, Wallet wallet)
    {
        _goals = goals;
        _recipes = recipes;
        _wallet = wallet;
    }

    public IReadOnlyList<GoalContext.Param> Goals => _goals.Params;

    /// <summary>How far the record has come towards <paramref name="goal"/>, at most its target.</summary>
    public long Progress(GoalContext.Param goal, SaveData record) => Math.Min(goal.Target, Math.Max(0, Count(goal, record)));

    public static bool IsReached(GoalContext.Param goal, SaveData record) => record.ReachedGoalIds?.Contains(goal.Id) == true;

    /// <summary>
    /// Brings the record's list of reached goals into range: each id once, only ids the table knows, in order.
    /// A record from another build or a damaged one can hold anything here.
    /// </summary>
    public void Tidy(SaveData record)
    {
        if (record.ReachedGoalIds is not { } held)
        {
            return;
        }

        var known = new SortedSet<int>();
        foreach (var id in held)
        {
            if (_goals.GetParam(id) != null)
            {
                known.Add(id);
            }
        }

        if (known.Count != held.Count || !known.SequenceEqual(held))
        {
            record.ReachedGoalIds = known.ToList();
        }
    }

    /// <summary>Pays every goal reached but not yet paid, and returns them (none most of the time).</summary>
    public List<GoalContext.Param> Claim()
    {
        var reached = new List<GoalContext.Param>();
        if (_wallet.Record is not { } record)
        {
            return reached;
        }

        Tidy(record);
        foreach (var goal in _goals.Params)
        {
            if (IsReached(goal, record) || Count(goal, record) < goal.Target)
            {
                continue;
            }

            // Written down first: a reward is never paid for a goal the record does not hold as reached.
            record.ReachedGoalIds ??= new();
            record.ReachedGoalIds.Add(goal.Id);
            record.ReachedGoalIds.Sort();
            _wallet.EarnTickets(goal.RewardTickets, Wallet.EReason.Goal);
            _wallet.EarnDia(DiaParam.EAcquisitionType.Free, goal.RewardDia, Wallet.EReason.Goal);
            reached.Add(goal);
        }

        if (reached.Count > 0)
        {
            SavePolicy.Save(SavePolicy.EMoment.GoalReached);
        }

        return reached;
    }

    private long Count(GoalContext.Param goal, SaveData record)
    {
        switch (goal.Kind)
        {
            case GoalContext.EKind.Sell:
                var sold = 0L;
                foreach (var item in record.SaleItemParams)
                {
                    sold = CoinMath.Add(sold, Math.Max(0, item.SaleCount.Value));
                }

                return sold;
            case GoalContext.EKind.Shop:
                return record.CurrentStageIndex + 1;
            case GoalContext.EKind.Quest:
                return record.QuestParams.Exists(q => q.QuestID == goal.Param1 && q.ClearTurn != QuestParam.NotCleared) ? 1 : 0;
            case GoalContext.EKind.Skills:
                return record.SkillParams.Select(static s => s.SkillType).Distinct().Count();
            case GoalContext.EKind.Recipes:
                return record.SaleItemParams.Select(static s => s.SaleItemId).Distinct().Count();
            case GoalContext.EKind.Ssr:
                return record.SaleItemParams.Count(s => _recipes.GetParamFromIndex(s.SaleItemId)?.Rare == (int)GameDef.ERarity.SSR);
            case GoalContext.EKind.Level:
                return record.CurrentCharacterParam.Lv;
            default:
                return 0;
        }
    }
}

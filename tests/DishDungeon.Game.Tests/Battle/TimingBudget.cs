namespace DishDungeon.Game.Tests.Battle;

/// <summary>
/// Time limits for tests on a shared machine, where other work can triple any figure: a test fails only past
/// three times its budget, which still catches the faults that cost a multiple of it. The benchmark command
/// holds the budgets themselves.
/// </summary>
internal static class TimingBudget
{
    public const double Tolerance = 3;

    public static double Guard(double budgetMilliseconds) => budgetMilliseconds * Tolerance;
}

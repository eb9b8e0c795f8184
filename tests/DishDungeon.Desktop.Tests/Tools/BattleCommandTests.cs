/*
 * Drives the battle command line in-process, passing writers for output and errors and the Content
 * folder beside the test assembly. Exit code 2 with text on the error writer marks bad arguments,
 * and 0 a finished simulation.
 */
using DishDungeon.Desktop.Tools;

namespace DishDungeon.Desktop.Tests.Tools;

public sealed class BattleCommandTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// In order: no subcommand, no quest, level 0, a skill list containing 9, and quest 99.
    /// </summary>
    [Theory]
    [InlineData("battle")]
    [InlineData("battle", "sim", "--lv", "5")]
    [InlineData("battle", "sim", "--quest", "0", "--lv", "0")]
    [InlineData("battle", "sim", "--quest", "0", "--lv", "3", "--skills", "0,9")]
    [InlineData("battle", "sim", "--quest", "99", "--lv", "3")]
    public void BadArgumentsPrintTheUsageAndFail(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(2, BattleCommand.Run(args, output, error, Content));
        Assert.NotEmpty(error.ToString());
    }

    [Fact]
    public void ASeededSimulationPrintsTheSameFiguresEveryTime()
    {
        string Sim()
        {
            var output = new StringWriter();
            Assert.Equal(0, BattleCommand.Run(["battle", "sim", "--quest", "0", "--lv", "1", "--skills", "0,1", "--auto", "--runs", "50", "--seed", "4"], output, new StringWriter(), Content));
            return output.ToString();
        }

        var first = Sim();
        // The whole printed text is compared, so anything that varies between runs, such as a
        // timing, would break this.
        Assert.Equal(first, Sim());
        Assert.Contains("win rate 100.0 %", first);
    }
}

/*
 * Tests the sign-in state and the score board that LocalGamesService keeps in files. NewService
 * opens another instance on the same folder, which plays a later run of the game, so what it
 * reports must have come from disk. The tests move the shared clock before they report a score,
 * which gives the score a date they can predict.
 */
using DishDungeon.Desktop.Services;

namespace DishDungeon.Desktop.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "leaderboard_max_sales_per_minute";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-games-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The services read this field through a closure, so moving it also changes the time for
    /// instances made earlier.
    /// </summary>
    private DateTime _now = new(2026, 3, 1, 10, 0, 0);

    [Fact]
    public void SignInAndOutAreAProfileThatALaterRunFindsAgain()
    {
        var service = NewService();
        Assert.False(service.IsSignedIn);

        // Starts as null so that a callback that never ran fails the check as well; it has to run
        // before Authenticate returns.
        bool? answer = null;
        service.Authenticate(a => answer = a);
        Assert.True(answer);
        Assert.True(NewService().IsSignedIn);

        service.SignOut();
        Assert.False(NewService().IsSignedIn);
    }

    [Fact]
    public void TheBoardKeepsTheBestTenNewBestsWithTheirDatesBestFirst()
    {
        var service = NewService();
        // Reports 10, 20 and so on up to 120, one minute apart from 10:01 to 10:12; the ten best
        // are 120 down to 30, so 10 and 20 fall off.
        for (var score = 1; score <= 12; score++)
        {
            _now = _now.AddMinutes(1);
            service.ReportScore(Board, score * 10, _ => { });
        }

        var rows = NewService().GetScores(Board);

        Assert.Equal(10, rows.Count);
        Assert.Equal(rows.Select(r => r.Value).OrderDescending(), rows.Select(r => r.Value));
        Assert.Equal(120, rows[0].Value);
        Assert.Equal(new DateTime(2026, 3, 1, 10, 12, 0), rows[0].Date);
        Assert.Empty(service.GetScores("another board"));
    }

    [Fact]
    public void ARepeatALowerScoreOrAZeroAddsNoRow()
    {
        var service = NewService();
        foreach (var score in new long[] { 0, 500, 500, 300, 0, 500, 800, 800 })
        {
            _now = _now.AddMinutes(1);
            var answered = false;
            service.ReportScore(Board, score, a => answered = a);
            // The answer is true even for a score that adds no row.
            Assert.True(answered);
        }

        var rows = NewService().GetScores(Board);
        Assert.Equal(new long[] { 800, 500 }, rows.Select(r => r.Value));
        // The first 500 is the second report, made at 10:02; its repeats at 10:03 and 10:06 must
        // not renew the date.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 2, 0), rows[1].Date);
    }

    [Fact]
    public void ABoardWrittenWithCopiesAndZerosReadsOneRowAValue()
    {
        Directory.CreateDirectory(_folder);
        // Holds 900 twice with the newer date first, and a zero. Reading must keep one 900 with
        // the earlier date, drop the zero and leave 400.
        File.WriteAllText(Path.Combine(_folder, LocalGamesService.LeaderboardFileName),
            """{"leaderboard_max_sales_per_minute":[{"Value":900,"Date":"2026-03-02T10:00:00"},{"Value":900,"Date":"2026-03-01T10:00:00"},{"Value":0,"Date":"2026-03-01T09:00:00"},{"Value":400,"Date":"2026-03-01T08:00:00"}]}""");

        var rows = NewService().GetScores(Board);

        Assert.Equal(new long[] { 900, 400 }, rows.Select(r => r.Value));
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), rows[0].Date);
    }

    [Fact]
    public void ADamagedBoardFileStartsEmptyAndIsReplacedByTheNextScore()
    {
        Directory.CreateDirectory(_folder);
        // JSON cut off in the middle of a key, which cannot be parsed.
        File.WriteAllText(Path.Combine(_folder, LocalGamesService.LeaderboardFileName), "{\"leader");
        var service = NewService();

        Assert.Empty(service.GetScores(Board));
        var accepted = false;
        service.ReportScore(Board, 42, a => accepted = a);

        Assert.True(accepted);
        // Read by a new instance, so the damaged file has really been replaced by a valid one with
        // the single score.
        Assert.Equal(42, Assert.Single(NewService().GetScores(Board)).Value);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private LocalGamesService NewService() => new(_folder, () => _now);
}

/*
 * Exercises the local sign-in profile and leaderboard, which live as files in a temporary folder.
 * State is checked mostly by building a second service through NewService on the same folder,
 * which can know only what the first one saved. The services read the time from the _now field, so
 * a test moves the clock by assigning to it.
 */
using DishDungeon.Desktop.Services;

namespace DishDungeon.Desktop.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "leaderboard_max_sales_per_minute";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-games-" + Guid.NewGuid().ToString("N"));
    private DateTime _now = new(2026, 3, 1, 10, 0, 0);

    [Fact]
    public void SignInAndOutAreAProfileThatALaterRunFindsAgain()
    {
        var service = NewService();
        Assert.False(service.IsSignedIn);

        bool? answer = null;
        service.Authenticate(a => answer = a);
        Assert.True(answer);
        Assert.True(NewService().IsSignedIn);

        service.SignOut();
        Assert.False(NewService().IsSignedIn);
    }

    [Fact]
    public void TheBoardKeepsTheBestTenWithTheirDatesBestFirst()
    {
        var service = NewService();
        for (var score = 1; score <= 12; score++)
        {
            _now = _now.AddMinutes(1);
            // The twelve scores are 10 to 60, then 0, then 10 to 50. The best ten drop the 0 and
            // one of the 10s, and the single 60 is the sixth report, made at 10:06 because the
            // clock moves before each one.
            service.ReportScore(Board, score * 10 % 70, _ => { });
        }

        var rows = NewService().GetScores(Board);

        Assert.Equal(10, rows.Count);
        Assert.Equal(rows.Select(r => r.Value).OrderDescending(), rows.Select(r => r.Value));
        Assert.Equal(60, rows[0].Value);
        Assert.Equal(new DateTime(2026, 3, 1, 10, 6, 0), rows[0].Date);
        Assert.Empty(service.GetScores("another board"));
    }

    [Fact]
    public void ADamagedBoardFileStartsEmptyAndIsReplacedByTheNextScore()
    {
        Directory.CreateDirectory(_folder);
        // Cut-off JSON, as an interrupted write would leave; reading it must give an empty board,
        // not an exception.
        File.WriteAllText(Path.Combine(_folder, LocalGamesService.LeaderboardFileName), "{\"leader");
        var service = NewService();

        Assert.Empty(service.GetScores(Board));
        var accepted = false;
        service.ReportScore(Board, 42, a => accepted = a);

        Assert.True(accepted);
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

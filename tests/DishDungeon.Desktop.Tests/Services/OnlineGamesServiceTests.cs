/*
 * Checks that a reported score is kept on the player's side at once and reaches the shared board
 * in the background. The port is fixed for each test, so the server can stop and start again at
 * the address the clients already use. One folder holds the player's files and, in a subfolder,
 * the server's database and key. Since sending goes on after ReportScore has returned, the tests
 * wait with Until for SentBest before they look at the board.
 */
using System.Net;
using System.Net.Sockets;
using DishDungeon.Desktop.Services;
using DishDungeon.Game.Platform;
using DishDungeon.Server;
using Microsoft.AspNetCore.Builder;

namespace DishDungeon.Desktop.Tests.Services;

/// <summary>The desktop's games service against the real web service on the loopback, and with the service away.</summary>
public sealed class OnlineGamesServiceTests : IAsyncLifetime
{
    private const string Board = "leaderboard_max_sales_per_minute";
    private readonly string _folder = Directory.CreateTempSubdirectory("dd-online-").FullName;
    private readonly int _port = FreePort();
    /// <summary>
    /// The services still to be disposed at the end of the test; one disposed earlier has to be
    /// taken out.
    /// </summary>
    private readonly List<IDisposable> _games = new();
    private WebApplication? _server;

    private string Url => $"http://127.0.0.1:{_port}";

    /// <summary>
    /// Starts no server, because one test needs it away at first; the tests call StartServerAsync
    /// when they want it.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    [Fact]
    public async Task A_new_best_reaches_the_shared_board_and_the_popup_sees_the_player_there()
    {
        await StartServerAsync();
        var games = NewService("Serena");
        SignIn(games);

        var answered = false;
        games.ReportScore(Board, 1_234, a => answered = a);
        // Checked without waiting: the answer to the game does not depend on the network.
        Assert.True(answered);
        await Until(() => games.SentBest == 1_234);

        var board = await games.FetchBoardAsync(Board);
        Assert.True(board.Reachable);
        var me = Assert.Single(board.Top);
        Assert.Equal(new OnlineBoardRow(1, "Serena", 1_234, true), me);
        Assert.Equal(1, board.PlayerRank);

        // Registered once: a later run signs with the same account and the copy of the best is not sent again.
        var id = File.ReadAllText(Path.Combine(_folder, OnlineGamesService.AccountFileName));
        var again = NewService("Serena");
        SignIn(again);
        again.ReportScore(Board, 1_234, _ => { });
        // Equal to the best already sent, so nothing is queued, not even for a moment.
        Assert.Null(again.PendingValue);
        Assert.Equal(id, File.ReadAllText(Path.Combine(_folder, OnlineGamesService.AccountFileName)));
        // Unix file modes are not supported on Windows; elsewhere the account file must be open to
        // its owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, OnlineGamesService.AccountFileName)));
        }
    }

    [Fact]
    public async Task With_the_service_away_the_best_waits_in_the_player_folder_and_goes_when_it_returns()
    {
        var games = NewService("line\nbreak");
        SignIn(games);
        var started = DateTime.UtcNow;
        var answered = false;
        games.ReportScore(Board, 500, a => answered = a);
        games.ReportScore(Board, 900, _ => { });
        games.ReportScore(Board, 700, _ => { });
        Assert.True(answered);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(1), "the game waited on the network");
        // One value waits, the highest of 500, 900 and 700. The local board skips 700 too, since
        // it came after 900 and was no new best.
        Assert.Equal(900, games.PendingValue);
        Assert.Equal(new long[] { 900, 500 }, games.GetScores(Board).Select(s => s.Value));
        Assert.False((await games.FetchBoardAsync(Board)).Reachable);

        // The game closes before the service comes back; the next run sends what waited.
        games.Dispose();
        _games.Remove(games);
        Assert.True(File.Exists(Path.Combine(_folder, OnlineGamesService.PendingFileName)));
        await StartServerAsync();
        var next = NewService("line\nbreak");
        SignIn(next);
        await Until(() => next.SentBest == 900);
        // Checked with no further wait, so the pending file must be gone by the time SentBest
        // shows the value.
        Assert.False(File.Exists(Path.Combine(_folder, OnlineGamesService.PendingFileName)));
        var board = await next.FetchBoardAsync(Board);
        // A name the service refuses still lets the player on the board, under the service's name for them.
        Assert.Equal(900, Assert.Single(board.Top).Value);
        Assert.StartsWith("Player ", board.Top[0].Name);
    }

    [Fact]
    public async Task A_service_that_forgot_the_player_gets_a_fresh_registration()
    {
        await StartServerAsync();
        var games = NewService("");
        SignIn(games);
        games.ReportScore(Board, 300, _ => { });
        await Until(() => games.SentBest == 300);

        // The service's key changed: the old secret signs nothing now.
        await StopServerAsync();
        // Done while the server is down. The database stays, so the board can still hold the 300
        // of the first registration; the check below therefore picks the row marked as the
        // player's.
        File.Delete(Path.Combine(_folder, "server", "server.key"));
        await StartServerAsync();
        games.ReportScore(Board, 400, _ => { });
        await Until(() => games.SentBest == 400);
        Assert.Equal(400, Assert.Single((await games.FetchBoardAsync(Board)).Top, r => r.IsPlayer).Value);
    }

    public async Task DisposeAsync()
    {
        // Clients go first, then the server, then the folder, so nothing is still using the files
        // when they are deleted.
        foreach (var games in _games)
        {
            games.Dispose();
        }

        await StopServerAsync();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Builds the whole client on the shared folder, so a second call within a test acts as a later
    /// run with the same account and scores.
    /// </summary>
    private OnlineGamesService NewService(string name)
    {
        var games = new OnlineGamesService(new LocalGamesService(_folder), new LeaderboardClient(Url), _folder, () => (3, name),
            TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200));
        games.Activate();
        _games.Add(games);
        return games;
    }

    private static void SignIn(OnlineGamesService games)
    {
        var ok = false;
        games.Authenticate(a => ok = a);
        Assert.True(ok);
    }

    private async Task StartServerAsync()
    {
        // The same path at each start, so a restarted server finds the rows written before.
        var data = Path.Combine(_folder, "server");
        Directory.CreateDirectory(data);
        _server = ServerApp.Build(new ServerOptions { Urls = Url, Database = Path.Combine(data, "board.db"), ConsoleLog = false });
        await _server.StartAsync();
    }

    private async Task StopServerAsync()
    {
        // Null if no server was started or it is already stopped, which lets DisposeAsync call
        // this in every case.
        if (_server != null)
        {
            await _server.StopAsync();
            await _server.DisposeAsync();
            _server = null;
            // Pooled SQLite connections keep the database file open after the server is gone,
            // which can stop the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>
    /// Looks every 20 ms for up to 15 seconds, then fails the test instead of hanging.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            await Task.Delay(20);
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; disposing the listener on return releases it
        // for the server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

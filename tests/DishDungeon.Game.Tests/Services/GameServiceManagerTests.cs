/*
 * Checks how GameServiceManager signs in, reports scores and opens the leaderboard, and how it
 * keeps a refused sign-in in the save record. An in-memory games service stands behind the
 * manager, and a real SaveDataManager in the same world writes to a temporary folder, so the
 * refusal flag can be read back from disk. The constructor sets up saving before the manager,
 * which reaches the record through a delegate. Screens and message boxes are replaced by delegates
 * that collect what would have been shown.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Services;

public sealed class GameServiceManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly MemoryGamesService _service = new();
    private readonly SaveDataManager _saves;
    private readonly GameServiceManager _manager;

    public GameServiceManagerTests()
    {
        // Configure sets folder, settings and clock before the component is added and Initialize
        // runs, as both rely on them.
        SaveDataManager.Configure(_folder.Path, new GameSettings(), new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0)));
        _saves = _host.World.CreateObject("SaveDataManager").AddComponent<SaveDataManager>();
        SaveDataManager.Initialize();
        // Record is a delegate rather than a value, so the manager asks for the current record
        // each time, also after a test has loaded it again.
        _manager = _host.World.CreateObject("GameServiceManager").AddComponent(new GameServiceManager { Service = _service, Record = () => _saves.Record });
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void StartUpSignsInSilentlyUnlessThePlayerOnceRefused(bool refused, int attempts, bool signedIn)
    {
        // With the flag clear, start-up makes one attempt, signs in and the score 120 is reported.
        // With it set, the service is still activated but there is no attempt, and the score is
        // dropped.
        SaveDataManager.SaveData!.IsGameServiceLoginCancel = refused;

        _manager.Initialize();
        _manager.SendMaxRanking(120);

        Assert.True(_service.IsActivated);
        Assert.Equal(attempts, _service.AuthenticateCount);
        Assert.Equal(signedIn, _manager.IsSignedIn);
        Assert.Equal(signedIn ? [120L] : [], _service.Reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerOfASignInIsKeptAsTheRefusalFlagAndSavedAtOnce(bool success)
    {
        _service.SignInAnswer = success;
        bool? heard = null;

        _manager.Authenticate(answer => heard = answer);
        Assert.Equal(!success, SaveDataManager.SaveData!.IsGameServiceLoginCancel);
        // The test does not call Save, so finding the flag after loading from the file shows that
        // Authenticate wrote it. The flag is the opposite of the answer: a success clears it, a
        // failure sets it.
        _saves.ExecLoad(SaveDataManager.SavePath);

        Assert.Equal(success, heard);
        Assert.Equal(!success, SaveDataManager.SaveData!.IsGameServiceLoginCancel);
    }

    [Fact]
    public void ScoresGoOutOnlyWhileSignedInAndNothingIsKeptForLater()
    {
        using var log = Log.Capture();
        _manager.SendMaxRanking(10);
        _manager.Authenticate(null);
        _manager.SendMaxRanking(20);
        _manager.SendMaxRanking(30);
        _manager.SignOut();
        _manager.SendMaxRanking(40);
        _manager.Authenticate(null);

        // Of the five scores, 20 and 30 fall within the signed-in stretch. 10 and 40 are dropped
        // with one log line each, and signing in again does not send them later.
        Assert.Equal([20L, 30L], _service.Reports);
        Assert.Equal(2, log.Lines.Count(l => l.Text == "GameServiceManager.SendMaxRanking() is Failed."));
    }

    [Fact]
    public void TheLeaderboardOpensWhenSignedInAndAMessageBoxOtherwise()
    {
        var screens = new List<IReadOnlyList<LeaderboardScore>>();
        var boxes = new List<string>();
        _manager.LeaderboardScreen = screens.Add;
        _manager.MessageBox = (title, _) => boxes.Add(title);

        // Not signed in yet, so this call ends in the message box; the same call after signing in
        // opens the screen with the one reported score.
        _manager.ShowLeaderboard();
        _manager.Authenticate(null);
        _manager.SendMaxRanking(75);
        _manager.ShowLeaderboard();

        Assert.Single(boxes);
        Assert.Equal(75, Assert.Single(Assert.Single(screens)).Value);
    }

    [Fact]
    public void AServiceWithASharedBoardOpensItWithTheLocalRowsBeside()
    {
        var shared = new SharedBoard(_service);
        _manager.Service = shared;
        var opened = new List<(Task<OnlineBoard> Board, IReadOnlyList<LeaderboardScore> Local)>();
        _manager.OnlineLeaderboardScreen = (board, local) => opened.Add((board, local));
        // The local screen must stay shut when the service also offers a shared board, so opening
        // it fails the test.
        _manager.LeaderboardScreen = _ => Assert.Fail("the local screen opened");

        _manager.Authenticate(null);
        _manager.SendMaxRanking(75);
        _manager.ShowLeaderboard();

        var (board, local) = Assert.Single(opened);
        // The screen gets the service's own task, not its result, so it can open before the board
        // has arrived; the local rows come along at once.
        Assert.Same(shared.Answer, board);
        Assert.Equal(75, Assert.Single(local).Value);
    }

    public void Dispose()
    {
        // The world goes down before its save folder is deleted, so the managers do not lose the
        // folder while still running.
        _host.World.Shutdown();
        _folder.Dispose();
    }

    /// <summary>
    /// Passes the service calls on to the in-memory one and adds ILeaderboardSource, the difference
    /// that sends ShowLeaderboard to the online screen.
    /// </summary>
    private sealed class SharedBoard(MemoryGamesService inner) : IGamesService, ILeaderboardSource
    {
        /// <summary>
        /// An already completed task with an unreachable board: the online screen is expected to
        /// open even then.
        /// </summary>
        public Task<OnlineBoard> Answer { get; } = Task.FromResult(OnlineBoard.Unreachable);

        public bool IsSignedIn => inner.IsSignedIn;

        public void Activate() => inner.Activate();

        public void Authenticate(Action<bool> onComplete) => inner.Authenticate(onComplete);

        public void SignOut() => inner.SignOut();

        public void ReportScore(string leaderboardId, long score, Action<bool> onComplete) => inner.ReportScore(leaderboardId, score, onComplete);

        public IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId) => inner.GetScores(leaderboardId);

        public Task<OnlineBoard> FetchBoardAsync(string leaderboardId) => Answer;
    }
}

using System.Text.Json.Serialization.Metadata;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// The games service when the web service is set: the local board goes on as before (it is what the game
/// shows when the service cannot be reached), and each new best is queued in the player folder and sent in the
/// background, signed, until the service takes it; failures back off from seconds to minutes. Sign-in
/// registers this install once. The game never waits on the network.
/// </summary>
public sealed class OnlineGamesService : IGamesService, ILeaderboardSource, IDisposable
{
    public const string AccountFileName = "leaderboard-account.json";
    public const string PendingFileName = "leaderboard-pending.json";

    private readonly LocalGamesService _local;
    private readonly LeaderboardClient _client;
    private readonly string _folder;
    private readonly Func<(int Stage, string Name)> _player;
    private readonly TimeSpan _firstRetry;
    private readonly TimeSpan _lastRetry;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly SemaphoreSlim _accountGate = new(1, 1);
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private LeaderboardAccount? _account;
    private PendingScore? _pending;
    private Task? _worker;
    private volatile string _playerName = "";

    /// <param name="player">The shop's stage and the character's name, read on the game's thread when a best is reported or the player signs in.</param>
    public OnlineGamesService(LocalGamesService local, LeaderboardClient client, string folder, Func<(int Stage, string Name)> player, TimeSpan? firstRetry = null, TimeSpan? lastRetry = null)
    {
        _local = local;
        _client = client;
        _folder = folder;
        _player = player;
        _firstRetry = firstRetry ?? TimeSpan.FromSeconds(5);
        _lastRetry = lastRetry ?? TimeSpan.FromMinutes(5);
        _account = Read(AccountPath, DesktopJsonContext.Default.LeaderboardAccount) is { } a && a.Url == client.BaseUrl && a.Id.Length > 0 ? a : null;
        _pending = Read(PendingPath, DesktopJsonContext.Default.PendingScore);
    }

    public string AccountPath => Path.Combine(_folder, AccountFileName);

    public string PendingPath => Path.Combine(_folder, PendingFileName);

    public bool IsSignedIn => _local.IsSignedIn;

    /// <summary>The best waiting to be sent, if any.</summary>
    public long? PendingValue
    {
        get
        {
            lock (_gate)
            {
                return _pending?.Value;
            }
        }
    }

    /// <summary>The best the service has taken, as far as this install knows.</summary>
    public long SentBest
    {
        get
        {
            lock (_gate)
            {
                return _account?.SentBest ?? 0;
            }
        }
    }

    public void Activate()
    {
        _local.Activate();
        Log.Info($"[OnlineGamesService]leaderboard at {_client.BaseUrl}; {(_account == null ? "not registered yet" : "registered as " + _account.Id)}");
        _worker ??= Task.Run(RunAsync);
    }

    public void Authenticate(Action<bool> onComplete)
    {
        _playerName = _player().Name.Trim();
        _local.Authenticate(ok =>
        {
            Wake();
            onComplete(ok);
        });
    }

    public void SignOut() => _local.SignOut();

    /// <summary>Keeps the score on the local board at once and queues it for the service when it is a new best there.</summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> onComplete)
    {
        var (stage, name) = _player();
        _playerName = name.Trim();
        _local.ReportScore(leaderboardId, score, ok =>
        {
            Queue(leaderboardId, score, stage);
            onComplete(ok);
        });
    }

    public IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId) => _local.GetScores(leaderboardId);

    public Task<OnlineBoard> FetchBoardAsync(string leaderboardId) => Task.Run(async () =>
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(8));
        try
        {
            var account = await EnsureAccountAsync(timeout.Token);
            return account == null ? OnlineBoard.Unreachable : await _client.FetchAsync(leaderboardId, account.Id, timeout.Token);
        }
        catch (OperationCanceledException)
        {
            return OnlineBoard.Unreachable;
        }
    });

    /// <summary>Stops the sender; what is still queued stays in the player folder for the next run.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _worker?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The sender ends by cancellation; nothing is lost, the queue is on disk.
        }

        _client.Dispose();
    }

    private void Queue(string board, long score, int stage)
    {
        lock (_gate)
        {
            if (score <= 0 || score <= (_account?.SentBest ?? 0) || (_pending != null && _pending.Board == board && score <= _pending.Value))
            {
                return;
            }

            _pending = new PendingScore { Board = board, Value = score, Stage = stage, Nonce = LeaderboardSignature.NewNonce() };
            Write(PendingPath, _pending, DesktopJsonContext.Default.PendingScore);
        }

        Wake();
    }

    private void Wake() => _wake.Release();

    private async Task RunAsync()
    {
        var delay = _firstRetry;
        while (!_stop.IsCancellationRequested)
        {
            bool? done;
            try
            {
                done = await SendOnceAsync(_stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Warning($"[OnlineGamesService]sending failed: {e.GetType().Name}: {e.Message}");
                done = false;
            }

            try
            {
                if (done == null)
                {
                    // Nothing to send: sleep until a score or a sign-in wakes us, then let a rising best settle
                    // for a moment, so a shop breaking its record sale after sale sends one request, not dozens.
                    await _wake.WaitAsync(_stop.Token);
                    await Task.Delay(_firstRetry, _stop.Token);
                    delay = _firstRetry;
                }
                else if (done == true)
                {
                    delay = _firstRetry;
                    await Task.Delay(_firstRetry, _stop.Token);
                }
                else
                {
                    Log.Info($"[OnlineGamesService]the leaderboard is unreachable; trying again in {delay.TotalSeconds:0} s");
                    await _wake.WaitAsync(delay, _stop.Token);
                    delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, _lastRetry.Ticks));
                }
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One round: null when there is nothing to do, true when it went through, false to try again later.</summary>
    private async Task<bool?> SendOnceAsync(CancellationToken ct)
    {
        PendingScore? pending;
        lock (_gate)
        {
            pending = _pending;
        }

        if (!IsSignedIn)
        {
            return null;
        }

        var account = await EnsureAccountAsync(ct);
        if (account == null)
        {
            return false;
        }

        var name = _playerName;
        if (name.Length > 0 && account.Name != name)
        {
            var (renamed, why) = await _client.RenameAsync(account, name, ct);
            if (renamed == LeaderboardClient.ESend.Sent || renamed == LeaderboardClient.ESend.Refused)
            {
                if (renamed == LeaderboardClient.ESend.Refused)
                {
                    Log.Warning($"[OnlineGamesService]the name was refused: {why}");
                }

                lock (_gate)
                {
                    account.Name = name;
                    Write(AccountPath, account, DesktopJsonContext.Default.LeaderboardAccount);
                }
            }
            else
            {
                return Lost(renamed, account);
            }
        }

        if (pending == null)
        {
            return null;
        }

        var (result, reason) = await _client.SubmitAsync(account, pending, ct);
        switch (result)
        {
            case LeaderboardClient.ESend.Sent:
            case LeaderboardClient.ESend.Refused:
                if (result == LeaderboardClient.ESend.Refused)
                {
                    Log.Warning($"[OnlineGamesService]the leaderboard refused {pending.Value}: {reason}");
                }
                else
                {
                    Log.Info($"[OnlineGamesService]sent the best {pending.Value}");
                }

                lock (_gate)
                {
                    if (result == LeaderboardClient.ESend.Sent)
                    {
                        account.SentBest = Math.Max(account.SentBest, pending.Value);
                        Write(AccountPath, account, DesktopJsonContext.Default.LeaderboardAccount);
                    }

                    if (_pending?.Nonce == pending.Nonce)
                    {
                        _pending = null;
                        Delete(PendingPath);
                    }
                }

                return true;
            default:
                Log.Info($"[OnlineGamesService]the best {pending.Value} waits: {reason}");
                return Lost(result, account);
        }
    }

    // A service that forgot the player (its data deleted, its key changed) gets a fresh registration next round.
    private bool Lost(LeaderboardClient.ESend result, LeaderboardAccount account)
    {
        if (result == LeaderboardClient.ESend.AccountLost)
        {
            lock (_gate)
            {
                if (_account == account)
                {
                    Log.Warning($"[OnlineGamesService]the leaderboard no longer knows player {account.Id}; registering again");
                    _account = null;
                    Delete(AccountPath);
                }
            }
        }

        return false;
    }

    private async Task<LeaderboardAccount?> EnsureAccountAsync(CancellationToken ct)
    {
        lock (_gate)
        {
            if (_account != null)
            {
                return _account;
            }
        }

        await _accountGate.WaitAsync(ct);
        try
        {
            lock (_gate)
            {
                if (_account != null)
                {
                    return _account;
                }
            }

            LeaderboardAccount? fresh;
            try
            {
                fresh = await _client.RegisterAsync(_playerName, ct);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !ct.IsCancellationRequested)
            {
                return null;
            }

            if (fresh == null)
            {
                return null;
            }

            lock (_gate)
            {
                _account = fresh;
                Write(AccountPath, fresh, DesktopJsonContext.Default.LeaderboardAccount);
            }

            Log.Info($"[OnlineGamesService]registered as player {fresh.Id}");
            return fresh;
        }
        finally
        {
            _accountGate.Release();
        }
    }

    private static T? Read<T>(string path, JsonTypeInfo<T> type)
        where T : class => JsonFile.Read(path, type, nameof(OnlineGamesService));

    // The account file (and so its previous generation) holds the secret that signs this player's scores: it is
    // created readable by its owner alone.
    private static void Write<T>(string path, T value, JsonTypeInfo<T> type) =>
        JsonFile.Write(path, value, type, nameof(OnlineGamesService), ownerOnly: true);

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[OnlineGamesService]{Path.GetFileName(path)} not removed: {e.Message}");
        }
    }
}

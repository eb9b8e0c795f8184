namespace DishDungeon.Server.Storage;

/// <summary>Folds SQLite's write-ahead log into the database every second, beside the requests rather than inside one.</summary>
public sealed class SqliteCheckpointer : BackgroundService
{
    private readonly ScoreStore _store;
    private readonly ILogger<SqliteCheckpointer> _log;

    public SqliteCheckpointer(ScoreStore store, ILogger<SqliteCheckpointer> log)
    {
        _store = store;
        _log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (_store.Kind != "sqlite")
        {
            return;
        }

        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        var tick = 0;
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                // Most of the log is folded in by the passive pass each second; every other second the rest, so it stays small.
                await _store.CheckpointAsync(++tick % 2 == 0, stoppingToken);
            }
            catch (System.Data.Common.DbException e)
            {
                _log.LogWarning("checkpoint skipped: {Message}", e.Message);
            }
        }
    }
}

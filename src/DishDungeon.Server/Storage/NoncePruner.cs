namespace DishDungeon.Server.Storage;

/// <summary>Once a minute forgets nonces twice as old as a signature may be: a replay of them is refused by its time.</summary>
public sealed class NoncePruner : BackgroundService
{
    private readonly ScoreStore _store;
    private readonly ServerOptions _options;
    private readonly ILogger<NoncePruner> _log;

    public NoncePruner(ScoreStore store, ServerOptions options, ILogger<NoncePruner> log)
    {
        _store = store;
        _options = options;
        _log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(1));
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                var before = _options.Clock.GetUtcNow().Subtract(_options.SignatureWindow * 2).ToUnixTimeMilliseconds();
                await _store.PruneNoncesAsync(before, stoppingToken);
            }
            catch (System.Data.Common.DbException e)
            {
                _log.LogWarning("nonces not pruned this minute: {Message}", e.Message);
            }
        }
    }
}

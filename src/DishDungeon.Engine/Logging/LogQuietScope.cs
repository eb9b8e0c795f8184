namespace DishDungeon.Engine.Logging;

/// <summary>A stretch of quieter logging on one thread (see <see cref="Log.Quiet"/>); disposing it ends the stretch.</summary>
public readonly struct LogQuietScope : IDisposable
{
    private readonly LogLevel _previous;

    internal LogQuietScope(LogLevel previous) => _previous = previous;

    public void Dispose() => Log.EndQuiet(_previous);
}

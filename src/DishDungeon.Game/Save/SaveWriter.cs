using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Save;

/// <summary>
/// Writes save files on one worker thread, so the flushes to disk never hold up a frame. Writes keep their
/// order: a newer save of a file replaces an older one that has not started, and each write still renames only
/// after its bytes are on disk. <see cref="WaitForWrites"/> lets the exit (and a load) wait for the last save.
/// </summary>
public static class SaveWriter
{
    private static readonly object Gate = new();
    private static readonly List<string> Order = new();
    private static readonly Dictionary<string, (byte[] Bytes, Action<bool>? Done)> Pending = new(StringComparer.Ordinal);
    // Process-wide on purpose: one worker writes every save of the process, in order, whichever run asked.
    private static Task _worker = Task.CompletedTask;
    private static bool _writing;

    /// <summary>
    /// Hands <paramref name="bytes"/> to the worker for <paramref name="path"/> and returns at once; <paramref name="done"/>
    /// hears whether it reached the disk (or whether the newer save that replaced it did).
    /// </summary>
    public static void Enqueue(string path, byte[] bytes, Action<bool>? done = null)
    {
        lock (Gate)
        {
            if (!Pending.ContainsKey(path))
            {
                Order.Add(path);
            }

            // The newer bytes hold everything the older ones did, so whoever waits for the older save hears how the newer one went.
            Pending[path] = Pending.TryGetValue(path, out var older) && older.Done != null
                ? (bytes, done == null ? older.Done : ok => { older.Done(ok); done(ok); })
                : (bytes, done);
            if (!_writing)
            {
                _writing = true;
                _worker = Task.Run(Drain);
            }
        }
    }

    /// <summary>Blocks until every save handed in so far is written; false if <paramref name="timeout"/> passed first.</summary>
    public static bool WaitForWrites(TimeSpan timeout)
    {
        Task worker;
        lock (Gate)
        {
            worker = _worker;
        }

        try
        {
            return worker.Wait(timeout);
        }
        catch (AggregateException e)
        {
            Log.Error($"[SaveDataManager]save worker stopped: {e.InnerException?.Message}");
            return true;
        }
    }

    private static void Drain()
    {
        while (true)
        {
            string path;
            (byte[] Bytes, Action<bool>? Done) job;
            lock (Gate)
            {
                if (Order.Count == 0)
                {
                    _writing = false;
                    return;
                }

                path = Order[0];
                Order.RemoveAt(0);
                job = Pending[path];
                Pending.Remove(path);
            }

            var ok = SaveStore.Write(path, job.Bytes);
            job.Done?.Invoke(ok);
        }
    }
}

using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Battle;

/// <summary>
/// Odds by quest and loadout, worked out on one background thread so the screen never waits: <see cref="Get"/>
/// answers what is known (null while the win chance is still being worked out) and queues the rest. Win chances
/// of every asked quest come first, the level searches after them. Disposing stops the thread after its current step.
/// </summary>
public sealed class QuestOddsCache : IDisposable
{
    private readonly QuestOddsCalculator _calculator;
    private readonly object _gate = new();
    private readonly Dictionary<(int Quest, string Loadout), QuestOdds> _known = new();
    private readonly List<(int Quest, BattleLoadout Loadout)> _winQueue = new();
    private readonly List<(int Quest, BattleLoadout Loadout)> _levelQueue = new();
    private readonly HashSet<(int Quest, string Loadout)> _asked = new();
    private readonly CancellationTokenSource _stop = new();
    private bool _running;

    public QuestOddsCache(QuestOddsCalculator calculator)
    {
        _calculator = calculator;
    }

    /// <summary>True while the thread has work.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
            {
                return _running;
            }
        }
    }

    /// <summary>The odds known for the quest at the loadout, or null; an unknown pair is queued.</summary>
    public QuestOdds? Get(int questId, BattleLoadout loadout)
    {
        var key = (questId, loadout.Key);
        lock (_gate)
        {
            if (_known.TryGetValue(key, out var odds))
            {
                return odds;
            }

            if (_asked.Add(key))
            {
                _winQueue.Add((questId, loadout));
                StartIfIdle();
            }

            return null;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
    }

    private void StartIfIdle()
    {
        if (_running || _stop.IsCancellationRequested)
        {
            return;
        }

        _running = true;
        _ = BackgroundThread.Run("quest odds", Work);
    }

    private bool Work()
    {
        try
        {
            while (Next() is { } job)
            {
                var key = (job.Quest, job.Loadout.Key);
                if (job.IsLevel)
                {
                    QuestOdds known;
                    lock (_gate)
                    {
                        known = _known[key];
                    }

                    var lv = _calculator.TargetLv(job.Quest, job.Loadout, known.WinRate, _stop.Token);
                    Publish(key, known with { TargetLv = lv, IsTargetLvKnown = true }, null);
                }
                else
                {
                    var rate = _calculator.WinRate(job.Quest, job.Loadout);
                    Publish(key, new QuestOdds(rate, null, false), job);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error($"[QuestOdds]the odds could not be worked out: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            lock (_gate)
            {
                _running = false;
            }
        }

        return true;
    }

    private (int Quest, BattleLoadout Loadout, bool IsLevel)? Next()
    {
        lock (_gate)
        {
            if (_stop.IsCancellationRequested)
            {
                return null;
            }

            if (Take(_winQueue) is { } win)
            {
                return (win.Quest, win.Loadout, false);
            }

            if (Take(_levelQueue) is { } level)
            {
                return (level.Quest, level.Loadout, true);
            }

            _running = false;
            return null;
        }
    }

    private void Publish((int, string) key, QuestOdds odds, (int Quest, BattleLoadout Loadout, bool)? levelToFollow)
    {
        lock (_gate)
        {
            _known[key] = odds;
            if (levelToFollow is { } next)
            {
                _levelQueue.Add((next.Quest, next.Loadout));
            }
        }
    }

    private static (int Quest, BattleLoadout Loadout)? Take(List<(int Quest, BattleLoadout Loadout)> queue)
    {
        if (queue.Count == 0)
        {
            return null;
        }

        var first = queue[0];
        queue.RemoveAt(0);
        return first;
    }
}

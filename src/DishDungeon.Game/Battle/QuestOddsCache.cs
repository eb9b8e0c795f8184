using System.Collections.Concurrent;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>
/// Odds by quest and loadout, worked out on one background thread so the screen never waits: <see cref="Get"/>
/// answers what is known (null while the win chance is still being worked out) and queues the rest. Win chances
/// of every asked quest come first, the level searches after them. The screen's side takes no lock: it reads the
/// table the worker last published and hands its asks over a lock-free queue, since the worker runs at a lower
/// priority and a lock it held while the scheduler passed it over would hold the frame up with it (7 ms seen).
/// <see cref="Get"/> is called from one thread, the screen's. Disposing stops the thread after its current step.
/// </summary>
public sealed class QuestOddsCache : IQuestOdds
{
    private readonly QuestOddsCalculator _calculator;
    private readonly ConcurrentQueue<Job> _asks = new();
    private readonly CancellationTokenSource _stop = new();

    // The screen's own: what it has asked for, and the key of the loadout it last asked with.
    private readonly HashSet<(int Quest, string Loadout)> _asked = new();
    private BattleLoadout? _lastLoadout;
    private string _lastKey = "";

    // The worker's own: the level searches waiting for every win chance to be known.
    private readonly Queue<Job> _levels = new();

    // Replaced whole by the worker at each answer, so a reader never sees it change under it.
    private Dictionary<(int Quest, string Loadout), QuestOdds> _known = new();
    private int _running;

    public QuestOddsCache(QuestOddsCalculator calculator)
    {
        _calculator = calculator;

        // The precompiled build holds no generic code over value types of the game (these tables' keys, the
        // loadout's skills): compiled on a pool thread now, the panel's first opening finds it ready.
        ThreadPool.QueueUserWorkItem(static _ => CompileAhead());
    }

    /// <summary>True while the thread has work.</summary>
    public bool IsBusy => Volatile.Read(ref _running) != 0;

    /// <summary>The odds known for the quest at the loadout, or null; an unknown pair is queued.</summary>
    public QuestOdds? Get(int questId, BattleLoadout loadout)
    {
        if (!ReferenceEquals(loadout, _lastLoadout))
        {
            _lastLoadout = loadout;
            _lastKey = loadout.Key;
        }

        var key = (questId, _lastKey);
        if (Volatile.Read(ref _known).TryGetValue(key, out var odds))
        {
            return odds;
        }

        if (_asked.Add(key))
        {
            _asks.Enqueue(new Job(questId, loadout, _lastKey));
            StartIfIdle();
        }

        return null;
    }

    public void Dispose()
    {
        _stop.Cancel();
    }

    // What the screen's side runs at the first opening, on a throwaway record with a skill and enough quests to grow the set.
    private static void CompileAhead()
    {
        var save = new SaveData();
        save.SkillParams.Add(new SkillParam());
        var loadout = BattleLoadout.FromSave(save).Key;
        var asked = new HashSet<(int Quest, string Loadout)>();
        for (var quest = 0; quest < 20; quest++)
        {
            asked.Add((quest, loadout));
        }

        new Dictionary<(int Quest, string Loadout), QuestOdds> { [(0, loadout)] = new(0, null, false) }.TryGetValue((0, loadout), out _);
    }

    private void StartIfIdle()
    {
        if (_stop.IsCancellationRequested || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
        {
            return;
        }

        // The thread is made from the pool, so the frame that asks does not pay for making it.
        ThreadPool.QueueUserWorkItem(static cache => ((QuestOddsCache)cache!).StartThread(), this);
    }

    // At the process's own priority, not lowered: a collection this thread's allocations set off holds every
    // thread, the frame's with them, until it ends, and at a lower priority on a busy machine that took 20-170 ms.
    private void StartThread() => new Thread(Work) { IsBackground = true, Name = "quest odds" }.Start();

    private void Work()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                if (_asks.TryDequeue(out var ask))
                {
                    Publish(ask.Key, new QuestOdds(_calculator.WinRate(ask.Quest, ask.Loadout), null, false));
                    _levels.Enqueue(ask);
                }
                else if (_levels.TryDequeue(out var level))
                {
                    var known = _known[level.Key];
                    var lv = _calculator.TargetLv(level.Quest, level.Loadout, known.WinRate, _stop.Token);
                    Publish(level.Key, known with { TargetLv = lv, IsTargetLvKnown = true });
                }
                else
                {
                    // Idle: stand down, unless an ask came in between the last look and now and no new thread took it.
                    Volatile.Write(ref _running, 0);
                    if (_asks.IsEmpty || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
                    {
                        return;
                    }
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

        Volatile.Write(ref _running, 0);
    }

    private void Publish((int, string) key, QuestOdds odds)
    {
        var next = new Dictionary<(int Quest, string Loadout), QuestOdds>(_known) { [key] = odds };
        Volatile.Write(ref _known, next);
    }

    private sealed record Job(int Quest, BattleLoadout Loadout, string LoadoutKey)
    {
        public (int Quest, string Loadout) Key => (Quest, LoadoutKey);
    }
}

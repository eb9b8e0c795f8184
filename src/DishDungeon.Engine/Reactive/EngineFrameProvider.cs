/*
 * Runs frame-based work items from the world's loop: Register only parks an item in _added, and
 * each Tick merges those into _items and calls them with the world's frame count until they return
 * false or throw.
 */
using DishDungeon.Engine.Core;
using R3;

namespace DishDungeon.Engine.Reactive;

/// <summary>Drives frame-based reactive operators from the world's loop.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly World _world;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();

    internal EngineFrameProvider(World world) => _world = world;

    public override long GetFrameCount() => _world.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => _added.Add(callback);

    internal void Tick()
    {
        if (_added.Count > 0)
        {
            // Merging only here keeps _items fixed during the loop: an item registered from inside
            // MoveNext waits for the next Tick.
            _items.AddRange(_added);
            _added.Clear();
        }

        if (_items.Count == 0)
        {
            return;
        }

        var frame = _world.Time.FrameCount;
        // Walks backwards so that RemoveAt(i) shifts only items already run.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            bool keep;
            try
            {
                keep = _items[i].MoveNext(frame);
            }
            catch (Exception e)
            {
                keep = false;
                _world.ReportException(e);
            }

            if (!keep)
            {
                _items.RemoveAt(i);
            }
        }
    }
}

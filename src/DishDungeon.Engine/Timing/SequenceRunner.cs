/*
 * Keeps started sequences in a list and drives them by the frame clock. Start runs the first step
 * itself, and Tick gives the later ones. Stopping only marks a sequence; Tick removes the marked
 * ones after its loop, so indexes hold while sequences start or stop others.
 */
using System.Collections;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Timing;

/// <summary>Steps every running sequence once per frame, in start order.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new(32);
    private readonly FrameTime _time;

    internal SequenceRunner(FrameTime time) => _time = time;

    public int Count => _running.Count;

    /// <summary>Starts a sequence; its first step runs at once, up to its first wait.</summary>
    public Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            sequence.Stop();
            return sequence;
        }

        sequence.StartFrame = _time.FrameCount;
        // Listed before its first step, so sequences started inside that step are ticked after
        // this one.
        _running.Add(sequence);
        owner.World.InvokeSafely(() => sequence.Step(_time));
        return sequence;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].Stop();
            }
        }
    }

    internal void Tick(Core.World world)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // The StartFrame test prevents a second step in the frame where Start ran the first.
            if (!s.IsRunning || s.StartFrame == _time.FrameCount)
            {
                continue;
            }

            if (!s.Owner.IsActiveAndEnabled)
            {
                // Disabling the owner ends the sequence rather than pausing it; enabling it again
                // resumes nothing.
                s.Stop();
                continue;
            }

            try
            {
                s.Step(_time);
            }
            catch (Exception e)
            {
                s.Stop();
                world.ReportException(e);
            }
        }

        _running.RemoveAll(static s => !s.IsRunning);
    }
}

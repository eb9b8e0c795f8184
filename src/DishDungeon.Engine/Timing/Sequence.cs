/*
 * Runs nested iterators as one coroutine, moving the top of a stack until it yields something to
 * wait for. SequenceRunner calls Step once at the start and then from its Tick. Each Step first
 * checks the wait left by an earlier one (awaited sequence, condition, then clock) and moves the
 * iterators only when none still holds. Stop or an emptied stack ends the sequence for good.
 */
using System.Collections;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Timing;

/// <summary>
/// A cooperative sequence: an iterator that yields null (next frame), a <see cref="WaitSeconds"/>, a
/// <see cref="WaitUntil"/>, another iterator (run to its end first) or another <see cref="Sequence"/> (waited for).
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    /// <summary>
    /// Measured on the clock that _resumeUnscaled selects. An expired value can stay, since neither
    /// clock runs backwards.
    /// </summary>
    private double _resumeAt = double.NegativeInfinity;
    private bool _resumeUnscaled;
    private Func<bool>? _until;
    private Sequence? _awaited;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    internal long StartFrame { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Advances the sequence if its wait is over; false when it has ended.</summary>
    internal bool Step(FrameTime time)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (_awaited != null)
        {
            if (_awaited.IsRunning)
            {
                return true;
            }

            _awaited = null;
        }

        if (_until != null)
        {
            if (!_until())
            {
                return true;
            }

            _until = null;
        }

        var now = _resumeUnscaled ? time.UnscaledTime : time.Time;
        // The slack absorbs rounding in the summed clock, which could otherwise cost an extra
        // frame.
        if (now + 1e-9 < _resumeAt)
        {
            return true;
        }

        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds wait:
                    // Even a wait of zero seconds ends this step; the iterator resumes at the next
                    // one.
                    _resumeUnscaled = wait.Unscaled;
                    _resumeAt = (wait.Unscaled ? time.UnscaledTime : time.Time) + wait.Seconds;
                    return true;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        // A condition that already holds costs no frame.
                        continue;
                    }

                    _until = until.Condition;
                    return true;
                case Sequence other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    _awaited = other;
                    return true;
                case IEnumerator nested:
                    // The nested iterator starts within this step; the one below it resumes once
                    // it is popped.
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}

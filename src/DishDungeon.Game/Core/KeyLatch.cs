using DishDungeon.Engine.Timing;

namespace DishDungeon.Game.Core;

/// <summary>
/// A key the focus stack handed to a layer, kept for the update that reads it: the stack routes after the
/// frame's updates, so the press is taken in the next frame's update, and a press nobody took by then is gone
/// (a page does not turn later for a key pressed during its animation).
/// </summary>
public sealed class KeyLatch
{
    private long _frame = -1;

    public void Set(FrameTime time) => _frame = time.FrameCount;

    /// <summary>True once for a press in this frame or the one before.</summary>
    public bool Take(FrameTime time)
    {
        var pressed = _frame >= 0 && time.FrameCount - _frame <= 1;
        _frame = -1;
        return pressed;
    }
}

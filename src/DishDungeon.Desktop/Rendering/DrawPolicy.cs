namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// Whether a frame is drawn and presented. A frame that would draw the picture already on screen is not drawn
/// (the window keeps showing it), except once a <see cref="KeepAliveSeconds"/> in case the system lost it; in the
/// background the picture follows the game at most <see cref="BackgroundFramesPerSecond"/> times a second, and a
/// minimised window draws nothing. Drawing is where a software renderer spends its time, so this is what an idle
/// or hidden game saves; the world is stepped either way.
/// </summary>
public sealed class DrawPolicy
{
    public const double KeepAliveSeconds = 1.0;
    public const int BackgroundFramesPerSecond = 4;

    private double _lastDraw = double.NegativeInfinity;

    /// <summary>Frames drawn and frames left undrawn since the start.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>
    /// Decides for the frame at <paramref name="now"/> (seconds): <paramref name="unchanged"/> when its render list
    /// matches the frame on screen, <paramref name="forced"/> when something needs it drawn (a screenshot, the first
    /// frame, a window uncovered or resized).
    /// </summary>
    public bool ShouldDraw(double now, bool focused, bool minimised, bool unchanged, bool forced)
    {
        // A tick early by a rounding error still counts as on time.
        var since = now - _lastDraw + 0.001;
        var draw = forced
            || (!minimised && (focused
                ? !unchanged || since >= KeepAliveSeconds
                : since >= 1.0 / BackgroundFramesPerSecond && (!unchanged || since >= KeepAliveSeconds)));
        if (draw)
        {
            _lastDraw = now;
            Drawn++;
        }
        else
        {
            Skipped++;
        }

        return draw;
    }
}

namespace DishDungeon.Desktop.Windowing;

/// <summary>
/// Where the window goes at start: the first window as large as the screen's usable area allows in the game's
/// portrait shape, a kept window checked against the screens there are now.
/// </summary>
public static class WindowFit
{
    /// <summary>The canvas's shape: 9 wide for 16 tall.</summary>
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The size of screenshot and timed runs that name no size.</summary>
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    /// <summary>Room kept above the client area for a title bar and frame SDL cannot measure before the window shows.</summary>
    public const int TitleAllowance = 40;

    /// <summary>Below this the smallest labels and the bottom menu's buttons stop being readable and hittable.</summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    /// <summary>Margin kept around a kept window that is moved back onto a screen.</summary>
    private const int Margin = 8;

    /// <summary>At least this much of a kept window's top strip must lie on a screen for the title bar to be reachable.</summary>
    private const int GrabWidth = 100;
    private const int GrabHeight = 24;

    /// <summary>The largest portrait client size that fits in <paramref name="usable"/> with the title bar above it.</summary>
    public static (int Width, int Height) FirstSize(ScreenRect usable)
    {
        var height = Math.Max(1, usable.Height - TitleAllowance);
        var width = height * AspectWidth / AspectHeight;
        if (width > usable.Width - (2 * Margin))
        {
            width = Math.Max(1, usable.Width - (2 * Margin));
            height = width * AspectHeight / AspectWidth;
        }

        return (width, height);
    }

    /// <summary>The minimum size, smaller only on a screen too small for it, so the first window is never below it.</summary>
    public static (int Width, int Height) MinimumSize(ScreenRect usable)
    {
        var (width, height) = FirstSize(usable);
        return (Math.Min(MinimumWidth, width), Math.Min(MinimumHeight, height));
    }

    /// <summary>The first window centred on <paramref name="usable"/>, its title bar inside it.</summary>
    public static ScreenRect First(ScreenRect usable)
    {
        var (width, height) = FirstSize(usable);
        return Centred(usable, width, height);
    }

    /// <summary>
    /// A kept window checked against the screens present: kept where its title bar lies on one, else moved onto
    /// the first (<paramref name="fallback"/>); a size larger than the screen it ends on is shrunk to fit it.
    /// A kept size without a place is centred on the fallback screen.
    /// </summary>
    public static ScreenRect Check(int width, int height, int? x, int? y, IReadOnlyList<ScreenRect> usableAreas, ScreenRect fallback)
    {
        if (x is { } left && y is { } top)
        {
            var grab = new ScreenRect(left, top - GrabHeight, width, GrabHeight * 2);
            foreach (var area in usableAreas)
            {
                var overlap = grab.Intersect(area);
                if (overlap.Width >= Math.Min(GrabWidth, width) && top >= area.Y && top < area.Bottom - GrabHeight)
                {
                    var (w, h) = Shrunk(area, width, height);
                    return new ScreenRect(left, top, w, h);
                }
            }
        }

        var (fw, fh) = Shrunk(fallback, width, height);
        return Centred(fallback, fw, fh);
    }

    private static (int Width, int Height) Shrunk(ScreenRect usable, int width, int height)
    {
        var (minWidth, minHeight) = MinimumSize(usable);
        return (
            Math.Clamp(width, minWidth, Math.Max(minWidth, usable.Width - (2 * Margin))),
            Math.Clamp(height, minHeight, Math.Max(minHeight, usable.Height - TitleAllowance)));
    }

    private static ScreenRect Centred(ScreenRect usable, int width, int height) =>
        new(usable.X + ((usable.Width - width) / 2), usable.Y + TitleAllowance + ((usable.Height - TitleAllowance - height) / 2), width, height);
}

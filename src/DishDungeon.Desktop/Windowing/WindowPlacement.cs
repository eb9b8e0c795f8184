using DishDungeon.Engine.Logging;
using Microsoft.Xna.Framework;

namespace DishDungeon.Desktop.Windowing;

/// <summary>
/// The window's size, place and mode over a run: the first window fitted to its screen, the kept one checked
/// against the screens present, a minimum size, F11 between a window and full screen, and what is kept at exit.
/// </summary>
public sealed class WindowPlacement
{
    private readonly GameWindow _window;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowSizeStore _store;
    private readonly bool _keep;
    private ScreenRect _restored;
    private ScreenRect _screen;

    // A window manager may put the frame, not the client area, where the window was asked to go: the shift it
    // makes is measured a few frames after each move of ours and taken off what is kept, so the place holds.
    private Point _asked;
    private int _measureIn;
    private Point _shift;
    private bool _startMaximized;
    private bool _applying;

    /// <summary>
    /// Chooses the start size and mode before the graphics device exists; <paramref name="forcedSize"/> (the
    /// command line's) wins and is not kept, nor is anything when <paramref name="keep"/> is false.
    /// </summary>
    public WindowPlacement(GameWindow window, GraphicsDeviceManager graphics, WindowSizeStore store, (int Width, int Height)? forcedSize, bool keep)
    {
        _window = window;
        _graphics = graphics;
        _store = store;
        _keep = keep && forcedSize == null;
        var displays = SdlWindow.Displays();
        var usable = displays.Select(d => d.Usable).ToList();
        var index = SdlWindow.DisplayOf(window.Handle);
        var home = usable.Count == 0 ? new ScreenRect(0, 0, 1280, 1024) : usable[Math.Min(index, usable.Count - 1)];
        _screen = displays.Count == 0 ? home : displays[Math.Min(index, displays.Count - 1)].Whole;
        var saved = forcedSize == null ? store.Load() : null;
        if (forcedSize is { } size)
        {
            _restored = new ScreenRect(Math.Max(home.X, home.X + ((home.Width - size.Width) / 2)), Math.Max(home.Y, home.Y + ((home.Height - size.Height) / 2)), size.Width, size.Height);
        }
        else if (saved == null)
        {
            _restored = WindowFit.First(home);
        }
        else
        {
            _restored = WindowFit.Check(saved.Width, saved.Height, saved.X, saved.Y, usable, home);
            _startMaximized = saved.Maximized && saved.Mode == WindowMode.Windowed;
            FullScreenMode = saved.FullScreenMode;
            Mode = saved.Mode;
        }

        Minimum = WindowFit.MinimumSize(home);
        Log.Info($"[WindowPlacement]screen {home.Width}x{home.Height} usable at {home.X},{home.Y}; window {_restored.Width}x{_restored.Height} at {_restored.X},{_restored.Y}, {Mode}{(_startMaximized ? ", maximised" : "")}"
            + (saved == null ? "" : $" (kept {saved.Width}x{saved.Height} at {saved.X},{saved.Y})"));
        if (Mode == WindowMode.Windowed)
        {
            _graphics.PreferredBackBufferWidth = _restored.Width;
            _graphics.PreferredBackBufferHeight = _restored.Height;
        }
        else
        {
            EnterFullScreen(Mode, apply: false);
        }
    }

    /// <summary>Frames after a move of ours before the window manager's shift is read.</summary>
    private const int ShiftFrames = 10;

    /// <summary>The mode the window is in now.</summary>
    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    /// <summary>The kind of full screen F11 switches to.</summary>
    public WindowMode FullScreenMode { get; private set; } = WindowMode.Borderless;

    /// <summary>The smallest client size the player can drag the window to.</summary>
    public (int Width, int Height) Minimum { get; }

    /// <summary>True while a size change of our own is being applied (its size events are ours, not the player's).</summary>
    public bool IsApplying => _applying;

    /// <summary>Once the window and device exist: the minimum size, the kept place, maximised if it was.</summary>
    public void Open()
    {
        SdlWindow.SetMinimumSize(_window.Handle, Minimum.Width, Minimum.Height);
        if (Mode == WindowMode.Windowed)
        {
            MoveTo(_restored.X, _restored.Y);
            if (_startMaximized)
            {
                SdlWindow.Maximize(_window.Handle);
            }
        }

        _window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>Follows the player's moves of the restored window (a maximised or full-screen one is not its place).</summary>
    public void Track()
    {
        if (Mode != WindowMode.Windowed || _applying || SdlWindow.IsMaximized(_window.Handle))
        {
            return;
        }

        var bounds = _window.ClientBounds;
        var position = _window.Position;
        if (_measureIn > 0 && --_measureIn == 0)
        {
            _shift = new Point(position.X - _asked.X, position.Y - _asked.Y);
        }

        if (bounds.Width > 0 && bounds.Height > 0 && _measureIn == 0)
        {
            _restored = new ScreenRect(position.X - _shift.X, position.Y - _shift.Y, bounds.Width, bounds.Height);
        }
    }

    /// <summary>F11: full screen of the chosen kind, or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (Mode == WindowMode.Windowed)
        {
            Track();
            EnterFullScreen(FullScreenMode, apply: true);
        }
        else
        {
            SetWindowed();
        }
    }

    /// <summary>Switches to <paramref name="mode"/> at once; a full-screen mode also becomes the one F11 picks.</summary>
    public void SetMode(WindowMode mode)
    {
        if (mode == Mode)
        {
            return;
        }

        if (mode == WindowMode.Windowed)
        {
            SetWindowed();
        }
        else
        {
            Track();
            EnterFullScreen(mode, apply: true);
        }
    }

    /// <summary>Keeps the window for the next start (nothing for runs that asked for a size or a frame count).</summary>
    public void Save()
    {
        Track();
        if (_keep)
        {
            var maximized = Mode == WindowMode.Windowed && SdlWindow.IsMaximized(_window.Handle);
            _store.Save(new WindowState(_restored.Width, _restored.Height, _restored.X, _restored.Y, maximized, Mode, FullScreenMode));
        }
    }

    private void EnterFullScreen(WindowMode mode, bool apply)
    {
        Mode = mode;
        FullScreenMode = mode;
        _graphics.HardwareModeSwitch = mode == WindowMode.Exclusive;
        // The screen the window is on now, as SDL knows it (the adapter's mode is not known before the device is).
        if (apply)
        {
            var displays = SdlWindow.Displays();
            var index = SdlWindow.DisplayOf(_window.Handle);
            if (displays.Count > 0)
            {
                _screen = displays[Math.Min(index, displays.Count - 1)].Whole;
            }
        }

        _graphics.PreferredBackBufferWidth = _screen.Width;
        _graphics.PreferredBackBufferHeight = _screen.Height;
        _graphics.IsFullScreen = true;
        if (apply)
        {
            Apply();
        }
    }

    private void SetWindowed()
    {
        Mode = WindowMode.Windowed;
        _graphics.IsFullScreen = false;
        _graphics.PreferredBackBufferWidth = _restored.Width;
        _graphics.PreferredBackBufferHeight = _restored.Height;
        Apply();
        MoveTo(_restored.X, _restored.Y);
    }

    private void MoveTo(int x, int y)
    {
        _asked = new Point(x, y);
        _window.Position = _asked;
        _measureIn = ShiftFrames;
    }

    private void Apply()
    {
        _applying = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            _applying = false;
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = _window.ClientBounds;
        if (_applying || _graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
        {
            return;
        }

        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        Apply();
        Track();
    }
}

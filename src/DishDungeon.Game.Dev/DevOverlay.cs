using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using R3;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev;

/// <summary>
/// The developer overlay (F3 with --dev): frame rate, update and draw time with a graph of the last frames,
/// bytes allocated per frame, the memory meter, the last log lines, the debug flags and integers, and the
/// test buttons other code registers. The figures are redrawn four times a second so the overlay itself
/// stays out of what it measures; the graph moves every frame without allocating.
/// </summary>
public sealed class DevOverlay : Component
{
    public const int SortOrder = 20000;
    public const float RefreshSeconds = 0.25f;

    /// <summary>Graph height per millisecond: a full 60 fps frame (16.7 ms) fills the graph.</summary>
    public const float GraphPixelsPerMs = 9f;

    private const float GraphHeight = 16.7f * GraphPixelsPerMs;

    private readonly long[] _alloc = new long[60];
    private readonly float[] _deltas = new float[60];
    private readonly StringBuilder _text = new();
    private Image[] _updateBars = [];
    private Image[] _drawBars = [];
    private GameObject? _panel;
    private Label? _stats;
    private Label? _log;
    private Label? _values;
    private Label? _meters;
    private GameObject? _buttons;
    private PopupKit? _kit;
    private int _frame;
    private long _lastAllocated;
    private float _sinceRefresh;
    private int _registryVersion = -1;
    private int _logVersion = -1;

    public bool IsShown => _panel?.ActiveSelf ?? false;

    /// <summary>The home screens' play-time text, attached to the shop's screens while one runs ("123 sec").</summary>
    public Label? PlayTime { get; private set; }

    /// <summary>Puts the overlay into the run when the game runs with --dev; without it nothing is made and every entry point stays off.</summary>
    public static DevOverlay? Install(World world, GameOptions options)
    {
        if (!options.DevMode)
        {
            return null;
        }

        DevConsole.Enable(true);
        var root = world.CreateObject("DevOverlay");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<RectTransform>().StretchToParent();
        root.DontDestroyOnLoad();
        var overlay = root.AddComponent(new DevOverlay { _kit = PopupKit.For(world, options.ContentRoot) });
        if (options.DevOverlayShown)
        {
            overlay.Toggle();
        }

        DevConsole.AddButton("GC.Collect", () => GC.Collect());
        DevConsole.AddButton("Message box", () => PopupManager.CreateCommonPopup("Dev", "A message box opened from the developer overlay.", CommonPopup.EPopupStyle.AgreeOrDisagree));
        DevConsole.AddButton("Log line", () => Log.Info("[DevOverlay]test line"));
        DevConsole.SetFlag("Overlay", true);
        DevTestButtons.Register(options);

        // The shipped game says nothing of a missing text; the overlay's log is the one place that tells it.
        Localizer.Of(GameSession.Of(world)).Diagnostics = static line => DevLogLines.Shared.Write(new LogLine(LogLevel.Warning, line));
        Log.Info("[DevOverlay]developer tools on: F3 shows the overlay");
        return overlay;
    }

    public void Toggle() => _panel?.SetActive(!_panel.ActiveSelf);

    protected override void Awake()
    {
        _panel = PopupKit.Node(GameObject, "Panel");
        PopupKit.RectOf(_panel).Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(1060, 1190));
        _panel.AddComponent(new Image { Color = new Color(12, 10, 20, 205), RaycastTarget = false });
        _stats = Line(_panel, "Stats", 25, 12, 100);
        var graph = PopupKit.Node(_panel, "Graph");
        PopupKit.RectOf(graph).Place(new Vector2(0, 1), new Vector2(10, -130), new Vector2(FrameStats.Capacity * 8, GraphHeight));
        graph.AddComponent(new Image { Color = new Color(255, 255, 255, 18), RaycastTarget = false });
        _updateBars = new Image[FrameStats.Capacity];
        _drawBars = new Image[FrameStats.Capacity];
        for (var i = 0; i < FrameStats.Capacity; i++)
        {
            _updateBars[i] = Bar(graph, i, new Color(110, 210, 140));
            _drawBars[i] = Bar(graph, i, new Color(240, 170, 80));
        }

        _meters = Line(_panel, "Meters", 24, 288, 76);
        _values = Line(_panel, "Values", 24, 368, 76);
        Line(_panel, "PlayTimeCaption", 24, 448, 40).Text = "play time";
        PlayTime = Line(_panel, "PlayTime", 24, 448, 40);
        PlayTime.RectTransform.Place(new Vector2(0, 1), new Vector2(140, -448), new Vector2(900, 40));
        _log = Line(_panel, "Log", 22, 492, 310);
        _buttons = PopupKit.Node(_panel, "Buttons");
        PopupKit.RectOf(_buttons).Place(new Vector2(0, 1), new Vector2(10, -810), new Vector2(1040, 368));
        _buttons.AddComponent(new GridLayout { CellSize = new Vector2(250, 80), Spacing = new Vector2(12, 12), Columns = 4, CenterRows = false, FitHeight = false });
        _panel.SetActive(false);
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(InputKey.DevOverlay))
        {
            Toggle();
        }
    }

    protected override void LateUpdate()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _alloc[_frame % _alloc.Length] = allocated - _lastAllocated;
        _deltas[_frame % _deltas.Length] = Time.UnscaledDeltaTime;
        _frame++;
        DevConsole.Registry?.EndFrame();
        if (!IsShown)
        {
            _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
            return;
        }

        UpdateGraph();
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0;
            Refresh();
        }

        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    // The overlay is a developer's screen, not a player's: its lines keep their small sizes under the game's
    // text floor (which the kit's text maker applies), and wrap at the panel's edge rather than being cut.
    private static Label Line(GameObject panel, string name, float size, float top, float height)
    {
        var label = PopupKit.Node(panel, name).AddComponent(new Label
        {
            Text = "",
            FontSize = size,
            MinFontSize = size * 0.8f,
            Color = new Color(236, 232, 246),
            Alignment = TextAnchor.UpperLeft,
            WordWrap = true,
            Overflow = TextOverflow.Truncate,
            RaycastTarget = false,
        });
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(14, -top), new Vector2(1030, height));
        return label;
    }

    private static Image Bar(GameObject graph, int index, Color color)
    {
        var bar = PopupKit.Plain(graph, "Bar" + index, color);
        bar.RectTransform.Place(Vector2.Zero, new Vector2(index * 8, 0), new Vector2(7, 0));
        return bar;
    }

    private static string Bytes(long bytes) =>
        bytes >= 1 << 20 ? (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB"
        : bytes >= 1024 ? (bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " KB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " B";

    private void UpdateGraph()
    {
        var stats = FrameStats.Get(World);
        for (var i = 0; i < FrameStats.Capacity; i++)
        {
            var age = FrameStats.Capacity - 1 - i;
            // A frame longer than the graph is drawn at its top: the figures above tell how long it was.
            var update = age < stats.Count ? MathF.Min(GraphHeight, stats.UpdateAt(age) * GraphPixelsPerMs) : 0f;
            var draw = age < stats.Count ? MathF.Min(GraphHeight - update, stats.DrawAt(age) * GraphPixelsPerMs) : 0f;
            var u = _updateBars[i].RectTransform;
            u.SizeDelta = new Vector2(7, update);
            var d = _drawBars[i].RectTransform;
            d.AnchoredPosition = new Vector2(i * 8, update);
            d.SizeDelta = new Vector2(7, draw);
        }
    }

    private void Refresh()
    {
        var frames = Math.Min(_frame, _deltas.Length);
        var seconds = 0f;
        for (var i = 0; i < frames; i++)
        {
            seconds += _deltas[i];
        }

        var sorted = _alloc.Take(frames).Order().ToArray();
        var median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        var (update, draw) = FrameStats.Get(World).Mean(60);
        using var process = Process.GetCurrentProcess();
        _text.Clear()
            .Append(CultureInfo.InvariantCulture, $"{(seconds > 0 ? frames / seconds : 0):0.0} fps   update {update:0.00} ms   draw {draw:0.00} ms   (update green, draw orange)\n")
            .Append(CultureInfo.InvariantCulture, $"alloc {Bytes(median)}/frame (median, max {Bytes(sorted.Length == 0 ? 0 : sorted[^1])})   GC heap {Bytes(GC.GetTotalMemory(false))}   working set {Bytes(process.WorkingSet64)}   GC {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        _stats!.Text = _text.ToString();

        var registry = DevConsole.Registry;
        if (registry != null)
        {
            _meters!.Text = DevRegistryText.Meters(_text, registry);
            if (registry.Version != _registryVersion)
            {
                _registryVersion = registry.Version;
                _values!.Text = DevRegistryText.Values(_text, registry);
                RebuildButtons(registry);
            }
        }

        // The shop's screens keep a play-time text of their own; the overlay is where it shows.
        if (World.FindFirst<UIManager>() is { } screens && screens.DiagnosticText != PlayTime)
        {
            screens.DiagnosticText = PlayTime;
            PlayTime!.Text = ((long)(SaveDataManager.SaveData?.TotalPlayTime.Value ?? 0)).ToString(CultureInfo.InvariantCulture) + " sec";
        }

        var log = DevLogLines.Shared;
        if (log.Version != _logVersion)
        {
            _logVersion = log.Version;
            _log!.Text = string.Join("\n", log.Snapshot());
        }
    }

    private void RebuildButtons(DevRegistry registry)
    {
        if (_buttons == null || _kit == null)
        {
            return;
        }

        foreach (var child in _buttons.Children.ToList())
        {
            child.Destroy();
        }

        foreach (var (name, value) in registry.Flags)
        {
            AddButton(name + (value ? ": on" : ": off"), PopupKit.EButtonLook.Green, name, static n => DevConsole.SetFlag(n, !DevConsole.GetFlag(n)));
        }

        foreach (var (name, _) in registry.Ints)
        {
            var step = registry.StepOf(name).ToString(CultureInfo.InvariantCulture);
            AddButton(name + " -" + step, PopupKit.EButtonLook.Green, (name, -registry.StepOf(name)), static a => DevConsole.SetInt(a.Item1, DevConsole.GetInt(a.Item1) + a.Item2));
            AddButton(name + " +" + step, PopupKit.EButtonLook.Green, (name, registry.StepOf(name)), static a => DevConsole.SetInt(a.Item1, DevConsole.GetInt(a.Item1) + a.Item2));
        }

        foreach (var (name, action) in registry.Buttons)
        {
            AddButton(name, PopupKit.EButtonLook.Yellow, action, static a => a());
        }
    }

    private void AddButton<T>(string caption, PopupKit.EButtonLook look, T state, Action<T> action)
    {
        var button = _kit!.Button(_buttons!, "Dev_" + caption, caption, look, new Vector2(250, 80), 0);

        // The kit's caption keeps the game's floor; a test button's name shrinks below it so it is read whole.
        if (button.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.FontSize = 30f;
            label.MinFontSize = 18f;
        }

        button.OnClickObserver.Subscribe((state, action), static (_, a) => a.action(a.state)).AddTo(button.GameObject);
    }
}

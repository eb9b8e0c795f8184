namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Orders a frame's draw commands into batches that each use one texture, so a host draws a screen in a few
/// draw calls. A command moves earlier only past commands it does not overlap, so the picture stays the same;
/// plain rectangles join any batch whose texture has a <see cref="Texture.PlainRegion"/>.
/// </summary>
public sealed class RenderBatcher
{
    /// <summary>How many batches back a command looks for one of its texture.</summary>
    public const int LookBack = 48;

    // Past this many members a batch's overlap is judged by its bounds alone, keeping the plan linear.
    private const int ExactCheckLimit = 96;

    /// <summary>The key of batches of text: the host's glyph pages.</summary>
    public static readonly object Glyphs = new();

    /// <summary>The key of batches of plain rectangles that found no atlas to join.</summary>
    public static readonly object White = new();

    private readonly List<RenderBatch> _batches = new();
    private readonly List<RectF> _batchBounds = new();
    private readonly List<int> _batchHeads = new();
    private readonly List<int> _batchTails = new();
    private RectF[] _bounds = new RectF[256];
    private int[] _next = new int[256];
    private int[] _order = new int[256];
    private int _orderCount;

    /// <summary>The batches of the last plan, in drawing order.</summary>
    public IReadOnlyList<RenderBatch> Batches => _batches;

    /// <summary>Indices of the commands of the last plan in drawing order; invisible ones are left out.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, _orderCount);

    /// <summary>
    /// The bounds on the canvas that a command may touch (text padded for glyphs that overhang their line box),
    /// inside its clip; empty for a command that draws nothing.
    /// </summary>
    public static RectF BoundsOf(in DrawCommand command)
    {
        RectF r;
        var d = command.Destination;
        if (command.Kind == DrawKind.Text)
        {
            if (string.IsNullOrEmpty(command.Text) || command.Color.A == 0 || command.FontSize <= 0)
            {
                return default;
            }

            // Glyphs keep within their line box but for a sliver of overhang at the edges.
            var pad = command.FontSize * 0.2f;
            r = new RectF(d.X - pad, d.Y - pad, MathF.Max(d.Width, 0) + (2 * pad), MathF.Max(d.Height, command.FontSize) + (2 * pad));
        }
        else
        {
            if (command.Color.A == 0 || d.Width <= 0 || d.Height <= 0
                || (command.Texture != null && (command.Source.Width <= 0 || command.Source.Height <= 0)))
            {
                return default;
            }

            r = d;
            if (command.Rotation != 0)
            {
                var half = MathF.Sqrt((d.Width * d.Width) + (d.Height * d.Height)) / 2f;
                r = new RectF(d.X + (d.Width / 2f) - half, d.Y + (d.Height / 2f) - half, 2 * half, 2 * half);
            }
        }

        return command.Clip is { } clip ? r.Intersect(clip) : r;
    }

    /// <summary>The texture key a command draws with before batching: its texture, <see cref="Glyphs"/> or null for a plain rectangle.</summary>
    public static object? KeyOf(in DrawCommand command) =>
        command.Kind == DrawKind.Text ? Glyphs : command.Texture;

    public void Plan(ReadOnlySpan<DrawCommand> commands) => Plan(commands, default);

    /// <summary>Plans the commands but those marked in <paramref name="hidden"/> (empty: none), which are left out as invisible ones are.</summary>
    public void Plan(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<bool> hidden)
    {
        // A plain rectangle that has to start a batch takes the first page that has room for plain ones, which
        // is where the pictures drawn over it most likely come from.
        object plainStart = White;
        foreach (ref readonly var c in commands)
        {
            if (c.Kind == DrawKind.Quad && c.Texture is { PlainRegion: not null } page)
            {
                plainStart = page;
                break;
            }
        }

        _batches.Clear();
        _batchBounds.Clear();
        _batchHeads.Clear();
        _batchTails.Clear();
        Grow(commands.Length);
        for (var i = 0; i < commands.Length; i++)
        {
            var bounds = hidden.Length > i && hidden[i] ? default : BoundsOf(commands[i]);
            _bounds[i] = bounds;
            _next[i] = -1;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                continue;
            }

            var key = KeyOf(commands[i]);
            var target = FindBatch(key, bounds);
            if (target < 0)
            {
                _batches.Add(new RenderBatch(key ?? plainStart, 0, 0));
                _batchBounds.Add(bounds);
                _batchHeads.Add(i);
                _batchTails.Add(i);
                continue;
            }

            var b = _batches[target];
            _batches[target] = b with { Count = b.Count + 1 };
            _batchBounds[target] = Union(_batchBounds[target], bounds);
            _next[_batchTails[target]] = i;
            _batchTails[target] = i;
        }

        _orderCount = 0;
        for (var b = 0; b < _batches.Count; b++)
        {
            var start = _orderCount;
            for (var i = _batchHeads[b]; i >= 0; i = _next[i])
            {
                _order[_orderCount++] = i;
            }

            _batches[b] = _batches[b] with { Start = start, Count = _orderCount - start };
        }
    }

    private static bool Accepts(object batchKey, object? key) =>
        ReferenceEquals(batchKey, key)
        || (key == null && (ReferenceEquals(batchKey, White) || batchKey is Texture { PlainRegion: not null }));

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The latest batch the command may join without passing anything it overlaps, or −1.</summary>
    private int FindBatch(object? key, RectF bounds)
    {
        var stop = Math.Max(0, _batches.Count - LookBack);
        for (var b = _batches.Count - 1; b >= stop; b--)
        {
            if (Accepts(_batches[b].Key, key))
            {
                return b;
            }

            if (BatchOverlaps(b, bounds))
            {
                return -1;
            }
        }

        return -1;
    }

    private bool BatchOverlaps(int b, RectF bounds)
    {
        if (!Overlaps(_batchBounds[b], bounds))
        {
            return false;
        }

        if (_batches[b].Count + 1 > ExactCheckLimit)
        {
            return true;
        }

        for (var i = _batchHeads[b]; i >= 0; i = _next[i])
        {
            if (Overlaps(_bounds[i], bounds))
            {
                return true;
            }
        }

        return false;
    }

    private void Grow(int count)
    {
        if (_bounds.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, _bounds.Length * 2);
        _bounds = new RectF[size];
        _next = new int[size];
        _order = new int[size];
    }
}

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Finds the commands of a frame that a later opaque rectangle hides entirely (the shop under a popup's panel,
/// a backdrop under a full-screen picture), so a host need not draw them: the picture is the same without them.
/// An occluder is an unturned quad of full alpha whose texture region is opaque, or a plain rectangle of full
/// alpha; only the largest few are weighed, which keeps the pass linear.
/// </summary>
public sealed class OcclusionCuller
{
    /// <summary>How many occluders each command is weighed against (the largest so far).</summary>
    public const int MaxOccluders = 8;

    private readonly RectF[] _occluders = new RectF[MaxOccluders];
    private bool[] _hidden = new bool[256];
    private int _count;

    /// <summary>Commands of the last pass that are hidden.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Per command of the last pass: true when a later opaque rectangle covers all it touches.</summary>
    public ReadOnlySpan<bool> Hidden => _hidden.AsSpan(0, _count);

    public ReadOnlySpan<bool> Cull(ReadOnlySpan<DrawCommand> commands, ITextureOpacity? opacity)
    {
        if (_hidden.Length < commands.Length)
        {
            _hidden = new bool[Math.Max(commands.Length, _hidden.Length * 2)];
        }

        _count = commands.Length;
        HiddenCount = 0;
        var occluders = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            _hidden[i] = false;
            var bounds = RenderBatcher.BoundsOf(c);
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                continue;
            }

            if (Covered(bounds, occluders))
            {
                _hidden[i] = true;
                HiddenCount++;
                continue;
            }

            if (IsOccluder(c, opacity))
            {
                occluders = AddOccluder(bounds, occluders);
            }
        }

        return Hidden;
    }

    private static bool IsOccluder(in DrawCommand c, ITextureOpacity? opacity) =>
        c.Kind == DrawKind.Quad && c.Rotation == 0 && c.Color.A == 255
        && (c.Texture == null || (opacity != null && opacity.IsOpaque(c.Texture, c.Source)));

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    private bool Covered(RectF bounds, int occluders)
    {
        for (var k = 0; k < occluders; k++)
        {
            if (Contains(_occluders[k], bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps the largest occluders: a new one replaces the smallest when all places are taken.</summary>
    private int AddOccluder(RectF bounds, int occluders)
    {
        if (occluders < MaxOccluders)
        {
            _occluders[occluders] = bounds;
            return occluders + 1;
        }

        var smallest = 0;
        for (var k = 1; k < occluders; k++)
        {
            if (Area(_occluders[k]) < Area(_occluders[smallest]))
            {
                smallest = k;
            }
        }

        if (Area(bounds) > Area(_occluders[smallest]))
        {
            _occluders[smallest] = bounds;
        }

        return occluders;
    }

    private static float Area(RectF r) => r.Width * r.Height;
}

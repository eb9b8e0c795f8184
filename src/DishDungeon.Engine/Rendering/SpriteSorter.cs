namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Orders the frame's world pictures far to near. Pictures move a little per frame, so last frame's order is
/// nearly right: the renderers are kept between frames in their sorted order, an insertion sort of packed 64-bit
/// keys finishes in about one pass, and a full sort takes over when too much moved. Ties keep last frame's order,
/// which is the order the renderers were enabled in.
/// </summary>
internal sealed class SpriteSorter
{
    private SpriteRenderer[] _renderers = new SpriteRenderer[256];
    private SpriteRenderer[] _scratch = new SpriteRenderer[256];
    private const int MaxPacked = 1 << 16;

    private ulong[] _keys = new ulong[256];
    private DrawCommand[] _commands = new DrawCommand[256];
    private bool[] _visible = new bool[256];

    public int Count { get; private set; }

    public SpriteRenderer RendererAt(int index) => _renderers[index];

    /// <summary>Keeps the renderer at <paramref name="index"/> at position <paramref name="write"/> (compacting).</summary>
    public void Keep(int index, int write) => _renderers[write] = _renderers[index];

    public void Truncate(int count)
    {
        Array.Clear(_renderers, count, Count - count);
        Count = count;
    }

    public void Add(SpriteRenderer renderer)
    {
        if (Count == _renderers.Length)
        {
            var size = Count * 2;
            Array.Resize(ref _renderers, size);
            Array.Resize(ref _scratch, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _commands, size);
            Array.Resize(ref _visible, size);
        }

        _renderers[Count++] = renderer;
    }

    /// <summary>Where the renderer at <paramref name="index"/> sorts this frame and whether it draws.</summary>
    public void Set(int index, float depth, int order, bool visible)
    {
        _keys[index] = Pack(depth, order, index);
        _visible[index] = visible;
    }

    /// <summary>The command of the renderer at <paramref name="index"/>, filled in place.</summary>
    public ref DrawCommand CommandAt(int index) => ref _commands[index];

    /// <summary>Sorts, adds the visible pictures to <paramref name="list"/> and keeps the order for the next frame.</summary>
    public int SortInto(RenderList list)
    {
        Sort();
        var drawn = 0;
        for (var i = 0; i < Count; i++)
        {
            var index = (int)(_keys[i] & (MaxPacked - 1));
            _scratch[i] = _renderers[index];
            if (_visible[index])
            {
                list.Add(_commands[index]);
                drawn++;
            }
        }

        (_renderers, _scratch) = (_scratch, _renderers);
        return drawn;
    }

    /// <summary>
    /// Far first (a larger z first), then the lower sorting order, then the earlier position: the depth's bits are
    /// made to sort as unsigned integers and inverted, the order is clamped to 16 bits and the index fills the rest.
    /// </summary>
    private static ulong Pack(float depth, int order, int index)
    {
        var bits = BitConverter.SingleToUInt32Bits(depth);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        var far = ~ascending;
        var o = (uint)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        return ((ulong)far << 32) | ((ulong)o << 16) | (uint)index;
    }

    private void Sort()
    {
        if (Count > MaxPacked)
        {
            throw new InvalidOperationException($"more than {MaxPacked} world pictures in one frame");
        }

        var keys = _keys;
        var budget = Count * 16;
        for (var i = 1; i < Count; i++)
        {
            var k = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = k;
                    Array.Sort(keys, 0, Count);
                    return;
                }
            }

            keys[j + 1] = k;
        }
    }
}

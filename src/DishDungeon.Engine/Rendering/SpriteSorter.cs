namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Orders the frame's world pictures far to near. Pictures move a little per frame, so last frame's order is
/// nearly right: entries are kept between frames in their sorted order, so an insertion sort finishes in about
/// one pass, with a full sort when too much moved.
/// </summary>
internal sealed class SpriteSorter
{
    private Entry[] _entries = new Entry[256];

    public int Count { get; private set; }

    public ref Entry this[int index] => ref _entries[index];

    /// <summary>Keeps the first <paramref name="count"/> entries (after compacting them in place).</summary>
    public void Truncate(int count) => Count = count;

    public void Add(in Entry entry)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[Count++] = entry;
    }

    public void Sort()
    {
        var budget = Count * 8;
        for (var i = 1; i < Count; i++)
        {
            var e = _entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(_entries[j], e) > 0)
            {
                _entries[j + 1] = _entries[j];
                j--;
                if (--budget < 0)
                {
                    _entries[j + 1] = e;
                    Array.Sort(_entries, 0, Count, EntryComparer.Instance);
                    return;
                }
            }

            _entries[j + 1] = e;
        }
    }

    private static int Compare(in Entry a, in Entry b)
    {
        if (a.Depth != b.Depth)
        {
            return a.Depth > b.Depth ? -1 : 1;
        }

        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    internal struct Entry
    {
        public SpriteRenderer Renderer;
        public bool Visible;
        public float Depth;
        public int Order;
        public long Sequence;
        public DrawCommand Command;
    }

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static readonly EntryComparer Instance = new();

        public int Compare(Entry x, Entry y) => SpriteSorter.Compare(x, y);
    }
}

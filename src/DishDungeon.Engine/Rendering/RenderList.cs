namespace DishDungeon.Engine.Rendering;

/// <summary>The frame's draw commands in order; reused from frame to frame without allocating.</summary>
public sealed class RenderList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }

    public ReadOnlySpan<DrawCommand> AsSpan() => _items.AsSpan(0, Count);
}

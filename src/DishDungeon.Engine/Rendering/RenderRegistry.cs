using DishDungeon.Engine.Core;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Rendering;

/// <summary>The enabled canvases, world pictures and cameras of a world, kept by the components themselves.</summary>
internal sealed class RenderRegistry
{
    private long _sequence;

    public List<Canvas> Canvases { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new(1024);

    public List<WorldCamera> Cameras { get; } = new();

    public bool CanvasOrderChanged { get; set; }

    /// <summary>Bumped whenever a world picture is added or removed, so the render pass knows its list still holds.</summary>
    public long SpriteVersion { get; private set; }

    public static RenderRegistry Get(World world)
    {
        var registry = world.GetService<RenderRegistry>();
        if (registry == null)
        {
            registry = new RenderRegistry();
            world.SetService(registry);
        }

        return registry;
    }

    public void Add(Canvas canvas)
    {
        canvas.Sequence = ++_sequence;
        Canvases.Add(canvas);
        CanvasOrderChanged = true;
    }

    public void Remove(Canvas canvas) => Canvases.Remove(canvas);

    public void Add(SpriteRenderer sprite)
    {
        sprite.Sequence = ++_sequence;
        sprite.RegistryIndex = Sprites.Count;
        Sprites.Add(sprite);
        SpriteVersion++;
    }

    public void Remove(SpriteRenderer sprite)
    {
        // Swap with the last one: the order of this list does not matter, the depth sort decides.
        var index = sprite.RegistryIndex;
        if (index < 0 || index >= Sprites.Count || Sprites[index] != sprite)
        {
            return;
        }

        var last = Sprites[^1];
        Sprites[index] = last;
        last.RegistryIndex = index;
        Sprites.RemoveAt(Sprites.Count - 1);
        sprite.RegistryIndex = -1;
        SpriteVersion++;
    }

    /// <summary>Canvases in draw order: sort order, then the order they were enabled (stable insertion sort).</summary>
    public void SortCanvases()
    {
        if (!CanvasOrderChanged)
        {
            return;
        }

        CanvasOrderChanged = false;
        for (var i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(Canvases[j], c) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }

            Canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
}

using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Copies the sheets' atlases as whole blocks onto a few large pages, each with a small white square for plain
/// rectangles, so a screen of pictures, menus and plain rectangles draws from one texture. The pictures keep
/// every pixel; only where they sit changes.
/// </summary>
public static class AtlasPages
{
    /// <summary>The largest page side every graphics device of the game's profile takes.</summary>
    public const int MaxSize = 4096;

    // The white square sits inside a transparent frame; plain rectangles sample its middle, never its edge.
    private const int PlainBlock = 6;

    public static IReadOnlyList<ArtAtlas> Merge(IReadOnlyList<ArtAtlas> atlases)
    {
        var order = new int[atlases.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Tallest first, ties in sheet order, so the layout is the same on every machine.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = atlases[b].Texture.Height.CompareTo(atlases[a].Texture.Height);
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        });

        var width = ChooseWidth(atlases);
        var pageOf = new int[atlases.Count];
        var places = new (int X, int Y)[atlases.Count];
        var pageHeights = new List<int>();
        int x = PlainBlock, y = 0, shelf = PlainBlock, page = 0;
        foreach (var i in order)
        {
            var t = atlases[i].Texture;
            if (x + t.Width > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + t.Height > MaxSize)
            {
                pageHeights.Add(y);
                page++;
                x = PlainBlock;
                y = 0;
                shelf = PlainBlock;
            }

            pageOf[i] = page;
            places[i] = (x, y);
            x += t.Width;
            shelf = Math.Max(shelf, t.Height);
        }

        pageHeights.Add(y + shelf);
        var pages = new Texture[pageHeights.Count];
        for (var p = 0; p < pages.Length; p++)
        {
            pages[p] = NewPage(p, width, pageHeights[p]);
        }

        var merged = new ArtAtlas[atlases.Count];
        for (var i = 0; i < atlases.Count; i++)
        {
            merged[i] = Place(atlases[i], pages[pageOf[i]], places[i].X, places[i].Y);
        }

        return merged;
    }

    private static Texture NewPage(int index, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var yy = 1; yy < PlainBlock - 1; yy++)
        {
            pixels.AsSpan(((yy * width) + 1) * 4, (PlainBlock - 2) * 4).Fill(255);
        }

        return new Texture("atlas page " + index, width, height, pixels)
        {
            PlainRegion = new RectF(2, 2, PlainBlock - 4, PlainBlock - 4),
            IsStatic = true,
        };
    }

    private static ArtAtlas Place(ArtAtlas atlas, Texture page, int x, int y)
    {
        var source = atlas.Texture;
        var rowBytes = source.Width * 4;
        for (var row = 0; row < source.Height; row++)
        {
            source.Pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(page.Pixels.AsSpan((((y + row) * page.Width) + x) * 4));
        }

        var sprites = new Dictionary<string, Sprite>(atlas.Sprites.Count, StringComparer.Ordinal);
        foreach (var (key, s) in atlas.Sprites)
        {
            var r = s.Source;
            sprites[key] = new Sprite(key, page, new RectF(r.X + x, r.Y + y, r.Width, r.Height), s.Pivot) { Border = s.Border };
        }

        return new ArtAtlas(atlas.Name, page, atlas.Keys, sprites, atlas.Hash, new RectF(x, y, source.Width, source.Height));
    }

    /// <summary>The smallest power of two that takes the widest atlas and keeps the pages roughly square.</summary>
    private static int ChooseWidth(IReadOnlyList<ArtAtlas> atlases)
    {
        long area = PlainBlock * PlainBlock;
        var widest = PlainBlock;
        foreach (var a in atlases)
        {
            area += (long)a.Texture.Width * a.Texture.Height;
            widest = Math.Max(widest, a.Texture.Width + PlainBlock);
        }

        var width = 256;
        while (width < MaxSize && ((long)width * width < area || width < widest))
        {
            width *= 2;
        }

        return width;
    }
}

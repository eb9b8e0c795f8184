using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Copies the sheets' atlases as whole blocks onto a few large pages, each with a small white square for plain
/// rectangles, so a screen of pictures, menus and plain rectangles draws from one texture. The pictures keep
/// every pixel; only where they sit changes. Atlases of one page group share pages: the common group holds what
/// every screen draws, and each stage's floor has a page of its own, sent to the GPU only when that shop shows.
/// </summary>
public static class AtlasPages
{
    /// <summary>The largest page side every graphics device of the game's profile takes.</summary>
    public const int MaxSize = 4096;

    public const string CommonGroup = "common";

    // The white square sits inside a transparent frame; plain rectangles sample its middle, never its edge.
    private const int PlainBlock = 6;

    /// <summary>The group whose pages an atlas goes on: a stage's own, or the common one.</summary>
    public static string GroupOf(string atlasName) =>
        atlasName.StartsWith(StageSheet.NamePrefix, StringComparison.Ordinal) ? atlasName : CommonGroup;

    public static IReadOnlyList<ArtAtlas> Merge(IReadOnlyList<ArtAtlas> atlases)
    {
        var merged = new ArtAtlas[atlases.Count];
        var pageCount = 0;
        foreach (var group in atlases.Select(a => GroupOf(a.Name)).Distinct())
        {
            var members = Enumerable.Range(0, atlases.Count).Where(i => GroupOf(atlases[i].Name) == group).ToArray();

            var (order, width, (pageOf, places, squares, heights)) = ChooseLayout(atlases, members);
            var pages = new Texture[heights.Count];
            for (var p = 0; p < pages.Length; p++)
            {
                pages[p] = NewPage(pageCount + p, width, heights[p], squares[p]);
            }

            foreach (var i in order)
            {
                merged[i] = Place(atlases[i], pages[pageOf[i]], places[i].X, places[i].Y);
            }

            pageCount += pages.Length;
        }

        return merged;
    }

    /// <summary>
    /// Lays the atlases of <paramref name="order"/> on pages of <paramref name="width"/>, each one as low as it goes
    /// (then leftmost) on the skyline of those before it, the white square last in whatever gap is left: each
    /// atlas's page and place, the squares' places and the pages' heights.
    /// </summary>
    private static Layout Shelve(IReadOnlyList<ArtAtlas> atlases, int[] order, int width)
    {
        var pageOf = new Dictionary<int, int>();
        var places = new Dictionary<int, (int X, int Y)>();
        var squares = new List<(int X, int Y)>();
        var heights = new List<int>();
        var skyline = new List<(int X, int Width, int Y)> { (0, width, 0) };
        var height = 0;
        foreach (var i in order)
        {
            var t = atlases[i].Texture;
            if (t.Height > MaxSize)
            {
                throw new InvalidOperationException($"atlas {atlases[i].Name} is taller than a page");
            }

            if (Lowest(skyline, t.Width, t.Height) is not { } spot)
            {
                squares.Add(Lowest(skyline, PlainBlock, PlainBlock) ?? (0, height));
                heights.Add(Math.Max(height, squares[^1].Y + PlainBlock));
                skyline = [(0, width, 0)];
                height = 0;
                spot = (0, 0);
            }

            pageOf[i] = heights.Count;
            places[i] = spot;
            Raise(skyline, spot.X, t.Width, spot.Y + t.Height);
            height = Math.Max(height, spot.Y + t.Height);
        }

        var square = Lowest(skyline, PlainBlock, PlainBlock) ?? (0, height);
        squares.Add(square);
        heights.Add(Math.Max(height, square.Y + PlainBlock));
        return new Layout(pageOf, places, squares, heights);
    }

    /// <summary>The lowest place (then the leftmost) where a block fits on the skyline within the page's height, or null.</summary>
    private static (int X, int Y)? Lowest(List<(int X, int Width, int Y)> skyline, int w, int h)
    {
        var width = skyline[^1].X + skyline[^1].Width;
        (int X, int Y)? best = null;
        foreach (var (segmentX, segmentWidth, _) in skyline)
        {
            // A block may start where a segment starts or end where it ends.
            foreach (var x in new[] { segmentX, segmentX + segmentWidth - w })
            {
                if (x < 0 || x + w > width)
                {
                    continue;
                }

                var y = 0;
                foreach (var s in skyline)
                {
                    if (s.X < x + w && s.X + s.Width > x)
                    {
                        y = Math.Max(y, s.Y);
                    }
                }

                if (y + h <= MaxSize && (best == null || y < best.Value.Y || (y == best.Value.Y && x < best.Value.X)))
                {
                    best = (x, y);
                }
            }
        }

        return best;
    }

    /// <summary>Raises the skyline over [x, x + w) to <paramref name="top"/>.</summary>
    private static void Raise(List<(int X, int Width, int Y)> skyline, int x, int w, int top)
    {
        var next = new List<(int X, int Width, int Y)>();
        foreach (var s in skyline)
        {
            if (s.X < x)
            {
                next.Add((s.X, Math.Min(s.Width, x - s.X), s.Y));
            }

            if (s.X + s.Width > x + w)
            {
                var from = Math.Max(s.X, x + w);
                next.Add((from, s.X + s.Width - from, s.Y));
            }
        }

        next.Add((x, w, top));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        skyline.Clear();
        foreach (var s in next)
        {
            if (skyline.Count > 0 && skyline[^1].Y == s.Y)
            {
                skyline[^1] = (skyline[^1].X, skyline[^1].Width + s.Width, s.Y);
            }
            else
            {
                skyline.Add(s);
            }
        }
    }

    private static Texture NewPage(int index, int width, int height, (int X, int Y) square)
    {
        var pixels = new byte[width * height * 4];
        for (var yy = 1; yy < PlainBlock - 1; yy++)
        {
            pixels.AsSpan((((square.Y + yy) * width) + square.X + 1) * 4, (PlainBlock - 2) * 4).Fill(255);
        }

        return new Texture("atlas page " + index, width, height, pixels)
        {
            PlainRegion = new RectF(square.X + 2, square.Y + 2, PlainBlock - 4, PlainBlock - 4),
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

    /// <summary>
    /// The order and power-of-two width whose pages cover the least area: every page byte is held by the GPU
    /// for the whole run, so the layout is worth a few tries. Ties keep the earlier try, and every order breaks
    /// its ties by sheet order, so the layout is the same on every machine.
    /// </summary>
    private static (int[] Order, int Width, Layout Layout) ChooseLayout(IReadOnlyList<ArtAtlas> atlases, int[] members)
    {
        Func<int, long>[] keys =
        [
            i => atlases[i].Texture.Height,
            i => (long)atlases[i].Texture.Width * atlases[i].Texture.Height,
            i => atlases[i].Texture.Width,
        ];
        var widest = members.Max(i => atlases[i].Texture.Width);
        (int[] Order, int Width, Layout Layout)? best = null;
        var bestArea = long.MaxValue;
        foreach (var key in keys)
        {
            var order = members.OrderByDescending(key).ThenBy(i => i).ToArray();
            for (var width = 64; width <= MaxSize; width *= 2)
            {
                if (width < widest)
                {
                    continue;
                }

                var layout = Shelve(atlases, order, width);
                var area = layout.Heights.Sum(h => (long)h * width);
                if (area < bestArea)
                {
                    best = (order, width, layout);
                    bestArea = area;
                }
            }
        }

        // Every atlas fits a page at the largest width, so some try always wins.
        return best ?? (members, MaxSize, Shelve(atlases, members, MaxSize));
    }

    /// <summary>Where the atlases of one group go: each one's page and place, each page's white square and height.</summary>
    private sealed record Layout(Dictionary<int, int> PageOf, Dictionary<int, (int X, int Y)> Places, List<(int X, int Y)> Squares, List<int> Heights);
}

using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Packs a sheet into one texture on shelves (tallest first), with a transparent gap between pictures so a
/// scaled draw never picks up its neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 1;

    public const int MaxWidth = 2048;

    public const int MaxHeight = 16384;

    public static ArtAtlas Pack(ArtSheet sheet, int width = 0)
    {
        if (width <= 0)
        {
            width = ChooseWidth(sheet);
        }

        var order = new int[sheet.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var entries = sheet.Entries;

        // Stable: equal heights keep the painter's order, so the layout never depends on the sort's whims.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = entries[b].Canvas.Height.CompareTo(entries[a].Canvas.Height);
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        });

        var places = new (int X, int Y)[entries.Count];
        int x = Gap, y = Gap, shelf = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var c = entries[i].Canvas;
            if (c.Width + (2 * Gap) > width)
            {
                throw new InvalidOperationException($"picture {entries[i].Key} is wider than the atlas");
            }

            if (x + c.Width + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            places[i] = (x, y);
            x += c.Width + Gap;
            usedWidth = Math.Max(usedWidth, x);
            shelf = Math.Max(shelf, c.Height);
        }

        var height = Math.Max(1, y + shelf + Gap);
        var texWidth = Math.Max(1, usedWidth);
        // A sheet this tall is no texture any device can hold, and its byte count would overflow.
        if ((long)height > MaxHeight)
        {
            throw new InvalidOperationException($"sheet {sheet.Name} needs {height} pixels of height, more than {MaxHeight}");
        }

        var pixels = new byte[texWidth * height * 4];
        var sprites = new Dictionary<string, Sprite>(entries.Count, StringComparer.Ordinal);
        var keys = new string[entries.Count];
        var texture = new Texture("atlas:" + sheet.Name, texWidth, height, pixels);
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, canvas, pivot) = entries[i];
            var (px, py) = places[i];
            for (var yy = 0; yy < canvas.Height; yy++)
            {
                var row = ((py + yy) * texWidth) + px;
                for (var xx = 0; xx < canvas.Width; xx++)
                {
                    var c = canvas.Pixels[(yy * canvas.Width) + xx];
                    var o = (row + xx) * 4;
                    pixels[o] = c.R;
                    pixels[o + 1] = c.G;
                    pixels[o + 2] = c.B;
                    pixels[o + 3] = c.A;
                }
            }

            keys[i] = key;
            sprites[key] = new Sprite(key, texture, new RectF(px, py, canvas.Width, canvas.Height), pivot);
        }

        return new ArtAtlas(sheet.Name, texture, keys, sprites);
    }

    /// <summary>Roughly square atlases: the smallest power of two that holds the area with room to spare.</summary>
    private static int ChooseWidth(ArtSheet sheet)
    {
        long area = 0;
        var widest = 1;
        foreach (var (_, c, _) in sheet.Entries)
        {
            area += (long)(c.Width + Gap) * (c.Height + Gap);
            widest = Math.Max(widest, c.Width + (2 * Gap));
        }

        var width = 128;
        while (width < MaxWidth && ((long)width * width < area * 5 / 4 || width < widest))
        {
            width *= 2;
        }

        return width;
    }
}

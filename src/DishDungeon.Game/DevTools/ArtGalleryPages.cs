/*
 * Sorts the library's picture keys into titled groups and breaks each group into pages. Build
 * claims keys group by group, and Split finds the page breaks by running Layout on trial runs of
 * keys. A page stores only its title, keys and scale, so its placement comes from calling Layout
 * again with the same values.
 */
using DishDungeon.Game.Art;

namespace DishDungeon.Game.DevTools;

/// <summary>Splits the library into gallery pages by group, each page filled as far as the screen allows.</summary>
public static class ArtGalleryPages
{
    public const float Left = 30f;
    public const float Right = 1050f;
    public const float Top = 150f;
    public const float Bottom = 1760f;
    public const float Gap = 10f;
    public const float LabelHeight = 28f;

    /// <summary>
    /// Order matters: a key goes to the first group with a matching prefix, so "ui/badge" must
    /// stand before "ui/". A key that matches no prefix appears on no page.
    /// </summary>
    private static readonly (string Title, string[] Prefixes, int Scale)[] Groups =
    [
        ("Recipes", ["recipe/"], 4),
        ("Weapons, armour, skills", ["weapon/", "armor/", "skill/"], 4),
        ("Frames, tags, badges", ["frame/", "rarity/", "ui/badge"], 4),
        ("Menus, balloons, orbs, books", ["ui/", "balloon/", "orb/", "book/"], 4),
        ("Enemies", ["enemy/"], 2),
        ("Customers", ["customer/"], 2),
        ("Shop character and skins", ["player/", "skin/"], 3),
        ("Home character and faces", ["home/"], 2),
        ("Effects", ["effect/"], 2),
        ("Shop floors and streets", ["shop/"], 1),
        ("Furniture", ["furniture/"], 4),
        ("Battle areas", ["battle/"], 1),
    ];

    public static List<ArtGalleryPage> Build(ArtLibrary library)
    {
        var pages = new List<ArtGalleryPage>();
        // Shared by all groups, so a key is listed once even if two groups or two atlases hold it.
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (title, prefixes, scale) in Groups)
        {
            var keys = new List<string>();
            foreach (var atlas in library.Atlases)
            {
                foreach (var key in atlas.Keys)
                {
                    if (!taken.Contains(key) && prefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal)))
                    {
                        keys.Add(key);
                        taken.Add(key);
                    }
                }
            }

            Split(library, title, keys, scale, pages);
        }

        return pages;
    }

    /// <summary>Where each picture of a page goes: flowing left to right, rows as tall as their tallest picture.</summary>
    public static List<(string Key, float X, float Y, float W, float H)> Layout(ArtLibrary library, IReadOnlyList<string> keys, int scale)
    {
        var places = new List<(string, float, float, float, float)>();
        float x = Left, y = Top, row = 0;
        foreach (var key in keys)
        {
            var s = library.Get(key)!;
            var w = s.Width * scale;
            var h = s.Height * scale;
            var cell = Math.Max(w, 60f);
            // Testing x > Left lets a picture wider than the row stand alone instead of leaving an
            // empty row above it. At scale 4 a 32-wide picture takes 128 plus the gap, so seven
            // fit before the wrap.
            if (x + cell > Right && x > Left)
            {
                x = Left;
                y += row + LabelHeight + Gap;
                row = 0;
            }

            places.Add((key, x, y, w, h));
            x += cell + Gap;
            row = Math.Max(row, h);
        }

        return places;
    }

    private static void Split(ArtLibrary library, string title, List<string> keys, int scale, List<ArtGalleryPage> pages)
    {
        var start = 0;
        var part = 1;
        while (start < keys.Count)
        {
            // Starts with all remaining keys and cuts a quarter at a time, as in 100, 75, 56. The
            // floor of one guarantees progress even when a single picture is too tall.
            var count = keys.Count - start;
            while (count > 1)
            {
                var places = Layout(library, keys.GetRange(start, count), scale);
                var (_, _, y, _, h) = places[^1];
                if (y + h + LabelHeight <= Bottom)
                {
                    break;
                }

                count = Math.Max(1, count * 3 / 4);
            }

            // Grow back one at a time to fill the page.
            while (start + count < keys.Count)
            {
                var places = Layout(library, keys.GetRange(start, count + 1), scale);
                var (_, _, y, _, h) = places[^1];
                if (y + h + LabelHeight > Bottom)
                {
                    break;
                }

                count++;
            }

            // Numbers appear only when a group needs several pages; part > 1 keeps the number on
            // the last one.
            var name = keys.Count > count || part > 1 ? $"{title} ({part})" : title;
            pages.Add(new ArtGalleryPage(name, keys.GetRange(start, count), scale));
            start += count;
            part++;
        }
    }
}

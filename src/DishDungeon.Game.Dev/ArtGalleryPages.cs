using DishDungeon.Game.Art;

namespace DishDungeon.Game.Dev;

/// <summary>Splits the library into gallery pages by group, each page filled as far as the screen allows.</summary>
public static class ArtGalleryPages
{
    public const float Left = 30f;
    public const float Right = 1050f;
    public const float Top = 150f;
    public const float Bottom = 1760f;
    public const float Gap = 10f;
    public const float LabelHeight = 28f;
    public const float LabelSize = 20f;

    /// <summary>A generous width per character of the label font, so a caption never runs into its neighbour.</summary>
    public const float LabelCharWidth = 11.5f;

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
        var mixed = IsMixed(keys);
        float x = Left, y = Top, row = 0;
        foreach (var key in keys)
        {
            var s = library.Get(key)!;
            var w = s.Width * scale;
            var h = s.Height * scale;
            var cell = Math.Max(Math.Max(w, 60f), LabelWidth(Caption(key, mixed)));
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

    /// <summary>
    /// The text under a picture: its id without the group, or with the group where a page mixes groups
    /// (so balloon 0 and orb 0 are told apart). Menu pictures go by name alone.
    /// </summary>
    public static string Caption(string key, bool mixed)
    {
        var slash = key.IndexOf('/');
        return slash < 0 || (mixed && !key.StartsWith("ui/", StringComparison.Ordinal)) ? key : key[(slash + 1)..];
    }

    /// <summary>True when the keys come from more than one group.</summary>
    public static bool IsMixed(IReadOnlyList<string> keys) =>
        keys.Select(k => k[..(k.IndexOf('/') + 1)]).Distinct(StringComparer.Ordinal).Skip(1).Any();

    public static float LabelWidth(string caption) => (caption.Length * LabelCharWidth) + 4f;

    /// <summary>
    /// Cuts a group into as few pages as fit, then evens them out, so the last page is never a lone straggler.
    /// </summary>
    private static void Split(ArtLibrary library, string title, List<string> keys, int scale, List<ArtGalleryPage> pages)
    {
        var needed = 0;
        for (var at = 0; at < keys.Count; at += Fits(library, keys, at, scale))
        {
            needed++;
        }

        var start = 0;
        for (var part = 1; start < keys.Count; part++)
        {
            var pagesLeft = Math.Max(1, needed - part + 1);
            var even = (keys.Count - start + pagesLeft - 1) / pagesLeft;
            var count = Math.Max(1, Math.Min(even, Fits(library, keys, start, scale)));
            var name = needed > 1 ? $"{title} ({part})" : title;
            pages.Add(new ArtGalleryPage(name, keys.GetRange(start, count), scale));
            start += count;
        }
    }

    /// <summary>How many keys from <paramref name="start"/> fit on one page (at least one).</summary>
    private static int Fits(ArtLibrary library, List<string> keys, int start, int scale)
    {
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

        return count;
    }
}

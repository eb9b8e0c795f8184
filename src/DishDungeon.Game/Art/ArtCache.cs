using System.Numerics;
using System.Text;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The painted pages kept on disk between runs, so a start reads them instead of painting them again. The file
/// is keyed by the painters' build and the catalogue it was painted from: a new build or new tables simply paint
/// afresh (the painters stay the source). A file that does not read back whole is ignored. Pages are stored with
/// their colours multiplied by alpha, as the GPU takes them, so a start uploads them without a pass over every pixel.
/// </summary>
public static class ArtCache
{
    public const string FileName = "art.cache";

    private const string Magic = "DDART";
    private const int Format = 1;

    /// <summary>The painters' version (this assembly's build) and a fingerprint of the catalogue.</summary>
    public static string Key(ArtCatalog catalog)
    {
        var text = new StringBuilder();
        text.Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|').Append(catalog.BattleAreas);
        foreach (var list in new[] { catalog.Recipes, catalog.Weapons, catalog.Armors, catalog.Skins, catalog.Enemies })
        {
            text.Append('|');
            foreach (var e in list)
            {
                text.Append(e.Id).Append(',').Append(e.Rarity).Append(',').Append(e.Hint).Append(';');
            }
        }

        return ArtAtlas.ComputeHash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>
    /// The atlases read from <paramref name="path"/> if it holds the pictures of <paramref name="key"/>, else null.
    /// With <paramref name="pixelsOnDisk"/> the pages keep their pixels in the file, read as they are uploaded.
    /// </summary>
    public static IReadOnlyList<ArtAtlas>? TryLoad(string path, string key, bool pixelsOnDisk = false)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var opened = new List<ArtPageFile>();
        var atlases = TryRead(path, key, pixelsOnDisk ? opened : null);
        if (atlases == null)
        {
            foreach (var file in opened)
            {
                file.Dispose();
            }
        }

        return atlases;
    }

    private static IReadOnlyList<ArtAtlas>? TryRead(string path, string key, List<ArtPageFile>? opened)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != Format || reader.ReadString() != key)
            {
                return null;
            }

            var pages = new Texture[reader.ReadInt32()];
            for (var p = 0; p < pages.Length; p++)
            {
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                var plain = ReadRect(reader);
                if (width is <= 0 or > AtlasPages.MaxSize || height is <= 0 or > AtlasPages.MaxSize || !Within(plain, width, height))
                {
                    return Refuse(path, "a page out of bounds");
                }

                if (opened != null)
                {
                    // The pixels are skipped here and read again from their place when the page goes to the GPU;
                    // a file cut short still fails below, where the atlases after the pixels are read.
                    var file = new ArtPageFile(File.OpenHandle(path), reader.BaseStream.Position, width, height);
                    opened.Add(file);
                    reader.BaseStream.Seek((long)width * height * 4, SeekOrigin.Current);
                    pages[p] = new Texture("atlas page " + p, width, height, file) { PlainRegion = plain, IsStatic = true, IsPremultiplied = true };
                    continue;
                }

                var pixels = new byte[width * height * 4];
                reader.BaseStream.ReadExactly(pixels);
                pages[p] = new Texture("atlas page " + p, width, height, pixels) { PlainRegion = plain, IsStatic = true, IsPremultiplied = true };
            }

            var atlases = new ArtAtlas[reader.ReadInt32()];
            for (var a = 0; a < atlases.Length; a++)
            {
                var name = reader.ReadString();
                var hash = reader.ReadString();
                var pageIndex = reader.ReadInt32();
                if (pageIndex < 0 || pageIndex >= pages.Length)
                {
                    return Refuse(path, "an atlas on no page");
                }

                var page = pages[pageIndex];
                var region = ReadRect(reader);
                var count = reader.ReadInt32();
                var keys = new string[count];
                var sprites = new Dictionary<string, Sprite>(count, StringComparer.Ordinal);
                for (var i = 0; i < count; i++)
                {
                    keys[i] = reader.ReadString();
                    var source = ReadRect(reader);
                    var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                    var border = new SpriteBorder(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                    if (!Within(source, page.Width, page.Height))
                    {
                        return Refuse(path, $"picture {keys[i]} out of its page");
                    }

                    sprites[keys[i]] = new Sprite(keys[i], page, source, pivot) { Border = border };
                }

                atlases[a] = new ArtAtlas(name, page, keys, sprites, hash, region);
            }

            return atlases;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException or OverflowException or OutOfMemoryException)
        {
            return Refuse(path, e.Message);
        }
    }

    /// <summary>Writes the atlases for <paramref name="key"/>, beside the old file first so a crash leaves no half file; false on failure.</summary>
    public static bool TrySave(string path, string key, IReadOnlyList<ArtAtlas> atlases)
    {
        var temp = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var pages = atlases.Select(a => a.Texture).Distinct().ToList();
            using (var writer = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Format);
                writer.Write(key);
                writer.Write(pages.Count);
                foreach (var page in pages)
                {
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                    WriteRect(writer, page.PlainRegion ?? default);
                    writer.Write(page.IsPremultiplied ? page.Pixels : Premultiply(page.Pixels));
                }

                writer.Write(atlases.Count);
                foreach (var atlas in atlases)
                {
                    writer.Write(atlas.Name);
                    writer.Write(atlas.Hash);
                    writer.Write(pages.IndexOf(atlas.Texture));
                    WriteRect(writer, atlas.Region);
                    writer.Write(atlas.Keys.Count);
                    foreach (var k in atlas.Keys)
                    {
                        var s = atlas.Sprites[k];
                        writer.Write(k);
                        WriteRect(writer, s.Source);
                        writer.Write(s.Pivot.X);
                        writer.Write(s.Pivot.Y);
                        writer.Write(s.Border.Left);
                        writer.Write(s.Border.Top);
                        writer.Write(s.Border.Right);
                        writer.Write(s.Border.Bottom);
                    }
                }
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ArtCache]could not write {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>RGBA with each colour multiplied by its alpha, rounded to nearest.</summary>
    public static byte[] Premultiply(byte[] straight)
    {
        var output = new byte[straight.Length];
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            output[i] = (byte)((straight[i] * a + 127) / 255);
            output[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            output[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            output[i + 3] = a;
        }

        return output;
    }

    private static IReadOnlyList<ArtAtlas>? Refuse(string path, string why)
    {
        Log.Warning($"[ArtCache]{path} not used ({why}); painting afresh");
        return null;
    }

    private static bool Within(RectF r, int width, int height) =>
        r.X >= 0 && r.Y >= 0 && r.Width >= 0 && r.Height >= 0 && r.Right <= width && r.Bottom <= height;

    private static RectF ReadRect(BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static void WriteRect(BinaryWriter writer, RectF r)
    {
        writer.Write(r.X);
        writer.Write(r.Y);
        writer.Write(r.Width);
        writer.Write(r.Height);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ArtCache]could not remove {path}: {e.Message}");
        }
    }
}

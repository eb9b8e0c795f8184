using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The items atlas: recipes, their rarity frames and tags, badges, weapons, armour and skill icons.</summary>
public static class ItemSheet
{
    /// <summary>How many further variants a recipe tries before it accepts a picture another recipe has.</summary>
    public const int MaxVariantTries = 64;

    public static ArtSheet Paint(ArtCatalog catalog)
    {
        var sheet = new ArtSheet("items");
        var choice = DishBook.Assign(catalog.Recipes);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < catalog.Recipes.Count; i++)
        {
            var e = catalog.Recipes[i];
            var (kind, variant) = choice[i];
            var canvas = DishBook.Paint(kind, variant, e.Rarity);

            // Two recipes should not share a picture: step to the next variant until this one is new, but only so
            // far; a table with more recipes than the painter has looks keeps a repeat rather than hang the start.
            var tries = 0;
            while (!seen.Add(PictureHash(canvas)) && ++tries <= MaxVariantTries)
            {
                variant += DishBook.Kinds[kind].Variants;
                canvas = DishBook.Paint(kind, variant, e.Rarity);
            }

            sheet.Add(ArtKeys.Recipe(e.Id), canvas);
        }

        for (var r = 0; r < 4; r++)
        {
            sheet.Add(ArtKeys.RarityFrame(r), FramePainter.Frame(r));
            sheet.Add(ArtKeys.RarityTag(r), FramePainter.Tag(r));
        }

        sheet.Add(ArtKeys.Ui("badge_new"), FramePainter.Badge("NEW", ArtPalette.Red));
        sheet.Add(ArtKeys.Ui("badge_lvup"), FramePainter.Badge("LvUP", ArtPalette.Green));
        foreach (var e in catalog.Weapons)
        {
            sheet.Add(ArtKeys.Weapon(e.Id), EquipmentPainter.Weapon(e));
        }

        foreach (var e in catalog.Armors)
        {
            sheet.Add(ArtKeys.Armor(e.Id), EquipmentPainter.Armor(e));
        }

        for (var s = 0; s < SkillPainter.Count; s++)
        {
            sheet.Add(ArtKeys.Skill(s), SkillPainter.Icon(s));
        }

        return sheet;
    }

    /// <summary>A hash of a canvas's pixels, to tell pictures apart.</summary>
    public static string PictureHash(PixelCanvas c)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Pixels.AsSpan());
        return c.Width + "x" + c.Height + ":" + ArtAtlas.ComputeHash(bytes);
    }

    /// <summary>The feet of a standing figure sit on its position.</summary>
    public static readonly Vector2 FeetPivot = new(0.5f, 1f);
}

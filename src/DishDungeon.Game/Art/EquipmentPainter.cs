/*
 * Paints a weapon or a piece of armour on a 32 px canvas from its catalogue entry. Pick chooses
 * the kind by the hint or the id, Metal and Accent turn the rarity into colours, and a switch on
 * the kind's name draws the shape. Finish then adds the outline and, for the top rarity, a
 * sparkle. Later strokes cover earlier ones, so the order of the drawing calls within a case is
 * part of the picture.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Weapons and armour by id: the shape from the look hint or the id, the metal from the rarity (iron, steel
/// with blue, silver with purple, gold with a gem).
/// </summary>
public static class EquipmentPainter
{
    public const int Size = 32;

    /// <summary>
    /// The names are the link to the cases in Weapon: a name without a case is drawn as the katana,
    /// which has no case of its own. Changing the number or order of rows also changes what items
    /// without a matching hint look like.
    /// </summary>
    private static readonly (string Name, string[] Words)[] WeaponKinds =
    [
        ("sword", ["sword", "blade", "saber", "sabre"]),
        ("knife", ["knife", "dagger", "cleaver"]),
        ("pan", ["pan", "wok", "skillet"]),
        ("axe", ["axe", "hatchet"]),
        ("spear", ["spear", "fork", "lance", "trident", "pike"]),
        ("staff", ["staff", "wand", "rod", "cane"]),
        ("hammer", ["hammer", "mallet", "mace", "pin", "club"]),
        ("ladle", ["ladle", "spoon", "whisk", "spatula", "tongs"]),
        ("bow", ["bow"]),
        ("katana", ["katana", "kitchen"]),
    ];

    /// <summary>
    /// These names select the cases in Armor, where "vest" is the one handled by the default
    /// branch.
    /// </summary>
    private static readonly (string Name, string[] Words)[] ArmorKinds =
    [
        ("apron", ["apron", "pinafore"]),
        ("mail", ["mail", "armor", "armour", "plate", "cuirass"]),
        ("robe", ["robe", "coat", "kimono", "dress", "gown"]),
        ("shield", ["shield", "lid", "buckler", "guard"]),
        ("helmet", ["helmet", "hat", "helm", "cap", "crown", "toque"]),
        ("cape", ["cape", "cloak", "mantle", "scarf"]),
        ("vest", ["vest", "jacket", "shirt", "tunic", "clothes", "uniform"]),
        ("boots", ["boot", "shoe", "sandal"]),
    ];

    /// <summary>
    /// Rarities 1 and 2 share the same silver, so the accent alone tells them apart. Values outside
    /// 0 to 2 get gold.
    /// </summary>
    private static Ramp Metal(int rarity) => rarity switch
    {
        0 => ArtPalette.Stone,
        1 => ArtPalette.Silver,
        2 => ArtPalette.Silver,
        _ => ArtPalette.Gold,
    };

    /// <summary>
    /// From rarity 3 the parity of the id chooses between two accents, so gold items do not all
    /// look alike: id 6 gets Red, id 7 gets Teal.
    /// </summary>
    private static Ramp Accent(int rarity, int id) => rarity switch
    {
        0 => ArtPalette.Wood,
        1 => ArtPalette.Blue,
        2 => ArtPalette.Purple,
        _ => id % 2 == 0 ? ArtPalette.Red : ArtPalette.Teal,
    };

    public static int WeaponKind(ArtEntry e) => Pick(WeaponKinds, e);

    public static int ArmorKind(ArtEntry e) => Pick(ArmorKinds, e);

    public static PixelCanvas Weapon(ArtEntry e)
    {
        var c = new PixelCanvas(Size, Size);
        var m = Metal(e.Rarity);
        var a = Accent(e.Rarity, e.Id);
        var kind = WeaponKinds[WeaponKind(e)].Name;
        switch (kind)
        {
            case "sword":
                // The blade is laid down first, with a light line on one edge and a dark one on
                // the other; the guard, grip and pommel follow so that they cover its lower end.
                c.Stroke(7, 24, 25, 6, 4, m.Base);
                c.Line(8, 24, 26, 6, m.Light);
                c.Line(10, 25, 26, 9, m.Shade);
                c.Stroke(5, 20, 11, 26, 2, a.Base);
                c.Stroke(3, 28, 7, 24, 3, ArtPalette.Wood.Shade);
                c.Ball(1, 28, 4, 4, a);
                break;
            case "knife":
                c.Triangle(12, 20, 28, 3, 17, 22, m.Base);
                c.Line(12, 20, 28, 3, m.Light);
                c.Stroke(4, 28, 12, 20, 4, a.Base);
                c.Line(5, 28, 12, 21, a.Light);
                break;
            case "pan":
                c.Ball(10, 2, 20, 18, m);
                c.Ellipse(13, 5, 14, 12, ArtPalette.Slate.Base);
                c.Ellipse(14, 6, 8, 5, ArtPalette.Slate.Light);
                c.Stroke(3, 28, 12, 18, 4, a.Base);
                break;
            case "axe":
                c.Stroke(6, 28, 20, 5, 3, ArtPalette.Wood.Base);
                c.Ellipse(15, 2, 14, 14, m.Base);
                c.Ellipse(17, 3, 10, 11, m.Light);
                // The transparent ellipse bites the left side out of the head and leaves a
                // crescent. It also removes the part of the handle beneath it, which is why the
                // same handle stroke is drawn again afterwards.
                c.Ellipse(12, 4, 8, 10, Color.Transparent);
                c.Stroke(6, 28, 20, 5, 3, ArtPalette.Wood.Base);
                c.Rect(17, 7, 4, 4, a.Base);
                break;
            case "spear":
                c.Stroke(4, 29, 22, 10, 2, ArtPalette.Wood.Base);
                c.Triangle(20, 8, 29, 2, 24, 13, m.Base);
                c.Line(21, 9, 28, 3, m.Light);
                c.Stroke(18, 13, 21, 10, 3, a.Base);
                break;
            case "staff":
                c.Stroke(5, 29, 20, 10, 2, ArtPalette.Wood.Base);
                c.Ellipse(17, 2, 12, 12, m.Base);
                // Cutting an 8 px hole into the 12 px disc leaves a ring 2 px wide. The 6 px ball
                // then sits in the hole with a pixel of space around it.
                c.Ellipse(19, 4, 8, 8, Color.Transparent);
                c.Ball(20, 5, 6, 6, a);
                break;
            case "hammer":
                c.Stroke(5, 29, 17, 13, 3, ArtPalette.Wood.Base);
                // Two triangles share the edge from (12, 8) to (28, 12) and form the head, the
                // upper one lit and the lower one in shade.
                c.Triangle(12, 8, 20, 2, 28, 12, m.Base);
                c.Triangle(12, 8, 20, 18, 28, 12, m.Shade);
                c.Line(13, 8, 20, 3, m.Light);
                c.Set(20, 10, a.Base);
                c.Set(21, 10, a.Base);
                break;
            case "ladle":
                c.Stroke(4, 29, 19, 12, 2, m.Shade);
                c.Ball(16, 2, 13, 12, m);
                c.Ellipse(18, 4, 9, 7, m.Shade);
                c.Rect(3, 27, 4, 3, a.Base);
                break;
            case "bow":
                for (var i = 0; i < 20; i++)
                {
                    // Each row moves the wood one pixel left, while t * t / 12, in whole numbers,
                    // pushes both ends back to the right. The x positions are 30 at i = 0, 12 at i
                    // = 10 and 9 at i = 19, so the middle bends away from the string.
                    var t = i - 10;
                    c.Rect(24 - (i + 2) + (t * t / 12), 4 + i, 2, 2, ArtPalette.Wood.Base);
                }

                c.Line(26, 4, 6, 26, ArtPalette.Cream.Light);
                c.Rect(14, 13, 3, 4, a.Base);
                break;
            default:
                c.Stroke(8, 23, 28, 3, 3, m.Base);
                c.Line(9, 23, 28, 4, m.Light);
                c.Rect(6, 21, 5, 5, a.Base);
                c.Stroke(2, 29, 7, 24, 3, ArtPalette.Ink.Base);
                break;
        }

        Finish(c, e);
        return c;
    }

    public static PixelCanvas Armor(ArtEntry e)
    {
        var c = new PixelCanvas(Size, Size);
        var m = Metal(e.Rarity);
        var a = Accent(e.Rarity, e.Id);
        // The factor 3 puts neighbouring ids three cloths apart, wrapping at the end of the list.
        var cloth = ArtPalette.Cloths[(e.Id * 3) % ArtPalette.Cloths.Length];
        switch (ArmorKinds[ArmorKind(e)].Name)
        {
            case "apron":
                c.Rect(9, 3, 14, 8, cloth.Base);
                c.Triangle(6, 11, 26, 11, 16, 11, cloth.Base);
                c.Rect(6, 11, 20, 17, cloth.Base);
                c.Rect(22, 11, 4, 17, cloth.Shade);
                c.Rect(4, 11, 24, 2, a.Base);
                c.Block(11, 17, 10, 6, ArtPalette.Cream);
                c.Line(9, 3, 6, 0, cloth.Shade);
                c.Line(22, 3, 25, 0, cloth.Shade);
                break;
            case "mail":
                c.Rect(6, 6, 20, 20, m.Base);
                c.Rect(3, 6, 6, 8, m.Shade);
                c.Rect(23, 6, 6, 8, m.Shade);
                // Opens the neck. The body starts at row 6, so of the cut rows 4 to 6 just the
                // last one takes metal away.
                c.Rect(12, 4, 8, 3, Color.Transparent);
                c.Rect(7, 7, 8, 2, m.Light);
                c.Rect(15, 8, 2, 16, m.Shade);
                c.Rect(6, 20, 20, 2, a.Base);
                break;
            case "robe":
                c.Triangle(16, 3, 3, 29, 29, 29, cloth.Base);
                c.Triangle(16, 3, 22, 16, 29, 29, cloth.Shade);
                c.Rect(12, 3, 8, 4, cloth.Base);
                c.Line(16, 6, 16, 28, a.Base);
                c.Rect(9, 14, 14, 2, a.Base);
                break;
            case "shield":
                c.Ellipse(5, 3, 22, 26, m.Shade);
                c.Ellipse(6, 3, 20, 24, m.Base);
                c.Ellipse(9, 6, 14, 18, a.Base);
                c.Rect(15, 7, 2, 16, m.Light);
                c.Rect(10, 14, 12, 2, m.Light);
                break;
            case "helmet":
                c.Ball(5, 5, 22, 20, m);
                // Clears the ball from row 15 down and leaves the dome. This has to precede the
                // brim and the face guard, which are drawn into the cleared area.
                c.Rect(5, 15, 22, 10, Color.Transparent);
                c.Rect(4, 15, 24, 4, m.Shade);
                c.Rect(4, 15, 24, 1, m.Light);
                c.Triangle(14, 1, 18, 1, 16, 7, a.Base);
                c.Rect(9, 19, 14, 6, m.Base);
                c.Rect(11, 20, 10, 2, ArtPalette.Ink.Base);
                break;
            case "cape":
                c.Triangle(4, 28, 28, 28, 16, 4, cloth.Base);
                c.Triangle(16, 4, 28, 28, 20, 28, cloth.Shade);
                c.Rect(10, 4, 12, 3, a.Base);
                c.Ball(14, 4, 4, 4, m);
                break;
            case "boots":
                // The soles are 12 px wide and cover columns 4 to 15 and 17 to 28, so column 16
                // stays free between the boots.
                foreach (var x in new[] { 4, 17 })
                {
                    c.Rect(x, 6, 8, 18, cloth.Base);
                    c.Rect(x, 20, 12, 6, cloth.Base);
                    c.Rect(x, 24, 12, 2, ArtPalette.Choco.Base);
                    c.Rect(x, 6, 8, 3, a.Base);
                }

                break;
            // Draws the vest; the metal shows here just as two buttons.
            default:
                c.Rect(7, 6, 18, 22, cloth.Base);
                c.Rect(3, 6, 6, 12, cloth.Shade);
                c.Rect(23, 6, 6, 12, cloth.Shade);
                c.Triangle(13, 6, 19, 6, 16, 12, ArtPalette.Cream.Light);
                c.Rect(15, 12, 2, 16, a.Base);
                c.Set(12, 16, m.Light);
                c.Set(12, 21, m.Light);
                break;
        }

        Finish(c, e);
        return c;
    }

    /// <summary>
    /// The sparkle is added after the outline and so gets no dark edge of its own.
    /// </summary>
    private static void Finish(PixelCanvas c, ArtEntry e)
    {
        c.AddOutline();
        if (e.Rarity == 3)
        {
            DishParts.Sparkle(c, 28, 27, ArtPalette.Gold.Light);
        }
    }

    /// <summary>
    /// The longest matching word wins, and the earlier kind wins a tie. The hint "cape" contains
    /// the helmet's "cap" (3) and the cape's own word (4), so it becomes a cape. Without a match
    /// the id decides: id 13 gives 13 % 10 = 3, the axe, among weapons and 13 % 8 = 5, the cape,
    /// among armour.
    /// </summary>
    private static int Pick((string Name, string[] Words)[] kinds, ArtEntry e)
    {
        var best = -1;
        var bestLength = 0;
        for (var k = 0; k < kinds.Length; k++)
        {
            foreach (var w in kinds[k].Words)
            {
                if (w.Length > bestLength && e.Hint.Contains(w, StringComparison.Ordinal))
                {
                    best = k;
                    bestLength = w.Length;
                }
            }
        }

        return best >= 0 ? best : e.Id % kinds.Length;
    }
}

using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Weapons and armour by id: the shape from the look hint or the id, the metal from the rarity (iron, steel
/// with blue, silver with purple, gold with a gem).
/// </summary>
public static class EquipmentPainter
{
    public const int Size = 32;

    // On a tie the kind listed first wins: "staff topped with a whisk" is a whisk.
    private static readonly (string Name, string[] Words)[] WeaponKinds =
    [
        ("sword", ["sword", "blade", "saber", "sabre"]),
        ("cleaver", ["cleaver"]),
        ("knife", ["knife", "dagger"]),
        ("wok", ["wok"]),
        ("pan", ["pan", "skillet", "frying pan"]),
        ("axe", ["axe", "hatchet"]),
        ("spear", ["spear", "fork", "lance", "trident", "pike"]),
        ("whisk", ["whisk"]),
        ("staff", ["staff", "wand", "rod", "cane"]),
        ("rolling pin", ["rolling pin"]),
        ("hammer", ["hammer", "mallet", "mace", "tenderizer", "club"]),
        ("spatula", ["spatula", "turner"]),
        ("ladle", ["ladle", "spoon", "tongs"]),
        ("grater", ["grater"]),
        ("skewer", ["skewer"]),
        ("chopsticks", ["chopstick"]),
        ("bow", ["bow"]),
        ("katana", ["katana"]),
    ];

    private static readonly (string Name, string[] Words)[] ArmorKinds =
    [
        ("apron", ["apron", "pinafore"]),
        ("mail", ["mail", "armor", "armour", "plate", "cuirass"]),
        ("robe", ["robe", "coat", "kimono", "dress", "gown"]),
        ("shield", ["shield", "buckler", "guard"]),
        ("helmet", ["helmet", "hat", "helm", "cap", "crown"]),
        ("cape", ["cape", "cloak", "mantle", "scarf"]),
        ("vest", ["vest", "jacket", "shirt", "tunic", "clothes", "uniform"]),
        ("boots", ["boot", "shoe", "sandal"]),
        ("chef hat", ["chef hat", "toque"]),
        ("chef coat", ["chef coat", "double-breasted"]),
        ("mitts", ["mitt", "mitten", "glove"]),
        ("suit", ["suit", "garb", "overall"]),
        ("steamer", ["steamer", "bamboo"]),
        ("colander", ["colander"]),
        ("lid", ["pot lid", "lid"]),
        ("pot helm", ["pot worn", "pot helm", "copper pot"]),
        ("cloche", ["cloche"]),
    ];

    /// <summary>Colour words of the looks: the first one dyes the cloth.</summary>
    private static readonly (string Word, Ramp? Ramp)[] ClothColours =
    [
        ("white", ArtPalette.Cream), ("red", ArtPalette.Red), ("green", ArtPalette.Green), ("brown", ArtPalette.Bread),
        ("leather", ArtPalette.Bread), ("navy", ArtPalette.Blue), ("blue", ArtPalette.Blue), ("purple", ArtPalette.Purple),
        ("black", ArtPalette.Slate), ("pink", ArtPalette.Pink), ("yellow", ArtPalette.Yellow), ("plain", ArtPalette.Cream),
    ];

    /// <summary>Metal words of the looks, over the metal of the rarity.</summary>
    private static readonly (string Word, Ramp? Ramp)[] Metals =
    [
        ("copper", ArtPalette.Orange), ("golden", ArtPalette.Gold), ("gold", ArtPalette.Gold), ("silver", ArtPalette.Silver),
        ("bone", ArtPalette.Cream), ("iron", ArtPalette.Slate), ("black", ArtPalette.Slate), ("icy", ArtPalette.Sky),
        ("wooden", ArtPalette.Wood),
    ];

    private static Ramp Metal(int rarity) => rarity switch
    {
        0 => ArtPalette.Stone,
        1 => ArtPalette.Silver,
        2 => ArtPalette.Silver,
        _ => ArtPalette.Gold,
    };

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
        var m = HintWords.First(e.Hint, Metals, null) ?? Metal(e.Rarity);
        var a = Accent(e.Rarity, e.Id);
        var kind = WeaponKinds[WeaponKind(e)].Name;
        switch (kind)
        {
            case "sword":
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
                c.Ellipse(19, 4, 8, 8, Color.Transparent);
                c.Ball(20, 5, 6, 6, a);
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
                    var t = i - 10;
                    c.Rect(24 - (i + 2) + (t * t / 12), 4 + i, 2, 2, ArtPalette.Wood.Base);
                }

                c.Line(26, 4, 6, 26, ArtPalette.Cream.Light);
                c.Rect(14, 13, 3, 4, a.Base);
                break;
            case "cleaver":
                c.Stroke(3, 30, 13, 21, 3, a.Base);
                c.Triangle(9, 18, 21, 6, 29, 14, m.Base);
                c.Triangle(9, 18, 29, 14, 17, 26, m.Base);
                c.Line(17, 26, 29, 14, m.Light);
                c.Line(9, 18, 21, 6, m.Shade);
                c.Rect(20, 10, 2, 2, ArtPalette.Outline);
                break;
            case "wok":
                c.Stroke(0, 15, 7, 15, 2, ArtPalette.Wood.Base);
                c.Ball(5, 12, 24, 14, m);
                c.Ellipse(5, 10, 24, 6, ArtPalette.Slate.Base);
                c.Ellipse(8, 11, 18, 3, ArtPalette.Slate.Shade);
                c.Rect(28, 13, 3, 2, m.Shade);
                break;
            case "whisk":
                c.Stroke(16, 31, 16, 16, 2, ArtPalette.Wood.Base);
                foreach (var (x, w) in new[] { (7, 18), (10, 12), (14, 4) })
                {
                    c.Ellipse(x, 1, w, 17, m.Light);
                    c.Ellipse(x + 1, 2, w - 2, 15, Color.Transparent);
                }

                c.Rect(14, 15, 4, 3, a.Base);
                break;
            case "rolling pin":
                c.Stroke(2, 30, 8, 24, 3, ArtPalette.Wood.Shade);
                c.Stroke(24, 8, 30, 2, 3, ArtPalette.Wood.Shade);
                c.Stroke(7, 25, 25, 7, 8, ArtPalette.Wood.Light);
                c.Line(5, 22, 22, 5, ArtPalette.Cream.Light);
                c.Line(11, 28, 28, 11, ArtPalette.Wood.Base);
                break;
            case "hammer":
                c.Stroke(4, 30, 17, 16, 3, ArtPalette.Wood.Base);
                c.Stroke(11, 8, 24, 21, 8, m.Base);
                c.Line(9, 10, 22, 23, m.Shade);
                c.Line(13, 5, 26, 18, m.Light);
                for (var i = 0; i < 4; i++)
                {
                    c.Set(24 + (i % 2), 12 + (i * 2) - 6, m.Light);
                    c.Set(27, 15 + i - 2, m.Shade);
                }

                c.Set(18, 14, a.Base);
                break;
            case "spatula":
                c.Stroke(3, 30, 14, 19, 3, a.Base);
                c.Line(14, 19, 18, 15, m.Shade);
                c.Triangle(15, 13, 22, 5, 29, 12, m.Base);
                c.Triangle(15, 13, 29, 12, 22, 20, m.Base);
                c.Line(22, 20, 29, 12, m.Light);
                for (var i = 0; i < 3; i++)
                {
                    c.Line(18 + (i * 2), 13 + i, 22 + (i * 2), 9 + i, m.Shade);
                }

                break;
            case "grater":
                c.Rect(12, 2, 8, 2, a.Base);
                c.Rect(11, 2, 2, 7, a.Base);
                c.Rect(19, 2, 2, 7, a.Base);
                c.Triangle(10, 8, 22, 8, 7, 30, m.Base);
                c.Triangle(22, 8, 25, 30, 7, 30, m.Base);
                c.Triangle(22, 8, 25, 30, 20, 30, m.Shade);
                for (var y = 11; y < 29; y += 3)
                {
                    for (var x = 10 + (y % 2); x < 21; x += 3)
                    {
                        c.SetOver(x, y, ArtPalette.Slate.Base);
                    }
                }

                break;
            case "skewer":
                c.Line(5, 27, 29, 3, m.Light);
                c.Line(6, 27, 29, 4, m.Shade);
                c.Ellipse(0, 26, 7, 6, a.Base);
                c.Ellipse(2, 28, 3, 2, Color.Transparent);
                break;
            case "chopsticks":
                c.Stroke(5, 30, 23, 2, 2, ArtPalette.Wood.Light);
                c.Stroke(10, 31, 28, 4, 2, ArtPalette.Wood.Base);
                c.Stroke(5, 30, 8, 25, 2, a.Base);
                c.Stroke(10, 31, 13, 26, 2, a.Base);
                break;
            default:
                c.Stroke(8, 23, 28, 3, 3, m.Base);
                c.Line(9, 23, 28, 4, m.Light);
                c.Rect(6, 21, 5, 5, a.Base);
                c.Stroke(2, 29, 7, 24, 3, ArtPalette.Ink.Base);
                break;
        }

        Elements(c, e);
        Finish(c, e);
        return c;
    }

    /// <summary>What the look says the weapon is charged with: flames, lightning, frost or stars around it.</summary>
    private static void Elements(PixelCanvas c, ArtEntry e)
    {
        if (HintWords.Contains(e.Hint, "flame") || HintWords.Contains(e.Hint, "fire"))
        {
            foreach (var x in new[] { 9, 15, 21 })
            {
                c.Triangle(x - 3, 12, x + 3, 12, x, 2 + (x % 4), ArtPalette.Orange.Base);
                c.Triangle(x - 1, 12, x + 1, 12, x, 6 + (x % 4), ArtPalette.Yellow.Light);
            }
        }

        if (HintWords.Contains(e.Hint, "lightning") || HintWords.Contains(e.Hint, "thunder"))
        {
            c.Line(20, 2, 16, 8, ArtPalette.Yellow.Light);
            c.Line(16, 8, 21, 9, ArtPalette.Yellow.Light);
            c.Line(21, 9, 15, 16, ArtPalette.Yellow.Light);
            c.Line(26, 12, 23, 17, ArtPalette.Yellow.Base);
            c.Line(23, 17, 27, 18, ArtPalette.Yellow.Base);
        }

        if (HintWords.Contains(e.Hint, "icy") || HintWords.Contains(e.Hint, "frost"))
        {
            DishParts.Sparkle(c, 4, 5, ArtPalette.Sky.Light);
            DishParts.Sparkle(c, 27, 24, ArtPalette.Sky.Light);
        }

        if (HintWords.Contains(e.Hint, "star"))
        {
            DishParts.Sparkle(c, 26, 20, ArtPalette.Yellow.Light);
            DishParts.Sparkle(c, 4, 12, ArtPalette.Yellow.Light);
            c.Set(20, 26, ArtPalette.Yellow.Light);
        }
    }

    public static PixelCanvas Armor(ArtEntry e)
    {
        var c = new PixelCanvas(Size, Size);
        var m = Metal(e.Rarity);
        var a = Accent(e.Rarity, e.Id);
        m = HintWords.First(e.Hint, Metals, null) ?? m;
        var named = HintWords.First(e.Hint, ClothColours, null);
        var cloth = named ?? ArtPalette.Cloths[(e.Id * 3) % ArtPalette.Cloths.Length];
        switch (ArmorKinds[ArmorKind(e)].Name)
        {
            case "chef hat":
                c.Rect(9, 10, 14, 14, cloth.Base);
                c.Rect(20, 10, 3, 14, cloth.Shade);
                c.Ball(4, 3, 11, 10, cloth);
                c.Ball(17, 3, 11, 10, cloth);
                c.Ball(9, 0, 14, 11, cloth);
                c.Rect(13, 12, 1, 8, cloth.Shade);
                c.Rect(17, 12, 1, 8, cloth.Shade);
                c.Rect(8, 21, 16, 6, cloth.Light);
                c.Rect(8, 25, 16, 2, cloth.Shade);
                break;
            case "chef coat":
                c.Rect(7, 6, 18, 22, cloth.Base);
                c.Rect(3, 6, 6, 14, cloth.Shade);
                c.Rect(23, 6, 6, 14, cloth.Shade);
                c.Rect(11, 3, 10, 4, cloth.Light);
                c.Rect(16, 7, 1, 21, cloth.Shade);
                for (var y = 10; y < 26; y += 4)
                {
                    c.Set(12, y, a.Base);
                    c.Set(20, y, a.Base);
                }

                if (HintWords.Contains(e.Hint, "star"))
                {
                    DishParts.Sparkle(c, 9, 20, ArtPalette.Yellow.Light);
                    DishParts.Sparkle(c, 23, 14, ArtPalette.Yellow.Light);
                }

                break;
            case "mitts":
                // Oven mitts are red unless the look says otherwise; cream ones would read as bandages.
                cloth = named ?? ArtPalette.Red;
                foreach (var x in new[] { 2, 17 })
                {
                    c.Ball(x, 5, 13, 17, cloth);
                    c.Ball(x == 2 ? x + 10 : x - 3, 11, 6, 8, cloth, false);
                    c.Rect(x, 20, 13, 6, ArtPalette.Cream.Base);
                    c.Rect(x, 24, 13, 2, ArtPalette.Cream.Shade);
                    for (var i = 0; i < 3; i++)
                    {
                        c.Line(x + 2 + (i * 4), 7, x + (i * 4) - 2, 17, cloth.Shade);
                    }
                }

                break;
            case "suit":
                c.Ball(9, 1, 14, 12, cloth);
                c.Rect(11, 5, 10, 5, ArtPalette.Sky.Light);
                c.Rect(11, 8, 10, 2, ArtPalette.Sky.Base);
                c.Rect(7, 12, 18, 11, cloth.Base);
                c.Rect(3, 12, 5, 11, cloth.Shade);
                c.Rect(24, 12, 5, 11, cloth.Shade);
                c.Rect(8, 23, 7, 8, cloth.Base);
                c.Rect(17, 23, 7, 8, cloth.Shade);
                c.Rect(7, 17, 18, 2, ArtPalette.Yellow.Light);
                c.Rect(8, 27, 16, 1, ArtPalette.Yellow.Light);
                break;
            case "steamer":
                for (var i = 0; i < 3; i++)
                {
                    var y = 5 + (i * 8);
                    c.Ellipse(4, y, 24, 8, ArtPalette.Sand.Shade);
                    c.Rect(4, y + 2, 24, 4, ArtPalette.Sand.Base);
                    c.Rect(4, y + 3, 24, 1, ArtPalette.Bread.Base);
                    c.Rect(24, y + 2, 4, 4, ArtPalette.Sand.Shade);
                }

                c.Ellipse(6, 2, 20, 6, ArtPalette.Sand.Light);
                c.Rect(9, 5, 2, 24, a.Base);
                c.Rect(21, 5, 2, 24, a.Base);
                break;
            case "colander":
                c.Rect(6, 6, 20, 20, m.Base);
                c.Rect(3, 6, 6, 8, m.Shade);
                c.Rect(23, 6, 6, 8, m.Shade);
                c.Rect(12, 4, 8, 3, Color.Transparent);
                for (var y = 8; y < 25; y += 3)
                {
                    for (var x = 7 + (y % 2 * 2); x < 25; x += 4)
                    {
                        c.Set(x, y, ArtPalette.Slate.Shade);
                    }
                }

                c.Rect(6, 20, 20, 2, a.Base);
                break;
            case "lid":
                c.Ellipse(3, 9, 26, 19, m.Shade);
                c.Ellipse(3, 8, 26, 18, m.Base);
                c.Ellipse(6, 10, 10, 5, m.Light);
                c.Rect(3, 18, 26, 2, m.Shade);
                c.Ball(12, 3, 8, 7, a);
                break;
            case "pot helm":
                c.Ball(6, 4, 20, 12, m);
                c.Rect(6, 10, 20, 11, m.Base);
                c.Rect(22, 10, 4, 11, m.Shade);
                c.Rect(4, 19, 24, 4, m.Light);
                c.Rect(4, 22, 24, 1, m.Shade);
                c.Rect(1, 12, 5, 3, ArtPalette.Slate.Base);
                c.Rect(26, 12, 5, 3, ArtPalette.Slate.Base);
                c.Set(10, 8, Color.White);
                break;
            case "cloche":
                c.Ball(4, 6, 24, 22, m);
                c.Rect(4, 18, 24, 10, Color.Transparent);
                c.Rect(2, 17, 28, 4, m.Shade);
                c.Rect(2, 17, 28, 1, m.Light);
                c.Ball(13, 2, 6, 6, a);
                c.Set(9, 10, Color.White);
                c.Set(10, 9, Color.White);
                break;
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
                foreach (var x in new[] { 4, 17 })
                {
                    c.Rect(x, 6, 8, 18, cloth.Base);
                    c.Rect(x, 20, 12, 6, cloth.Base);
                    c.Rect(x, 24, 12, 2, ArtPalette.Choco.Base);
                    c.Rect(x, 6, 8, 3, a.Base);
                }

                break;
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

        if (HintWords.Contains(e.Hint, "scaled") || HintWords.Contains(e.Hint, "scale"))
        {
            for (var y = 12; y < 28; y += 3)
            {
                for (var x = 7 + (y % 2 * 2); x < 26; x += 4)
                {
                    c.SetOver(x, y, cloth.Shade);
                    c.SetOver(x + 1, y, cloth.Shade);
                    c.SetOver(x, y - 1, cloth.Light);
                }
            }
        }

        Finish(c, e);
        return c;
    }

    private static void Finish(PixelCanvas c, ArtEntry e)
    {
        c.AddOutline();
        if (e.Rarity == 3)
        {
            DishParts.Sparkle(c, 28, 27, ArtPalette.Gold.Light);
        }
    }

    private static int Pick((string Name, string[] Words)[] kinds, ArtEntry e)
    {
        var best = -1;
        var bestLength = 0;
        for (var k = 0; k < kinds.Length; k++)
        {
            foreach (var w in kinds[k].Words)
            {
                if (w.Length > bestLength && HintWords.Contains(e.Hint, w))
                {
                    best = k;
                    bestLength = w.Length;
                }
            }
        }

        return best >= 0 ? best : e.Id % kinds.Length;
    }
}

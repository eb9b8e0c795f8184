/*
 * Turns an enemy's catalogue entry into a picture in three steps: Family finds a row of Families,
 * SizeOf finds the canvas side, and Paint runs that row's shape method with its two colour ramps.
 * Paint then adds a crown for field bosses and outlines the result. The class keeps no state
 * between calls, so the same entry and shift lead to the same family, size and colours. EnemySheet
 * counts the enemies of a family and passes that count as the shift, then makes the hurt frame
 * from the finished idle picture.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Enemies by id: a creature family from the look hint (the English name) or from the id, coloured by the id,
/// 48 px for the field, 72 px for bosses and 96 px for the two last bosses, plus a red hurt flash of each.
/// </summary>
public static class EnemyPainter
{
    public const int NormalSize = 48;
    public const int BossSize = 72;
    public const int LastBossSize = 96;

    /// <summary>The ids of the two last bosses.</summary>
    public static readonly int[] LastBosses = [24, 29];

    /// <summary>
    /// A family number is an index into this table, and the order also settles ties in Family,
    /// where the earlier row wins between words of equal length. Paint receives the body ramp first
    /// and the accent second. The words are in lower case and are compared with case, so a capital
    /// letter in a hint prevents a match.
    /// </summary>
    private static readonly (string Name, string[] Words, Action<Pen, Ramp, Ramp> Paint, Ramp Body, Ramp Accent)[] Families =
    [
        ("slime", ["slime", "jelly", "ooze", "blob", "pudding"], CreatureShapes.Slime, ArtPalette.Green, ArtPalette.Yellow),
        ("bat", ["bat"], CreatureShapes.Bat, ArtPalette.Purple, ArtPalette.Red),
        ("mushroom", ["mushroom", "shroom", "fungus", "toadstool"], CreatureShapes.Mushroom, ArtPalette.Red, ArtPalette.Cream),
        ("chick", ["chick", "bird", "hen", "rooster", "crow", "owl", "duck"], CreatureShapes.Chick, ArtPalette.Yellow, ArtPalette.Orange),
        ("wolf", ["wolf", "dog", "hound", "fox", "boar", "beast"], CreatureShapes.Wolf, ArtPalette.Stone, ArtPalette.Red),
        ("flower", ["flower", "plant", "rose", "weed", "mandrake"], CreatureShapes.Flower, ArtPalette.Pink, ArtPalette.Yellow),
        ("beetle", ["beetle", "bug", "insect", "ant", "spider"], CreatureShapes.Beetle, ArtPalette.Blue, ArtPalette.Yellow),
        ("fairy", ["fairy", "pixie", "sprite", "nymph", "succubus"], CreatureShapes.Fairy, ArtPalette.Mint, ArtPalette.Yellow),
        ("snake", ["snake", "serpent", "viper", "cobra", "lizard"], CreatureShapes.Snake, ArtPalette.Green, ArtPalette.Yellow),
        ("treant", ["treant", "tree", "ent", "stump", "wood"], CreatureShapes.Treant, ArtPalette.Wood, ArtPalette.Leaf),
        ("scorpion", ["scorpion"], CreatureShapes.Scorpion, ArtPalette.Orange, ArtPalette.Purple),
        ("cactus", ["cactus"], CreatureShapes.Cactus, ArtPalette.Leaf, ArtPalette.Pink),
        ("crab", ["crab", "lobster"], CreatureShapes.Crab, ArtPalette.Red, ArtPalette.Cream),
        ("worm", ["worm", "sandworm", "caterpillar", "larva"], CreatureShapes.Worm, ArtPalette.Sand, ArtPalette.Red),
        ("mummy", ["mummy"], DungeonShapes.Mummy, ArtPalette.Sand, ArtPalette.Teal),
        ("golem", ["golem", "rock", "stone", "gargant"], DungeonShapes.Golem, ArtPalette.Bread, ArtPalette.Teal),
        ("ghost", ["ghost", "phantom", "spirit", "specter", "spectre", "wraith"], DungeonShapes.Ghost, ArtPalette.Sky, ArtPalette.Yellow),
        ("skeleton", ["skeleton", "bone", "skull", "undead"], DungeonShapes.Skeleton, ArtPalette.Cream, ArtPalette.Silver),
        ("eyeball", ["eye", "gazer", "watcher"], DungeonShapes.Eyeball, ArtPalette.Purple, ArtPalette.Rose),
        ("mimic", ["mimic", "chest", "box", "treasure"], DungeonShapes.Mimic, ArtPalette.Wood, ArtPalette.Gold),
        ("knight", ["knight", "armor", "armour", "soldier", "guard", "paladin"], DungeonShapes.Knight, ArtPalette.Slate, ArtPalette.Red),
        ("wizard", ["wizard", "mage", "sorcer", "witch", "warlock", "lich", "shaman"], DungeonShapes.Wizard, ArtPalette.Blue, ArtPalette.Teal),
        ("imp", ["imp", "devil", "goblin", "gremlin", "demon"], CreatureShapes.Imp, ArtPalette.Rose, ArtPalette.Purple),
        ("gargoyle", ["gargoyle", "statue"], DungeonShapes.Gargoyle, ArtPalette.Stone, ArtPalette.Red),
        ("dragon", ["dragon", "wyrm", "wyvern"], DungeonShapes.Dragon, ArtPalette.Rose, ArtPalette.Yellow),
        ("demon lord", ["lord", "king of", "overlord", "archdemon", "maou", "dark king", "emperor"], DungeonShapes.DemonLord, ArtPalette.Night, ArtPalette.Purple),
    ];

    /// <summary>Field order of the families for ids without a hint, by area: grassland, forest, desert, dungeon.</summary>
    private static readonly string[] DefaultOrder =
    [
        "slime", "bat", "mushroom", "chick", "wolf", "slime",
        "flower", "beetle", "fairy", "snake", "treant", "wolf",
        "scorpion", "cactus", "crab", "worm", "mummy", "golem",
        "ghost", "skeleton", "eyeball", "mimic", "knight", "wizard",
        "dragon", "imp", "gargoyle", "knight", "wizard", "demon lord",
    ];

    /// <summary>
    /// Replacement body colours for shifts above 0; the accent stays that of the family. With eight
    /// entries, shifts 1 and 9 give an enemy the same colour.
    /// </summary>
    private static readonly Ramp[] Shifts =
    [
        ArtPalette.Blue, ArtPalette.Red, ArtPalette.Purple, ArtPalette.Teal, ArtPalette.Orange, ArtPalette.Pink, ArtPalette.Slate, ArtPalette.Gold,
    ];

    public static int FamilyCount => Families.Length;

    public static string FamilyName(int family) => Families[family].Name;

    /// <summary>
    /// The longest word found anywhere in the hint wins, not the first one, because short words
    /// hide inside longer ones. The hint "plant" contains the beetle's "ant" (3 letters) and the
    /// flower's "plant" (5), so it becomes a flower. An empty hint matches nothing and falls
    /// through to the choice by id.
    /// </summary>
    public static int Family(ArtEntry e)
    {
        var best = -1;
        var bestLength = 0;
        for (var k = 0; k < Families.Length; k++)
        {
            foreach (var w in Families[k].Words)
            {
                if (w.Length > bestLength && e.Hint.Contains(w, StringComparison.Ordinal))
                {
                    best = k;
                    bestLength = w.Length;
                }
            }
        }

        // A word found in the hint outranks the id even for a last boss. Without one, the first id
        // in LastBosses becomes the dragon and the other the demon lord, so the order of that
        // array matters.
        if (Array.IndexOf(LastBosses, e.Id) >= 0 && best < 0)
        {
            return IndexOf(e.Id == LastBosses[0] ? "dragon" : "demon lord");
        }

        // The remainder lets ids past the end of DefaultOrder start over: id 31 takes entry 1, the
        // bat. Ids must not be negative, or the index would be too.
        return best >= 0 ? best : IndexOf(DefaultOrder[e.Id % DefaultOrder.Length]);
    }

    /// <summary>
    /// The last bosses are tested first, so their rarity has no influence on their size.
    /// </summary>
    public static int SizeOf(ArtEntry e) =>
        Array.IndexOf(LastBosses, e.Id) >= 0 ? LastBossSize : e.Rarity > 0 ? BossSize : NormalSize;

    /// <summary>
    /// Paints an enemy; <paramref name="shift"/> &gt; 0 recolours it (a second enemy of the same family, or a
    /// repaint when two ids would otherwise match).
    /// </summary>
    public static PixelCanvas Paint(ArtEntry e, int shift)
    {
        var size = SizeOf(e);
        var c = new PixelCanvas(size, size);
        // The creature is painted on a canvas two pixels smaller and stamped at (1, 1), which
        // keeps a free pixel on all four sides for the outline.
        var inner = new PixelCanvas(size - 2, size - 2);
        var pen = new Pen(inner);
        var family = Families[Family(e)];
        // Adding the id makes enemies with equal shifts start at different colours. For id 5 and
        // shift 1 the index is (1 - 1 + 5) % 8 = 5, which is Pink.
        var body = shift == 0 ? family.Body : Shifts[(shift - 1 + e.Id) % Shifts.Length];
        // A body in the accent's colour would swallow the details painted with the accent. A bat
        // with id 1 and shift 1 draws Red, its own accent, and turns to Ink instead.
        if (body == family.Accent)
        {
            body = ArtPalette.Ink;
        }

        family.Paint(pen, body, family.Accent);
        c.Stamp(inner, 1, 1);
        var isLast = Array.IndexOf(LastBosses, e.Id) >= 0;
        if (e.Rarity > 0 && !isLast)
        {
            // A field boss wears a crown on its head, so it is told from its kin at a glance.
            var crown = Math.Max(3, size / 10);
            // Looks for the top of the head by walking down three columns around the middle until
            // one holds a pixel; the bound stops the walk at the last row if they are empty.
            var top = 0;
            while (top < size - 1 && c.IsEmpty(size / 2, top) && c.IsEmpty((size / 2) - 2, top) && c.IsEmpty((size / 2) + 2, top))
            {
                top++;
            }

            // At 72 px the crown unit is 7. A head starting at row 12 gives baseY 13, so the band
            // covers rows 8 to 13 and overlaps the head, with the three points reaching up to row
            // 1. The lower limit keeps the band from starting above row 3 when the creature
            // touches the top.
            var baseY = Math.Max(crown + 1, top + 1);
            var x = (size / 2) - crown;
            c.Rect(x, baseY - crown + 2, (crown * 2) + 1, crown - 1, ArtPalette.Gold.Base);
            for (var i = 0; i < 3; i++)
            {
                var px = x + (i * crown);
                c.Triangle(px - 1, baseY - crown + 2, px + 1, baseY - crown + 2, px, baseY - (crown * 2) + 2, ArtPalette.Gold.Base);
            }

            c.Set(size / 2, baseY - crown + 3, ArtPalette.Red.Base);
        }

        // The outline comes last so that it runs around creature and crown as one shape.
        c.AddOutline();
        return c;
    }

    /// <summary>The hurt frame: the same creature flashed towards red.</summary>
    public static PixelCanvas Hurt(PixelCanvas idle) => idle.Tinted(new Color(255, 96, 84), 140);

    /// <summary>
    /// An unknown name yields 0, the slime, without an error, so names in DefaultOrder must match
    /// Families exactly.
    /// </summary>
    private static int IndexOf(string name)
    {
        for (var i = 0; i < Families.Length; i++)
        {
            if (Families[i].Name == name)
            {
                return i;
            }
        }

        return 0;
    }
}

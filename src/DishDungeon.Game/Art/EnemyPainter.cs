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

    private static readonly (string Name, string[] Words, Action<Pen, Ramp, Ramp> Paint, Ramp Body, Ramp Accent)[] Families =
    [
        ("slime", ["slime", "jelly", "ooze", "blob", "pudding"], CreatureShapes.Slime, ArtPalette.Green, ArtPalette.Yellow),
        ("bat", ["bat"], CreatureShapes.Bat, ArtPalette.Purple, ArtPalette.Red),
        ("mushroom", ["mushroom", "shroom", "fungus", "toadstool"], CreatureShapes.Mushroom, ArtPalette.Red, ArtPalette.Cream),
        ("chick", ["chick", "bird", "hen", "rooster", "duck"], CreatureShapes.Chick, ArtPalette.Yellow, ArtPalette.Orange),
        ("crow", ["crow", "raven", "magpie"], MeadowShapes.Crow, ArtPalette.Ink, ArtPalette.Orange),
        ("owl", ["owl"], MeadowShapes.Owl, ArtPalette.Purple, ArtPalette.Yellow),
        ("rabbit", ["rabbit", "bunny", "hare"], MeadowShapes.Rabbit, ArtPalette.Cream, ArtPalette.Gold),
        ("bee", ["bee", "wasp", "hornet"], MeadowShapes.Bee, ArtPalette.Yellow, ArtPalette.Ink),
        ("caterpillar", ["caterpillar", "crawler", "larva"], MeadowShapes.Caterpillar, ArtPalette.Leaf, ArtPalette.Red),
        ("bull", ["bull", "ox", "cow", "buffalo"], MeadowShapes.Bull, ArtPalette.Bread, ArtPalette.Gold),
        ("acorn", ["acorn", "nut"], MeadowShapes.Acorn, ArtPalette.Bread, ArtPalette.Silver),
        ("vine", ["vine", "creeper", "ivy", "bramble"], MeadowShapes.Vine, ArtPalette.Leaf, ArtPalette.Yellow),
        ("bear", ["bear"], MeadowShapes.Bear, ArtPalette.Bread, ArtPalette.Yellow),
        ("camel", ["camel"], MeadowShapes.Camel, ArtPalette.Sand, ArtPalette.Red),
        ("mummy cat", ["mummy cat", "cat", "bandage"], MeadowShapes.MummyCat, ArtPalette.Sand, ArtPalette.Teal),
        ("wolf", ["wolf", "dog", "hound", "fox", "boar", "beast"], CreatureShapes.Wolf, ArtPalette.Stone, ArtPalette.Red),
        ("flower", ["flower", "plant", "rose", "weed", "mandrake"], CreatureShapes.Flower, ArtPalette.Pink, ArtPalette.Yellow),
        ("beetle", ["beetle", "scarab", "bug", "insect", "ant", "spider"], CreatureShapes.Beetle, ArtPalette.Blue, ArtPalette.Yellow),
        ("fairy", ["fairy", "pixie", "sprite", "nymph"], CreatureShapes.Fairy, ArtPalette.Mint, ArtPalette.Yellow),
        ("snake", ["snake", "serpent", "viper", "cobra", "lizard"], CreatureShapes.Snake, ArtPalette.Green, ArtPalette.Yellow),
        ("treant", ["treant", "tree", "ent", "stump", "wood"], CreatureShapes.Treant, ArtPalette.Wood, ArtPalette.Leaf),
        ("scorpion", ["scorpion"], CreatureShapes.Scorpion, ArtPalette.Orange, ArtPalette.Purple),
        ("cactus", ["cactus"], CreatureShapes.Cactus, ArtPalette.Leaf, ArtPalette.Pink),
        ("crab", ["crab", "lobster"], CreatureShapes.Crab, ArtPalette.Red, ArtPalette.Cream),
        ("worm", ["worm", "sandworm"], CreatureShapes.Worm, ArtPalette.Sand, ArtPalette.Red),
        ("mummy", ["mummy"], DungeonShapes.Mummy, ArtPalette.Sand, ArtPalette.Teal),
        ("golem", ["golem", "rock", "stone", "gargant"], DungeonShapes.Golem, ArtPalette.Bread, ArtPalette.Teal),
        ("ghost", ["ghost", "phantom", "spirit", "specter", "spectre", "wraith"], DungeonShapes.Ghost, ArtPalette.Sky, ArtPalette.Yellow),
        ("skeleton", ["skeleton", "bone", "skull", "undead"], DungeonShapes.Skeleton, ArtPalette.Cream, ArtPalette.Silver),
        ("eyeball", ["eye", "gazer", "watcher"], DungeonShapes.Eyeball, ArtPalette.Purple, ArtPalette.Rose),
        ("mimic", ["mimic", "chest", "box", "treasure"], DungeonShapes.Mimic, ArtPalette.Wood, ArtPalette.Gold),
        ("haunted armour", ["haunted", "empty armour", "empty armor", "ghost flame"], DungeonShapes.HauntedArmour, ArtPalette.Slate, ArtPalette.Red),
        ("temptress", ["temptress", "dream demon", "succubus", "dream"], DungeonShapes.Temptress, ArtPalette.Rose, ArtPalette.Pink),
        ("knight", ["knight", "armor", "armour", "soldier", "guard", "paladin"], DungeonShapes.Knight, ArtPalette.Slate, ArtPalette.Red),
        ("wizard", ["wizard", "mage", "sorcer", "witch", "warlock", "lich", "shaman"], DungeonShapes.Wizard, ArtPalette.Blue, ArtPalette.Teal),
        ("imp", ["imp", "devil", "goblin", "gremlin", "demon"], CreatureShapes.Imp, ArtPalette.Rose, ArtPalette.Purple),
        ("gargoyle", ["gargoyle", "statue"], DungeonShapes.Gargoyle, ArtPalette.Stone, ArtPalette.Red),
        ("dragon", ["dragon", "wyrm", "wyvern"], DungeonShapes.Dragon, ArtPalette.Rose, ArtPalette.Yellow),
        ("dark chef", ["chef", "cook"], LastBossShapes.DarkChef, ArtPalette.Rose, ArtPalette.Purple),
        ("glutton king", ["maw", "glutton", "devourer"], LastBossShapes.GluttonKing, ArtPalette.Purple, ArtPalette.Gold),
        ("demon lord", ["lord", "king of", "overlord", "archdemon", "maou", "dark king", "emperor"], DungeonShapes.DemonLord, ArtPalette.Night, ArtPalette.Purple),
    ];

    /// <summary>
    /// Families for ids without a hint, in the order of the shipped enemy table (meadow, forest, desert,
    /// dungeon), so a table without looks still shows the intended creatures.
    /// </summary>
    private static readonly string[] DefaultOrder =
    [
        "slime", "rabbit", "bee", "mushroom", "crow", "caterpillar", "bull",
        "imp", "acorn", "vine", "owl", "wolf", "bear", "treant",
        "scorpion", "cactus", "mummy cat", "worm", "ghost", "camel", "beetle",
        "skeleton", "mimic", "wizard", "dark chef", "gargoyle", "temptress", "haunted armour", "golem", "glutton king",
    ];

    /// <summary>Colour words of the look hints; the first one named colours the creature.</summary>
    private static readonly (string Word, Ramp? Ramp)[] Colours =
    [
        ("green", ArtPalette.Green), ("white", ArtPalette.Cream), ("black", ArtPalette.Ink), ("red", ArtPalette.Red),
        ("purple", ArtPalette.Purple), ("violet", ArtPalette.Purple), ("grey", ArtPalette.Stone), ("gray", ArtPalette.Stone),
        ("brown", ArtPalette.Bread), ("golden", ArtPalette.Gold), ("gold", ArtPalette.Gold), ("blue", ArtPalette.Sky),
        ("sandy", ArtPalette.Sand), ("sand", ArtPalette.Sand), ("molten", ArtPalette.Lava), ("lava", ArtPalette.Lava),
        ("shadow", ArtPalette.Ink), ("pink", ArtPalette.Pink), ("orange", ArtPalette.Orange), ("yellow", ArtPalette.Yellow),
    ];

    private static readonly Ramp[] Shifts =
    [
        ArtPalette.Blue, ArtPalette.Red, ArtPalette.Purple, ArtPalette.Teal, ArtPalette.Orange, ArtPalette.Pink, ArtPalette.Slate, ArtPalette.Gold,
    ];

    public static int FamilyCount => Families.Length;

    public static string FamilyName(int family) => Families[family].Name;

    public static int Family(ArtEntry e)
    {
        var best = -1;
        var bestLength = 0;
        for (var k = 0; k < Families.Length; k++)
        {
            foreach (var w in Families[k].Words)
            {
                if (w.Length > bestLength && HintWords.Contains(e.Hint, w))
                {
                    best = k;
                    bestLength = w.Length;
                }
            }
        }

        if (Array.IndexOf(LastBosses, e.Id) >= 0 && best < 0)
        {
            return IndexOf(e.Id == LastBosses[0] ? "dark chef" : "glutton king");
        }

        return best >= 0 ? best : IndexOf(DefaultOrder[e.Id % DefaultOrder.Length]);
    }

    /// <summary>The colour the hint names for the body, if any.</summary>
    public static Ramp? HintColour(ArtEntry e) => HintWords.First(e.Hint, Colours, null);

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
        var inner = new PixelCanvas(size - 2, size - 2);
        var pen = new Pen(inner);
        var family = Families[Family(e)];
        var named = HintColour(e);
        var body = shift == 0 ? named ?? family.Body : Shifts[(shift - 1 + e.Id) % Shifts.Length];
        if (body == family.Accent)
        {
            body = ArtPalette.Ink;
        }

        // Molten creatures glow yellow-hot where others show their accent.
        var accent = body == ArtPalette.Lava ? ArtPalette.Yellow : family.Accent;
        family.Paint(pen, body, accent);
        c.Stamp(inner, 1, 1);
        var isLast = Array.IndexOf(LastBosses, e.Id) >= 0;
        if (e.Rarity > 0 && !isLast)
        {
            // A field boss wears a crown on its head, so it is told from its kin at a glance. The head is
            // where the top quarter of the figure is, which is not the middle for a wolf or a caterpillar.
            var crown = Math.Max(3, size / 10);
            var head = HeadColumn(c);
            var top = 0;
            while (top < size - 1 && c.IsEmpty(head, top) && c.IsEmpty(head - 2, top) && c.IsEmpty(head + 2, top))
            {
                top++;
            }

            var baseY = Math.Max(crown + 1, top + 1);
            var x = Math.Clamp(head - crown, 1, size - (crown * 2) - 2);
            c.Rect(x, baseY - crown + 2, (crown * 2) + 1, crown - 1, ArtPalette.Gold.Base);
            for (var i = 0; i < 3; i++)
            {
                var px = x + (i * crown);
                c.Triangle(px - 1, baseY - crown + 2, px + 1, baseY - crown + 2, px, baseY - (crown * 2) + 2, ArtPalette.Gold.Base);
            }

            c.Set(x + crown, baseY - crown + 3, ArtPalette.Red.Base);
        }

        c.AddOutline();
        return c;
    }

    /// <summary>The hurt frame: the same creature flashed towards red.</summary>
    public static PixelCanvas Hurt(PixelCanvas idle) => idle.Tinted(new Color(255, 96, 84), 140);

    /// <summary>The mean column of what is painted in the top quarter of the figure.</summary>
    private static int HeadColumn(PixelCanvas c)
    {
        var top = 0;
        while (top < c.Height && Enumerable.Range(0, c.Width).All(x => c.IsEmpty(x, top)))
        {
            top++;
        }

        long sum = 0;
        var count = 0;
        var bottom = Math.Min(c.Height, top + (c.Height / 4));
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                if (!c.IsEmpty(x, y))
                {
                    sum += x;
                    count++;
                }
            }
        }

        return count == 0 ? c.Width / 2 : (int)(sum / count);
    }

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


/*
 * Turns recipe text into pictures: a table of dish kinds, a matcher that gives each recipe a kind
 * and a variant, and a painter that draws such a pair. Assign runs FindKind on the hints, then
 * FindVariant on those that matched, and returns kind index and variant number; Paint takes the
 * two numbers back together with a rarity. A kind is known only by its position in Kinds, so
 * inserting or moving a row changes what a number means and which kinds unhinted recipes receive.
 * Nothing is remembered between calls; the bookkeeping of Assign lives for one call.
 */
namespace DishDungeon.Game.Art;

/// <summary>
/// Every dish and drink the painters can make. A recipe names its kind through its look hint (or its English
/// name); recipes without a known word take the kinds in this order, so neighbouring ids look different.
/// </summary>
public static class DishBook
{
    /// <summary>
    /// Paint makes its canvas this wide and high, but the drink brushes place their shapes with
    /// fixed numbers up to about 30, so changing this value alone crops or pads a picture and does
    /// not scale it.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Variants must be at least 1, because Paint divides by it and Assign uses it as a step. The
    /// position of a colour in Tints is the variant number FindVariant returns, so reordering Tints
    /// changes which number reaches the brush. Longer phrases overrule shorter words of other rows:
    /// "pot roast" under stew beats both "roast" and "pot".
    /// </summary>
    public static readonly DishKind[] Kinds =
    [
        new("rice ball", ["rice ball", "onigiri"], 3, SavouryDishes.RiceBall, [ArtPalette.Cream, ArtPalette.Pink, ArtPalette.Green]),
        new("ramen", ["ramen", "noodle soup"], 3, SavouryDishes.Ramen),
        new("cake", ["cake", "shortcake", "gateau", "chocolate cake", "torte"], 4, SweetDishes.CakeSlice, [ArtPalette.Pink, ArtPalette.Choco, ArtPalette.Green, ArtPalette.Sand]),
        new("cup", ["tea", "coffee", "cocoa", "latte", "cup", "chai"], 5, DrinkDishes.Cup, [ArtPalette.Sand, ArtPalette.Choco, ArtPalette.Bread, ArtPalette.Green, ArtPalette.Red]),
        new("burger", ["burger", "cheeseburger", "hamburger"], 3, SavouryDishes.Burger),
        new("pudding", ["pudding", "flan", "custard"], 2, SweetDishes.Pudding, [ArtPalette.Yellow, ArtPalette.Choco]),
        new("curry", ["curry", "curry rice", "yellow rice", "paella"], 4, SavouryDishes.Curry, [ArtPalette.Choco, ArtPalette.Yellow, ArtPalette.Green, ArtPalette.Orange]),
        new("juice", ["juice", "soda", "lemonade", "smoothie", "float", "milkshake", "shake", "milk tea", "bubble tea"], 7, DrinkDishes.TallGlass, [ArtPalette.Orange, ArtPalette.Green, ArtPalette.Pink, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Sky, ArtPalette.Sand]),
        new("pizza", ["pizza"], 3, SavouryDishes.Pizza, [ArtPalette.Red, ArtPalette.Green, ArtPalette.Pink]),
        new("donut", ["donut", "doughnut"], 6, SweetDishes.Donut, [ArtPalette.Pink, ArtPalette.Choco, ArtPalette.Green, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Cream]),
        new("omelette", ["omelette", "omelet", "omurice"], 2, SavouryDishes.Omelette, [ArtPalette.Red, ArtPalette.Choco]),
        new("sushi", ["sushi", "nigiri", "seafood"], 4, SavouryDishes.Sushi, [ArtPalette.Orange, ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Silver]),
        new("ice cream", ["ice cream", "gelato", "cone", "sorbet"], 6, SweetDishes.IceCream, [ArtPalette.Pink, ArtPalette.Choco, ArtPalette.Green, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Cream]),
        new("pasta", ["pasta", "spaghetti", "carbonara", "napolitan", "macaroni"], 4, SavouryDishes.Pasta, [ArtPalette.Red, ArtPalette.Cream, ArtPalette.Green, ArtPalette.Ink]),
        new("skewer", ["skewer", "yakitori", "dango", "kushi"], 3, SavouryDishes.Skewer, [ArtPalette.Pink, ArtPalette.Bread, ArtPalette.Red]),
        new("pancakes", ["pancake", "hotcake", "waffle"], 2, SweetDishes.Pancakes, [ArtPalette.Choco, ArtPalette.Red]),
        new("steak", ["steak", "hamburg", "cutlet", "meat"], 2, SavouryDishes.Steak),
        new("bottle", ["milk", "bottle", "potion", "elixir", "nectar"], 4, DrinkDishes.Bottle, [ArtPalette.Cream, ArtPalette.Red, ArtPalette.Teal, ArtPalette.Purple]),
        new("dumplings", ["dumpling", "gyoza", "dim sum", "bun", "manju", "bao"], 2, SavouryDishes.Dumplings),
        new("croissant", ["croissant"], 2, SweetDishes.Croissant),
        new("salad", ["salad"], 2, SavouryDishes.Salad),
        new("parfait", ["parfait", "sundae"], 6, SweetDishes.Parfait, [ArtPalette.Pink, ArtPalette.Choco, ArtPalette.Green, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Cream]),
        new("toast", ["toast"], 2, SavouryDishes.Toast),
        new("sandwich", ["sandwich"], 4, SavouryDishes.Sandwich, [ArtPalette.Yellow, ArtPalette.Pink, ArtPalette.Green, ArtPalette.Red]),
        new("drumstick", ["drumstick", "karaage", "fried chicken", "wing"], 2, SavouryDishes.Drumstick),
        new("cookies", ["cookie", "biscuit"], 2, SweetDishes.Cookies, [ArtPalette.Bread, ArtPalette.Choco]),
        new("fish", ["fish", "salmon", "mackerel", "trout"], 2, SavouryDishes.GrilledFish, [ArtPalette.Silver, ArtPalette.Orange]),
        new("fruit tart", ["tart", "fruit tart", "tartlet"], 2, SweetDishes.FruitTart),
        new("pie", ["pie", "quiche"], 4, SweetDishes.Pie, [ArtPalette.Yellow, ArtPalette.Red, ArtPalette.Purple, ArtPalette.Orange]),
        new("taco", ["taco", "burrito"], 2, SavouryDishes.Taco),
        new("shaved ice", ["shaved ice", "kakigori", "snow"], 4, SweetDishes.ShavedIce, [ArtPalette.Red, ArtPalette.Green, ArtPalette.Blue, ArtPalette.Yellow]),
        new("hot pot", ["hot pot", "iron pot", "sukiyaki", "nabe"], 2, HeartyDishes.HotPot),
        new("stew", ["stew", "goulash", "pot roast"], 2, HeartyDishes.Stew),
        new("soup", ["soup", "chowder", "potage", "broth", "borscht", "pot"], 6, SavouryDishes.Soup, [ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Green, ArtPalette.Cream, ArtPalette.Orange, ArtPalette.Choco]),
        new("breakfast", ["fried egg", "breakfast", "bacon", "egg"], 2, SavouryDishes.Breakfast),
        new("hot dog", ["hot dog", "hotdog", "sausage", "corn dog"], 2, HeartyDishes.HotDog, [ArtPalette.Yellow, ArtPalette.Green]),
        new("macarons", ["macaron"], 3, SweetDishes.Macarons),
        new("bento", ["bento", "lunch box", "lunchbox", "box"], 2, HeartyDishes.Bento),
        new("mug", ["mug", "cider", "ale", "beer"], 3, DrinkDishes.Mug, [ArtPalette.Yellow, ArtPalette.Choco, ArtPalette.Red]),
        new("tempura", ["tempura", "shrimp", "prawn", "ebi"], 1, HeartyDishes.Tempura),
        new("bread", ["bread", "loaf", "baguette", "roll"], 2, SweetDishes.Bread),
        new("gratin", ["gratin", "doria", "lasagna", "casserole"], 2, HeartyDishes.Gratin),
        new("crepe", ["crepe", "crêpe"], 2, SweetDishes.Crepe, [ArtPalette.Yellow, ArtPalette.Purple]),
        new("cheese", ["cheese"], 2, HeartyDishes.Cheese),
        new("donburi", ["donburi", "rice bowl", "gyudon", "katsudon", "oyakodon"], 4, HeartyDishes.Donburi),
        new("jelly", ["jelly", "gelatin", "agar"], 4, SweetDishes.Jelly, [ArtPalette.Red, ArtPalette.Teal, ArtPalette.Purple, ArtPalette.Orange]),
        new("rainbow jelly", ["rainbow jelly", "layered jelly"], 2, SweetDishes.RainbowJelly),
        new("tiered cake", ["tiered cake", "wedding cake", "tiered"], 2, SweetDishes.TieredCake),
        new("udon", ["udon", "soba"], 2, HeartyDishes.Udon),
        new("sweet potato", ["sweet potato", "potato", "yam"], 2, HeartyDishes.SweetPotato, [ArtPalette.Yellow, ArtPalette.Orange]),
        new("roast", ["roast", "turkey", "whole chicken", "banquet", "roast duck"], 2, HeartyDishes.Roast),
        new("watermelon", ["watermelon", "melon"], 2, HeartyDishes.Watermelon, [ArtPalette.Red, ArtPalette.Yellow]),
        new("kebab", ["kebab", "shish", "brochette"], 2, HeartyDishes.Kebab),
        new("chocolate", ["chocolate", "choco bar", "candy bar"], 3, SweetDishes.Chocolate),
        new("corn", ["corn"], 2, HeartyDishes.Corn),
        new("fries", ["fries", "chips"], 2, HeartyDishes.Fries, [ArtPalette.Red, ArtPalette.Blue]),
        new("takoyaki", ["octopus", "takoyaki"], 2, HeartyDishes.Takoyaki),
        new("cream puff", ["cream puff", "choux", "eclair"], 2, SweetDishes.CreamPuff),
        new("lobster", ["lobster", "crab"], 2, HeartyDishes.Lobster),
    ];

    /// <summary>The kind of a hint: the longest word found in it wins ("ice cream soda" is a float, not ice cream).</summary>
    public static int FindKind(string hint)
    {
        // -1 means that no word matched; Assign tests for it and must not index Kinds with it.
        var best = -1;
        var bestLength = 0;
        if (hint.Length == 0)
        {
            return best;
        }

        for (var k = 0; k < Kinds.Length; k++)
        {
            foreach (var word in Kinds[k].Words)
            {
                // The cheap length test comes first, so the text is searched only for words that
                // could still win. The strict comparison lets the earlier row win a tie: "milk
                // cake" holds two words of four letters, "cake" and "milk", and stays a cake
                // because that row stands above bottle. "chocolate cake" is listed under cake so
                // that its 14 characters beat the 9 of "chocolate".
                if (word.Length > bestLength && HintWords.Contains(hint, word))
                {
                    best = k;
                    bestLength = word.Length;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Chooses (kind, variant) for every recipe: a hinted kind takes the variant its flavour or colour word names
    /// ("chocolate" the brown one), else its next free variant; others fill in the kinds in order. The same list
    /// always gives the same choice.
    /// </summary>
    public static (int Kind, int Variant)[] Assign(IReadOnlyList<ArtEntry> recipes)
    {
        // How many recipes each kind has received so far. Take raises it for hinted recipes too,
        // so the last pass sees the full load of every kind.
        var used = new int[Kinds.Length];
        // Pairs already given out; Take relies on it to keep all pairs of one call distinct.
        var taken = new HashSet<(int, int)>();
        // Each slot is written by just one of the three passes below: named flavour, plain hint,
        // or no hint. A slot that were skipped would silently read as kind 0, variant 0.
        var result = new (int Kind, int Variant)[recipes.Count];
        var kinds = recipes.Select(r => FindKind(r.Hint)).ToArray();

        // Named flavours first, so a plain recipe never takes the variant a named one asks for.
        var plainHinted = new List<int>();
        // With the hints "cake" and "strawberry cake", a single pass would give the plain cake
        // variant 0, the pink one, and push the strawberry cake to 4. Here the strawberry cake
        // takes 0 first and the plain cake gets 1 in the next loop.
        for (var i = 0; i < recipes.Count; i++)
        {
            var k = kinds[i];
            if (k < 0)
            {
                continue;
            }

            // Negative both when the hint has no flavour word and when the kind offers no fitting
            // colour; either way the recipe is treated as plain.
            var wanted = FindVariant(k, recipes[i].Hint);
            if (wanted < 0)
            {
                plainHinted.Add(i);
                continue;
            }

            // Stepping by the number of variants keeps the colour when the wanted one is taken,
            // because Paint reduces the number modulo Variants. Cake has 4 variants and chocolate
            // is 1, so three chocolate cakes get 1, 5 and 9, which all reduce to 1.
            result[i] = (k, Take(k, wanted, Kinds[k].Variants));
        }

        foreach (var i in plainHinted)
        {
            // Starts at 0 and tries each number in turn, so it may run past the kind's own
            // variants. A second plain tempura, a kind with one variant, gets 1 and is told apart
            // by the garnish in Paint.
            result[i] = (kinds[i], Take(kinds[i], 0, 1));
        }

        // Where the search for the next unhinted recipe starts; it moves on after each pick so
        // that equally used kinds are taken in table order.
        var next = 0;
        for (var i = 0; i < recipes.Count; i++)
        {
            if (kinds[i] >= 0)
            {
                continue;
            }

            // Least-used kinds first, so unhinted recipes never pile onto one shape.
            var k = 0;
            // Higher than any real count, so the first candidate is always accepted and k holds a
            // real choice before the loop ends.
            var least = int.MaxValue;
            for (var step = 0; step < Kinds.Length; step++)
            {
                var candidate = (next + step) % Kinds.Length;
                // Strictly less, so among equal counts the first one met from next onwards wins.
                // With counts 1, 0, 0 and next at 0, the second kind is picked and next becomes 2.
                if (used[candidate] < least)
                {
                    least = used[candidate];
                    k = candidate;
                }
            }

            // Wraps to the first row after the last one, which keeps the index valid for any
            // number of recipes.
            next = (k + 1) % Kinds.Length;
            result[i] = (k, Take(k, 0, 1));
        }

        return result;

        // Finds a free number for the kind, starting at variant and moving by step, then records
        // it. It shares taken and used with the passes above, so each call affects the later ones.
        // step must be positive: with 0, a taken pair would loop without end.
        int Take(int kind, int variant, int step)
        {
            // HashSet.Add returns false for a pair that is already present, so this one call both
            // tests the pair and reserves it.
            while (!taken.Add((kind, variant)))
            {
                variant += step;
            }

            used[kind]++;
            return variant;
        }
    }

    /// <summary>The variant of <paramref name="kind"/> whose colour the hint's first flavour word names, or -1.</summary>
    public static int FindVariant(int kind, string hint)
    {
        // kind must be a valid index, so callers rule out the -1 of FindKind first.
        var tints = Kinds[kind].Tints;
        var flavour = HintWords.First(hint, Flavours, null);
        if (tints == null || flavour == null)
        {
            return -1;
        }

        // The kind's own colour is tried before the neighbouring one. Strawberry stands for Pink:
        // donut has Pink and returns 0, while pancakes have only Choco and Red, so Near turns Pink
        // into Red and the result is 1.
        var exact = Array.IndexOf(tints, flavour.Value);
        // Near is applied once and returns unlisted colours unchanged, in which case the second
        // search fails like the first and gives -1.
        return exact >= 0 ? exact : Array.IndexOf(tints, Near(flavour.Value));
    }

    /// <summary>The colour a flavour falls back to when a kind has no variant of its own colour.</summary>
    private static Ramp Near(Ramp r) =>
        r == ArtPalette.Pink ? ArtPalette.Red
        : r == ArtPalette.Red ? ArtPalette.Pink
        : r == ArtPalette.Sand ? ArtPalette.Yellow
        : r == ArtPalette.Choco ? ArtPalette.Bread
        : r == ArtPalette.Bread ? ArtPalette.Choco
        : r == ArtPalette.Sky ? ArtPalette.Blue
        : r == ArtPalette.Blue ? ArtPalette.Sky
        : r;

    /// <summary>Flavour and colour words of the recipe looks and the colour they stand for.</summary>
    private static readonly (string Word, Ramp? Tint)[] Flavours =
    [
        ("chocolate", ArtPalette.Choco), ("choco", ArtPalette.Choco), ("cocoa", ArtPalette.Choco), ("coffee", ArtPalette.Choco),
        ("mocha", ArtPalette.Choco), ("brown", ArtPalette.Choco), ("miso", ArtPalette.Choco), ("dark", ArtPalette.Choco),
        ("beef", ArtPalette.Choco), ("maple", ArtPalette.Choco), ("soy", ArtPalette.Choco),
        ("strawberry", ArtPalette.Pink), ("pink", ArtPalette.Pink), ("cherry blossom", ArtPalette.Pink), ("sakura", ArtPalette.Pink),
        ("peach", ArtPalette.Pink), ("matcha", ArtPalette.Green), ("green", ArtPalette.Green), ("melon", ArtPalette.Green),
        ("mint", ArtPalette.Green), ("pesto", ArtPalette.Green), ("spinach", ArtPalette.Green), ("lime", ArtPalette.Green),
        ("kiwi", ArtPalette.Green), ("tomato", ArtPalette.Red), ("red", ArtPalette.Red), ("ketchup", ArtPalette.Red),
        ("raspberry", ArtPalette.Red), ("chili", ArtPalette.Red), ("tuna", ArtPalette.Red), ("lemon", ArtPalette.Yellow),
        ("banana", ArtPalette.Yellow), ("yellow", ArtPalette.Yellow), ("egg", ArtPalette.Yellow), ("custard", ArtPalette.Yellow),
        ("caramel", ArtPalette.Yellow), ("mustard", ArtPalette.Yellow), ("pineapple", ArtPalette.Yellow),
        ("orange", ArtPalette.Orange), ("mango", ArtPalette.Orange), ("carrot", ArtPalette.Orange), ("pumpkin", ArtPalette.Orange),
        ("amber", ArtPalette.Orange), ("salmon", ArtPalette.Orange), ("apricot", ArtPalette.Orange), ("flaming", ArtPalette.Orange),
        ("grape", ArtPalette.Purple), ("purple", ArtPalette.Purple), ("blueberry", ArtPalette.Purple), ("ube", ArtPalette.Purple),
        ("taro", ArtPalette.Purple), ("milk tea", ArtPalette.Sand), ("pearl", ArtPalette.Sand), ("milk", ArtPalette.Cream), ("white", ArtPalette.Cream), ("vanilla", ArtPalette.Cream),
        ("chestnut", ArtPalette.Sand), ("blue", ArtPalette.Sky), ("mackerel", ArtPalette.Silver), ("chicken", ArtPalette.Bread),
    ];

    /// <summary>Paints one dish: the kind's brush, the outline, and the twinkles of the finest rarity.</summary>
    public static PixelCanvas Paint(int kind, int variant, int rarity)
    {
        var c = new PixelCanvas(Size, Size);
        var k = Kinds[kind];
        // The brush receives a number from 0 to Variants - 1, whatever Assign handed out; the part
        // lost here comes back as the garnish below.
        k.Paint(c, variant % k.Variants, rarity);
        if (variant >= k.Variants)
        {
            // Beyond its own variants a kind gets a garnish, so repeats still differ.
            var extra = variant / k.Variants;
            // Rounds of repeats move the green twinkle sideways: extra 1 puts it at x 8, extra 2
            // at 13, extra 5 at 4. The remainder keeps x between 3 and 26, so its arms stay on the
            // canvas, and positions recur only after 24 rounds.
            DishParts.Sparkle(c, 3 + (extra * 5 % 24), 4, ArtPalette.Green.Light);
        }

        // The order matters: the dish and its garnish are there when the outline is added, while
        // the gold twinkles come afterwards and are not part of it.
        c.AddOutline();
        if (rarity >= 3)
        {
            DishParts.Sparkle(c, 28, 3, ArtPalette.Gold.Light);
            DishParts.Sparkle(c, 3, 8, ArtPalette.Gold.Light);
        }

        return c;
    }
}

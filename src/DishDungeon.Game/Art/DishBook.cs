namespace DishDungeon.Game.Art;

/// <summary>
/// Every dish and drink the painters can make. A recipe names its kind through its look hint (or its English
/// name); recipes without a known word take the kinds in this order, so neighbouring ids look different.
/// </summary>
public static class DishBook
{
    public const int Size = 32;

    public static readonly DishKind[] Kinds =
    [
        new("rice ball", ["rice ball", "onigiri"], 3, SavouryDishes.RiceBall),
        new("ramen", ["ramen", "noodle soup"], 3, SavouryDishes.Ramen),
        new("cake", ["cake", "shortcake", "gateau", "chocolate cake"], 4, SweetDishes.CakeSlice),
        new("cup", ["tea", "coffee", "cocoa", "latte", "cup", "chai"], 5, DrinkDishes.Cup),
        new("burger", ["burger"], 3, SavouryDishes.Burger),
        new("pudding", ["pudding", "flan", "custard"], 2, SweetDishes.Pudding),
        new("curry", ["curry", "yellow rice", "paella"], 3, SavouryDishes.Curry),
        new("juice", ["juice", "soda", "lemonade", "smoothie", "float", "milkshake", "shake"], 6, DrinkDishes.TallGlass),
        new("pizza", ["pizza"], 3, SavouryDishes.Pizza),
        new("donut", ["donut", "doughnut"], 6, SweetDishes.Donut),
        new("omelette", ["omelette", "omelet", "omurice"], 2, SavouryDishes.Omelette),
        new("sushi", ["sushi", "nigiri", "seafood"], 4, SavouryDishes.Sushi),
        new("ice cream", ["ice cream", "gelato", "cone", "sorbet"], 6, SweetDishes.IceCream),
        new("pasta", ["pasta", "spaghetti", "carbonara", "napolitan", "macaroni"], 4, SavouryDishes.Pasta),
        new("skewer", ["skewer", "yakitori", "dango", "kushi"], 3, SavouryDishes.Skewer),
        new("pancakes", ["pancake", "hotcake", "waffle"], 2, SweetDishes.Pancakes),
        new("steak", ["steak", "hamburg", "cutlet", "meat"], 2, SavouryDishes.Steak),
        new("bottle", ["milk", "bottle", "potion", "elixir", "nectar"], 4, DrinkDishes.Bottle),
        new("dumplings", ["dumpling", "gyoza", "dim sum", "bun", "manju", "bao"], 2, SavouryDishes.Dumplings),
        new("croissant", ["croissant"], 2, SweetDishes.Croissant),
        new("salad", ["salad"], 2, SavouryDishes.Salad),
        new("parfait", ["parfait", "sundae"], 6, SweetDishes.Parfait),
        new("sandwich", ["sandwich", "toast"], 4, SavouryDishes.Sandwich),
        new("drumstick", ["drumstick", "karaage", "fried chicken", "wing"], 2, SavouryDishes.Drumstick),
        new("cookies", ["cookie", "biscuit"], 2, SweetDishes.Cookies),
        new("fish", ["fish", "salmon", "mackerel", "trout"], 2, SavouryDishes.GrilledFish),
        new("pie", ["pie", "tart", "quiche"], 4, SweetDishes.Pie),
        new("taco", ["taco", "burrito"], 2, SavouryDishes.Taco),
        new("shaved ice", ["shaved ice", "kakigori", "snow"], 4, SweetDishes.ShavedIce),
        new("soup", ["soup", "stew", "chowder", "potage", "broth", "borscht", "pot "], 5, SavouryDishes.Soup),
        new("breakfast", ["fried egg", "breakfast", "bacon", "egg"], 2, SavouryDishes.Breakfast),
        new("hot dog", ["hot dog", "hotdog", "sausage", "corn dog"], 2, HeartyDishes.HotDog),
        new("macarons", ["macaron"], 3, SweetDishes.Macarons),
        new("bento", ["bento", "lunch box", "lunchbox", "box"], 2, HeartyDishes.Bento),
        new("mug", ["mug", "cider", "ale", "beer"], 3, DrinkDishes.Mug),
        new("tempura", ["tempura", "shrimp", "prawn", "ebi"], 1, HeartyDishes.Tempura),
        new("bread", ["bread", "loaf", "baguette", "roll"], 2, SweetDishes.Bread),
        new("gratin", ["gratin", "doria", "lasagna", "casserole"], 2, HeartyDishes.Gratin),
        new("crepe", ["crepe", "crêpe"], 2, SweetDishes.Crepe),
        new("cheese", ["cheese"], 2, HeartyDishes.Cheese),
        new("donburi", ["donburi", "rice bowl", "gyudon", "katsudon", "oyakodon"], 4, HeartyDishes.Donburi),
        new("jelly", ["jelly", "gelatin", "agar"], 4, SweetDishes.Jelly),
        new("udon", ["udon", "soba"], 2, HeartyDishes.Udon),
        new("sweet potato", ["sweet potato", "potato", "yam"], 2, HeartyDishes.SweetPotato),
        new("roast", ["roast", "turkey", "whole chicken", "banquet"], 2, HeartyDishes.Roast),
        new("watermelon", ["watermelon", "melon", "fruit"], 2, HeartyDishes.Watermelon),
        new("kebab", ["kebab", "shish", "brochette"], 2, HeartyDishes.Kebab),
        new("chocolate", ["chocolate", "choco bar", "candy bar"], 3, SweetDishes.Chocolate),
        new("corn", ["corn"], 2, HeartyDishes.Corn),
        new("fries", ["fries", "chips"], 2, HeartyDishes.Fries),
        new("takoyaki", ["octopus", "takoyaki"], 2, HeartyDishes.Takoyaki),
        new("cream puff", ["cream puff", "choux", "eclair"], 2, SweetDishes.CreamPuff),
        new("lobster", ["lobster", "crab"], 2, HeartyDishes.Lobster),
    ];

    /// <summary>The kind of a hint: the longest word found in it wins ("ice cream soda" is a float, not ice cream).</summary>
    public static int FindKind(string hint)
    {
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
                if (word.Length > bestLength && hint.Contains(word, StringComparison.Ordinal))
                {
                    best = k;
                    bestLength = word.Length;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Chooses (kind, variant) for every recipe: a hinted kind takes its next free variant, others fill in the
    /// kinds in order. The same list always gives the same choice.
    /// </summary>
    public static (int Kind, int Variant)[] Assign(IReadOnlyList<ArtEntry> recipes)
    {
        var used = new int[Kinds.Length];
        var result = new (int Kind, int Variant)[recipes.Count];
        var pending = new List<int>();
        for (var i = 0; i < recipes.Count; i++)
        {
            var k = FindKind(recipes[i].Hint);
            if (k < 0)
            {
                pending.Add(i);
                continue;
            }

            result[i] = (k, used[k]++);
        }

        var next = 0;
        foreach (var i in pending)
        {
            // Least-used kinds first, so unhinted recipes never pile onto one shape.
            var k = 0;
            var least = int.MaxValue;
            for (var step = 0; step < Kinds.Length; step++)
            {
                var candidate = (next + step) % Kinds.Length;
                if (used[candidate] < least)
                {
                    least = used[candidate];
                    k = candidate;
                }
            }

            next = (k + 1) % Kinds.Length;
            result[i] = (k, used[k]++);
        }

        return result;
    }

    /// <summary>Paints one dish: the kind's brush, the outline, and the twinkles of the finest rarity.</summary>
    public static PixelCanvas Paint(int kind, int variant, int rarity)
    {
        var c = new PixelCanvas(Size, Size);
        var k = Kinds[kind];
        k.Paint(c, variant % k.Variants, rarity);
        if (variant >= k.Variants)
        {
            // Beyond its own variants a kind gets a garnish, so repeats still differ.
            var extra = variant / k.Variants;
            DishParts.Sparkle(c, 3 + (extra * 5 % 24), 4, ArtPalette.Green.Light);
        }

        c.AddOutline();
        if (rarity >= 3)
        {
            DishParts.Sparkle(c, 28, 3, ArtPalette.Gold.Light);
            DishParts.Sparkle(c, 3, 8, ArtPalette.Gold.Light);
        }

        return c;
    }
}

/*
 * Runs a quest many times from the command line and prints the loadout used and a summary of the
 * results. `Run` parses the arguments into `Options`, loads the design tables, reads a loadout
 * from a save if one is named, merges the two and hands the outcome to `BattleSimulator`. Exit
 * code 2 means bad arguments or an unknown quest, 1 a save that gave no loadout, and 0 a finished
 * simulation. Results go to the output stream and complaints to the error stream.
 */
using System.Globalization;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Tools;

/// <summary>
/// The battle simulator: <c>battle sim --quest Q --lv L [--weapon W:LV] [--armor A:LV] [--skills 0,3,5 --auto]
/// --runs N [--seed S]</c> plays quests on the game's own battle logic with every wait passing at once.
/// <c>--loadout-from SAVE</c> takes level, weapon, armour and skills from a save file instead (read through the
/// game's own store, never changed); options given beside it override what it holds.
/// </summary>
public static class BattleCommand
{
    public const string Usage = "usage: battle sim --quest Q (--lv L | --loadout-from SAVE) [--weapon W:LV] [--armor A:LV] [--skills 0,3,5 [--auto]] --runs N [--seed S]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "Content"), GameSettings.Load(AppContext.BaseDirectory).EncryptKey);

    /// <summary>The command with its streams, content and save key given, so it can be driven without the console.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, string contentRoot, string saveKey = "")
    {
        // The leading "battle" is optional, so "battle sim …" and "sim …" parse alike.
        var rest = args.Length > 0 && args[0] == "battle" ? args[1..] : args;
        // With no arguments the first test already fails, so `rest[1..]` is never taken from an
        // empty array, which would throw.
        if (rest.FirstOrDefault() != "sim" || !TryParse(rest[1..], out var options))
        {
            error.WriteLine(Usage);
            return 2;
        }

        var tables = DesignTables.Load(contentRoot);
        if (tables.QuestContext.GetParam(options.Quest) == null)
        {
            error.WriteLine($"battle sim: no quest {options.Quest}");
            return 2;
        }

        BattleLoadout? saved = null;
        // Null is an error only when a save was asked for; `ReadLoadout` has then already written
        // the reason, so nothing more is printed here.
        if (options.LoadoutFrom is { } path && (saved = ReadLoadout(path, saveKey, error)) == null)
        {
            return 1;
        }

        var loadout = Loadout(options, saved);
        var summary = BattleSimulator.RunMany(tables, loadout.NewRecord, options.Quest, options.Runs, options.Seed);
        // Prints the merged loadout, not the options, so values taken from a save show up too.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quest {options.Quest} lv {loadout.Lv} weapon {loadout.Weapon}:{loadout.WeaponLv} armour {loadout.Armor}:{loadout.ArmorLv} seed {options.Seed}"));
        output.WriteLine(summary.ToString());
        return 0;
    }

    /// <summary>The record's loadout, or null with one line on <paramref name="error"/> when the file holds none.</summary>
    private static BattleLoadout? ReadLoadout(string path, string saveKey, TextWriter error)
    {
        if (!File.Exists(path))
        {
            error.WriteLine($"battle sim: no save file at {path}");
            return null;
        }

        using var store = new SaveStore(saveKey, SystemClock.Instance);
        var json = store.ReadJson(path);
        // Unreadable JSON skips the deserializer and ends in the same message as JSON that yields
        // no record.
        var record = json == null ? null : store.Serializer.Deserialize(json);
        if (record == null)
        {
            error.WriteLine($"battle sim: {path} is not a save file this build can read");
            return null;
        }

        return BattleLoadout.FromSave(record);
    }

    /// <summary>
    /// Merges the options over the saved loadout; without a save the options and their defaults are
    /// the loadout. The Has flags tell a given value from a default: with a level 20 save and no
    /// `--lv`, the result is level 20, not the default 1. A weapon or armour replaces the saved id
    /// and level together, so an id never pairs with the other source's level.
    /// </summary>
    private static BattleLoadout Loadout(Options options, BattleLoadout? saved)
    {
        var skills = new List<(int, bool)>();
        foreach (var type in options.Skills)
        {
            // The auto flag is applied after parsing, so `--auto` may stand before or after
            // `--skills`. It reaches only skills given as options; saved ones keep their own
            // setting.
            skills.Add((type, options.Auto));
        }

        var given = new BattleLoadout(options.Lv, options.Weapon, options.WeaponLv, options.Armor, options.ArmorLv, skills);
        if (saved == null)
        {
            return given;
        }

        return saved with
        {
            Lv = options.HasLv ? given.Lv : saved.Lv,
            Weapon = options.HasWeapon ? given.Weapon : saved.Weapon,
            WeaponLv = options.HasWeapon ? given.WeaponLv : saved.WeaponLv,
            Armor = options.HasArmor ? given.Armor : saved.Armor,
            ArmorLv = options.HasArmor ? given.ArmorLv : saved.ArmorLv,
            Skills = options.Skills.Count > 0 ? given.Skills : saved.Skills,
        };
    }

    /// <summary>
    /// Fills `options` from the arguments and returns false on the first one it cannot accept,
    /// leaving them half filled, so they are usable only after true. A repeated option overwrites
    /// the earlier value, except `--skills`, which adds to the list.
    /// </summary>
    private static bool TryParse(string[] args, out Options options)
    {
        options = new Options();
        var hasQuest = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is only peeked at here; a case that uses it advances `i` itself, or the
            // loop would read the value as the next option.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--quest" when Int(value, out var quest):
                    options.Quest = quest;
                    hasQuest = true;
                    i++;
                    break;
                case "--lv" when Int(value, out var lv) && lv >= 1:
                    options.Lv = lv;
                    options.HasLv = true;
                    i++;
                    break;
                case "--weapon" when Pair(value, out var weapon, out var weaponLv):
                    (options.Weapon, options.WeaponLv) = (weapon, weaponLv);
                    options.HasWeapon = true;
                    i++;
                    break;
                case "--armor" when Pair(value, out var armor, out var armorLv):
                    (options.Armor, options.ArmorLv) = (armor, armorLv);
                    options.HasArmor = true;
                    i++;
                    break;
                case "--skills" when value != null:
                    // Empty parts are dropped, so "0,,3" gives skills 0 and 3.
                    foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!Int(part, out var type) || type < 0 || type >= (int)SkillDef.SkillType.Max)
                        {
                            return false;
                        }

                        options.Skills.Add(type);
                    }

                    i++;
                    break;
                case "--loadout-from" when !string.IsNullOrEmpty(value):
                    options.LoadoutFrom = value;
                    i++;
                    break;
                case "--auto":
                    options.Auto = true;
                    break;
                case "--runs" when Int(value, out var runs) && runs >= 1:
                    options.Runs = runs;
                    i++;
                    break;
                case "--seed" when Int(value, out var seed):
                    options.Seed = seed;
                    i++;
                    break;
                // Also reached by a known option whose guard failed, such as `--lv 0`, `--runs
                // abc` or a trailing `--seed` with no value.
                default:
                    return false;
            }
        }

        // A quest is required, and a level must come from `--lv` or from a save.
        return hasQuest && (options.HasLv || options.LoadoutFrom != null);
    }

    /// <summary>
    /// Null parses as false, which is how a missing value fails its option's guard.
    /// </summary>
    private static bool Int(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Reads "id:level", such as "12:5" for id 12 at level 5. Both parts are required and the level
    /// must be at least 1, so "12", "12:0" and "12:5:1" fail.
    /// </summary>
    private static bool Pair(string? text, out int id, out int lv)
    {
        id = 0;
        lv = 1;
        var parts = text?.Split(':') ?? [];
        return parts.Length == 2 && Int(parts[0], out id) && Int(parts[1], out lv) && lv >= 1;
    }

    /// <summary>
    /// The parsed arguments, with the defaults that hold for options left out: level 1, 100 runs
    /// and seed 1, so repeated calls without `--seed` pass the same seed.
    /// </summary>
    private sealed class Options
    {
        public int Quest { get; set; }

        public int Lv { get; set; } = 1;

        public bool HasLv { get; set; }

        public bool HasWeapon { get; set; }

        public bool HasArmor { get; set; }

        public string? LoadoutFrom { get; set; }

        public int Weapon { get; set; }

        public int WeaponLv { get; set; } = 1;

        public int Armor { get; set; }

        public int ArmorLv { get; set; } = 1;

        public List<int> Skills { get; } = new();

        public bool Auto { get; set; }

        public int Runs { get; set; } = 100;

        public int Seed { get; set; } = 1;
    }
}

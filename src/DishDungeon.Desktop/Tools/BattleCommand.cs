/*
 * Simulates a quest repeatedly from command-line flags and prints a summary. TryParse turns the
 * flags into an Options, and Record turns that Options into the SaveData handed to
 * BattleSimulator.RunMany. Checks come in order of cost: bad flags stop the command before the
 * tables load, and an unknown quest stops it before the first run. Both write to the error stream
 * and return 2; a finished simulation returns 0.
 */
using System.Globalization;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Tools;

/// <summary>
/// The battle simulator: <c>battle sim --quest Q --lv L [--weapon W:LV] [--armor A:LV] [--skills 0,3,5 --auto]
/// --runs N [--seed S]</c> plays quests on the game's own battle logic with every wait passing at once.
/// </summary>
public static class BattleCommand
{
    public const string Usage = "usage: battle sim --quest Q --lv L [--weapon W:LV] [--armor A:LV] [--skills 0,3,5 [--auto]] --runs N [--seed S]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "Content"));

    public static int Run(string[] args, TextWriter output, TextWriter error, string contentRoot)
    {
        var rest = args.Length > 0 && args[0] == "battle" ? args[1..] : args;
        // With no arguments FirstOrDefault gives null, so the first test settles the condition
        // before rest[1..] could throw on an empty array.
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

        // The record goes in as a factory, not as an object: each call builds a new SaveData, so
        // what a battle changes in one record does not show up in the next one built.
        var summary = BattleSimulator.RunMany(tables, () => Record(options), options.Quest, options.Runs, options.Seed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quest {options.Quest} lv {options.Lv} weapon {options.Weapon}:{options.WeaponLv} armour {options.Armor}:{options.ArmorLv} seed {options.Seed}"));
        output.WriteLine(summary.ToString());
        return 0;
    }

    private static SaveData Record(Options options)
    {
        var save = new SaveData();
        save.CurrentCharacterParam.Lv = options.Lv;
        // Slot 0 is replaced, whereas skills are appended. Without --weapon the options still hold
        // id 0 at level 1, so this entry is written in every case.
        save.WeaponParams[0] = new WeaponParam { WeapomType = options.Weapon, Lv = options.WeaponLv };
        save.ArmorParams[0] = new ArmorParam { ArmorType = options.Armor, Lv = options.ArmorLv };
        foreach (var type in options.Skills)
        {
            var skill = new Game.Save.SkillParam { SkillType = type };
            skill.IsAutoUse.Value = options.Auto;
            save.SkillParams.Add(skill);
        }

        return save;
    }

    /// <summary>
    /// A flag whose value is missing or fails its guard drops to the default case, so "--lv 0" is
    /// refused just as an unknown flag is. Only --quest and --lv must appear; the others keep their
    /// Options defaults. A repeated flag overwrites the earlier value, except --skills, which adds
    /// to the list.
    /// </summary>
    private static bool TryParse(string[] args, out Options options)
    {
        options = new Options();
        var hasQuest = false;
        var hasLv = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--quest" when Int(value, out var quest):
                    options.Quest = quest;
                    hasQuest = true;
                    // Steps over the value just used; otherwise the next round would read it as a
                    // flag and refuse the command.
                    i++;
                    break;
                case "--lv" when Int(value, out var lv) && lv >= 1:
                    options.Lv = lv;
                    hasLv = true;
                    i++;
                    break;
                case "--weapon" when Pair(value, out var weapon, out var weaponLv):
                    (options.Weapon, options.WeaponLv) = (weapon, weaponLv);
                    i++;
                    break;
                case "--armor" when Pair(value, out var armor, out var armorLv):
                    (options.Armor, options.ArmorLv) = (armor, armorLv);
                    i++;
                    break;
                case "--skills" when value != null:
                    foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        // Accepted types run from 0 to Max - 1. Empty parts were dropped by the
                        // split, so "0,,3" adds 0 and 3, and a type given twice is added twice.
                        if (!Int(part, out var type) || type < 0 || type >= (int)SkillDef.SkillType.Max)
                        {
                            return false;
                        }

                        options.Skills.Add(type);
                    }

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
                default:
                    return false;
            }
        }

        return hasQuest && hasLv;
    }

    /// <summary>
    /// Null text gives false, which is how a flag at the end of the line without its value is
    /// refused. A leading minus parses, so lower bounds are tested by the callers.
    /// </summary>
    private static bool Int(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Needs exactly two parts and a level of at least 1: "3:5" gives id 3 and level 5, while "3",
    /// "3:5:1" and "3:0" fail.
    /// </summary>
    private static bool Pair(string? text, out int id, out int lv)
    {
        id = 0;
        lv = 1;
        var parts = text?.Split(':') ?? [];
        return parts.Length == 2 && Int(parts[0], out id) && Int(parts[1], out lv) && lv >= 1;
    }

    private sealed class Options
    {
        public int Quest { get; set; }

        public int Lv { get; set; } = 1;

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

/*
 * Gives the boot damaged design tables, texts and stage floors and checks that it ends in
 * DesignErrorScene with an error naming the place, not in a shop. One theory replaces a single
 * table with CSV text, the other spoils a file in the run's own copy of the content through an
 * action. Two more tests cover a floor that is damaged only after the boot, and a small whole
 * table that must still open the shop.
 */
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Platform;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Boot;

public sealed class DamagedTablesScenarioTests
{
    /// <summary>
    /// Seven columns; the expected messages repeat that number, so a changed header means changing
    /// them too. Rows count the header as row 1, which makes the first data row row 2.
    /// </summary>
    private const string Header = "Id,NameJP,NameEN,NameKR,NameZH,Rare,Amount";

    // Each damage once froze the start or left it dark; now the boot must reach the error screen that names it.
    public static TheoryData<string, string, string, string> Damages => new()
    {
        { "broken JSON cell", "Quest.csv", "Id,EnemySettingJson\n0,\n1,\"{\"\"Elements\"\":[\"\n", "Quest.csv row 3, column EnemySettingJson" },
        { "unclosed quote", "SaleItem.csv", Header + "\n0,a,\"b,c,d,0,10\n1,a,b,c,d,0,10\n", "SaleItem.csv row 2: 3 columns where the header has 7 (a quote left open runs on to line 4)" },
        { "a column too many", "SaleItem.csv", Header + "\n0,a,b,c,d,0,10\n1,a,b,c,d,0,10,extra\n", "SaleItem.csv row 3: 8 columns where the header has 7" },
        { "a column too few", "SaleItem.csv", Header + "\n0,a,b,c,d,0\n", "SaleItem.csv row 2: 6 columns where the header has 7" },
        { "header named twice", "SaleItem.csv", "Id,NameJP,NameJP,NameKR,NameZH,Rare,Amount\n0,a,b,c,d,0,10\n", "SaleItem.csv row 1" },
        { "id used twice", "SaleItem.csv", Header + "\n0,a,b,c,d,0,10\n1,a,b,c,d,0,10\n0,a,b,c,d,0,10\n", "SaleItem.csv row 4, column Id" },
        { "a bad cell", "SaleItem.csv", Header + "\n0,a,b,c,d,0,10\n1,a,b,c,d,0,lots\n", "SaleItem.csv row 3, column Amount" },
        { "too many rows for the painter", "SaleItem.csv", Header + "\n" + string.Concat(Enumerable.Range(0, DesignTables.MaxPictureRows + 1).Select(i => $"{i},a,b,c,d,0,10\n")), "SaleItem.csv" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTableShowsTheErrorScreenNamingWhereItIs(string damage, string file, string csv, string where)
    {
        using var game = Scenario.Start(s => s.WriteContent(Path.Combine(DesignTables.DataFolder, file), csv));

        // The limit turns a boot that never gets to the error screen into a failure that names the
        // damage.
        game.StepUntil(() => game.IsLoaded(DesignErrorScene.SceneName), 20, damage + ": the error screen");

        var screen = game.Find<DesignErrorScene>()!;
        // Only the start of the message is compared, so whatever follows the place may be reworded
        // freely. For the table with too many rows that start is just the file name.
        Assert.Contains(screen.Errors, e => e.ToString().StartsWith(where, StringComparison.Ordinal));
        Assert.DoesNotContain(game.LoadedScenes, n => n.StartsWith("Home_", StringComparison.Ordinal));
        // Back on the error screen must ask the platform to quit; the headless platform records
        // the request, which is why the cast is needed to read it.
        game.PressBack();
        Assert.True(((HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application).QuitRequested, damage + ": Esc does not quit");
    }

    // What a file the game needs can turn into, applied to the run's copy of the shipped content.
    public static TheoryData<string, string, Action<string>, string> Spoilt => new()
    {
        { "missing", "Data/Weapon.csv", File.Delete, "Weapon.csv: is missing" },
        { "empty", "Data/Armor.csv", path => File.WriteAllText(path, ""), "Armor.csv row 2: holds no rows" },
        { "only its header", "Data/Quest.csv", path => File.WriteAllText(path, File.ReadLines(path).First() + "\n"), "Quest.csv row 2: holds no rows" },
        { "a folder", "Data/Skin.csv", Folder, "Skin.csv: is a folder" },
        { "header named twice", "Localization/Default.csv", path => File.WriteAllText(path, "Key,JP,EN,EN,ZH\nあ,あ,a,b,c\n"), "Localization/Default.csv: " },
        { "missing", "Localization/System.csv", File.Delete, "Localization/System.csv: is missing" },
        { "missing", "Stages/Stage_00.json", File.Delete, "Stages/Stage_00.json: is missing" },
        { "empty", "Stages/Stage_00.json", path => File.WriteAllText(path, ""), "Stages/Stage_00.json: " },
        { "not JSON", "Stages/Stage_00.json", path => File.WriteAllText(path, "Stage 0"), "Stages/Stage_00.json: " },
        { "cut short", "Stages/Stage_00.json", path => File.WriteAllText(path, File.ReadAllText(path)[..200]), "Stages/Stage_00.json: " },
        { "a folder", "Stages/Stage_00.json", Folder, "Stages/Stage_00.json: is a folder" },
        { "null", "Stages/Stage_00.json", path => File.WriteAllText(path, "null"), "Stages/Stage_00.json: holds no floor" },
        { "no tables", "Stages/Stage_00.json", path => Edit(path, "\"Tables\": [", "\"NoTables\": ["), "Stages/Stage_00.json: has no tables" },
        { "a text for a number", "Stages/Stage_00.json", path => Edit(path, "\"BackWall\": 25.6", "\"BackWall\": \"far\""), "Stages/Stage_00.json: " },
        { "a wall a world away", "Stages/Stage_00.json", path => Edit(path, "\"BackWall\": 25.6", "\"BackWall\": 1e30"), "Stages/Stage_00.json: FrontLine" },
        { "a position of one number", "Stages/Stage_00.json", path => Edit(path, "\"PlayerIdlePosition\": [\n    -2.5,", "\"PlayerIdlePosition\": ["), "Stages/Stage_00.json: a position" },
        { "another stage's floor", "Stages/Stage_09.json", path => Edit(path, "\"Stage\": 9", "\"Stage\": 3"), "Stages/Stage_09.json: says it is stage 3" },
    };

    /// <summary>
    /// Where the expected text stops after the file name and colon, only the file is checked and
    /// not the reason. An empty table and one with only its header are both reported at row 2, the
    /// place of the first data row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AMissingOrDamagedFileTheGameNeedsShowsTheErrorScreenAtBoot(string damage, string file, Action<string> spoil, string where)
    {
        // UseFixtureContent returns the folder of the run's copy, so the spoiling touches that
        // copy and is finished before the boot reads it.
        using var game = Scenario.Start(s => spoil(Path.Combine(s.UseFixtureContent(), file)));

        game.StepUntil(() => game.IsLoaded(DesignErrorScene.SceneName), 20, $"{file} {damage}: the error screen");

        var screen = game.Find<DesignErrorScene>()!;
        // Uses Assert.True with a message so that a failure lists the errors that were found
        // instead.
        Assert.True(screen.Errors.Any(e => e.ToString().StartsWith(where, StringComparison.Ordinal)), $"{file} {damage}: {string.Join(" | ", screen.Errors)}");
        Assert.DoesNotContain(game.LoadedScenes, n => n.StartsWith("Home_", StringComparison.Ordinal));
        // The screen's own labels must have their texts even when a localization table is the
        // damaged file, so none may show the missing text marker.
        var labels = new List<Engine.Ui.Label>();
        screen.GameObject.GetComponentsInChildren(labels);
        Assert.DoesNotContain(labels, l => l.Text == LocalizeManager.MissingText);
    }

    [Fact]
    public void AStageFloorDamagedAfterTheBootOpensTheErrorScreenWhenItsShopIsOpened()
    {
        // Filled in by the setup callback during Start, and needed again once the game is running.
        string? content = null;
        using var game = Scenario.Start(s => content = s.UseFixtureContent());
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        // Stage 0 is already open, so the boot has passed with whole files. The lone brace is
        // unfinished JSON that is met only when the shop of stage 1 is opened.
        File.WriteAllText(Path.Combine(content!, "Stages", "Stage_01.json"), "{");

        UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(1));
        game.StepUntil(() => game.IsLoaded(DesignErrorScene.SceneName), 20, "the error screen");

        // The error's file is relative to the content folder and uses the platform's separator,
        // hence Path.Combine.
        Assert.Contains(game.Find<DesignErrorScene>()!.Errors, e => e.File == Path.Combine("Stages", "Stage_01.json"));
    }

    /// <summary>
    /// The counterpart to the damage cases: the same table with the same header and one good row is
    /// accepted, so the errors there come from the damage and not from the table being replaced or
    /// short.
    /// </summary>
    [Fact]
    public void WholeTablesStillOpenTheShop()
    {
        using var game = Scenario.Start(s => s.WriteContent(Path.Combine(DesignTables.DataFolder, "SaleItem.csv"), Header + "\n0,a,b,c,d,0,10\n"));

        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        Assert.DoesNotContain(DesignErrorScene.SceneName, game.LoadedScenes);
    }

    /// <summary>
    /// The file has to go first, because a directory cannot be created where a file of the same
    /// name exists.
    /// </summary>
    private static void Folder(string path)
    {
        File.Delete(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Replaces each occurrence of a piece of text. It first checks that the piece is there,
    /// because otherwise a reformatted stage file would stay whole and the test would fail much
    /// later for an unclear reason.
    /// </summary>
    private static void Edit(string path, string from, string to)
    {
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}

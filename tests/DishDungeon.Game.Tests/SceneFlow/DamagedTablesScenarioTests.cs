/*
 * Starts the game with one design table overwritten by a damaged text and checks that the boot
 * ends on the error scene, which names the file and mostly also the row and column. Damages
 * supplies the cases as a label for failure messages, the file, its text and the start of the
 * expected error. A last test feeds a whole table through the same path, to show that replacing a
 * table does not by itself stop the boot.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Platform;
using DishDungeon.Game.SceneFlow;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.SceneFlow;

public sealed class DamagedTablesScenarioTests
{
    /// <summary>
    /// These are the seven columns that the count errors refer to. The header is row 1 in the
    /// messages, so "row 3" is the second data row.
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

        // The label goes in as the last argument so that a timeout after 20 seconds tells which
        // damage was being tried.
        game.StepUntil(() => game.IsLoaded(DesignErrorScene.SceneName), 20, damage + ": the error screen");

        var screen = game.Find<DesignErrorScene>()!;
        // Only the start of the message is compared, so the detail after the place is free to
        // change; the case with too many rows pins down just the file name.
        Assert.Contains(screen.Errors, e => e.ToString().StartsWith(where, StringComparison.Ordinal));
        Assert.DoesNotContain(game.LoadedScenes, n => n.StartsWith("Home_", StringComparison.Ordinal));
        // With no shop to go back to, the back key on this screen must ask the platform to quit.
        game.PressBack();
        Assert.True(((HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application).QuitRequested, damage + ": Esc does not quit");
    }

    [Fact]
    public void WholeTablesStillOpenTheShop()
    {
        using var game = Scenario.Start(s => s.WriteContent(Path.Combine(DesignTables.DataFolder, "SaleItem.csv"), Header + "\n0,a,b,c,d,0,10\n"));

        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        Assert.DoesNotContain(DesignErrorScene.SceneName, game.LoadedScenes);
    }
}

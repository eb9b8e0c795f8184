/*
 * Covers loading the design tables from disk and converting their CSV cells. Load collects
 * problems in Errors and goes on with empty tables, whereas a direct FromCsv call throws a
 * DesignTableException that carries the row and column. The disk tests build their own folders
 * under the temp path, with a GUID in the name to keep runs apart, and delete them in a finally
 * block. Expected rows count the header as row 1.
 */
using System.Diagnostics;
using DishDungeon.Game.Data;
using Xunit.Abstractions;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Home.Screens;

namespace DishDungeon.Game.Tests.Data;

public sealed class DesignTablesLoadTests(ITestOutputHelper output)
{
    [Fact]
    public void ManagerLoadsEveryTableWithinTheStartBudgetAndKeepsTheSoundTable()
    {
        var manager = new HeadlessHost().World.CreateObject("ContextManager").AddComponent<ContextManager>();
        // Taken before any load, so that the identity check at the end can show that eleven loads
        // left this object in place.
        var sounds = manager.Tables.SoundContext;

        // The first load also pays for one-time costs such as JIT compilation, so it is only
        // reported and not held to the budget.
        var watch = Stopwatch.StartNew();
        manager.Load(ContentRoot.Path);
        var first = watch.Elapsed.TotalMilliseconds;

        // The budget is for the loading thread's own work: in wall time a busy machine also counts the moments it
        // waited for a core. The best of ten warm loads leaves out a collection that one of them happened to pay.
        var cpu = ThreadCpuClock.Available;
        // Starts at the largest value so that the first measured load replaces it.
        var second = double.MaxValue;
        for (var i = 0; i < 10; i++)
        {
            var start = ThreadCpuClock.Nanoseconds();
            watch.Restart();
            manager.Load(ContentRoot.Path);
            // Nanoseconds divided by a million give milliseconds, the unit of the wall-clock
            // fallback used when no thread clock is available.
            var took = cpu ? (ThreadCpuClock.Nanoseconds() - start) / 1e6 : watch.Elapsed.TotalMilliseconds;
            second = Math.Min(second, took);
        }

        output.WriteLine($"first load {first:0.0} ms, warm {second:0.0} ms ({(cpu ? "the thread's CPU time" : "wall time")})");

        Assert.Same(sounds, ContextManager.SoundContext);
        Assert.Equal(60, ContextManager.SaleItemContext!.Params.Count);
        Assert.Equal(500, ContextManager.PlayerBaseParamContext!.Params.Count);
        Assert.True(second < 50, $"loading took {second:0.0} ms");
    }

    [Fact]
    public void MissingFilesGiveEmptyTablesEachNamedAsMissing()
    {
        // The new GUID makes sure the folder does not exist; Load must still return tables instead
        // of throwing.
        var tables = DesignTables.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid()));
        Assert.Empty(tables.SaleItemContext.Params);
        Assert.Empty(tables.EnemyIndividuallyContext.Params);
        Assert.Equal(10, tables.Errors.Count(e => e.Problem == "is missing"));
    }

    // Each once ran on as an empty table with nothing said.
    public static TheoryData<string, Action<string>> Hollow => new()
    {
        { "missing", File.Delete },
        { "empty", path => File.WriteAllText(path, "") },
        { "only its header", path => File.WriteAllText(path, File.ReadLines(path).First() + "\n") },
        { "a folder", path => { File.Delete(path); Directory.CreateDirectory(path); } },
    };

    [Theory]
    [MemberData(nameof(Hollow))]
    public void EveryTableThatIsMissingEmptyOrAFolderIsAnError(string damage, Action<string> spoil)
    {
        // Every table is spoiled alone in a complete copy of the shipped data, so any error found
        // can only come from that one file. A new table has to be added here by hand.
        var names = new[] { "SaleItem", "Weapon", "Armor", "Quest", "EnemyIndividually", "EnemyBaseParam", "PlayerBaseParam", "BodyTouch", "Skin" };
        foreach (var name in names)
        {
            var root = Path.Combine(Path.GetTempPath(), "hollow-content-" + Guid.NewGuid());
            var data = Directory.CreateDirectory(Path.Combine(root, DesignTables.DataFolder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot.Path, DesignTables.DataFolder)))
            {
                File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
            }

            try
            {
                spoil(Path.Combine(data, name + ".csv"));
                using var log = Engine.Logging.Log.Capture();
                // Single fails on no error as well as on several, so the damage must be reported
                // once and must not spread to the other tables.
                var error = Assert.Single(DesignTables.Load(root).Errors);
                Assert.True(error.File == name + ".csv", $"{name} {damage}: {error}");
            }
            finally
            {
                Directory.Delete(root, true);
            }
        }
    }

    [Fact]
    public void DamagedFilesOnDiskGiveEmptyTablesAndOneErrorLine()
    {
        var root = Path.Combine(Path.GetTempPath(), "damaged-content-" + Guid.NewGuid());
        var data = Directory.CreateDirectory(Path.Combine(root, DesignTables.DataFolder)).FullName;
        // The quoted "1,000" is one cell, but its thousands separator is not accepted as a number.
        // The enemy file below fails differently: its CSV is sound, but the JSON inside the cell
        // is cut off.
        File.WriteAllText(Path.Combine(data, "PlayerBaseParam.csv"), "Lv,BaseHP\n1,\"1,000\"\n");
        File.WriteAllText(Path.Combine(data, "EnemyIndividually.csv"), "Id,CommandJson\n0,\"{\"\"Elements\"\":[\"\n");
        // A sound table beside the two damaged ones shows that their failure does not stop the
        // rest from loading.
        File.Copy(Path.Combine(ContentRoot.Path, DesignTables.DataFolder, "Weapon.csv"), Path.Combine(data, "Weapon.csv"));
        try
        {
            using var log = Engine.Logging.Log.Capture();
            var tables = DesignTables.Load(root);
            Assert.Empty(tables.PlayerBaseParamContext.Params);
            Assert.Empty(tables.EnemyIndividuallyContext.Params);
            Assert.NotEmpty(tables.WeaponContext.Params);
            // The tables not written to this folder log errors too, so those lines are filtered
            // out, leaving one for each damaged file.
            Assert.Equal(2, log.Lines.Count(l => l.Level == Engine.Logging.LogLevel.Error && l.Text.StartsWith("[DesignCsv]", StringComparison.Ordinal) && !l.Text.Contains("is missing", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void CellsConvertByColumnNameWithQuotingAndJsonColumns()
    {
        const string csv = "Lv,BaseSpeed,Extra,BaseHP\n3,1.5,x,\"1,000\"\n";
        // The error points at BaseHP, so the unknown column Extra and the fraction in BaseSpeed
        // were both accepted.
        var error = Assert.Throws<DesignTableException>(() => PlayerBaseParamContext.FromCsv(csv)).Error;
        Assert.Equal((2, "BaseHP"), (error.Row, error.Column));

        var enemies = EnemyIndividuallyContext.FromCsv(
            "Id,IsBoss,CommandJson,SaleItemDropJson\n" +
            "4,TRUE,\"{\"\"Elements\"\":[{\"\"Command\"\":\"\"Charge\"\",\"\"Rate\"\":5},{\"\"Command\"\":3}]}\",\n");
        var e = enemies.Params.Single();
        Assert.True(e.IsBoss);
        // A command may be given by name or by number, here 3 for Rush, and an element without a
        // Rate gets 1.
        Assert.Equal([(EnemyDef.ECommand.Charge, 5), (EnemyDef.ECommand.Rush, 1)], e.CommandSetting.Elements.Select(c => (c.Command, c.Rate)));
        Assert.Empty(e.SaleItemDropSetting.Elements);

        var touch = BodyTouchContext.FromCsv("Type,Face,TalkEN\nPi,warai,\"Hi, \"\"you\"\"\n\"\n1,3,x\n");
        // Enum cells also take a number or a name in any case. The quoted cell keeps its line
        // break, and its doubled quotes become single ones.
        Assert.Equal([(BodyTouchContext.EType.Pi, HomeCharacterView.EFace.Warai, "Hi, \"you\"\n"), (BodyTouchContext.EType.Pi, HomeCharacterView.EFace.Gan, "x")],
            touch.Params.Select(p => (p.Type, p.Face, p.TalkEN)));
        // An empty Face falls back to Normal, but the undefined number 5 is an error.
        Assert.Equal(HomeCharacterView.EFace.Normal, BodyTouchContext.FromCsv("Type,Face\nBody,\n").Params.Single().Face);
        var noFace = Assert.Throws<DesignTableException>(() => BodyTouchContext.FromCsv("Type,Face\nBody,5\n")).Error;
        Assert.Equal((2, "Face"), (noFace.Row, noFace.Column));
    }

    [Fact]
    public void BrokenJsonFailsWhenTheTableIsBuiltNamingItsRowAndColumn()
    {
        // The empty cell in row 2 is accepted, so the error names row 3. It is thrown by FromCsv
        // itself, before anything reads CommandSetting.
        var error = Assert.Throws<DesignTableException>(() => EnemyIndividuallyContext.FromCsv("Id,CommandJson\n0,\n1,\"{\"\"Elements\"\":[\"\n")).Error;

        Assert.Equal((3, "CommandJson"), (error.Row, error.Column));
    }
}

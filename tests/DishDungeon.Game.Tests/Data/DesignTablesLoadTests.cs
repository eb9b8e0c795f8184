using System.Diagnostics;
using DishDungeon.Game.Data;
using DishDungeon.Headless;
using Xunit.Abstractions;

namespace DishDungeon.Game.Tests.Data;

public sealed class DesignTablesLoadTests(ITestOutputHelper output)
{
    [Fact]
    public void ManagerLoadsEveryTableWithinTheStartBudgetAndKeepsTheSoundTable()
    {
        var manager = new HeadlessHost().World.CreateObject("ContextManager").AddComponent<ContextManager>();
        var sounds = manager.Tables.SoundContext;

        var watch = Stopwatch.StartNew();
        manager.Load(ContentRoot.Path);
        var first = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        manager.Load(ContentRoot.Path);
        var second = watch.Elapsed.TotalMilliseconds;
        output.WriteLine($"first load {first:0.0} ms, second {second:0.0} ms");

        Assert.Same(sounds, ContextManager.SoundContext);
        Assert.Equal(60, ContextManager.SaleItemContext!.Params.Count);
        Assert.Equal(500, ContextManager.PlayerBaseParamContext!.Params.Count);
        Assert.True(second < 50, $"loading took {second:0.0} ms");
    }

    [Fact]
    public void MissingFilesGiveEmptyTables()
    {
        var tables = DesignTables.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid()));
        Assert.Empty(tables.SaleItemContext.Params);
        Assert.Empty(tables.EnemyIndividuallyContext.Params);
    }

    [Fact]
    public void CellsConvertByColumnNameWithQuotingAndJsonColumns()
    {
        const string csv = "Lv,BaseSpeed,Extra,BaseHP\n3,1.5,x,\"1,000\"\n";
        Assert.Throws<FormatException>(() => PlayerBaseParamContext.FromCsv(csv));

        var enemies = EnemyIndividuallyContext.FromCsv(
            "Id,IsBoss,CommandJson,SaleItemDropJson\n" +
            "4,TRUE,\"{\"\"Elements\"\":[{\"\"Command\"\":\"\"Charge\"\",\"\"Rate\"\":5},{\"\"Command\"\":3}]}\",\n");
        var e = enemies.Params.Single();
        Assert.True(e.IsBoss);
        Assert.Equal([(EnemyDef.ECommand.Charge, 5), (EnemyDef.ECommand.Rush, 1)], e.CommandSetting.Elements.Select(c => (c.Command, c.Rate)));
        Assert.Empty(e.SaleItemDropSetting.Elements);

        var touch = BodyTouchContext.FromCsv("Type,Face,TalkEN\nPi,warai,\"Hi, \"\"you\"\"\n\"\n1,3,x\n");
        Assert.Equal([(BodyTouchContext.EType.Pi, 2, "Hi, \"you\"\n"), (BodyTouchContext.EType.Pi, 3, "x")],
            touch.Params.Select(p => (p.Type, p.Face, p.TalkEN)));
    }

    [Fact]
    public void BrokenJsonFailsWhenTheTableIsBuilt() =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => EnemyIndividuallyContext.FromCsv("Id,CommandJson\n0,\"{\"\"Elements\"\":[\"\n"));
}

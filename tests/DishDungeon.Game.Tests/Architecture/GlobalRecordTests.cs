using System.Text.RegularExpressions;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>
/// The global record (<c>SaveDataManager.SaveData</c>) is read only where a run is put together: the session, the
/// record's own folder and the builders, which hand the record on through their contexts. The shipped game's
/// sources are read line by line, comments left out.
/// </summary>
public sealed partial class GlobalRecordTests
{
    // Where reading it is the job: folders end with a slash, files are named whole.
    private static readonly string[] Allowed =
    [
        "Core/",
        "Save/",
        "Battle/BattleSceneBuilder.cs",
    ];

    [Fact]
    public void OnlyTheSessionTheRecordAndTheBuildersReadTheGlobalRecord()
    {
        var offenders = Readers().Where(r => !IsAllowed(r.File)).Select(r => r.Line).ToList();

        Assert.True(offenders.Count == 0, "the global record read outside Core/, Save/ and the builders (take it from the builder's context):\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData("var record = SaveDataManager.SaveData;", true)]
    [InlineData("if (SaveDataManager . SaveData is { } r)", true)]
    [InlineData("Restore(SaveDataManager.SaveData, items);", true)]
    [InlineData("var path = SaveDataManager.SavePath;", false)]
    [InlineData("SaveDataManager.SaveDataChanged();", false)]
    [InlineData("var record = SaveDataManager.Find(world)?.Record;", false)]
    [InlineData("// never SaveDataManager.SaveData here", false)]
    public void TheRuleKnowsARead(string line, bool read) =>
        Assert.Equal(read, GlobalRead().IsMatch(Code(line)));

    private static bool IsAllowed(string file) =>
        Allowed.Any(a => a.EndsWith('/') ? file.StartsWith(a, StringComparison.Ordinal) : file == a);

    private static IEnumerable<(string File, string Line)> Readers() => GameSourceLines.Matching(GlobalRead());

    private static string Code(string line) => GameSourceLines.Code(line);

    [GeneratedRegex(@"\bSaveDataManager\s*\.\s*SaveData\b")]
    private static partial Regex GlobalRead();
}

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

    // Today's remaining readers, each still to be handed its record. This list may only shrink: a file that no
    // longer reads the global must leave it (the second test), and no file may join it.
    private static readonly string[] NotYetHanded =
    [
        "Gacha/GachaScene.cs",             // ReturnHome, a static entry point called after the draw's context is gone
        "Ui/PopupUtility.cs",              // the detail popups' static entry points
        "Boot/BootScene.cs",          // the first scene's choice, before any scene's builder has run
        "Home/NextStageScene.cs",     // the stage interlude, built without a context yet
        "Services/GameServiceManager.cs",  // the games service's login and score, a process of the run
        "Home/Shop/PopupShopDialogs.cs",        // the shop's dialogs, made before the shop's context
    ];

    [Fact]
    public void OnlyTheSessionTheRecordAndTheBuildersReadTheGlobalRecord()
    {
        var offenders = Readers().Where(r => !IsAllowed(r.File) && !NotYetHanded.Contains(r.File)).Select(r => r.Line).ToList();

        Assert.True(offenders.Count == 0, "the global record read outside Core/, Save/ and the builders (take it from the builder's context):\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void EveryFileOnTheShrinkingListStillReadsTheGlobalRecord()
    {
        var reading = Readers().Select(r => r.File).ToHashSet();
        var handed = NotYetHanded.Where(f => !reading.Contains(f)).ToList();

        Assert.True(handed.Count == 0, "no longer reads the global record, take it off NotYetHanded: " + string.Join(", ", handed));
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

/*
 * Checks the static screenshot and share calls of PostManager in a headless world where sharing
 * and capturing are replaced by recorders. The constructor builds what those calls look up: a
 * quest table, a string table with the English locale, and a PostManager with a temporary player
 * folder. Each test then makes a static call and reads what _share or _capture has recorded. The
 * test runner makes a new instance for each test, so the recorders start empty, and Dispose ends
 * the world before its folder is removed.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Services;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Services;

public sealed class PostManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly MemoryShareService _share = new();
    private readonly BlankScreenCapture _capture = new();

    public PostManagerTests()
    {
        // The table holds the single quest with id 0, which makes 0 a known id and 5 an unknown
        // one below.
        var tables = new DesignTables
        {
            QuestContext = QuestContext.FromCsv(
                "Id,NameJP,NameEN,NameKR,NameZH,StageCount,MinEnemyCount,MaxEnemyCount,BossSpawnWeight,BackgroundId,NormalBGMId,BossBGMId,EnemySettingJson\n"
                + "0,はじまりの草原,Meadow,초원,草原,3,1,2,0,0,5,6,\n"),
        };
        _host.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(tables);
        // The keys are the Japanese sentences themselves, so they must match the keys that are
        // looked up, character for character. In the second entry {0} is the quest number, {1} its
        // name and {2} the turns.
        LocalizeManager.SetTable(StringTable.Parse("Default",
            "Key,JP,EN,KR,ZH\n"
            + "ディッシュ＆ダンジョンで遊んでるよ！,遊んでるよ,Playing,놀아요,在玩\n"
            + "ディッシュ＆ダンジョンで遊んでるよ！2,{0}「{1}」{2},Quest {0} {1} in {2} turns,{0} {1} {2},{0} {1} {2}\n"));
        LocalizeManager.LocaleCode = "en";
        _host.World.CreateObject("PostManager").AddComponent(new PostManager
        {
            PlayerFolder = _folder.Path,
            Share = _share,
            Capture = _capture,
        });
    }

    [Fact]
    public void TheScreenshotRoutineCallsBackOnceTheFreshPictureExists()
    {
        var path = Path.Combine(_folder.Path, "screenshots", "scr.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A picture from an earlier run already lies at the path, so the file's mere existence
        // proves nothing; the last assertion compares the content instead.
        File.WriteAllText(path, "an old picture");
        var done = 0;

        PostManager.ExecScreenShot(() => done++);
        _host.StepFrames(3);

        Assert.Equal(1, done);
        Assert.Equal([path], _capture.Requests);
        Assert.NotEqual("an old picture", File.ReadAllText(path));
    }

    [Fact]
    public void WithoutTheManagerTheScreenshotCallerStillHearsBackAtOnce()
    {
        _host.World.FindFirst<PostManager>()!.GameObject.Destroy();
        _host.StepFrames(1);
        var done = 0;

        PostManager.ExecScreenShot(() => done++);

        Assert.Equal(1, done);
        Assert.Empty(_capture.Requests);
    }

    /// <summary>
    /// The number shown is the id plus one: quest 0 with 7 turns reads "Quest 1 Meadow in 7 turns".
    /// A null text stands for no share at all.
    /// </summary>
    [Theory]
    [InlineData(0, "Quest 1 Meadow in 7 turns")]
    [InlineData(5, null)]
    public void AQuestIsSharedByItsNumberAndAnUnknownOneNotAtAll(int questId, string? text)
    {
        PostManager.PostTwieetScreenShotQuest(questId, 7);

        Assert.Equal(text == null ? [] : [text], _share.Shared.Select(s => s.Text));
    }

    [Fact]
    public void TheHomeShareCarriesTheGamesLinkAndThePicture()
    {
        PostManager.PostTwieetScreenShotHome();

        var shared = Assert.Single(_share.Shared);
        Assert.Equal(("Playing", NetworkDef.AppURL), (shared.Text, shared.Link));
        Assert.EndsWith(Path.Combine("screenshots", "scr.png"), shared.ImagePath);
    }

    public void Dispose()
    {
        // The texts and the locale set above belong to this world's run and end with it.
        _host.World.Shutdown();
        _folder.Dispose();
    }
}

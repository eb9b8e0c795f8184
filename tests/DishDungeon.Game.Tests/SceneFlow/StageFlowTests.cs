/*
 * Follows the stored stage through whole games: which shop a record opens, which name an unnamed
 * character gets, and what the interlude scene changes on the way to the next shop. The tests talk
 * to the game through its save folder: StoreRecord runs one game to write a record, a second game
 * is the one under test, and LoadStored boots another to read the result back.
 */
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.SceneFlow;

public sealed class StageFlowTests : IDisposable
{
    /// <summary>
    /// One row of the default localization table: the key is the Japanese name, and the locales
    /// "en" and "ko" pick the EN and KR columns.
    /// </summary>
    private const string Names = "Key,JP,EN,KR,ZH\nセレナ,セレナ,Serena,세레나,瑟蕾娜\n";

    private readonly string _folder = GameScenario.NewFolder();

    public void Dispose() => GameScenario.DeleteFolder(_folder);

    [Fact]
    public void AStoredStageStartsInItsOwnShop()
    {
        StoreRecord(r => r.CurrentStageIndex = 3);

        using var game = new GameScenario(folder: _folder);
        game.BootToShop();

        Assert.Equal(["Home_3"], game.LoadedScenes);
    }

    [Theory]
    [InlineData("", "en", "Serena")]
    [InlineData("", "ko", "세레나")]
    [InlineData("Mio", "en", "Mio")]
    public void AnUnnamedCharacterGetsTheLocalizedDefaultName(string stored, string locale, string expected)
    {
        // An empty name counts as unnamed and is filled from the table during the next boot, while
        // "Mio" must come through unchanged.
        StoreRecord(r => r.CurrentCharacterParam.Name = stored);

        using var game = new GameScenario(o => o.Locale = locale, _folder, Names);
        game.BootToShop();

        Assert.Equal(expected, SaveDataManager.SaveData!.CurrentCharacterParam.Name);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(15, 15)]
    public void TheInterludeBooksTheStageSavesAndOpensTheNextShop(int from, int to)
    {
        StoreRecord(r =>
        {
            // Tutorial and sales start from values other than zero, so the zeros expected at the
            // end prove a reset. Stage 2 leads to 3, but 15 is the last and leads to itself.
            r.CurrentStageIndex = from;
            r.TutorialIndex.Value = 4;
            r.SalesPerMinute.Value = 120;
        });
        var analytics = new MemoryAnalyticsBackend();
        using var game = new GameScenario(o => o.Platform.Analytics = analytics, _folder);
        game.BootToShop();

        WipeManager.Show(() => UEXSceneManager.LoadScene("NextStage"));
        Assert.True(game.StepUntil(() => game.IsLoaded("NextStage")));
        // The interlude must still be up after 1.9 seconds and give way to the shop within one
        // more, which brackets its length from both sides.
        game.StepSeconds(1.9f);
        Assert.True(game.IsLoaded("NextStage"));
        Assert.True(game.StepUntil(() => game.IsLoaded($"Home_{to}"), 1));

        Assert.Equal([$"CompleteStage_{from}"], analytics.Events);
        var stored = LoadStored();
        Assert.Equal((to, 0, 0L), (stored.CurrentStageIndex, stored.TutorialIndex.Value, stored.SalesPerMinute.Value));
    }

    /// <summary>
    /// The game is disposed on return, so its world has shut down before the test opens the next
    /// one on the same folder.
    /// </summary>
    private void StoreRecord(Action<SaveData> change)
    {
        using var game = new GameScenario(folder: _folder);
        game.BootToShop();
        change(SaveDataManager.SaveData!);
        SaveDataManager.Save();
    }

    private SaveData LoadStored()
    {
        using var game = new GameScenario(folder: _folder);
        game.BootToShop();
        return SaveDataManager.SaveData!;
    }
}

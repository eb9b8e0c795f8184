/*
 * Drives the headless game through the shop, the battle and the win screen. Each test starts with
 * StartInShop, which plants a record where the quest before Quest is already cleared, and those
 * that need a won battle start the quest and then call WinQuest. Pictures go through HeldCapture,
 * which keeps the request and writes the file only on Land, so the tests can look at the time in
 * between. Shared posts land in a MemoryShareService, where their text, link and path can be read.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>From the shop into a quest and back, and sharing the won quest, on the real game started from a record.</summary>
[Collection(HeavyCollection.Name)]
public sealed class QuestStartAndShareTests
{
    private const int Stage = 2;
    /// <summary>
    /// Has to be one above the quest that StartInShop records as cleared, or the shop would not
    /// offer it.
    /// </summary>
    private const int Quest = 1;

    [Fact]
    public void AQuestStartedFromTheShopIsWonAndComesBackWithItsStockRecordAndTheNextQuest()
    {
        using var game = StartInShop(new MemoryShareService(), null);
        var select = OpenQuestSelect(game);
        // The newest quest comes first, so element 0 below is the one to play.
        Assert.Equal([Quest, Quest - 1], select.Elements.Select(e => e.Context!.Id));

        game.Tap(select.Elements[0].BuyButton!.GameObject);
        Assert.Equal(Quest, HomeScene.t_targetQuestId);
        game.StepUntil(() => game.IsLoaded("Battle"), 3);
        var scene = WinQuest(game);
        // The drop list has one entry for each portion, so ids 3, 3, 5 become two of item 3 and
        // one of item 5.
        var drops = scene.GameManager!.SaleItemDropIds.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        var turns = scene.GameManager.GameResult.Turn;
        Assert.NotEmpty(drops);

        game.Tap(scene.UiManager!.ResultViewPresenter!.WinView!.BackButton!.GameObject);
        game.StepUntil(() => game.IsLoaded(SceneDef.GetHomeSceneName(Stage)), 5);

        // Read at arrival, before the shop's character can walk to a machine and take a portion.
        var record = SaveDataManager.SaveData!;
        foreach (var (id, count) in drops)
        {
            // Compares the whole stock with the drops, which holds only while the planted record
            // starts with none of these items. An item missing from the record gives null and
            // fails too.
            Assert.Equal(count, record.GetSaleItemParam(id)?.HaveCount.Value);
        }

        // The checks above read the record in memory; this one reads the stored copy, so the
        // result must have been saved as well. The earlier quest keeps its 40 turns.
        var stored = game.StoredRecord();
        Assert.Equal([(Quest - 1, 40), (Quest, turns)], stored.QuestParams.Select(q => (q.QuestID, q.ClearTurn)).OrderBy(q => q.Item1));
        // Winning quest 1 opens quest 2, which the rules list first.
        Assert.Equal(Quest + 1, QuestSelectRules.UnlockedQuests(ContextManager.QuestContext!, stored)[0].Id);
    }

    [Fact]
    public void TheHomeSceneStartsNoQuestOnceItIsLeaving()
    {
        using var game = StartInShop(new MemoryShareService(), null);
        var home = game.Find<HomeScene>()!;
        // The field is static and may hold the quest of an earlier test, so it is set to a value
        // no quest has.
        HomeScene.t_targetQuestId = -1;
        home.NextStage();
        // One frame lets the scene begin to leave before a quest is asked for.
        game.StepFrames(1);

        home.StartQuest(Quest);
        game.StepUntil(() => game.IsLoaded("NextStage"), 3);

        // The untouched -1 shows that the request was turned down before it chose a target, not
        // merely overtaken by the other scene.
        Assert.Equal(-1, HomeScene.t_targetQuestId);
        Assert.False(game.IsLoaded("Battle"));
    }

    [Fact]
    public void TheShareButtonBlocksTheWinScreenUntilTheScreenshotExistsThenSharesTheQuestNumber()
    {
        var share = new MemoryShareService();
        var capture = new HeldCapture();
        using var game = StartInShop(share, capture);
        game.Find<HomeScene>()!.StartQuest(Quest);
        var scene = WinQuest(game);
        var win = scene.UiManager!.ResultViewPresenter!.WinView!;
        var turns = scene.GameManager!.GameResult.Turn;

        // One tap must lead to one capture request. Until its file exists the screen stays blocked
        // and nothing is shared.
        game.Tap(win.ShareButton!.GameObject);
        game.StepFrames(3);
        var path = Assert.Single(capture.Requests);
        Assert.True(win.IsInputBlocked);
        Assert.Empty(share.Shared);

        // Neither a tap on the way back nor the back key leaves while the picture is taken.
        game.TapAt(CentreOf(win.BackButton!.GameObject));
        game.PressBack();
        game.StepFrames(3);
        Assert.True(scene.IsResultShown);

        capture.Land();
        // The file is noticed by the running game and not by a callback, so it needs frames after
        // the picture lands.
        game.StepFrames(2);
        Assert.False(win.IsInputBlocked);
        var quest = ContextManager.QuestContext!.GetParam(Quest)!;
        var shared = Assert.Single(share.Shared);
        // Quest ids start at zero, so id 1 is shared as Quest 2. The sentence is English because
        // StartInShop sets that locale.
        Assert.Equal($"I cleared Quest {Quest + 1} \"{quest.NameEN}\" in {turns} turns in Dish & Dungeon!", shared.Text);
        Assert.Equal((NetworkDef.AppURL, path), (shared.Link, shared.ImagePath));
        Assert.Equal(Path.Combine(game.PlayerFolder!, PostManager.ScreenshotFolderName, PostManager.ScreenshotFileName), path);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void TheShopsShareSaysWhereThePictureWentInABoxWithATitle()
    {
        var share = new MemoryShareService();
        var capture = new HeldCapture();
        using var game = StartInShop(share, capture);

        game.TapKey(TextKeys.ShareButton);
        game.StepFrames(3);
        capture.Land();
        // The box appears only after the picture has landed, since it names the path.
        game.StepUntil(() => PopupManager.Popups.OfType<CommonPopup>().Any(p => p.IsMain), 2, "the share box");

        var box = Assert.IsType<CommonPopup>(Assert.Single(PopupManager.Popups));
        Assert.Equal(LocalizeManager.GetString(TextKeys.ShareButton), box.TitleText!.Text);
        // The path is the last line of the body, after whatever the localized text says.
        Assert.EndsWith("\n" + capture.Requests[^1], box.BodyText!.Text, StringComparison.Ordinal);
        Assert.Single(share.Shared);
    }

    [Fact]
    public void AScreenshotThatNeverLandsFreesTheWinScreenAndALateOneSharesNothing()
    {
        var share = new MemoryShareService();
        var capture = new HeldCapture();
        using var game = StartInShop(share, capture);
        game.Find<HomeScene>()!.StartQuest(Quest);
        var win = WinQuest(game).UiManager!.ResultViewPresenter!.WinView!;

        game.Tap(win.ShareButton!.GameObject);
        // Stops a second short of the limit, where the screen must still be blocked; the next 1.5
        // seconds cross it.
        game.StepSeconds(BattleScene.ResultState.ShareTimeoutSeconds - 1);
        Assert.True(win.IsInputBlocked);
        game.StepSeconds(1.5f);
        Assert.False(win.IsInputBlocked);

        // The file now appears after the wait was given up, and it must not start a share.
        capture.Land();
        game.StepFrames(3);
        Assert.Empty(share.Shared);
    }

    /// <summary>
    /// Starts the game from a record that stands in the shop of Stage with the quest select
    /// unlocked up to Quest. A null capture keeps the platform's own. Auto attack and high speed
    /// let the battle finish without taps, and the fixed locale lets tests compare English text.
    /// </summary>
    private static Scenario StartInShop(MemoryShareService share, IScreenCapture? capture)
    {
        var game = Scenario.Start(s =>
        {
            s.Options.Locale = "en";
            s.Options.Platform.Share = share;
            if (capture != null)
            {
                s.Options.Platform.ScreenCapture = capture;
            }

            s.Record = r =>
            {
                r.CurrentStageIndex = Stage;
                r.TutorialIndex.Value = 4;
                r.CurrentCharacterParam.Lv = 40;
                r.IsAutoAttack.Value = true;
                r.IsHiSpeedBattle.Value = true;
                r.QuestParams.Add(new QuestParam { QuestID = Quest - 1, ClearTurn = 40 });
            };
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, Stage));
        game.StepSeconds(0.5f);
        return game;
    }

    /// <summary>The quest select in the shop's quest-select slot, as the shop's menu opens it.</summary>
    private static QuestSelectViewPresenter OpenQuestSelect(Scenario game)
    {
        var home = game.Find<HomeScene>()!;
        var root = home.GameObject.Scene.CreateObject("Screens");
        root.AddComponent<Canvas>().SortOrder = 20;
        var art = ArtLibrary.For(game.World, game.Setup!.Options.ContentRoot);
        var tables = ContextManager.Instance!.Tables;
        var select = QuestSelectViewPresenter.Build(root, art, tables, SaveDataManager.SaveData!, new QuestOddsCache(new QuestOddsCalculator(tables)));
        var screens = root.AddComponent<UIManager>();
        // The presenter takes its slot before Initialize runs, and the view is shown only after
        // that.
        screens.SetPresenter(UIManager.ESlot.QuestSelectView, select);
        screens.Initialize(home);
        select.View!.Show();
        game.StepSeconds(0.5f);
        return select;
    }

    /// <summary>
    /// Waits for a quest that the caller has already started and fails if it was lost. The
    /// condition stores the scene it finds, so the one returned is the one whose result is showing.
    /// </summary>
    private static BattleScene WinQuest(Scenario game)
    {
        BattleScene? scene = null;
        game.StepUntil(() => (scene = game.Find<BattleScene>()) is { IsResultShown: true }, 300);
        Assert.True(scene!.GameManager!.GameResult.IsWin);
        // The win sheet slides in before its buttons take taps.
        game.StepSeconds(0.6f);
        return scene;
    }

    /// <summary>
    /// The rectangle's position is a corner, so half the size is added: X 100 with a width of 40
    /// gives 120.
    /// </summary>
    private static Vector2 CentreOf(GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()!.Rect;
        return new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
    }

    /// <summary>A capture that writes its picture only when the test says so.</summary>
    private sealed class HeldCapture : IScreenCapture
    {
        public List<string> Requests { get; } = new();

        /// <summary>
        /// Only notes the path. No file appears, so the game keeps waiting for it.
        /// </summary>
        public void CaptureNextFrame(string path) => Requests.Add(path);

        /// <summary>
        /// Writes a few bytes to the newest requested path. It needs a request first, and the
        /// folder must already exist because WriteAllBytes does not create one.
        /// </summary>
        public void Land() => File.WriteAllBytes(Requests[^1], [0x89, 0x50, 0x4E, 0x47]);
    }
}

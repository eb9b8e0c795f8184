/*
 * Opens the shop with a prepared save record and drives its popups by button, back key and screen
 * position. Shop writes the record before the game starts, because what pops up on arrival depends
 * on the visit count and the time stamp in it. Each test then waits until Newest reports the
 * expected popup as main, acts on it, and reads the outcome from the save record, the popup list
 * or the headless platform. The popup list and the save data are static, so these tests must not
 * run beside others that boot a game.
 */
using System.Globalization;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Shop;

[Collection(ShopRunCollection.Name)]
public sealed class ShopDialogsTests
{
    /// <summary>Three hours away at a small sales rate pay 7500 coins, doubled by the bonus button.</summary>
    [Theory]
    [InlineData("receive", "受け取る", 7500L)]
    [InlineData("receive twice as much", "2倍で受け取る", 15000L)]
    [InlineData("the back key pays the single reward, since the time away is already stamped", null, 7500L)]
    public void TheOfflineRewardPopupPaysOnTheButtonTapped(string name, string? button, long paid)
    {
        // The stamp lies six hours back but three are paid, so this also rests on the cap that
        // OfflineRewardAmounts pins.
        using var game = Shop(r =>
        {
            r.ToHomeCount = 3;
            r.LastOpenPresentTime = SaveDate.ToText(ScenarioClock.DefaultStart.AddHours(-6));
        });
        game.StepUntil(() => Newest<OpenRewordPopup>() is { IsMain: true });
        // Read while the reward popup is still open, so the difference later is the reward alone.
        var coin = SaveDataManager.SaveData!.Coin.Value;
        Assert.Contains("7,500 G", game.ScreenTexts());

        // A null button stands for the back key, which pays the same as the plain receive button.
        if (button == null)
        {
            game.PressBack();
        }
        else
        {
            game.Tap(button);
        }

        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true });

        Assert.True(coin + paid == SaveDataManager.SaveData!.Coin.Value, name);
        // The message box is drawn over the shop's own screens, so its texts come last.
        Assert.True(game.ScreenTexts().TakeLast(3).SequenceEqual([paid.ToString("N0", CultureInfo.InvariantCulture) + " G", "獲得しました！", "閉じる"]), name);
        game.TapKey(TextKeys.PopupClose);
        game.StepUntil(() => !PopupManager.IsExistPopup());
        // Checked a second time because closing the message box must not pay again.
        Assert.True(coin + paid == SaveDataManager.SaveData!.Coin.Value, name);

        // Paid once: a return now is not due another reward, and no reward popup is left behind.
        game.StepSeconds(1);
        Assert.Empty(PopupManager.Popups);
    }

    [Theory]
    [InlineData("yes quits", "はい", true)]
    [InlineData("no stays", "いいえ", false)]
    public void TheBackKeyAsksWhetherToQuitAndYesQuits(string name, string answer, bool quits)
    {
        using var game = Shop(null);
        game.PressBack();
        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true });
        Assert.Contains("ゲームを終了しますか？", game.ScreenTexts());

        game.Tap(answer);
        game.StepUntil(() => !PopupManager.IsExistPopup());

        Assert.True(quits == Application(game).QuitRequested, name);
    }

    /// <summary>
    /// The second press has to go to the box that is already open. The ten extra frames give a
    /// wrongly opened second box time to show up before the list is checked.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesAnOpenBoxInsteadOfOpeningAnother()
    {
        using var game = Shop(null);
        game.PressBack();
        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true });

        game.PressBack();
        game.StepUntil(() => !PopupManager.IsExistPopup());
        game.StepFrames(10);

        Assert.Empty(PopupManager.Popups);
        Assert.False(Application(game).QuitRequested);
    }

    /// <summary>
    /// Arriving counts as a visit, so 29 becomes 30 and 19 becomes 20, the counts at which the
    /// requests fall due. At 30 the review would be due as well, so that row marks it as already
    /// shown and leaves the follow request alone.
    /// </summary>
    [Theory]
    [InlineData("the follow request opens the follow link", 29, true)]
    [InlineData("the review request opens the game's page", 19, false)]
    public void AnAgreedRequestOpensItsLink(string name, int visitsBefore, bool follow)
    {
        using var game = Shop(r =>
        {
            r.ToHomeCount = visitsBefore;
            r.IsShowReview.Value = follow;
        });
        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true });

        game.TapKey(TextKeys.PopupYes);
        game.StepUntil(() => !PopupManager.IsExistPopup());

        // Comparing the whole sequence also fails if a second link was opened.
        Assert.True(Application(game).OpenedUrls.SequenceEqual([follow ? NetworkDef.TwitterURL : NetworkDef.AppURL]), name);
    }

    [Theory]
    [InlineData("an owned recipe opens its detail", 3, true)]
    [InlineData("a recipe not owned opens nothing", 4, false)]
    [InlineData("an id the tables do not know opens nothing", 9999, false)]
    public void TheRecipeDetailOpensOnlyForAnOwnedRecipe(string name, int itemId, bool opens)
    {
        using var game = Shop(r => r.AddSaleItemParam(3, 2));
        var home = game.World.FindFirst<HomeScene>()!;
        var dialogs = home.SaleItemManager!.Dialogs;

        Assert.True(opens == dialogs.OpenSaleItemDetail(home.Shop!.Record, itemId), name);
        // A fixed number of frames instead of a wait, since in two of the cases nothing is
        // expected to appear.
        game.StepFrames(30);

        Assert.True(opens == PopupManager.Popups.OfType<SaleItemDetailPopup>().Any(p => p.IsMain), name);
        Assert.True(opens == PopupManager.IsExistPopup(), name);
    }

    [Fact]
    public void TappingAPortionOnATableOpensItsRecipeAndTheFloorIgnoresTapsUnderIt()
    {
        using var game = Shop(r => r.AddSaleItemParam(3, 1));
        var home = game.World.FindFirst<HomeScene>()!;
        // Keeps customers from coming in and buying the portion before it is tapped.
        home.CustomerManager!.IsEnableEnterCustomer = false;
        game.StepUntil(() => home.MachineManager!.TableMachines.Any(t => t.HaveItem != null), 30);
        var portion = home.MachineManager!.TableMachines.First(t => t.HaveItem != null).HaveItem!;
        game.StepSeconds(1);
        var at = game.World.FindFirst<WorldCamera>()!.WorldToCanvas(portion.GameObject.Position);

        game.TapAt(at);
        game.StepUntil(() => Newest<SaleItemDetailPopup>() is { IsMain: true }, 2);
        game.StepSeconds(1.2f);
        // Same spot on the screen, now with the popup over it. If the shop below still took the
        // tap, the list would no longer hold exactly one popup.
        game.TapAt(at);
        game.StepFrames(30);

        Assert.Single(PopupManager.Popups);
    }

    /// <summary>
    /// The saved best of 420 is reported on opening. After that 900 beats it and is reported, while
    /// 600 stays below 900 and is not, which leaves 420 and 900.
    /// </summary>
    [Fact]
    public void TheBestSalesRateGoesToTheLeaderboardOnOpeningAndOnEveryNewBest()
    {
        var games = new MemoryGamesService();
        using var game = Scenario.Start(s =>
        {
            s.Options.Platform.Games = games;
            s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.MaxPerMin.Value = 420;
            };
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        SaveDataManager.SaveData!.UpdatePerMin(900);
        SaveDataManager.SaveData!.UpdatePerMin(600);
        game.StepFrames(1);

        Assert.Equal([420L, 900L], games.Reports);
    }

    /// <summary>
    /// The defaults, a first visit and a stamp at the scenario's start, keep the reward and the
    /// visit requests away. The caller's changes run last and so override them. The caller disposes
    /// the returned game.
    /// </summary>
    private static Scenario Shop(Action<SaveData>? record)
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.ToHomeCount = 1;
            r.LastOpenPresentTime = SaveDate.ToText(ScenarioClock.DefaultStart);
            record?.Invoke(r);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    private static HeadlessApplicationPlatform Application(Scenario game) => (HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application;

    /// <summary>
    /// Gives null both when no popup is open and when the top one is of another type, so a wait on
    /// it simply goes on until the right popup is on top.
    /// </summary>
    private static T? Newest<T>()
        where T : Popup => PopupManager.Popups.Count > 0 ? PopupManager.Popups[^1] as T : null;
}

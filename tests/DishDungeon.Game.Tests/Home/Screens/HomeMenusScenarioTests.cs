/*
 * Plays the shop's menus from end to end: purchases, panels, popups, keys, the quest start,
 * weapons, the next shop and the recipe list. The scenario tests share one shape: the save record
 * is prepared first, ArriveInShop brings the game to the shop, and input is followed by stepping
 * until the game has reacted. Results are read from the views, PopupManager, the live
 * SaveDataManager record or, where persistence matters, StoredRecord. One theory calls the price
 * rule directly, without a game.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class HomeMenusScenarioTests
{
    [Fact]
    public void APurseWithEnoughCoinBuysALevelAndASkillThroughTheMenusAndTheSaveFileKeepsThem()
    {
        using var game = PowerUpSteps.StartInShop();
        // The price comes back from the purchase step, so the balances below are worked out from
        // it and not from a fixed number.
        var (_, price) = PowerUpSteps.BuyALevel(game);
        game.StepFrames(2);

        var record = SaveDataManager.SaveData!;
        Assert.Equal(2, record.CurrentCharacterParam.Lv);
        Assert.Equal(PowerUpSteps.Purse - price, record.Coin.Value);
        Assert.Contains((PowerUpSteps.Purse - price).ToString("N0") + " G", game.ScreenTexts());

        var skillPanel = game.World.FindFirst<SkillView>()!;
        game.TapKey(TextKeys.Skills);
        game.StepUntil(() => skillPanel.Slide!.Progress >= 1f, 2);
        // The 300 in the button's label is the same 300 taken off in the balance below, so a
        // change of this skill's price touches both.
        game.TapKey(TextKeys.Learn, "\n300 G");
        game.StepFrames(2);
        var left = PowerUpSteps.Purse - price - 300;
        Assert.Equal([(int)SkillDef.SkillType.Slash], record.SkillParams.Select(p => p.SkillType));
        Assert.Equal(left, record.Coin.Value);

        // The live record is already checked; the stored one is read after four more seconds and
        // must agree with it, which shows that the purchases reached storage.
        game.StepSeconds(4);
        var stored = game.StoredRecord();
        Assert.Equal(2, stored.CurrentCharacterParam.Lv);
        Assert.Equal(left, stored.Coin.Value);
        Assert.Equal([(int)SkillDef.SkillType.Slash], stored.SkillParams.Select(p => p.SkillType));
    }

    [Fact]
    public void TheBackKeyClosesThePowerUpPanelInsteadOfAskingToQuit()
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = game.World.FindFirst<PlayerPowerUpView>()!;
        game.TapKey(TextKeys.HowToPowerUpTitle);
        game.StepUntil(() => panel.Slide!.Progress >= 1f, 2);

        game.PressBack();
        // Progress runs from 1 when open to 0 when closed, so the test waits for the slide to
        // finish before it looks at IsShow and for a quit box.
        game.StepUntil(() => panel.Slide!.Progress <= 0f, 2);

        Assert.False(panel.IsShow);
        Assert.Empty(PopupManager.Popups);
    }

    /// <summary>
    /// Names the pairing of popup and panel a row sets up; the test's branches choose the panel to
    /// open and the way the popup is raised.
    /// </summary>
    public enum Over
    {
        MessageOverPowerUp,
        NameChangeOverPowerUp,
        RatesOverRecipeDigging,
    }

    [Theory]
    [InlineData(Over.MessageOverPowerUp)]
    [InlineData(Over.NameChangeOverPowerUp)]
    [InlineData(Over.RatesOverRecipeDigging)]
    public void OneBackKeyClosesOnlyThePopupOverAPanelAndTheNextThePanel(Over over)
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        IHomePanel panel;
        if (over == Over.RatesOverRecipeDigging)
        {
            var recipe = game.World.FindFirst<RecipeView>()!;
            game.TapKey(TextKeys.RecipeDigDoor);
            game.StepUntil(() => recipe.Slide!.Progress >= 1f, 2);
            game.Tap(recipe.PercentageProvidedButton!.GameObject);
            panel = game.World.FindFirst<HomeScene>()!.UIManager!.Screens!.Recipe;
        }
        else
        {
            var powerUp = game.World.FindFirst<PlayerPowerUpView>()!;
            game.TapKey(TextKeys.HowToPowerUpTitle);
            game.StepUntil(() => powerUp.Slide!.Progress >= 1f, 2);
            if (over == Over.NameChangeOverPowerUp)
            {
                game.Tap(game.World.FindFirst<CharacterView>()!.NameButton!.GameObject);
            }
            else
            {
                PopupManager.CreateCommonPopup("", "message");
            }

            panel = game.World.FindFirst<HomeScene>()!.UIManager!.Screens!.PowerUp;
        }

        game.StepUntil(() => PopupManager.Popups.Count == 1 && PopupManager.Popups[0].IsMain, 2, "the popup open");
        game.PressKey(Engine.Input.InputKey.Back);
        game.StepUntil(() => PopupManager.Popups.Count == 0, 2, "the popup closed");
        // The extra half second would give the panel time to close if the same press had reached
        // it too.
        game.StepSeconds(0.5f);
        Assert.True(panel.IsShow);

        game.PressKey(Engine.Input.InputKey.Back);
        game.StepSeconds(0.5f);
        Assert.False(panel.IsShow);
        Assert.Empty(PopupManager.Popups); // the shop's quit box waits for a third press
    }

    [Fact]
    public void TheShoulderKeysStepThroughThePanelsAndStartOpensTheOptions()
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var ui = game.World.FindFirst<HomeScene>()!.UIManager!;
        // The presenter is cast to IHomePanel, so this works only for slots that hold a home
        // panel; an empty slot or another type would throw.
        bool Shown(UIManager.ESlot slot) => ((IHomePanel)ui.GetPresenter(slot)!).IsShow;

        // With no panel open the first press opens the power-up panel; the next moves on to the
        // recipe panel and the previous key goes back. Comparing pairs shows that the old panel
        // closed as the new one opened.
        game.PressKey(Engine.Input.InputKey.NextTab);
        Assert.True(Shown(UIManager.ESlot.PlayerPowerUpView));
        game.StepFrames(2).PressKey(Engine.Input.InputKey.NextTab);
        Assert.Equal((false, true), (Shown(UIManager.ESlot.PlayerPowerUpView), Shown(UIManager.ESlot.RecipeView)));
        game.StepFrames(2).PressKey(Engine.Input.InputKey.PreviousTab);
        Assert.Equal((true, false), (Shown(UIManager.ESlot.PlayerPowerUpView), Shown(UIManager.ESlot.RecipeView)));

        game.StepFrames(2).PressKey(Engine.Input.InputKey.Menu);
        game.StepUntil(() => PopupManager.Popups.OfType<OptionPopup>().Any(), 2, "the options");
    }

    [Fact]
    public void EscThenEnterInTheShopAsksAndKeepsTheGame()
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        game.PressKey(Engine.Input.InputKey.Back);
        game.StepUntil(() => PopupManager.Popups.Count == 1 && PopupManager.Popups[0].IsMain, 2, "the quit box");
        // The box is kept in a variable because it has left PopupManager.Popups by the time its
        // result is read.
        var box = Assert.IsType<CommonPopup>(PopupManager.Popups[0]);
        game.PressKey(Engine.Input.InputKey.Enter);
        game.StepUntil(() => PopupManager.Popups.Count == 0, 2, "the box closed");

        // Enter alone must give Disagree, so pressing Esc and then Enter by accident stays in the
        // game.
        Assert.Equal(CommonPopup.EButtonType.Disagree, box.GetCommonPopupResult());
        Assert.False(((Game.Platform.HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application).QuitRequested);
    }

    [Fact]
    public void TheQuestButtonOpensTheQuestSelectAndItsStartGoesToTheBattle()
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = game.World.FindFirst<HomeScene>()!.UIManager!.Screens!.QuestSelect;

        game.Tap(game.World.FindFirst<BottomView>()!.QustButton!.GameObject);
        game.StepUntil(() => panel.IsShow, 2, "the quest select open");
        game.StepSeconds(0.6f).Tap(panel.Elements[0].BuyButton!.GameObject);
        game.StepUntil(() => game.IsLoaded("Battle"), 5, "the battle of the first quest");

        // The target quest is a static field, so it can still be read after the scene has changed
        // to Battle; the first element stands for quest 0.
        Assert.Equal(0, HomeScene.t_targetQuestId);
    }

    /// <summary>
    /// Stage indexes start at 0 and the label adds 1, so 14 reads LV.15; the last index, 15, reads
    /// LV.MAX.
    /// </summary>
    [Theory]
    [InlineData(0, "LV.1", true)]
    [InlineData(14, "LV.15", true)]
    [InlineData(15, "LV.MAX", false)]
    public void TheShopLevelReadsFromTheStageAndTheLastStageCannotBeExpanded(int stage, string text, bool buildPressable)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentStageIndex = stage;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, stage));
        var view = game.World.FindFirst<BottomView>()!;

        Assert.Equal(text, view.ShopLvText!.Text);
        if (!buildPressable)
        {
            Assert.False(view.BuildButton!.Interactable);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheQuestHintShowsExactlyWhenNoRecipeHasStock(int stock, bool shown)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            // Recipe 0 is owned with no stock in both rows, so one recipe with stock is enough to
            // hide the hint.
            r.AddSaleItemParam(0, 0);
            r.AddSaleItemParam(3, stock);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        // Stock is set again after the arrival, so a sale made on the way in cannot change the
        // number the hint is judged by.
        SaveDataManager.SaveData!.GetSaleItemParam(3)!.HaveCount.Value = stock;
        game.StepFrames(1);

        Assert.Equal(shown, game.World.FindFirst<BottomView>()!.QuestBalloon!.ActiveSelf);
    }

    [Fact]
    public void PressingAWeaponInItsListEquipsItAndClosesTheList()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.SafeAddWeapon(0);
            r.SafeAddWeapon(9);
            r.SafeAddWeapon(2);
            r.CurrentCharacterParam.WeaponIndex = 0;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var list = game.World.FindFirst<WeaponSelectViewPresenter>()!;
        var record = SaveDataManager.SaveData!;
        var strongest = list.Elements[0];

        // Elements[0] is only the strongest if the list is sorted by falling value, which this
        // line establishes before the tap relies on it.
        Assert.Equal(list.Elements.Select(e => e.Value).OrderByDescending(v => v), list.Elements.Select(e => e.Value));
        list.Show();
        game.StepUntil(() => list.View!.Slide!.Progress >= 1f, 2);
        game.Tap(strongest.Button!.GameObject);
        game.StepUntil(() => !list.IsShow, 1);

        Assert.Equal(strongest.Index, record.CurrentCharacterParam.WeaponIndex);
        Assert.Equal(strongest.Type, record.GetCurrentWeaponParam()!.WeapomType);
    }

    [Fact]
    public void TheNextShopOpensOnTheFrameThePurseReachesItsPriceAndTheMoveKeepsTheRest()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = 0;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = game.World.FindFirst<NextStageViewPresenter>()!;
        var record = SaveDataManager.SaveData!;
        // The price is read from the running shop's settings, so the steps around it, one coin
        // short and 250 over, hold whatever the price is.
        var price = game.World.FindFirst<DishDungeon.Game.Home.Shop.GameManager>()!.GameSetting.ToNextStageCoin;
        game.TapKey(TextKeys.ExpandShop);
        game.StepUntil(() => panel.View!.Slide!.Progress >= 1f, 2);

        record.Coin.Value = price - 1;
        game.StepFrames(1);
        Assert.False(panel.View!.Button!.Interactable);
        record.Coin.Value = price + 250;
        game.StepFrames(1);
        Assert.True(panel.View.Button.Interactable);

        game.Tap(panel.View.Button.GameObject);
        game.StepUntil(() => PopupManager.Popups.Count == 1 && PopupManager.Popups[0].IsMain, 2);
        game.TapKey(TextKeys.PopupYes);
        game.StepUntil(() => game.IsLoaded("Home_1"), 10);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 1));

        // The move sets the tutorial index from 4 back to 0 and takes the price from the purse:
        // price + 250 leaves 250.
        var stored = game.StoredRecord();
        Assert.Equal(1, stored.CurrentStageIndex);
        Assert.Equal(0, stored.TutorialIndex.Value);
        Assert.Equal(250, stored.Coin.Value);
    }

    /// <summary>
    /// The rows show the rule: coin of at least the price, and not on the last stage. With coin 0
    /// and price 0 the purse does reach the price, so that row needs the price to be above zero as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("the price exactly", 15_000L, 15_000L, false, true)]
    [InlineData("one short", 14_999L, 15_000L, false, false)]
    [InlineData("the last stage never sells", 99_999_999L, 15_000L, true, false)]
    [InlineData("a stage without a price is not given away", 0L, 0L, false, false)]
    public void TheNextShopIsForSaleExactlyWhenThePurseReachesItsPrice(string because, long coin, long price, bool maxStage, bool expected)
    {
        Assert.True(expected == NextStageViewPresenter.IsEnableNextStage(coin, price, maxStage), because);
    }

    [Fact]
    public void TheRecipeListPutsTheRecipesNotFoundDarkAtTheEnd()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            // The recipes are added in falling id order, and recipe 0 has no stock: having found a
            // recipe is what makes its element enabled, not having any left.
            r.AddSaleItemParam(3, 5);
            r.AddSaleItemParam(0, 0);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        game.TapKey(TextKeys.PopupRecipeList);
        // The pattern is false both when no popup is found yet and when it is not main, so the
        // wait needs no null check.
        game.StepUntil(() => game.World.FindFirst<RecipeListPopup>() is { IsMain: true }, 2);
        var elements = game.World.FindFirst<RecipeListPopup>()!.Elements;

        Assert.Equal(ContextManager.SaleItemContext!.Params.Count, elements.Count);
        Assert.Equal([true, true], elements.Take(2).Select(e => e.IsEnable));
        Assert.All(elements.Skip(2), e => Assert.False(e.IsEnable));
        Assert.Equal(5, elements.Single(e => e.ItemId == 3).HaveNum);
    }

    [Fact]
    public void TheRecipeDetailOpenedFromTheListFollowsEverySaleWhileOpen()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.AddSaleItemParam(3, 5);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.TapKey(TextKeys.PopupRecipeList);
        game.StepUntil(() => game.World.FindFirst<RecipeListPopup>() is { IsMain: true }, 2);
        game.World.FindFirst<RecipeListPopup>()!.Elements.Single(e => e.ItemId == 3).Click();
        game.StepUntil(() => game.World.FindFirst<SaleItemDetailPopup>() is { IsMain: true }, 2);
        var detail = game.World.FindFirst<SaleItemDetailPopup>()!;
        // The popup is already open when these values change, so the labels below can be right
        // only if it follows the owned parameters while open.
        var owned = SaveDataManager.SaveData!.SaleItemParams.Single(p => p.SaleItemId == 3);

        owned.HaveCount.Value = 4;
        owned.SaleCount.Value = 1234;
        owned.Lv.Value = 7;
        owned.Exp.Value = 9;
        game.StepFrames(1);

        Assert.Equal("累計販売個数：1,234", detail.SaleNumText!.Text);
        Assert.Contains("(Lvボーナス +", detail.ValueText!.Text);
        // The count label may carry a multiplication mark in front, so both x and × are trimmed
        // before the number is compared.
        Assert.Equal("4", detail.ItemFrameView!.HaveNumText!.Text.TrimStart('x', '×'));
        Assert.Contains("7", detail.ItemFrameView.LvNumText!.Text);
        // The gauge fills by experience over SaleItemDef.MaxExp; the f suffix keeps this a float
        // division, compared to three decimals.
        Assert.Equal(9f / SaleItemDef.MaxExp, detail.ExpGauge!.FillAmount, 3);
    }
}

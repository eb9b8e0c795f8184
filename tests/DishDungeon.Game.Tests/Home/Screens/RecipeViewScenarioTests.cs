/*
 * Plays the recipe-digging screen in the headless game, from the shop door to the draw, the
 * refusals and the rate list. ShopWith starts a shop with a given purse and Open slides the screen
 * in; the tests then tap buttons and read popups, labels and the save. Box and ButtonOf find the
 * popup and the button a case means. Popups, the save and the gacha setting are reached through
 * static members, so they are read again after scenes change.
 */
using System.Numerics;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class RecipeViewScenarioTests
{
    /// <summary>
    /// Names a draw in the test data, where a button cannot be written; ButtonOf turns it into one.
    /// It is public because public test methods take it as a parameter.
    /// </summary>
    public enum EDraw
    {
        Normal1,
        Normal10,
        Premium1,
        Premium10,
    }

    /// <summary>
    /// Each purse equals the price exactly (1 or 10 tickets, 120 or 1000 dia), so an accepted draw
    /// must end at zero.
    /// </summary>
    [Theory]
    [InlineData("exactly one ticket offers the single draw", EDraw.Normal1, 1L, 0, 1, true, "レシピ発掘を行いますか？")]
    [InlineData("ten tickets offer the ten-draw", EDraw.Normal10, 10L, 0, 10, true, "レシピ発掘を行いますか？")]
    [InlineData("120 dia offer the premium single draw", EDraw.Premium1, 0L, 120, 1, false, "レシピ発掘プレミアムを\n行いますか？")]
    [InlineData("1000 dia offer the premium ten-draw", EDraw.Premium10, 0L, 1000, 10, false, "レシピ発掘プレミアムを\n行いますか？")]
    public void AConfirmedDrawHandsItsChoiceToTheGachaSceneWhichAloneCharges(string because, EDraw draw, long tickets, int dia, int count, bool isFree, string question)
    {
        using var game = ShopWith(tickets, dia);
        var record = SaveDataManager.SaveData!;
        // Seeds the static setting with a count no case uses and the opposite IsFree, so values
        // left from before cannot pass for this draw's choice.
        GachaScene.t_gachaSetting = new GachaSetting { Count = 7, IsFree = !isFree };
        var view = Open(game);
        Assert.Equal(tickets.ToString("N0"), view.TicketNumText!.Text);
        Assert.Equal(dia.ToString("N0"), view.DiaNumText!.Text);

        game.Tap(ButtonOf(view, draw).GameObject);
        game.StepUntil(() => Box() is { IsMain: true }, 2, "the confirmation");
        Assert.Equal(CommonPopup.EPopupStyle.AgreeOrDisagree, Box()!.Style);
        Assert.Equal(question, Box()!.BodyText!.Text);
        game.TapKey(TextKeys.PopupYes);

        long ticketsAtHome = -1;
        var diaAtHome = -1;
        // Samples the purse at each check while the shop is loaded, so the last sample is the
        // balance just before the shop goes. An unchanged purse there shows that confirming took
        // nothing; the starting -1 would fail if no sample were taken.
        game.StepUntil(() =>
        {
            if (game.IsLoaded("Home_0"))
            {
                (ticketsAtHome, diaAtHome) = (record.GachaTicket.Value, record.GetSumDia());
            }

            return game.IsLoaded("Gacha");
        }, 5, "the gacha scene");

        Assert.True(count == GachaScene.t_gachaSetting.Count, because);
        Assert.Equal(isFree, GachaScene.t_gachaSetting.IsFree);
        Assert.Equal((tickets, dia), (ticketsAtHome, diaAtHome));
        // The charge is checked after the result holds entries, when the gacha scene has made the
        // draw.
        game.StepUntil(() => game.World.FindFirst<GachaScene>()?.Result.Params.Count > 0, 2, "the draw made");
        Assert.Equal((0L, 0), (SaveDataManager.SaveData!.GachaTicket.Value, SaveDataManager.SaveData.GetSumDia()));
    }

    /// <summary>
    /// The limits sit one below the price: 9 tickets for ten, 119 dia for 120, 999 for 1000. Fifty
    /// tickets with no dia still fail a premium draw, since the two currencies do not stand in for
    /// each other.
    /// </summary>
    [Theory]
    [InlineData("no ticket refuses the single draw", EDraw.Normal1, 0L, 0, false, "チケット不足", "チケットが不足しています")]
    [InlineData("no ticket refuses the ten-draw", EDraw.Normal10, 0L, 0, false, "チケット不足", "チケットが不足しています")]
    [InlineData("one ticket refuses the ten-draw", EDraw.Normal10, 1L, 0, false, "チケット不足", "チケットが不足しています")]
    [InlineData("nine tickets refuse the ten-draw", EDraw.Normal10, 9L, 0, false, "チケット不足", "チケットが不足しています")]
    [InlineData("tickets never pay a premium draw", EDraw.Premium1, 50L, 0, false, "ダイヤ不足", TextKeys.DiaShortText)]
    [InlineData("119 dia refuse the premium single draw", EDraw.Premium1, 0L, 119, false, "ダイヤ不足", TextKeys.DiaShortText)]
    [InlineData("999 dia refuse the premium ten-draw", EDraw.Premium10, 0L, 999, false, "ダイヤ不足", TextKeys.DiaShortText)]
    [InlineData("expired dia do not pay", EDraw.Premium1, 0L, 500, true, "ダイヤ不足", TextKeys.DiaShortText)]
    public void AShortPurseIsRefusedWithABoxAndNothingElseHappens(string because, EDraw draw, long tickets, int dia, bool expired, string title, string body)
    {
        // For the expired case the purse starts without dia; the 500 are added below with their
        // own dates.
        using var game = ShopWith(tickets, expired ? 0 : dia);
        var record = SaveDataManager.SaveData!;
        if (expired)
        {
            // Written straight into the list because the dates must lie in the past. The amount
            // would cover the 120 price, so the expiry alone causes the refusal.
            record.DiaParams.Add(new DiaParam { AcquisitionType = DiaParam.EAcquisitionType.Charge, Value = dia, GetDate = "2020/01/01 00:00:00", EffectiveDate = "2020/07/01 00:00:00" });
        }

        var view = Open(game);
        game.Tap(ButtonOf(view, draw).GameObject);
        game.StepUntil(() => Box() is { IsMain: true }, 2, because);

        Assert.Equal(CommonPopup.EPopupStyle.CloseOnly, Box()!.Style);
        Assert.Equal((title, body), (Box()!.TitleText!.Text, Box()!.BodyText!.Text));
        // The extra second gives a wrongly started draw time to show up as a scene change or a
        // spent ticket.
        game.TapKey(TextKeys.PopupClose).StepSeconds(1);
        Assert.Empty(PopupManager.Popups);
        Assert.True(view.IsIn);
        Assert.True(game.IsLoaded("Home_0"));
        Assert.Equal(tickets, record.GachaTicket.Value);
    }

    [Fact]
    public void AnsweringNoToTheConfirmationStaysInTheShop()
    {
        using var game = ShopWith(3, 0);
        var view = Open(game);
        game.Tap(view.NormalGacha1Button!.GameObject);
        game.StepUntil(() => Box() is { IsMain: true }, 2, "the confirmation");

        // Waits two seconds so that a scene change, had one begun, would be seen by the asserts
        // below.
        game.TapKey(TextKeys.PopupNo).StepSeconds(2);

        Assert.Empty(PopupManager.Popups);
        Assert.True(game.IsLoaded("Home_0"));
        Assert.False(game.IsLoaded("Gacha"));
        Assert.Equal(3, SaveDataManager.SaveData!.GachaTicket.Value);
    }

    [Fact]
    public void TheTicketBonusAddsThreeAndSavesAtOnce()
    {
        using var game = ShopWith(2, 0);
        var view = Open(game);
        Assert.True(view.AddGachaTicketButton!.Interactable);

        // One frame after the tap, 2 + 3 = 5 must already be in the live record, the stored record
        // and the label.
        game.Tap(view.AddGachaTicketButton.GameObject).StepFrames(1);

        Assert.Equal(5, SaveDataManager.SaveData!.GachaTicket.Value);
        Assert.Equal(5, game.StoredRecord().GachaTicket.Value);
        Assert.Equal("5", view.TicketNumText!.Text);
    }

    [Fact]
    public void TheBackdropAndTheBackKeySlideTheScreenOut()
    {
        using var game = ShopWith(0, 0);
        var view = Open(game);

        game.TapAt(new Vector2(540, 1850));
        game.StepUntil(() => view.Slide!.Progress <= 0f, 2, "slid out by the backdrop");
        Assert.False(view.IsIn);

        // Opened again so the back key is tested from a fully shown screen, as the backdrop was.
        view = Open(game);
        game.PressBack();
        game.StepUntil(() => view.Slide!.Progress <= 0f, 2, "slid out by the back key");
        // The back key must be used up by the screen and leave no popup behind.
        Assert.Empty(PopupManager.Popups);
    }

    [Fact]
    public void TheRatesButtonListsThePremiumDrawFirstWithTheRatesOfEachRarity()
    {
        using var game = ShopWith(0, 0);
        var view = Open(game);

        game.Tap(view.PercentageProvidedButton!.GameObject);
        game.StepUntil(() => game.World.FindFirst<RowScrollPopup>() is { IsMain: true }, 2, "the rate list");
        var popup = game.World.FindFirst<RowScrollPopup>()!;
        // Joins each row as left|right, so a heading with no right text ends in a bare bar, and
        // null texts compare as empty.
        var rows = popup.Rows.Select(r => (r.LeftText?.Text ?? "") + "|" + (r.RightText?.Text ?? "")).ToList();

        Assert.Equal("提供割合(小数第二位まで表示)", popup.TitleText!.Text);
        Assert.Equal(["レシピ発掘プレミアム提供割合|", "N|0.00%", "R|60.00%", "SR|30.00%", "SSR|10.00%"], rows.Take(5));
        // If the heading were missing, the index would be -1 and the rows taken would start at the
        // premium heading, failing the comparison.
        var normal = rows.IndexOf("レシピ発掘提供割合|");
        Assert.Equal(["N|70.00%", "R|25.00%", "SR|4.00%", "SSR|1.00%"], rows.Skip(normal + 1).Take(4));
        Assert.Equal(RowScrollPopup.EElementType.Space, popup.Rows[^1].Type);
    }

    /// <summary>
    /// One ticket or 120 dia is enough for the badge; 119 dia with no ticket is not.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, false)]
    [InlineData(1L, 0, true)]
    [InlineData(0L, 119, false)]
    [InlineData(0L, 120, true)]
    public void TheDoorCarriesABadgeExactlyWhileTheCheapestDrawIsPaidFor(long tickets, int dia, bool shown)
    {
        using var game = ShopWith(tickets, dia);
        game.StepFrames(1);

        Assert.Equal(shown, game.World.FindFirst<RecipeView>()!.DoorBalloon!.ActiveSelf);
    }

    /// <summary>
    /// Builds the shop past the tutorial with the given purse. The caller disposes the returned
    /// game.
    /// </summary>
    private static Scenario ShopWith(long tickets, int dia)
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.GachaTicket.Value = tickets;
            // A zero amount adds no dia entry at all, leaving the new record's dia untouched.
            if (dia > 0)
            {
                r.AddDia(DiaParam.EAcquisitionType.Free, dia);
            }
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    /// <summary>Opens the screen with the door under the top bar, as a player does.</summary>
    private static RecipeView Open(Scenario game)
    {
        var view = game.World.FindFirst<RecipeView>()!;
        game.TapKey(TextKeys.RecipeDigDoor);
        // Callers tap right after this, so the slide must have finished and the buttons be in
        // place.
        game.StepUntil(() => view.Slide!.Progress >= 1f, 2, "the recipe-digging screen in");
        return view;
    }

    /// <summary>
    /// Takes the last common popup in the list, or null while there is none, which lets callers
    /// poll it until it appears.
    /// </summary>
    private static CommonPopup? Box() => PopupManager.Popups.OfType<CommonPopup>().LastOrDefault();

    private static UIBasicButton ButtonOf(RecipeView view, EDraw draw) => draw switch
    {
        EDraw.Normal1 => view.NormalGacha1Button!,
        EDraw.Normal10 => view.NormalGacha10Button!,
        EDraw.Premium1 => view.Premium1GachaButton!,
        _ => view.Premium10GachaButton!,
    };
}

/*
 * Buys coin with dia through the box behind the shop's add-coin button and checks what the purse
 * holds afterwards. Both tests start with no coin, open the box, answer yes and then read the live
 * save record; a refusal shows as a popup titled ダイヤ不足. The first test also records the wallet's
 * change stream, and the second moves the clock past the dia's expiry date.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using R3;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class DiaToCoinTests
{
    /// <summary>
    /// The price is 100 dia, so the rows sit above it, on it and one below it. A gain of 0 also
    /// marks the row where the refusal popup must appear.
    /// </summary>
    [Theory]
    [InlineData("enough dia buys the coin", 300, 5_000L, 200)]
    [InlineData("exactly the price is enough", 100, 5_000L, 0)]
    [InlineData("short of dia the purse is left alone", 99, 0L, 99)]
    public void TheDiaBoxOffersFiveThousandAtLowSalesAndChargesOnlyOnAgree(string because, int dia, long coinGained, int diaLeft)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = 0;
            r.AddDia(DiaParam.EAcquisitionType.Free, dia);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        record.SalesPerMinute.Value = 1_000;
        // Listening starts after the arrival, so changes made while the shop loads stay out of the
        // list, which is later compared whole and in order.
        var changes = new List<WalletChange>();
        using var listening = Wallet.For(game.World).Changes.Subscribe(changes.Add);

        game.Tap(game.World.FindFirst<TopView>()!.AddCoinButton!.GameObject);
        game.StepUntil(() => PopupManager.Popups.Count == 1 && PopupManager.Popups[0].IsMain, 2);
        Assert.Contains(game.ScreenTexts(), t => t.Contains("5,000 G"));
        game.TapKey(TextKeys.PopupYes);
        game.StepFrames(30);

        // Coin started at 0, so the gain and the new balance are the same number.
        Assert.True(coinGained == record.Coin.Value, because);
        Assert.True(diaLeft == record.GetSumDia(), because);
        var refused = PopupManager.Popups.OfType<CommonPopup>().Any(p => p.TitleText?.Text == "ダイヤ不足");
        Assert.True(refused == (coinGained == 0), because);

        // The world's one stream of purse changes hears the box's two changes, each with its reason.
        WalletChange[] expected = coinGained == 0 ? [] :
            [new(Wallet.ECurrency.Dia, -100, diaLeft, Wallet.EReason.DiaToCoin), new(Wallet.ECurrency.Coin, coinGained, coinGained, Wallet.EReason.DiaToCoin)];
        Assert.Equal(expected, changes);
    }

    [Fact]
    public void ExpiredDiaAreDroppedBeforeThePurseIsTested()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = 0;
            // 300 dia would cover the price of 100, so only the expiry one hour after the start
            // can cause the refusal.
            r.DiaParams.Add(new DiaParam { Value = 300, EffectiveDate = SaveDate.ToText(ScenarioClock.DefaultStart.AddHours(1)) });
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;

        // The parcel runs out between two of the shop's tidy-ups, so it is still in the record when the box asks.
        game.Clock.Now = ScenarioClock.DefaultStart.AddHours(2);

        game.Tap(game.World.FindFirst<TopView>()!.AddCoinButton!.GameObject);
        game.StepUntil(() => PopupManager.Popups.Count == 1 && PopupManager.Popups[0].IsMain, 2);
        game.TapKey(TextKeys.PopupYes);
        game.StepFrames(30);

        Assert.Equal(0, record.Coin.Value);
        Assert.Contains(PopupManager.Popups.OfType<CommonPopup>(), p => p.TitleText?.Text == "ダイヤ不足");
    }
}

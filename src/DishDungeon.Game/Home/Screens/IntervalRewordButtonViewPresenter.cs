/*
 * Runs a timed coin offer that is paid through a rewarded ad. Shop timer ticks drive the interval
 * count and may show the offer, while the frame update counts down its time on show. The view
 * holds the offered value, which a press reads back once the ad's callback runs.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Every minute of running shop may offer a coin bonus (never during the tutorial), granted when pressed.</summary>
public sealed class IntervalRewordButtonViewPresenter : UIPresenter
{
    public IntervalRewordButtonView? View { get; set; }

    public IntervalBonus Bonus { get; } = new();

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        Bonus.Reset();
        Scene?.GameManager?.GameTimer.Subscribe(this, static (_, self) => self.OnShopTick()).AddTo(GameObject);
        View?.Button?.OnClickObserver.Subscribe(this, static (_, self) => self.OnPress()).AddTo(GameObject);
    }

    protected override void Update() => View?.UpdateTimer(Time.DeltaTime);

    /// <summary>
    /// With no scene or no tutorial check set, the tutorial counts as over.
    /// </summary>
    private bool IsTutorialEnd() => Scene?.IsTutorialActive?.Invoke() != true;

    private void OnShopTick()
    {
        if (!Bonus.Tick(Time.DeltaTime))
        {
            return;
        }

        // A missing game manager gives a coin base of 0; a result of 0 or less shows nothing.
        var value = IntervalBonus.OfferValue(AdManager.Instance?.IsActiveReward.CurrentValue == true, IsTutorialEnd(), Scene?.GameManager?.GetRewordAdCoin() ?? 0);
        if (value > 0)
        {
            View?.Show(IntervalRewordButtonView.EType.Coin, value, Bonus.ShowTime);
        }
    }

    private void OnPress()
    {
        var view = View;
        var ads = AdManager.Instance;
        // Hiding clears IsIn at once but the button takes up to 0.25 s to shrink away, so a press
        // in that time is dropped here.
        if (view == null || ads == null || !view.IsIn)
        {
            return;
        }

        ads.ShowRewardedAd(() =>
        {
            var record = Record();
            if (record == null)
            {
                return;
            }

            // Hide leaves CurrentValue as it was, so an offer that ran out during the ad is still
            // paid.
            var value = view.CurrentValue;
            Bonus.Claim(Wallet.For(World), value);
            view.Hide();
            UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
            PopupManager.CreateCommonPopup("", value.ToString("N0", CultureInfo.InvariantCulture) + " G\n" + LocalizeManager.GetString(TextKeys.ShopReceived));
            SavePolicy.Save(SavePolicy.EMoment.BonusClaimed);
        }, null);
    }
}

using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The next-stage panel: the purse against the price of the larger shop, and paying it to move there.</summary>
public sealed class NextStageViewPresenter : UIPresenter, IHomePanel
{
    private long _shownCoin = -1;

    public NextStageView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public bool IsShow => View?.IsShow ?? false;

    private long Price => Scene?.GameManager?.GameSetting.ToNextStageCoin ?? 0;

    /// <summary>A last stage never sells, and a stage without a price (0) is not given away.</summary>
    public static bool IsEnableNextStage(long coin, long price, bool isMaxStage) => NextShopPayment.IsEnable(coin, price, isMaxStage);

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        if (View == null)
        {
            return;
        }

        ShowButtonText();
        View.BackGroundButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
        View.CloseButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
        View.Button?.OnClickObserver.Subscribe(this, static (_, self) => self.AskNextStage()).AddTo(GameObject);
        UpdateView();
    }

    public void Show()
    {
        UpdateView();
        View?.Show();
    }

    public void Hide() => View?.Hide();

    public bool IsEnable() => Record() is { } record && IsEnableNextStage(record.Coin.Value, Price, HomeScene.IsMaxStage(record));

    public void UpdateView()
    {
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        var coin = record.Coin.Value;
        if (View.Button != null)
        {
            View.Button.Interactable = IsEnable();
        }

        // The texts are rebuilt only when the purse moves, so an idle shop makes no garbage.
        if (coin == _shownCoin)
        {
            return;
        }

        _shownCoin = coin;
        var price = Price;
        if (View.ProcessText != null)
        {
            View.ProcessText.Text = coin.ToString("N0", CultureInfo.InvariantCulture) + " / " + price.ToString("N0", CultureInfo.InvariantCulture) + " G";
        }

        View.Gauge?.SetParam(coin, price);
    }

    /// <summary>Asks before paying; the purse is tested again on the answer, as coin may have moved meanwhile.</summary>
    public void AskNextStage()
    {
        PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.UpgradeShop), LocalizeManager.GetString(TextKeys.UpgradeShopQuestion), CommonPopup.EPopupStyle.AgreeOrDisagree, popup =>
        {
            if (popup.GetCommonPopupResult() == CommonPopup.EButtonType.Agree)
            {
                PayAndMove();
            }
        });
    }

    public bool PayAndMove()
    {
        var record = Record();
        if (record == null || !IsEnable() || Scene == null || !new NextShopPayment(Wallet.For(World), Price).Pay())
        {
            return false;
        }

        SavePolicy.Save(SavePolicy.EMoment.NextShopPaid);
        Scene.NextStage();
        return true;
    }

    protected override void Update() => UpdateView();

    protected override void OnLanguageChanged()
    {
        ShowButtonText();
        if (View?.AddsText is { } adds && Scene is { } home)
        {
            adds.Text = HomeScreensBuilder.NextShopHolds(home);
        }
    }

    private void ShowButtonText()
    {
        if (View?.ButtonText is { } text)
        {
            text.Text = HomeScene.IsMaxStage(Record())
                ? LocalizeManager.GetString(TextKeys.ComingInUpdate)
                : Price.ToString("N0", CultureInfo.InvariantCulture) + " G" + "\n" + LocalizeManager.GetString(TextKeys.UpgradeShop);
        }
    }
}

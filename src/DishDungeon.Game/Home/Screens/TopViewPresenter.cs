using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Keeps the top bar on the record's purses and sells coin for dia.</summary>
public sealed class TopViewPresenter : UIPresenter
{
    public const int DiaToCoinPrice = DiaToCoin.Price;

    private int _shownDia = -1;

    public TopView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        Follow(record.Coin, View.CoinNumText, " G");
        Follow(record.GachaTicket, View.TicketNumText, "");
        Follow(record.SalesPerMinute, View.SalesPerMinuteText, " G");
        Follow(record.MaxPerMin, View.MaxSalesPerMinuteText, " G");
        View.AddCoinButton?.OnClickObserver.Subscribe(this, static (_, self) => self.AskDiaToCoin()).AddTo(GameObject);
    }

    /// <summary>Offers the coin of the moment for 100 dia; the purse is tested only when the player agrees.</summary>
    public void AskDiaToCoin()
    {
        var coin = Scene?.GameManager?.GetDiaToAddCoin() ?? 0;
        var body = LocalizeManager.GetString(TextKeys.DiaToCoinQuestion, LocalizeManager.ETableType.Default, DiaToCoinPrice, coin.ToString("N0", CultureInfo.InvariantCulture));
        var box = PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.DiaToCoinTitle), body, CommonPopup.EPopupStyle.AgreeOrDisagree, popup =>
        {
            if (popup.GetCommonPopupResult() == CommonPopup.EButtonType.Agree)
            {
                BuyCoin(coin);
            }
        });

        // The body names the dia by its icon: sprite 1 of the purse icons (0 is the coin).
        if (box?.BodyText is { } text)
        {
            var kit = PopupKit.For(World, null);
            text.Sprites = new InlineSpriteSet([kit.Ui("coin"), kit.Ui("dia")]);
        }
    }

    public bool BuyCoin(long coin)
    {
        var record = Record();
        if (record == null)
        {
            return false;
        }

        if (!new DiaToCoin(Wallet.For(World)).Buy(coin))
        {
            PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.DiaShortTitle), LocalizeManager.GetString(TextKeys.DiaShortText));
            return false;
        }

        SavePolicy.Save(SavePolicy.EMoment.DiaToCoin);
        UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
        return true;
    }

    protected override void Update()
    {
        // Dia can expire at any moment, so the sum is read every frame, but the text is only rebuilt on a change.
        if (View?.DiaNumText is { } dia && Record() is { } record && record.GetSumDia() is var sum && sum != _shownDia)
        {
            _shownDia = sum;
            dia.Text = sum.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    private void Follow(ReactiveProperty<long> value, Label? text, string unit)
    {
        if (text != null)
        {
            value.Subscribe((text, unit), static (v, s) => s.text.Text = v.ToString("N0", CultureInfo.InvariantCulture) + s.unit).AddTo(GameObject);
        }
    }
}

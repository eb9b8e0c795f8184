using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The recipe-digging screen: tests the purse for the chosen draw, asks, and hands the draw to the gacha scene,
/// which charges it. It also shows the published rates and grants the ticket bonus.
/// </summary>
public sealed class RecipeViewPresenter : UIPresenter, IHomePanel
{
    public const int BonusTicketCount = 3;

    /// <summary>How long the ticket purse swells after the bonus lands.</summary>
    public const float BumpSeconds = 0.35f;

    private int _shownDia = -1;
    private float _bump;

    // Once a draw is handed over the wipe is on its way; a second tap must not start the scene twice.
    private bool _handedOver;

    public RecipeView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public bool IsShow => View?.IsShow ?? false;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var view = View;
        if (view == null)
        {
            return;
        }

        Press(view.BackGroundButton, Hide);
        Press(view.CloseButton, Hide);
        Press(view.PercentageProvidedButton, ShowPercentageProvided);
        Press(view.AddGachaTicketButton, AddGachaTicket);
        Press(view.NormalGacha1Button, () => Offer(RecipeDrawOffer.Normal1));
        Press(view.NormalGacha10Button, () => Offer(RecipeDrawOffer.Normal10));
        Press(view.Premium1GachaButton, () => Offer(RecipeDrawOffer.Premium1));
        Press(view.Premium10GachaButton, () => Offer(RecipeDrawOffer.Premium10));

        if (view.AddGachaTicketButton is { } bonus)
        {
            bonus.Interactable = false;
            AdManager.Instance?.IsActiveReward.Subscribe(bonus, static (active, button) => button.Interactable = active).AddTo(GameObject);
        }

        if (Record() is { } record && view.TicketNumText is { } tickets)
        {
            record.GachaTicket.Subscribe(tickets, static (n, text) => text.Text = n.ToString("N0", CultureInfo.InvariantCulture)).AddTo(GameObject);
        }
    }

    public void Show() => View?.Show();

    public void Hide() => View?.Hide();

    /// <summary>Refuses a draw the purse cannot cover, otherwise asks; on yes the gacha scene takes over.</summary>
    public void Offer(RecipeDrawOffer offer)
    {
        var record = Record();
        if (record == null || _handedOver)
        {
            return;
        }

        // Expired dia would still count until the purse is tidied, and the gacha scene would then refuse the draw.
        if (!offer.IsFree)
        {
            Wallet.For(World).DropExpiredDia();
        }

        if (!offer.IsAffordable(record))
        {
            PopupManager.CreateCommonPopup(LocalizeManager.GetString(offer.ShortTitle), LocalizeManager.GetString(offer.ShortBody));
            return;
        }

        PopupManager.CreateCommonPopup(LocalizeManager.GetString(offer.AskTitle), LocalizeManager.GetString(offer.AskBody), CommonPopup.EPopupStyle.AgreeOrDisagree, popup =>
        {
            if (popup.GetCommonPopupResult() == CommonPopup.EButtonType.Agree)
            {
                StartDraw(offer);
            }
        });
    }

    /// <summary>The published rates of both draws, the premium draw first.</summary>
    public void ShowPercentageProvided()
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        if (popup == null)
        {
            return;
        }

        popup.SetTitle(LocalizeManager.GetString(GachaRateList.Title));

        // The title says how the rates are rounded, which runs long in Korean and Chinese: let it shrink, then
        // take a second line, never cut.
        if (popup.TitleText is { } title)
        {
            title.MinFontSize = PopupLayout.SmallMinSize;
            title.WordWrap = true;
        }

        foreach (var row in GachaRateList.Build(ContextManager.SaleItemContext?.Params))
        {
            switch (row.Kind)
            {
                case GachaRateList.ERowKind.Heading:
                    popup.AddSingle(row.Left);
                    break;
                case GachaRateList.ERowKind.Pair:
                    popup.AddDouble(row.Left, row.Right);
                    break;
                default:
                    popup.AddSpace();
                    break;
            }
        }
    }

    /// <summary>The rewarded bonus: three tickets, saved at once.</summary>
    public void AddGachaTicket()
    {
        var ads = AdManager.Instance;
        if (ads == null || !ads.IsActiveReward.CurrentValue)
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

            UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
            Wallet.For(World).EarnTickets(BonusTicketCount, Wallet.EReason.TicketBonus);
            SavePolicy.Save(SavePolicy.EMoment.TicketBonusClaimed);
            _bump = BumpSeconds;
        }, null);
    }

    protected override void Update()
    {
        var view = View;
        if (view == null)
        {
            return;
        }

        if (view.DoorBalloon is { } balloon && Record() is { } purse)
        {
            balloon.SetActive(!view.IsShow && (RecipeDrawOffer.Normal1.IsAffordable(purse) || RecipeDrawOffer.Premium1.IsAffordable(purse)));
        }

        if (!view.IsShow)
        {
            return;
        }

        // Dia may expire while the screen is open, so the sum is read each frame and the text rebuilt on a change.
        if (view.DiaNumText is { } dia && Record() is { } record && record.GetSumDia() is var sum && sum != _shownDia)
        {
            _shownDia = sum;
            dia.Text = sum.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (_bump > 0 && view.TicketNumText is { } tickets)
        {
            _bump = MathF.Max(0, _bump - Time.UnscaledDeltaTime);
            var swell = 1f + (0.35f * MathF.Sin(MathF.PI * (1f - (_bump / BumpSeconds))));
            tickets.GameObject.LocalScale = new Vector3(swell, swell, 1);
        }
    }

    private static void Press(UIBasicButton? button, Action press) =>
        button?.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);

    private void StartDraw(RecipeDrawOffer offer)
    {
        if (_handedOver)
        {
            return;
        }

        _handedOver = true;
        var setting = GameSession.Current.Router.GachaSetting ??= new GachaSetting();
        setting.Count = offer.Count;
        setting.IsFree = offer.IsFree;
        Scene?.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Gacha));
    }
}

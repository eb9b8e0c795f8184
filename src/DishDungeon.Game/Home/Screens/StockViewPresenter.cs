/*
 * Ranks the record's dishes by count each frame and writes the largest into the view's fixed row
 * of slots. Selling off is a separate path: the disposal button leads to AskDisposal, which asks
 * first and sells, saves and reports in the popup's callback. View must be set before Initialize,
 * because the button is subscribed only there.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Shows the largest stocks on the strip every frame and sells all stock off on request.</summary>
public sealed class StockViewPresenter : UIPresenter
{
    /// <summary>
    /// Scratch list, cleared and refilled by each Update so that no new list is needed per frame.
    /// </summary>
    private readonly List<SaleItemParam> _shown = new();

    public StockView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        View?.DisposalButton?.OnClickObserver.Subscribe(this, static (_, self) => self.AskDisposal()).AddTo(GameObject);
    }

    public void AskDisposal()
    {
        var record = Record();
        if (record == null)
        {
            return;
        }

        var title = LocalizeManager.GetString(TextKeys.ClearOutStock);
        if (StockDisposal.TotalStock(record) <= 0)
        {
            PopupManager.CreateCommonPopup(title, LocalizeManager.GetString(TextKeys.NoStock));
            return;
        }

        PopupManager.CreateCommonPopup(title, LocalizeManager.GetString(TextKeys.ClearOutStockQuestion), CommonPopup.EPopupStyle.AgreeOrDisagree, popup =>
        {
            // Only Disagree stops here; any other result goes on to the sale.
            if (popup.GetCommonPopupResult() == CommonPopup.EButtonType.Disagree)
            {
                return;
            }

            // Prices are looked up by dish id now, on the answer, but from the record fetched when
            // the question was asked.
            var gained = StockDisposal.SellAll(Wallet.For(World), id => SaleItemUtility.GetCurrentLvSaleAmount(record, id));
            SavePolicy.Save(SavePolicy.EMoment.StockDisposed);
            PopupManager.CreateCommonPopup(title, LocalizeManager.GetString(TextKeys.ClearedOutStock, LocalizeManager.ETableType.Default, gained.ToString("N0", CultureInfo.InvariantCulture)));
        });
    }

    protected override void Update()
    {
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        // Insertion sort keeps equal counts in their owned order without allocating each frame.
        _shown.Clear();
        foreach (var item in record.SaleItemParams)
        {
            if (item.HaveCount.Value <= 0)
            {
                continue;
            }

            var at = _shown.Count;
            // The strict comparison stops at an equal count: 5, 9, 5 becomes 9, 5, 5 with the
            // earlier 5 still first.
            while (at > 0 && _shown[at - 1].HaveCount.Value < item.HaveCount.Value)
            {
                at--;
            }

            _shown.Insert(at, item);
        }

        // With more dishes than slots the smallest counts are left out; with fewer, the spare
        // slots are switched off.
        for (var i = 0; i < View.Elements.Count; i++)
        {
            var slot = View.Elements[i];
            var has = i < _shown.Count;
            slot.GameObject.SetActive(has);
            if (has)
            {
                slot.Set(_shown[i].SaleItemId, _shown[i].HaveCount.Value);
            }
        }
    }
}

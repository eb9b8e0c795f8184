/*
 * Lays out the recipe detail window in code and keeps its widgets in properties for whoever fills
 * them. Build makes the frame and header first, then adds the top row, gauge, flavour text,
 * recommend row and close button to the same window. No recipe is passed in: the title starts
 * empty and the switch starts off, so a recipe's data has to be written after Build returns.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui;

/// <summary>A recipe's details: its frame, name, price (with the level bonus), total sold, flavour, experience and the recommended switch.</summary>
public sealed class SaleItemDetailPopup : Popup
{
    public SaleItemFrameView? ItemFrameView { get; set; }

    public Label? TitleText { get; set; }

    public Label? ValueText { get; set; }

    public Label? SaleNumText { get; set; }

    public Label? FlavorText { get; set; }

    public UEXImageFillAmountGauge? ExpGauge { get; set; }

    public GameObject? GaugeRoot { get; set; }

    public Toggle? RecommendToggle { get; set; }

    public GameObject? RecommendRoot { get; set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<SaleItemDetailPopup>(kit, parent, "SaleItemDetailPopup", PopupLayout.WindowWidth, out var window);
        popup.TitleText = PopupFrame.Header(kit, window, "");
        var (_, slot, value, sub) = DetailRows.Top(kit, window, withSubText: true);
        popup.ItemFrameView = kit.RecipeFrame(slot, "ItemFrameView", PopupLayout.DetailFrameSize);
        popup.ValueText = value;
        popup.SaleNumText = sub;
        (popup.GaugeRoot, popup.ExpGauge) = DetailRows.Gauge(kit, window);
        popup.FlavorText = DetailRows.Flavor(kit, window);

        var recommend = PopupFrame.Row(window, "RecommendRoot", PopupLayout.ToggleRowHeight);
        var label = PopupKit.Text(recommend, "RecommendText", LocalizeManager.GetString(TextKeys.PopupRecommend), PopupLayout.BodySize, PopupLayout.SmallMinSize, PopupLayout.Ink, Engine.Text.TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.StretchToParent();
        // On stretched anchors SizeDelta is relative to the row, so the label is 240 narrower than
        // it. With a centred pivot the shift of 104 then leaves 16 free on the left and 224 on the
        // right, where the switch goes.
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(-240, 0);
        label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(-104, 0);
        popup.RecommendToggle = kit.Switch(recommend, "RecommendToggle", false);
        popup.RecommendToggle.GameObject.GetComponent<RectTransform>()!.Place(new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(-24, 0), new System.Numerics.Vector2(170, 84));
        popup.RecommendRoot = recommend;

        var row = PopupFrame.ButtonRow(window);
        popup.AddTargetButton(PopupFrame.ButtonIn(kit, row, "CloseButton", LocalizeManager.GetString(TextKeys.PopupClose), PopupKit.EButtonLook.Yellow, PopupLayout.ButtonWidth, 0, out _));
        // Callers get the object, so they fetch the component from it to reach the properties.
        return popup.GameObject;
    }
}

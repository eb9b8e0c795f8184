/*
 * Lays out the equipment details window and keeps references to the parts that change with the
 * item. Build stacks the header, the shared rows from DetailRows and a close button, and stores
 * each part in a property. The title, value and flavour are created empty, so code holding the
 * popup has to fill them through those properties, which stay null until Build has run.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui;

/// <summary>A weapon's or an armour's details: its frame, name, attack or guard, flavour and experience.</summary>
public sealed class EquipItemDetailPopup : Popup
{
    public EquipItemFrameView? ItemFrameView { get; set; }

    public Label? TitleText { get; set; }

    public Label? ValueText { get; set; }

    public Label? FlavorText { get; set; }

    public UEXImageFillAmountGauge? ExpGauge { get; set; }

    public GameObject? GaugeRoot { get; set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<EquipItemDetailPopup>(kit, parent, "EquipItemDetailPopup", PopupLayout.WindowWidth, out var window);
        popup.TitleText = PopupFrame.Header(kit, window, "");
        var (_, slot, value, _) = DetailRows.Top(kit, window, withSubText: false);
        popup.ItemFrameView = kit.EquipFrame(slot, "ItemFrameView", PopupLayout.DetailFrameSize);
        popup.ValueText = value;
        // Top makes the value at body size. Here it stands alone in the block with no sub text, so
        // it is raised to title size.
        value.FontSize = PopupLayout.TitleSize;
        (popup.GaugeRoot, popup.ExpGauge) = DetailRows.Gauge(kit, window);
        popup.FlavorText = DetailRows.Flavor(kit, window);
        var row = PopupFrame.ButtonRow(window);
        // The only target button, with index 0.
        popup.AddTargetButton(PopupFrame.ButtonIn(kit, row, "CloseButton", LocalizeManager.GetString(TextKeys.PopupClose), PopupKit.EButtonLook.Yellow, PopupLayout.ButtonWidth, 0, out _));
        return popup.GameObject;
    }
}

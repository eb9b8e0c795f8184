/*
 * Builds three blocks for a details window, each as a row added to the window passed in, so the
 * order of the calls is the order in which the rows are added. The methods keep no state: each
 * returns the objects its caller has to fill later, and the value, sub and flavour texts start
 * empty. Top leaves its frame slot empty, and the caller puts the item's frame into it.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui;

/// <summary>The rows the recipe and equipment details share: the picture with its texts, the experience gauge and the flavour.</summary>
public static class DetailRows
{
    /// <summary>The top block: a frame at the left and a column of texts beside it.</summary>
    public static (GameObject Row, GameObject FrameSlot, Label Value, Label? Sub) Top(PopupKit kit, GameObject window, bool withSubText)
    {
        var row = PopupFrame.Row(window, "TopRow", PopupLayout.DetailTopHeight);
        var slot = PopupKit.Node(row, "FrameSlot");
        PopupKit.RectOf(slot).Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(PopupLayout.DetailFrameSize, PopupLayout.DetailFrameSize));
        var well = kit.Panel(row, "TextsWell", "panel_dark", new Engine.Rendering.Color(70, 60, 80));
        well.RaycastTarget = false;
        var wellRect = well.RectTransform;
        wellRect.StretchToParent();
        // The well gives up the frame's width plus 40 on the left only. Narrowing a stretched rect
        // takes half from each side, so moving it right by half the amount restores the right
        // edge: with a frame of 200, the width drops by 240 and the centre moves 120, giving
        // insets of 240 and 0.
        wellRect.AnchoredPosition = new Vector2((PopupLayout.DetailFrameSize + 40) * 0.5f, 0);
        wellRect.SizeDelta = new Vector2(-(PopupLayout.DetailFrameSize + 40), 0);
        var column = PopupKit.Node(well.GameObject, "Texts");
        var rect = PopupKit.RectOf(column);
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-48, -36);
        var value = PopupKit.Text(column, "ValueText", "", PopupLayout.BodySize, PopupLayout.SmallMinSize, PopupLayout.LightInk, withSubText ? TextAnchor.LowerLeft : TextAnchor.MiddleLeft);
        var valueRect = value.RectTransform;
        valueRect.StretchToParent();
        if (withSubText)
        {
            // With two texts the value keeps the part above 42% of the height and the sub text the
            // part below 36%. The value sits at the bottom of its part and the sub text at the top
            // of its own, so they read as a pair around the 6% gap. A lone value keeps the full
            // height and is centred vertically.
            valueRect.AnchorMin = new Vector2(0, 0.42f);
        }

        Label? sub = null;
        if (withSubText)
        {
            sub = PopupKit.Text(column, "SaleNumText", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, new Engine.Rendering.Color(214, 204, 222), TextAnchor.UpperLeft);
            sub.RectTransform.StretchToParent();
            sub.RectTransform.AnchorMax = new Vector2(1, 0.36f);
        }

        return (row, slot, value, sub);
    }

    public static (GameObject Root, UEXImageFillAmountGauge Gauge) Gauge(PopupKit kit, GameObject window)
    {
        var row = PopupFrame.Row(window, "GaugeRoot", 70);
        var label = PopupKit.Text(row, "ExpLabel", LocalizeManager.GetString(TextKeys.PopupExp), PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(220, 64));
        var gauge = kit.Gauge(row, "ExpGauge", "gauge_exp");
        var rect = gauge.GameObject.GetComponent<RectTransform>()!;
        rect.StretchToParent();
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        // The same shift as in Top makes room for the label: the width shrinks by 272, 136 a side,
        // and moving 128 right leaves 264 free on the left and 8 on the right.
        rect.AnchoredPosition = new Vector2(128, 0);
        rect.SizeDelta = new Vector2(-272, PopupLayout.GaugeHeight);
        return (row, gauge);
    }

    public static Label Flavor(PopupKit kit, GameObject window)
    {
        var row = PopupFrame.Row(window, "Flavor", PopupLayout.FlavorMinHeight);
        var well = kit.Panel(row, "Well", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        well.RectTransform.StretchToParent();
        // Without a sprite the panel is a flat fill and needs the well colour itself; with one, a
        // white tint at alpha 26 of 255 leaves the picture only faintly visible behind the text.
        well.Color = well.Sprite == null ? PopupLayout.Well : new Engine.Rendering.Color(255, 255, 255, 26);
        var label = PopupKit.Text(row, "FlavorText", "", PopupLayout.SmallSize + 2, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.StretchToParent();
        label.RectTransform.SizeDelta = new Vector2(-56, -32);
        // The fitter's padding of 40 covers the label's vertical inset of 32 set above, with 8 to
        // spare. Change the two together, or the text may no longer fit its row.
        row.AddComponent(new TextHeightFitter { Label = label, MinHeight = PopupLayout.FlavorMinHeight, MaxHeight = 520, Padding = 40 });
        return label;
    }
}

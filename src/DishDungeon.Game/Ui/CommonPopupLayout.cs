/*
 * Assembles the message box window from PopupFrame's parts, hands its labels and buttons to the
 * CommonPopup, and returns it in the CloseOnly style with an empty title and body for the caller
 * to fill.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui;

/// <summary>The message box's template: title band, a body that grows with its text, agree and disagree buttons.</summary>
public static class CommonPopupLayout
{
    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<CommonPopup>(kit, parent, "CommonPopup", PopupLayout.WindowWidth, out var window);
        popup.TitleText = PopupFrame.Header(kit, window, "");
        popup.BodyText = PopupFrame.Body(window, "Body", "", PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.BodyMinHeight, PopupLayout.BodyMaxHeight, PopupLayout.Ink);
        var row = PopupFrame.ButtonRow(window);
        var agree = PopupFrame.ButtonIn(kit, row, "AgreeButton", LocalizeManager.GetString(TextKeys.PopupYes), PopupKit.EButtonLook.Green, PopupLayout.ButtonWidth, (int)CommonPopup.EButtonType.Agree, out var agreeRoot);
        var disagree = PopupFrame.ButtonIn(kit, row, "DisagreeButton", LocalizeManager.GetString(TextKeys.PopupNo), PopupKit.EButtonLook.Yellow, PopupLayout.ButtonWidth, (int)CommonPopup.EButtonType.Disagree, out var disagreeRoot);
        popup.SetButton(CommonPopup.EButtonType.Agree, agree, agreeRoot);
        popup.SetButton(CommonPopup.EButtonType.Disagree, disagree, disagreeRoot);
        // Must follow both SetButton calls, because SetupPopupStyle returns without doing anything
        // while a button or its root is missing. CloseOnly hides the agree button and replaces the
        // "no" caption on the other with "close"; the yes and no captions given above return with
        // AgreeOrDisagree.
        popup.SetupPopupStyle(CommonPopup.EPopupStyle.CloseOnly);
        return popup.GameObject;
    }
}

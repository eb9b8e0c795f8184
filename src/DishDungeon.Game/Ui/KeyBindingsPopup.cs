using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The keys: one row per bindable action in two columns (its name, and a button showing its keys that listens for
/// the next key when pressed), a line that says what is happening, and the reset and close buttons. The
/// <see cref="KeyBindingsPresenter"/> fills and wires it.
/// </summary>
public sealed class KeyBindingsPopup : Popup
{
    private const float CellWidth = 470;
    private const float CellSpacing = 16;
    private const float CellHeight = 96;
    private const float KeyButtonWidth = 210;

    private readonly Label[] _names = new Label[KeyBindings.Actions.Count];
    private readonly UIBasicButton[] _keys = new UIBasicButton[KeyBindings.Actions.Count];

    /// <summary>Each action's name, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public IReadOnlyList<Label> Names => _names;

    /// <summary>Each action's key button, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public IReadOnlyList<UIBasicButton> KeyButtons => _keys;

    public Label? Message { get; set; }

    public UIBasicButton? ResetButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<KeyBindingsPopup>(kit, parent, "KeyBindingsPopup", (2 * CellWidth) + CellSpacing + 60, out var window);
        var header = PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.KeyBindings), PopupLayout.CloseButtonSize);
        popup.AddTargetButton(PopupFrame.HeaderClose(kit, header, 0));

        // The skills down the left column, the rest down the right: the grid fills row by row, so interleave.
        var actions = KeyBindings.Actions;
        var left = (actions.Count + 1) / 2;
        var rows = PopupFrame.Row(window, "Rows", left * (CellHeight + 12));
        rows.AddComponent(new GridLayout { CellSize = new Vector2(CellWidth, CellHeight), Spacing = new Vector2(CellSpacing, 12), Columns = 2 });
        PopupKit.RectOf(rows).AnchorMin = new Vector2(0.5f, 0.5f);
        PopupKit.RectOf(rows).AnchorMax = new Vector2(0.5f, 0.5f);
        for (var r = 0; r < left; r++)
        {
            Cell(kit, rows, popup, r);
            if (left + r < actions.Count)
            {
                Cell(kit, rows, popup, left + r);
            }
            else
            {
                PopupKit.Node(rows, "Empty");
            }
        }

        popup.Message = PopupFrame.Body(window, "Message", LocalizeManager.GetString(TextKeys.KeyHint), PopupLayout.SmallSize, PopupLayout.SmallMinSize, 120, 240, PopupLayout.Ink);
        var buttons = PopupFrame.ButtonRow(window);
        popup.ResetButton = PopupFrame.ButtonIn(kit, buttons, "ResetButton", LocalizeManager.GetString(TextKeys.KeyReset), PopupKit.EButtonLook.Yellow, PopupLayout.ButtonWidth, 100, out _);
        popup.CloseButton = PopupFrame.ButtonIn(kit, buttons, "CloseButton", LocalizeManager.GetString(TextKeys.PopupClose), PopupKit.EButtonLook.Green, PopupLayout.ButtonWidth, 101, out _);
        popup.AddTargetButton(popup.CloseButton);
        return popup.GameObject;
    }

    private static void Cell(PopupKit kit, GameObject rows, KeyBindingsPopup popup, int index)
    {
        var cell = PopupKit.Node(rows, "Cell" + index);
        var well = kit.Panel(cell, "Well", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        well.RectTransform.StretchToParent();
        well.Color = well.Sprite == null ? PopupLayout.Well : new Engine.Rendering.Color(255, 255, 255, 60);
        var name = PopupKit.Text(cell, "Name" + index, "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(CellWidth - KeyButtonWidth - 22, CellHeight));
        var key = kit.Button(cell, "Key" + index, "", PopupKit.EButtonLook.Yellow, new Vector2(KeyButtonWidth, CellHeight - 12), index);
        if (key.Text is { } caption)
        {
            // One line of the smallest size fits the button's height; a long key list shrinks to it.
            caption.FontSize = PopupLayout.SmallSize;
            caption.MinFontSize = PopupLayout.SmallMinSize;
            caption.WordWrap = false;
            caption.RectTransform.SizeDelta = new Vector2(-16, -8);
        }

        key.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(KeyButtonWidth, CellHeight - 12));
        popup._names[index] = name;
        popup._keys[index] = key;
    }
}

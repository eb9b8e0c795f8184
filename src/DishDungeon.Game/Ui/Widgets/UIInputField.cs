using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The game's text input: the platform field with the control's index.</summary>
public sealed class UIInputField : UIBasic
{
    private TextInput? _inputField;

    public TextInput? InputField
    {
        get => _inputField;
        set => _inputField = value;
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _inputField = map.Remap(_inputField);
    }
}

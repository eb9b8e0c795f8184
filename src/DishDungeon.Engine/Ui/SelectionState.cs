namespace DishDungeon.Engine.Ui;

/// <summary>The look a control shows.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Disabled = 3,
}

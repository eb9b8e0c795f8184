using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The base of the game's controls: an index (a popup's result comes from it) and a group that can stop touches.</summary>
public abstract class UIBasic : Component
{
    protected int _index;
    protected CanvasGroup? _canvasGroup;

    public int Index
    {
        get => _index;
        set => _index = value;
    }

    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    protected override void OnCopied(CopyMap map) => _canvasGroup = map.Remap(_canvasGroup);
}

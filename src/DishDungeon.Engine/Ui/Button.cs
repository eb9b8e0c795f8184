using DishDungeon.Engine.Objects;
using R3;

namespace DishDungeon.Engine.Ui;

/// <summary>A control that shows pressed on the pointer's press and clicks on a release over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private Subject<Unit> _onClick = new();

    /// <summary>Fires on each click of an interactable button; subscribe with AddTo(owner).</summary>
    public Observable<Unit> OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button as the pointer would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable() && IsActiveAndEnabled)
        {
            _onClick.OnNext(Unit.Default);
        }
    }

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _onClick = new Subject<Unit>();
    }

    protected internal override void OnDestroy() => _onClick.Dispose();
}

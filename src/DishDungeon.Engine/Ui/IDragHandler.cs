namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the pointer moved during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

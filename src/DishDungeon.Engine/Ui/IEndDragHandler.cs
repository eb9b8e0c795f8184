namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the button went up after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

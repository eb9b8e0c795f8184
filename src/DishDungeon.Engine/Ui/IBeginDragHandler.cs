namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the pointer moved past the drag threshold with the button held.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

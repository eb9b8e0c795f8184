namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the primary button went up after going down over the element (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

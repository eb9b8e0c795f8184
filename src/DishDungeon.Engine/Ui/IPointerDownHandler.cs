namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the primary button went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

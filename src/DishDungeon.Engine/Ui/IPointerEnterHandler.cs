namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the pointer came over the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

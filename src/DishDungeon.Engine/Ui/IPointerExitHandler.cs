namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the pointer left the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

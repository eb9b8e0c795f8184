namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

namespace DishDungeon.Engine.Ui;

/// <summary>Hears that the primary button went down and up over the element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

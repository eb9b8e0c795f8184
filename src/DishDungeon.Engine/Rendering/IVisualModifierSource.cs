namespace DishDungeon.Engine.Rendering;

/// <summary>A component on the same object that changes how the object is drawn (an animator).</summary>
public interface IVisualModifierSource
{
    /// <summary>Fills <paramref name="modifier"/> and returns true when the source has something to apply now.</summary>
    bool TryGetModifier(out VisualModifier modifier);
}

using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Ui;

/// <summary>Stands in for an animator: lays a fixed modifier over its object.</summary>
internal sealed class TestModifier : Component, IVisualModifierSource
{
    public VisualModifier Modifier = VisualModifier.Identity;

    public bool TryGetModifier(out VisualModifier modifier)
    {
        modifier = Modifier;
        return true;
    }
}

using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Marks a dialog as modal: while it is active, the pointer reaches only the newest modal layer and what lies
/// inside it; a hit anywhere below (in its canvas or in canvases drawn under it) is swallowed by the layer.
/// Canvases drawn above the layer's canvas (a developer overlay) still hear the pointer.
/// </summary>
public sealed class ModalLayer : Component
{
    private long _sequence;

    internal long Sequence => _sequence;

    protected internal override void OnEnable() => _sequence = ModalRegistry.Get(World).Add(this);

    protected internal override void OnDisable() => ModalRegistry.Get(World).Remove(this);
}

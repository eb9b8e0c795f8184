namespace DishDungeon.Game.Battle;

/// <summary>The common base of the battle's managers: they reach each other through the battle they belong to.</summary>
public abstract class BattleManager
{
    private BattleContext? _scene;

    public BattleContext Scene => _scene ?? throw new InvalidOperationException($"[{GetType().Name}]used before Initialize");

    protected void Initialize(BattleContext scene) => _scene = scene;
}

using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Battle;

/// <summary>The base of the battle's presenters: the screens' owner that made it, and through it the battle it shows.</summary>
public abstract class BattleUIPresenter : Component
{
    public BattleUIManager? UIManager { get; private set; }

    public BattleContext? Battle => UIManager?.Battle;

    /// <summary>Called by the owner once the battle is wired, in the owner's order.</summary>
    public virtual void Initialize(BattleUIManager manager) => UIManager = manager;
}

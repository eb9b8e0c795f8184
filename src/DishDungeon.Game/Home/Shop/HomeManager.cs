using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The common base of the shop's managers: each is started by the home scene with the scene itself.</summary>
public abstract class HomeManager : Component
{
    public HomeScene? Scene { get; private set; }

    public virtual void Initialize(HomeScene scene) => Scene = scene;
}

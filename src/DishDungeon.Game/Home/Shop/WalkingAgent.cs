using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Objects;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>How a walking figure of the shop drives its navigation agent: it faces by its own pictures, and the
/// agent's speed follows the figure's observable speed for as long as the figure lives.</summary>
public static class WalkingAgent
{
    public static void Bind(NavAgent? agent, ReactiveProperty<float> moveSpeed, GameObject owner)
    {
        if (agent == null)
        {
            return;
        }

        agent.UpdateRotation = false;
        moveSpeed.Subscribe(agent, static (speed, a) => a.Speed = speed).AddTo(owner);
    }
}

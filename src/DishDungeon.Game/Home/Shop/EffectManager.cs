using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Spawns the shop's short-lived effects, such as the coin number over a paying customer.</summary>
public sealed class EffectManager : HomeManager
{
    public enum EEffectType
    {
        AddCoin = 0,
    }

    /// <summary>One maker per effect type, by type; each makes the effect under the given root.</summary>
    public List<Func<GameObject, Effect?>> Templates { get; } = new();

    public GameObject? Root { get; set; }

    public Effect? Play(EEffectType effectType, Vector3 position, GameObject? targetTransform = null, int index = 0)
    {
        var type = (int)effectType;
        if (type < 0 || type >= Templates.Count || Root == null)
        {
            return null;
        }

        var effect = Templates[type](Root);
        effect?.Show(position, targetTransform, index);
        return effect;
    }
}

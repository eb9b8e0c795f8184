using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The street side of the customers: how many walk past at once and how far apart they set out.</summary>
public sealed partial class CustomerManager
{
    /// <summary>The most passers-by the street holds at once; with empty tables the timer runs five times as fast.</summary>
    public const int MaxStreetWalkers = 10;

    /// <summary>How far (world units) the last walker must be from a street end before the next one starts there.</summary>
    public const float MinStreetGap = 2.5f;

    /// <summary>
    /// A passer-by for the spawn timer: none while the street holds <see cref="MaxStreetWalkers"/>, and none at a
    /// street end someone left less than <see cref="MinStreetGap"/> ago, so walkers keep their distance.
    /// </summary>
    public CustomerActor? SpawnOnStreet()
    {
        if (CountStreetWalkers() >= MaxStreetWalkers)
        {
            return null;
        }

        var fromRight = Random.Next(2) == 1;
        var start = PickFree(fromRight ? RightSpawnPoints : LeftSpawnPoints);
        if (start == null)
        {
            return null;
        }

        var customer = Pooled();
        if (customer == null)
        {
            return null;
        }

        customer.OnSpawn();
        customer.SetModel(GetNextCharacterModel());
        return Send(customer, start, Pick(fromRight ? LeftSpawnPoints : RightSpawnPoints));
    }

    /// <summary>Walkers out on the street: everyone in sight who is not bound for, or at, a table.</summary>
    public int CountStreetWalkers()
    {
        var count = 0;
        for (var i = 0; i < _customers.Count; i++)
        {
            var c = _customers[i];
            if (!c.IsDestroyed && c.GameObject.ActiveSelf && !c.ConfirmedToEnter && c.TargetTable == null)
            {
                count++;
            }
        }

        return count;
    }

    // A street end counts as free when no one in sight stands within the gap of it.
    private GameObject? PickFree(List<GameObject> points)
    {
        if (points.Count == 0)
        {
            return null;
        }

        var first = Random.Next(points.Count);
        for (var k = 0; k < points.Count; k++)
        {
            var point = points[(first + k) % points.Count];
            if (IsFree(point.Position))
            {
                return point;
            }
        }

        return null;
    }

    private bool IsFree(System.Numerics.Vector3 at)
    {
        for (var i = 0; i < _customers.Count; i++)
        {
            var c = _customers[i];
            if (c.IsDestroyed || !c.GameObject.ActiveSelf)
            {
                continue;
            }

            var p = c.GameObject.Position;
            var dx = p.X - at.X;
            var dz = p.Z - at.Z;
            if ((dx * dx) + (dz * dz) < MinStreetGap * MinStreetGap)
            {
                return false;
            }
        }

        return true;
    }
}

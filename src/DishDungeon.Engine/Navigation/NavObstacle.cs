using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Navigation;

/// <summary>Blocks the grid cells within <see cref="Radius"/> of its object while it is switched on (enabled).</summary>
public sealed class NavObstacle : Component
{
    private Vector3 _heldAt;
    private bool _holding;

    public float Radius { get; set; } = 0.4f;

    protected internal override void OnEnable()
    {
        var grid = NavigationSystem.Get(World).Grid;
        if (grid != null)
        {
            _heldAt = GameObject.Position;
            grid.AddObstacle(_heldAt, Radius, 1);
            _holding = true;
        }
    }

    protected internal override void OnDisable()
    {
        if (_holding)
        {
            NavigationSystem.Get(World).Grid?.AddObstacle(_heldAt, Radius, -1);
            _holding = false;
        }
    }
}

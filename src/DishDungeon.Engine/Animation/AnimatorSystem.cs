using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Animation;

/// <summary>Ticks the enabled animators of one world after the components' Update, in the order they were enabled.</summary>
public sealed class AnimatorSystem : IWorldSystem
{
    /// <summary>After tweens, before drawing.</summary>
    public const int TickOrder = -50;

    private readonly List<Animator?> _animators = new(256);
    private bool _holes;

    private AnimatorSystem()
    {
    }

    public int Order => TickOrder;

    /// <summary>Number of enabled animators.</summary>
    public int Count { get; private set; }

    /// <summary>The animator system of <paramref name="world"/>, created and added to it on first use.</summary>
    public static AnimatorSystem Get(World world)
    {
        var system = world.GetService<AnimatorSystem>();
        if (system == null)
        {
            system = new AnimatorSystem();
            world.SetService(system);
            world.AddSystem(system);
        }

        return system;
    }

    public void Tick(World world)
    {
        var unscaled = world.Time.UnscaledDeltaTime;
        var scaled = world.Time.DeltaTime;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator == null)
            {
                continue;
            }

            try
            {
                animator.Tick(unscaled, scaled);
            }
            catch (Exception e)
            {
                world.ReportException(e);
            }
        }

        if (_holes)
        {
            Compact();
        }
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }

        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Remove(Animator animator)
    {
        var index = animator.SystemIndex;
        if (index < 0 || index >= _animators.Count || _animators[index] != animator)
        {
            return;
        }

        // Leave a hole so a tick in progress keeps its place; the list closes up after the tick.
        _animators[index] = null;
        animator.SystemIndex = -1;
        _holes = true;
        Count--;
    }

    private void Compact()
    {
        var write = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator != null)
            {
                animator.SystemIndex = write;
                _animators[write++] = animator;
            }
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = false;
    }
}

namespace DishDungeon.Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/>: the clip it plays and its ways out, in the order added.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the clip's playback rate.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}

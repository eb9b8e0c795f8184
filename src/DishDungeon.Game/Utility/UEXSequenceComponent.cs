namespace DishDungeon.Game.Utility;

/// <summary>One step of a <see cref="UEXSequencer"/>.</summary>
public abstract class UEXSequenceComponent
{
    public virtual void Init()
    {
    }

    /// <summary>Runs one frame of the step; true when it has finished.</summary>
    public abstract bool Update();

    public virtual void Exit()
    {
    }
}

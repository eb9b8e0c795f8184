using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Core;

/// <summary>Stands in for a scene whose content comes later: it only uncovers the wipe on arrival.</summary>
public sealed class ArrivingScene : Component
{
    /// <summary>Uncover at once instead of animating (the gacha arrives this way).</summary>
    public bool HideImmediately { get; set; }

    protected override void Start()
    {
        if (HideImmediately)
        {
            WipeManager.HideImmediate();
        }
        else
        {
            WipeManager.Hide();
        }
    }
}

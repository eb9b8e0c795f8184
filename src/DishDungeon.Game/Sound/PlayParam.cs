using DishDungeon.Engine.Audio;

namespace DishDungeon.Game.Sound;

/// <summary>One sound started by the sound manager, kept until its player is recycled.</summary>
public sealed class PlayParam
{
    public AudioPlayer? PlaySource { get; set; }

    public int SoundId { get; set; } = -1;

    public int UniqueId { get; set; } = -1;

    /// <summary>The manager's frame counter when the sound started.</summary>
    public int FrameCount { get; set; } = -1;

    /// <summary>The caller's volume, before the master volume.</summary>
    public float Volume { get; set; } = 1f;
}

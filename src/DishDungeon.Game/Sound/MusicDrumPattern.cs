namespace DishDungeon.Game.Sound;

/// <summary>The drum groove of a track.</summary>
public enum MusicDrumPattern
{
    None,
    Soft,
    Pop,
    Drive,
    Heavy,
    Tribal,
    Sparse,
}

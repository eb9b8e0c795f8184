namespace DishDungeon.Game.Sound;

/// <summary>How the chord of a bar is played.</summary>
public enum MusicHarmonyPattern
{
    Pad,
    Arpeggio,
    Stabs,
    Bells,
}

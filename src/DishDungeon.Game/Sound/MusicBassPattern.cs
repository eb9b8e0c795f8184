namespace DishDungeon.Game.Sound;

/// <summary>How the bass line moves through a bar.</summary>
public enum MusicBassPattern
{
    Roots,
    Octaves,
    Eighths,
    Walking,
    Pedal,
    Sixteenths,
}

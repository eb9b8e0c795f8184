namespace DishDungeon.Game.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>False when the address was refused or nothing could open it.</summary>
    bool Open(string url);
}

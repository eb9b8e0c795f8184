namespace DishDungeon.Engine.Logging;

/// <summary>The three levels of diagnostic lines.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

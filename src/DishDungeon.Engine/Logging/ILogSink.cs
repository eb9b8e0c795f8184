namespace DishDungeon.Engine.Logging;

/// <summary>A destination for diagnostic lines (standard error, a file, a test's capture).</summary>
public interface ILogSink
{
    void Write(LogLine line);
}

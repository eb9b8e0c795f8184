/*
 * Writes each line on the calling thread behind a level letter; levels other than Warning and
 * Error get I.
 */
namespace DishDungeon.Engine.Logging;

/// <summary>Writes diagnostic lines to standard error.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        var prefix = line.Level switch
        {
            LogLevel.Warning => "W ",
            LogLevel.Error => "E ",
            _ => "I ",
        };
        Console.Error.WriteLine(prefix + line.Text);
    }
}

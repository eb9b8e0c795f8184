using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// Writes "crash-&lt;time&gt;.txt" in the player's folder when the game stops on an error it did not handle (the
/// version, the system, the last log lines, the stack), and tells the next start about it once.
/// </summary>
public static class CrashReport
{
    /// <summary>Names the report the next start has not told yet.</summary>
    public const string PendingFileName = "crash-pending.txt";

    /// <summary>Writes the report and marks it for the next start; its path, or null when the folder cannot be written.</summary>
    public static string? Write(string playerFolder, Exception error, IReadOnlyList<LogLine> recentLines, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(playerFolder);
            var path = Path.Combine(playerFolder, $"crash-{now:yyyyMMdd-HHmmss}.txt");
            var text = new StringBuilder()
                .AppendLine($"{GameIdentity.Title} stopped on an error at {now:yyyy-MM-dd HH:mm:ss zzz}")
                .AppendLine($"version: {Version()}")
                .AppendLine($"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}")
                .AppendLine()
                .AppendLine($"the last {recentLines.Count} log lines:");
            foreach (var line in recentLines)
            {
                text.Append(line.Level.ToString()[0]).Append(' ').AppendLine(line.Text);
            }

            text.AppendLine().AppendLine("the error:").AppendLine(error.ToString());
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(playerFolder, PendingFileName), Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"DishDungeon: could not write a crash report in {playerFolder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The report an earlier run left untold, if any (the mark is taken away, so it is told once).</summary>
    public static string? TakePending(string playerFolder)
    {
        var mark = Path.Combine(playerFolder, PendingFileName);
        try
        {
            if (!File.Exists(mark))
            {
                return null;
            }

            var name = Path.GetFileName(File.ReadAllText(mark).Trim());
            File.Delete(mark);
            var path = Path.Combine(playerFolder, name);
            return name.StartsWith("crash-", StringComparison.Ordinal) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[CrashReport]cannot read {mark}: {e.Message}");
            return null;
        }
    }

    private static string Version()
    {
        var assembly = typeof(CrashReport).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
    }
}

using System.ComponentModel;
using System.Diagnostics;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// Shows a title and a text on the desktop: on Linux through notify-send when it is on the PATH, started with an
/// argument list (never a shell line, so no text can become a command) on a worker so the game never waits for
/// it; elsewhere, or without it, the notice is logged, and that there is no notifier is said once.
/// </summary>
public sealed class DesktopNotifier
{
    public const string Program = "notify-send";

    private readonly Func<string?> _findProgram;
    private readonly Action<ProcessStartInfo> _run;
    private bool _missingLogged;

    /// <param name="findProgram">The notifier's full path, or null when there is none (default: notify-send on the PATH, Linux only).</param>
    /// <param name="run">Starts the program; called on a worker (default: starts it and does not wait).</param>
    public DesktopNotifier(Func<string?>? findProgram = null, Action<ProcessStartInfo>? run = null)
    {
        _findProgram = findProgram ?? FindOnPath;
        _run = run ?? Start;
    }

    /// <summary>Hands the notice to the desktop's notifier without waiting; false when there is none.</summary>
    public bool Show(string title, string text)
    {
        var program = _findProgram();
        if (program == null)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                Log.Info($"[DesktopNotifier]no desktop notifier ({Program}, package libnotify-bin): notices go to the log");
            }

            Log.Info($"[DesktopNotifier]{title}: {text}");
            return false;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add("--app-name=" + GameIdentity.Title);
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        Task.Run(() =>
        {
            try
            {
                _run(start);
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
            {
                Log.Warning($"[DesktopNotifier]{Program} did not start: {e.Message}");
            }
        });
        return true;
    }

    private static string? FindOnPath()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathRooted(folder))
            {
                continue;
            }

            var path = Path.Combine(folder, Program);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static void Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }
}

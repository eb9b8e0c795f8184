using System.Runtime.InteropServices;

namespace DishDungeon.Game.Core;

/// <summary>
/// Start-up work on a thread of its own that yields to the main thread: on Linux it runs at a lower scheduling
/// priority, so on a busy machine the window's first frame is not held back by loading it does not need yet.
/// </summary>
public static class BackgroundThread
{
    private const int PriorityOfProcess = 0;
    private const int Nicer = 10;

    /// <summary>Runs <paramref name="work"/> on a new background thread; the task carries its result or its exception.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            Yield();
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return result.Task;
    }

    private static void Yield()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux a thread has its own nice value; "who" 0 is the calling thread. A failure only leaves it as it was.
            _ = SetPriority(PriorityOfProcess, 0, Nicer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, uint who, int priority);
}

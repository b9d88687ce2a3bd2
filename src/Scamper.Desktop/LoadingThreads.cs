using System.Runtime.InteropServices;

namespace Scamper.Desktop;

/// <summary>
/// Threads for what a start makes beside the main thread (the sound bank's tracks). They run below
/// normal priority: on an idle machine that changes nothing, and on a busy one the main thread, which
/// draws the splash, keeps its share of the time the system gives the game (on Linux the game's
/// threads share one scheduling group, so its own workers are what the main thread competes with).
/// </summary>
internal static partial class LoadingThreads
{
    private const int PrioProcess = 0;
    private const int Nicer = 10;

    /// <summary>Runs <paramref name="work"/> on a new background thread; the task ends with it, with its exception if it throws.</summary>
    public static Task Start(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            LowerPriority();
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception ex)
            {
                // Whatever it was, the one waiting for the work hears of it: nothing escapes a loading thread.
                done.SetException(ex);
            }
        })
        {
            IsBackground = true,
            Name = "Loading",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>
    /// Linux keeps a nice value per thread (the runtime leaves thread priorities alone there): who 0 is
    /// the calling thread. A C library that cannot be reached costs the nicety, not the thread: an
    /// exception here, before the work's own catch, would take the whole process down.
    /// </summary>
    private static void LowerPriority()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetPriority(PrioProcess, 0, Nicer);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Left at normal priority.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}

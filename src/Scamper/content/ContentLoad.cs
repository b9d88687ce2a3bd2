using Scamper.Content.Sounds;
using Scamper.Engine.Diagnostics;

namespace Scamper.Content;

/// <summary>
/// The game's content made off the main thread while the window opens and the splash is up: the
/// models on a thread of their own, the sound bank beside them on two more, which a window's start
/// runs at low priority until its first frame is up (<see cref="Hurry"/>). Only CPU-side data is made here
/// (meshes and textures reach the GPU when first drawn, on the drawing thread), and nothing reaches
/// the world before <see cref="Join"/> hands it over on the caller's thread.
/// A sound bank that fails leaves a silent one in its place; models that fail, or a making that
/// does not finish in time, are said in the log, and the caller decides what to do without them.
/// </summary>
public sealed class ContentLoad
{
    /// <summary>Threads the sound bank's tracks are made on; a few, so the start's own thread keeps its share of a busy machine.</summary>
    public const int SoundThreads = 2;

    private readonly Task sounds;
    private readonly Task content;
    private SoundBank? soundsMade;
    private GameContent? contentMade;
    private int partsMade;
    private Exception? soundFailure;
    private JobBoard? board;
    private int hurried;

    private ContentLoad(Func<Action, Task> soundWorker, Func<Action<int, Action<int>>, SoundBank> makeSounds, Func<Func<SoundBank>, Action, GameContent> makeContent)
    {
        sounds = soundWorker(() => soundsMade = makeSounds((count, job) => Share(soundWorker, count, job)));

        // The models are one chain of parts, which nothing can hurry later: they keep a normal priority.
        content = Task.Factory.StartNew(
            () => contentMade = makeContent(SoundsOrSilent, () => Interlocked.Increment(ref partsMade)),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>How far the making is, from 0 to 1 (the parts made and the sound bank).</summary>
    public float Progress =>
        Math.Min(1f, (Volatile.Read(ref partsMade) + (sounds.IsCompleted ? 1f : 0f)) / (GameContent.PartCount + 1));

    public bool IsCompleted => content.IsCompleted;

    /// <summary>Ends with the making, well or not (faulted when it failed: <see cref="Join"/> says why), for what follows it to start without a thread waiting.</summary>
    public Task Ended => content;

    /// <summary>
    /// Starts making the game's content, and its sounds on the workers <paramref name="soundWorker"/>
    /// starts (it runs the action on a thread of its own and completes the task when the action ends,
    /// with the action's exception if it throws): a window's start passes threads of low priority.
    /// </summary>
    public static ContentLoad Start(Func<Action, Task> soundWorker) =>
        Start(soundWorker, runJobs => SoundBank.Create(runJobs), GameContent.Create);

    /// <summary>With the makers given: a test's, which may fail or never finish.</summary>
    public static ContentLoad Start(Func<SoundBank> makeSounds, Func<Func<SoundBank>, Action, GameContent> makeContent)
    {
        ArgumentNullException.ThrowIfNull(makeSounds);
        return Start(Task.Run, _ => makeSounds(), makeContent);
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the making to end, well or not; true once it has.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try
        {
            return content.Wait(timeout);
        }
        catch (AggregateException)
        {
            // Failed: it has ended all the same, and Join says why.
            return true;
        }
    }

    /// <summary>
    /// The content once made, waiting up to <paramref name="timeout"/> for it; null, with the reason
    /// in <paramref name="log"/> at error level, when it failed or is still being made.
    /// </summary>
    public GameContent? Join(ILog log, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Wait(timeout))
        {
            log.Error($"Loading: the game's content was still being made when the wait for it ran out ({timeout.TotalSeconds:0.#} s more); giving up on it");
            return null;
        }

        if (content.Exception is { } failed)
        {
            log.Error($"Loading: the game's content could not be made: {OneLine(failed.GetBaseException())}");
            return null;
        }

        if (Volatile.Read(ref soundFailure) is { } noSound)
        {
            log.Error($"Loading: the game's sounds could not be made, so it plays without sound: {OneLine(noSound)}");
        }

        return contentMade;
    }

    /// <summary>With the workers and both makers given (a test's): <paramref name="makeSounds"/> gets the job runner the bank would.</summary>
    internal static ContentLoad Start(Func<Action, Task> soundWorker, Func<Action<int, Action<int>>, SoundBank> makeSounds, Func<Func<SoundBank>, Action, GameContent> makeContent)
    {
        ArgumentNullException.ThrowIfNull(soundWorker);
        ArgumentNullException.ThrowIfNull(makeContent);
        return new ContentLoad(soundWorker, makeSounds, makeContent);
    }

    /// <summary>
    /// Sends more workers (of the thread pool, at normal priority) to the sound bank's tracks not yet
    /// taken: once the first frame is up, the start no longer needs its loading threads to hold back.
    /// </summary>
    public void Hurry()
    {
        Interlocked.Exchange(ref hurried, 1);
        if (Volatile.Read(ref board) is { } tracks)
        {
            Help(tracks);
        }
    }

    private static void Help(JobBoard tracks)
    {
        for (int h = 0; h < SoundThreads; h++)
        {
            _ = Task.Run(tracks.Drain);
        }
    }

    /// <summary>Runs the jobs on this thread and <see cref="SoundThreads"/> - 1 more workers (more once hurried), each taking the next job not yet taken.</summary>
    private void Share(Func<Action, Task> worker, int count, Action<int> job)
    {
        var tracks = new JobBoard(count, job);
        Interlocked.Exchange(ref board, tracks);
        if (Volatile.Read(ref hurried) != 0)
        {
            Help(tracks);
        }

        for (int h = 1; h < SoundThreads; h++)
        {
            _ = worker(tracks.Drain);
        }

        tracks.Drain();
        try
        {
            tracks.WaitAll();
        }
        finally
        {
            // The board's job holds every track made, tens of megabytes of floats the bank has
            // mixed down: nothing may keep it once they are (this load lives as long as the game).
            Interlocked.CompareExchange(ref board, null, tracks);
        }
    }

    /// <summary>The exception with its stack, folded onto one log line: a failure here is a fault in the game, to be found.</summary>
    private static string OneLine(Exception ex) =>
        string.Join(" | ", ex.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    private SoundBank SoundsOrSilent()
    {
        try
        {
            sounds.GetAwaiter().GetResult();
            return soundsMade!;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Volatile.Write(ref soundFailure, ex);
            return SoundBank.Silent();
        }
    }
}

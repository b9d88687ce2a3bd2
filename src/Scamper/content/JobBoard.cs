using System.Runtime.ExceptionServices;

namespace Scamper.Content;

/// <summary>
/// Jobs numbered 0 to count - 1, taken one at a time by whichever threads drain the board, each job
/// run once; <see cref="WaitAll"/> returns when every job has ended and throws the first failure.
/// </summary>
internal sealed class JobBoard(int count, Action<int> job)
{
    private readonly ManualResetEventSlim finished = new(count == 0);
    private int next = -1;
    private int ended;
    private Exception? failure;

    /// <summary>Takes and runs jobs until none is left to take; safe on any number of threads at once.</summary>
    public void Drain()
    {
        while (RunOne())
        {
        }
    }

    /// <summary>Takes and runs the next job, if one is left to take; false when none is.</summary>
    public bool RunOne()
    {
        int i = Interlocked.Increment(ref next);
        if (i >= count)
        {
            return false;
        }

        try
        {
            job(i);
        }
        catch (Exception ex)
        {
            // Kept for the one who waits: a job's failure is the whole board's.
            Interlocked.CompareExchange(ref failure, ex, null);
        }

        if (Interlocked.Increment(ref ended) == count)
        {
            finished.Set();
        }

        return true;
    }

    public void WaitAll()
    {
        finished.Wait();
        if (Volatile.Read(ref failure) is { } failed)
        {
            ExceptionDispatchInfo.Throw(failed);
        }
    }
}

using System.Diagnostics;

namespace Scamper.Desktop;

/// <summary>
/// Presents frames on a 60 Hz cadence. The loop makes the whole frame (the renderer told to finish
/// it), then waits here for the frame's deadline and only then swaps, so the interval between two
/// shown frames is the period whatever the frame cost to make, as long as it fits; waiting after the
/// swap instead would add every change in work from one frame to the next to the interval. The time
/// a frame takes to make runs from the end of one wait to the moment the frame is finished, so it
/// includes the previous swap and the input poll that follows it: everything but the wait.
/// Deadlines follow each other at the period, so a slightly late wake-up is made up on the next
/// frame instead of adding up; a frame finished after its deadline is shown at once and the
/// schedule starts again from then. Input is polled right after the swap and the next frame's step
/// runs at once, so no wait sits between reading the player's input and acting on it.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The last stretch of a wait is spun, since a sleep may wake a little late.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 1000;

    private readonly long period;
    private readonly Func<long> clock;
    private readonly Action<TimeSpan> sleep;
    private long deadline;

    public FramePacer()
        : this(Stopwatch.Frequency / 60, Stopwatch.GetTimestamp, Thread.Sleep)
    {
    }

    /// <summary>A pacer with its own period (in clock ticks), clock and sleep, for tests.</summary>
    public FramePacer(long period, Func<long> clock, Action<TimeSpan> sleep)
    {
        this.period = period;
        this.clock = clock;
        this.sleep = sleep;
        FrameStart = clock();

        // The first frame is shown the moment it is ready.
        deadline = FrameStart - period;
    }

    /// <summary>When the current frame began: the end of the last wait.</summary>
    public long FrameStart { get; private set; }

    /// <summary>Milliseconds spent on the frame so far.</summary>
    public float WorkMs() => (float)((clock() - FrameStart) * 1000.0 / Stopwatch.Frequency);

    /// <summary>Waits for the finished frame's turn to be shown; swap right after.</summary>
    public void WaitToPresent()
    {
        deadline += period;
        long now = clock();
        if (now > deadline)
        {
            deadline = now;
        }

        long left = deadline - now;
        if (left > SpinTicks)
        {
            sleep(TimeSpan.FromTicks((left - SpinTicks) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }

        while (clock() < deadline)
        {
            Thread.SpinWait(20);
        }

        FrameStart = clock();
    }
}

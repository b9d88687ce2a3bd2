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
/// schedule starts again from then. The last stretch before a deadline is spun rather than slept,
/// and that stretch follows how late this machine's sleeps wake: on a busy machine a sleep can
/// overrun by more than a millisecond, and every such overrun would show as a late frame. Input is polled right after the swap and the next frame's step
/// runs at once, so no wait sits between reading the player's input and acting on it.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The least of a wait that is spun: a sleep may wake a little late even on a quiet machine.</summary>
    private static readonly long MinSpinTicks = Stopwatch.Frequency / 1000;

    /// <summary>The most that is spun, however late sleeps wake: past this the machine is too busy for spinning to help.</summary>
    private static readonly long MaxSpinTicks = Stopwatch.Frequency * 4 / 1000;

    /// <summary>Room kept over the latest wake-up seen.</summary>
    private static readonly long SpinRoomTicks = Stopwatch.Frequency / 4000;

    private readonly long period;
    private readonly Func<long> clock;
    private readonly Action<TimeSpan> sleep;
    private long deadline;
    private long spinTicks = MinSpinTicks;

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

    /// <summary>How long the last wait ended after its deadline, in milliseconds: 0 for a frame shown on time or one that was late in the making.</summary>
    public float LateMs { get; private set; }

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
        if (left > spinTicks)
        {
            long wakeAt = deadline - spinTicks;
            sleep(TimeSpan.FromTicks((wakeAt - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            Learn(clock() - wakeAt);
        }

        while (clock() < deadline)
        {
            Thread.SpinWait(20);
        }

        FrameStart = clock();
        LateMs = (float)((FrameStart - deadline) * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>
    /// Widens the spun stretch at once to cover a sleep that woke <paramref name="overrun"/> late,
    /// and narrows it slowly again (by a fiftieth a frame) when sleeps wake on time.
    /// </summary>
    private void Learn(long overrun)
    {
        long wanted = Math.Clamp(overrun + SpinRoomTicks, MinSpinTicks, MaxSpinTicks);
        spinTicks = wanted >= spinTicks ? wanted : Math.Max(wanted, spinTicks - ((spinTicks - MinSpinTicks + 49) / 50));
    }
}

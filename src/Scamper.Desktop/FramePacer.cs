using System.Diagnostics;

namespace Scamper.Desktop;

/// <summary>
/// Holds the window to 60 frames a second by waiting out what is left of each frame after it is
/// presented, so that how long a frame took to make can be told apart from the wait (a frame-rate
/// cap inside the presenting call hides it). Deadlines follow each other at the frame period, so a
/// slightly late wake-up is made up on the next frame instead of adding up; after a frame that ran
/// long the schedule starts again from now.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long Period = Stopwatch.Frequency / 60;
    private static readonly long SpinTicks = Stopwatch.Frequency / 1000;

    private long deadline = Stopwatch.GetTimestamp();

    /// <summary>When the current frame began.</summary>
    public long FrameStart { get; private set; } = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds spent on the frame so far.</summary>
    public float WorkMs() => (float)((Stopwatch.GetTimestamp() - FrameStart) * 1000.0 / Stopwatch.Frequency);

    /// <summary>Waits for the next frame's turn.</summary>
    public void Wait()
    {
        deadline += Period;
        long now = Stopwatch.GetTimestamp();
        if (now > deadline)
        {
            deadline = now;
        }

        long left = deadline - now;
        if (left > SpinTicks)
        {
            Thread.Sleep(TimeSpan.FromTicks((left - SpinTicks) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.SpinWait(20);
        }

        FrameStart = Stopwatch.GetTimestamp();
    }
}

using System.Diagnostics;
using Scamper.Desktop;

namespace Scamper.Tests.Desktop;

public class FramePacerTests
{
    private const double PeriodMs = 1000.0 / 60.0;

    /// <summary>
    /// Each case: how long each frame takes to make, how late a sleep wakes up, and the moments the
    /// frames are shown (milliseconds from the start). Frames that fit are shown on the 60 Hz grid
    /// whatever their work; a frame that misses is shown when ready and the grid restarts there.
    /// </summary>
    public static TheoryData<string, double[], double, double[]> Cases => new()
    {
        { "changing work that fits is shown on the grid", [5, 12, 3, 15, 0.5], 0, [5, 5 + PeriodMs, 5 + (2 * PeriodMs), 5 + (3 * PeriodMs), 5 + (4 * PeriodMs)] },
        { "a frame that misses is shown at once and the grid starts again", [5, 25, 5, 10], 0, [5, 30, 30 + PeriodMs, 30 + (2 * PeriodMs)] },
        { "a sleep that wakes a little late is made good by the spin", [4, 4, 4], 0.8, [4, 4 + PeriodMs, 4 + (2 * PeriodMs)] },
        { "a sleep that wakes very late makes its frame late once; the spin then covers the lateness", [4, 4, 4, 4], 3, [4, 4 + PeriodMs + 2, 4 + (2 * PeriodMs), 4 + (3 * PeriodMs)] },
        { "sleeps later than the spin can cover make each frame late by the rest, never more", [4, 4, 4, 4], 6, [4, 4 + PeriodMs + 5, 4 + (2 * PeriodMs) + 2, 4 + (3 * PeriodMs) + 2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FramesAreShownOnTheCadence(string name, double[] workMs, double oversleepMs, double[] shownAtMs)
    {
        var time = new FakeTime(oversleepMs);
        var pacer = new FramePacer(Ticks(PeriodMs), time.Read, time.Sleep);
        var shown = new List<double>();
        foreach (double work in workMs)
        {
            time.Now += Ticks(work);

            // What a frame took to make is its work, never the wait.
            Assert.Equal(work, pacer.WorkMs(), 0.05);
            pacer.WaitToPresent();
            shown.Add(time.Now * 1000.0 / Stopwatch.Frequency);
        }

        for (int i = 0; i < shownAtMs.Length; i++)
        {
            Assert.True(Math.Abs(shown[i] - shownAtMs[i]) < 0.1, $"{name}: frame {i} shown at {shown[i]:0.00} ms, not {shownAtMs[i]:0.00} ms");
        }
    }

    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    /// <summary>A clock that moves only when slept on or read (each read a few microseconds, like a spin).</summary>
    private sealed class FakeTime(double oversleepMs)
    {
        public long Now { get; set; }

        public long Read() => Now += Ticks(0.005);

        public void Sleep(TimeSpan span) => Now += Ticks(span.TotalMilliseconds + oversleepMs);
    }
}

/*
 * Tests the clock that turns real frame times into game time. Next returns null for a background
 * frame, and the clock remembers that it was in the background so that the first frame after it
 * gets a fixed step.
 */
using Scamper.Desktop;

namespace Scamper.Tests.Desktop;

public class FrameClockTests
{
    [Fact]
    public void BackgroundFramesPassNoTimeAndTheReturnIsAnOrdinaryFrame()
    {
        var clock = new FrameClock();
        Assert.Equal(0.02f, clock.Next(0.02f, background: false));
        Assert.Null(clock.Next(0.02f, background: true));
        Assert.Null(clock.Next(0.02f, background: true));

        // Coming back after a long absence: the first frame carries minutes of wall time.
        Assert.Equal(FrameClock.ResumeDelta, clock.Next(300f, background: false));
        // The fixed step applies to one frame; the next is passed through unchanged.
        Assert.Equal(0.03f, clock.Next(0.03f, background: false));
    }

    /// <summary>
    /// Finite times are clamped between 0 and MaxDelta, while NaN and infinity are replaced by
    /// ResumeDelta.
    /// </summary>
    [Theory]
    [InlineData(0.5f, FrameClock.MaxDelta)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, FrameClock.ResumeDelta)]
    [InlineData(float.PositiveInfinity, FrameClock.ResumeDelta)]
    public void OddFrameTimesAreKeptInBounds(float real, float expected) =>
        Assert.Equal(expected, new FrameClock().Next(real, background: false));
}

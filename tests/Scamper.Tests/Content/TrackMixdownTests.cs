/*
 * Checks that mixing tracks gives the same samples whatever order they are added in, and that
 * asking for the mix before all tracks are in throws. Add takes the track's index with its buffer,
 * which is what lets the sum follow track order.
 */
using Scamper.Content.Sounds;

namespace Scamper.Tests.Content;

public class TrackMixdownTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void TracksAreSummedInTrackOrderWhateverOrderTheyFinishIn(int[] finishOrder)
    {
        // Values whose float sum depends on the order they are added in.
        float[] values = [1e8f, 1f, -1e8f];
        var mixdown = new TrackMixdown(values.Length);
        foreach (int t in finishOrder)
        {
            var track = new SoundBuffer(2f / SoundBuffer.Rate);
            Array.Fill(track.Samples, values[t]);
            mixdown.Add(t, track);
        }

        // Floats near 1e8 are 8 apart, so 1e8 + 1 stays 1e8 and the sum is 0. Adding in the finish
        // order 2, 0, 1 would give 1 instead.
        float expected = (values[0] + values[1]) + values[2];
        Assert.All(mixdown.Result().Samples, s => Assert.Equal(expected, s));
    }

    [Fact]
    public void AMixWithATrackMissingIsNoResult()
    {
        var mixdown = new TrackMixdown(2);
        mixdown.Add(1, new SoundBuffer(0.01f));
        Assert.Throws<InvalidOperationException>(() => mixdown.Result());
    }
}

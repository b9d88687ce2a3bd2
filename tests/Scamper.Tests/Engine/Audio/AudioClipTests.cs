/*
 * Checks how AudioClip turns float samples into 16-bit values, and how it derives frame count and
 * length from interleaved data.
 */
using Scamper.Engine.Audio;

namespace Scamper.Tests.Engine.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples are scaled by 32767 and rounded: 0.25 gives 8191.75, stored as 8192. Values beyond 1
    /// are clipped symmetrically, so -32768 does not occur, while NaN and the infinities become
    /// silence.
    /// </summary>
    public static TheoryData<float, short> Conversions => new()
    {
        { 0f, 0 },
        { 1f, short.MaxValue },
        { -1f, -short.MaxValue },
        { 0.25f, 8192 },
        { -0.5f, -16384 },
        { 1.5f, short.MaxValue },
        { -7f, -short.MaxValue },
        { float.NaN, 0 },
        { float.PositiveInfinity, 0 },
        { float.NegativeInfinity, 0 },
        { 1e-6f, 0 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void FloatSamplesAreStoredAsRoundedClippedSixteenBitValues(float sample, short expected)
    {
        var clip = new AudioClip("one", [0f, sample, 0f]);
        Assert.Equal(expected, clip.Pcm[1]);
        Assert.Equal(expected / (float)short.MaxValue, clip.Sample(1));
    }

    [Fact]
    public void FramesAndLengthCountInterleavedChannelsOnce()
    {
        // 44100 samples over two channels are 22050 frames, which last one second at 22050 Hz.
        var clip = new AudioClip("stereo", new short[44100], sampleRate: 22050, channels: 2);
        Assert.Equal(22050, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new short[4], sampleRate: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new short[4], channels: 0));
    }
}

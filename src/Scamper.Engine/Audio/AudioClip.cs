namespace Scamper.Engine.Audio;

/// <summary>
/// A sound made of 16-bit PCM samples in memory (mono or interleaved stereo). Clips are made in
/// code and shared; backends load each clip once. Sixteen bits is what the sound device plays and
/// half the memory of float samples: the game's sounds are made in floats and stored this way.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] pcm, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of float samples (-1..1), stored as 16-bit PCM: out-of-range values are clipped, non-finite ones are silence.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels)
    {
    }

    public string Name { get; }

    /// <summary>The samples, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Frames (one sample per channel).</summary>
    public int FrameCount => Pcm.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> as a float in -1..1.</summary>
    public float Sample(int index) => Pcm[index] / (float)short.MaxValue;

    /// <summary>Rounds float samples to 16 bits; a sound made at -3 dB keeps about 93 dB above the rounding noise.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            s = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        return pcm;
    }

    public override string ToString() => Name;
}

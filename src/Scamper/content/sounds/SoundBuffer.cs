using Scamper.Engine.Audio;

namespace Scamper.Content.Sounds;

/// <summary>
/// A mono mixing buffer at 44.1 kHz. A wrapping buffer folds everything that runs past its end
/// back onto its start, so a loop made in it repeats without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int Rate = 44100;

    /// <summary>-3 dB: loud, with room left for the mixer.</summary>
    public const float TargetPeak = 0.708f;

    /// <summary>ln 2 / 12: the relative change in frequency of a small fraction of a semitone.</summary>
    public const float SemitoneSlope = 0.05776227f;

    private const int FilterBlock = 32;

    public SoundBuffer(float seconds, bool wraps = false)
    {
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        Wraps = wraps;
    }

    public float[] Samples { get; }

    public bool Wraps { get; }

    public float Seconds => (float)Samples.Length / Rate;

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if (Wraps)
        {
            index = Wrap(index);
        }
        else if ((uint)index >= (uint)Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }

    public void AddTone(float start, in Tone tone)
    {
        int count = ToFrames(tone.Seconds);
        int index = FirstIndex(start);
        double phase = 0;
        var filter = default(Biquad);
        bool filtered = tone.Filter.Kind != FilterKind.None;
        bool vibrato = tone.VibratoSemitones != 0f;
        double ratio = tone.FromHz > 0 && tone.ToHz > 0 ? tone.ToHz / tone.FromHz : 1.0;

        // The glide multiplies the pitch by the same step every sample: an exponential sweep without a Pow per sample.
        double glideStep = count > 0 ? Math.Pow(ratio, 1.0 / count) : 1.0;
        double increment = tone.FromHz / Rate;
        float[] samples = Samples;
        for (int i = 0; i < count; i++, index = Next(index))
        {
            float t = i * (1f / Rate);
            if (filtered && i % FilterBlock == 0)
            {
                filter.Set(tone.Filter.Kind, tone.Filter.CutoffAt((float)i / count), tone.Filter.Q, Rate);
            }

            double step = increment;
            increment *= glideStep;
            if (vibrato)
            {
                // 2^(x/12) is 1 + x ln2/12 to within a fraction of a percent for the few semitones a vibrato swings.
                step *= 1f + (SemitoneSlope * tone.VibratoSemitones * MathF.Sin(MathF.Tau * tone.VibratoHz * t));
            }

            float s = Oscillator.Sample(tone.Wave, phase, step);
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }

            if (filtered)
            {
                s = filter.Process(s);
            }

            if ((uint)index < (uint)samples.Length)
            {
                samples[index] += s * tone.Volume * tone.Envelope.Level(t, tone.Seconds);
            }
        }
    }

    public void AddNoise(float start, in NoiseBurst burst)
    {
        int count = ToFrames(burst.Seconds);
        int index = FirstIndex(start);
        var noise = new NoiseSource(burst.Seed);
        var filter = default(Biquad);
        bool filtered = burst.Filter.Kind != FilterKind.None;
        float[] samples = Samples;
        for (int i = 0; i < count; i++, index = Next(index))
        {
            if (filtered && i % FilterBlock == 0)
            {
                filter.Set(burst.Filter.Kind, burst.Filter.CutoffAt((float)i / count), burst.Filter.Q, Rate);
            }

            float s = noise.Next();
            if (filtered)
            {
                s = filter.Process(s);
            }

            if ((uint)index < (uint)samples.Length)
            {
                samples[index] += s * burst.Volume * burst.Envelope.Level(i * (1f / Rate), burst.Seconds);
            }
        }
    }

    /// <summary>Mixes a finished sound in, scaled.</summary>
    public void AddBuffer(float start, SoundBuffer other, float volume = 1f)
    {
        int index = FirstIndex(start);
        float[] source = other.Samples;
        for (int i = 0; i < source.Length; i++, index = Next(index))
        {
            if ((uint)index < (uint)Samples.Length)
            {
                Samples[index] += source[i] * volume;
            }
        }
    }

    /// <summary>Short ramps at both ends so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        int fin = Math.Min(ToFrames(fadeIn), Samples.Length / 2);
        int fout = Math.Min(ToFrames(fadeOut), Samples.Length / 2);
        for (int i = 0; i < fin; i++)
        {
            Samples[i] *= (float)i / fin;
        }

        for (int i = 0; i < fout; i++)
        {
            Samples[Samples.Length - 1 - i] *= (float)i / fout;
        }
    }

    /// <summary>Removes any constant offset, which would otherwise thump at the start and end.</summary>
    public void RemoveOffset()
    {
        double sum = 0;
        foreach (float s in Samples)
        {
            sum += s;
        }

        float mean = (float)(sum / Samples.Length);
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] -= mean;
        }
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public void Normalize(float peak = TargetPeak)
    {
        float max = 0f;
        foreach (float s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max < 1e-9f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>
    /// Normalises, fades the edges of a one-shot (never of a loop) and stores the samples in a clip
    /// as 16-bit PCM; this buffer's floats are then no longer needed.
    /// </summary>
    public AudioClip ToClip(string name, float peak = TargetPeak)
    {
        RemoveOffset();
        if (!Wraps)
        {
            FadeEdges();
        }

        Normalize(peak);
        return new AudioClip(name, AudioClip.ToPcm(Samples), Rate);
    }

    private int Wrap(int index)
    {
        index %= Samples.Length;
        return index < 0 ? index + Samples.Length : index;
    }

    private int FirstIndex(float start) => Wraps ? Wrap(ToFrames(start)) : ToFrames(start);

    // Past the end a wrapping buffer starts again at 0; a plain one runs off (and the writes are dropped).
    private int Next(int index) => Wraps && index + 1 == Samples.Length ? 0 : index + 1;
}

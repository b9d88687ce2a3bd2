/*
 * Synthesises one voiced call sample by sample. Saw and pulse oscillators make the throat signal,
 * noise is blended in as breath, and three band-pass filters plus a low-pass one shape the result
 * in parallel. Pitch, loudness and the first two resonances follow contours read at the elapsed
 * fraction of the call, while the envelope, vibrato and flutter run on seconds.
 */
namespace Scamper.Content.Sounds;

/// <summary>Renders a <see cref="Voice"/> into a buffer.</summary>
public static class VoiceSynth
{
    /// <summary>
    /// Samples between retunings of the moving filters; sample 0 is a multiple too, so f1 and f2
    /// are set before their first use.
    /// </summary>
    private const int Block = 32;

    public static void Render(SoundBuffer buffer, float start, Voice voice, uint seed)
    {
        int first = SoundBuffer.ToFrames(start);
        int count = SoundBuffer.ToFrames(voice.Seconds);
        // Pitch jitter and breath draw from this one sequence, so changing Block also changes the
        // breath noise.
        var noise = new NoiseSource(seed);
        Biquad f1 = default, f2 = default, f3 = default, body = default;
        body.Set(FilterKind.LowPass, 900f, 0.7f, SoundBuffer.Rate);
        f3.Set(FilterKind.BandPass, voice.Formant3Hz, voice.Q * 1.5f, SoundBuffer.Rate);
        double phase = 0;
        float jitter = 0f;
        for (int i = 0; i < count; i++)
        {
            float fraction = (float)i / count;
            float t = (float)i / SoundBuffer.Rate;
            if (i % Block == 0)
            {
                f1.Set(FilterKind.BandPass, voice.Formant1.Evaluate(fraction), voice.Q, SoundBuffer.Rate);
                f2.Set(FilterKind.BandPass, voice.Formant2.Evaluate(fraction), voice.Q * 1.2f, SoundBuffer.Rate);

                // A little random wander keeps the pitch from sounding like a machine.
                jitter = (jitter * 0.9f) + (noise.Next() * 0.004f);
            }

            double hz = voice.BaseHz * voice.Pitch.Evaluate(fraction) * (1 + jitter);
            if (voice.VibratoSemitones != 0f)
            {
                hz *= 1f + (SoundBuffer.SemitoneSlope * voice.VibratoSemitones * MathF.Sin(MathF.Tau * voice.VibratoHz * t));
            }

            double increment = hz / SoundBuffer.Rate;
            float throat = (0.7f * Oscillator.Sample(Wave.Saw, phase, increment)) + (0.3f * Oscillator.Sample(Wave.Pulse, phase, increment));
            // Phase is accumulated rather than computed from time, so a changing pitch bends the
            // wave without a jump.
            phase += increment;
            float source = (throat * (1 - voice.Breath)) + (noise.Next() * voice.Breath);
            float shaped = (f1.Process(source) * 1.0f) + (f2.Process(source) * 0.7f) + (f3.Process(source) * 0.35f) + (body.Process(throat) * 0.25f);
            float amp = voice.Envelope.Level(t, voice.Seconds) * voice.Volume * (voice.Loudness?.Evaluate(fraction) ?? 1f);
            if (voice.Roughness > 0f)
            {
                // The factor swings between 1 and 1 - Roughness: at 0.5 the level flutters between
                // full and half.
                amp *= 1f - (voice.Roughness * 0.5f * (1f + MathF.Sin(MathF.Tau * voice.RoughnessHz * t)));
            }

            buffer.Add(first + i, shaped * amp);
        }
    }
}

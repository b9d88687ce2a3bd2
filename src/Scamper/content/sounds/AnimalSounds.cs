/*
 * Makes animal sounds from voiced calls, rendered by VoiceSynth, and bursts of filtered noise,
 * mixed into one buffer per sound. The voice builders hold the shape of a call as contours over
 * its length, while the public sound methods choose the buffer length, start times and seeds. The
 * cat attack and cat fight are assembled from the same hiss and yowl pieces, so a change to either
 * piece is heard in both.
 */
namespace Scamper.Content.Sounds;

/// <summary>Barks, meows, hisses and the cat fight.</summary>
public static class AnimalSounds
{
    public static SoundBuffer Bark(float baseHz, float seconds, float mouth, float growl, uint seed)
    {
        // The extra 0.05 s leaves room for the voice, which starts 0.004 s late, and for the whole
        // opening chuff even when the bark is very short.
        var buffer = new SoundBuffer(seconds + 0.05f);

        // The chuff of air that opens a bark.
        buffer.AddNoise(0f, new NoiseBurst(0.05f, Envelope.Pluck(0.04f), Filter.Band(1300f * mouth, 1.2f), 0.5f, seed));
        VoiceSynth.Render(buffer, 0.004f, BarkVoice(baseHz, seconds, mouth, growl), seed + 1);
        return buffer;
    }

    /// <summary>
    /// Mouth scales the two hertz contours and Formant3Hz together, leaving baseHz alone: at 1.2
    /// the 820 Hz peak becomes 984 Hz and the third formant 3000 Hz. Decay and release are shares
    /// of the length, so a 0.4 s bark decays over 0.2 s and fades during its last 0.1 s.
    /// </summary>
    public static Voice BarkVoice(float baseHz, float seconds, float mouth, float growl) => new(
        baseHz,
        seconds,
        new Contour((0f, 0.85f), (0.15f, 1.15f), (0.5f, 1f), (1f, 0.7f)),
        new Contour((0f, 350f * mouth), (0.2f, 820f * mouth), (0.7f, 650f * mouth), (1f, 420f * mouth)),
        new Contour((0f, 900f * mouth), (0.25f, 1550f * mouth), (1f, 1000f * mouth)),
        new Envelope(0.008f, seconds * 0.5f, 0.45f, seconds * 0.25f))
    {
        Q = 3f,
        Formant3Hz = 2500f * mouth,
        Breath = 0.25f,
        Roughness = growl,
        RoughnessHz = 28f + (baseHz * 0.02f),
    };

    /// <summary>A drawn-out "awoo" bark that calls across the garden.</summary>
    public static SoundBuffer LongBark(uint seed)
    {
        var buffer = new SoundBuffer(1.0f);
        buffer.AddNoise(0f, new NoiseBurst(0.05f, Envelope.Pluck(0.04f), Filter.Band(1200f, 1.2f), 0.4f, seed));
        // The sustain of 0.75, against 0.45 in a plain bark, keeps the call held until its release
        // begins at 0.67 s of the 0.92 s voice.
        VoiceSynth.Render(buffer, 0.004f, new Voice(
            290f,
            0.92f,
            new Contour((0f, 0.8f), (0.12f, 1.2f), (0.6f, 1.12f), (1f, 0.72f)),
            new Contour((0f, 400f), (0.12f, 820f), (0.75f, 700f), (1f, 430f)),
            new Contour((0f, 1000f), (0.15f, 1300f), (1f, 800f)),
            new Envelope(0.01f, 0.2f, 0.75f, 0.25f))
        {
            Q = 3.5f,
            Breath = 0.18f,
            Roughness = 0.12f,
            VibratoHz = 5.5f,
            VibratoSemitones = 0.45f,
        }, seed + 1);
        return buffer;
    }

    public static SoundBuffer Meow(float baseHz, float seconds, uint seed)
    {
        var buffer = new SoundBuffer(seconds + 0.03f);
        VoiceSynth.Render(buffer, 0f, MeowVoice(baseHz, seconds), seed);
        return buffer;
    }

    /// <summary>
    /// The envelope times here are fixed, not scaled by the length. Attack, decay and release add
    /// up to 0.25 s, so in a shorter meow the final fade starts before the decay has finished.
    /// </summary>
    public static Voice MeowVoice(float baseHz, float seconds) => new(
        baseHz,
        seconds,
        new Contour((0f, 0.85f), (0.35f, 1.15f), (0.7f, 1.05f), (1f, 0.72f)),
        new Contour((0f, 350f), (0.3f, 950f), (0.7f, 800f), (1f, 450f)),
        new Contour((0f, 2000f), (0.3f, 1750f), (0.7f, 1250f), (1f, 900f)),
        new Envelope(0.03f, 0.1f, 0.85f, 0.12f))
    {
        Q = 6f,
        Formant3Hz = 3200f,
        Breath = 0.08f,
        VibratoHz = 6f,
        VibratoSemitones = 0.3f,
        Loudness = new Contour((0f, 0.4f), (0.25f, 1f), (0.8f, 0.8f), (1f, 0.3f)),
    };

    public static SoundBuffer Hiss(float seconds, uint seed)
    {
        var buffer = new SoundBuffer(seconds);
        buffer.AddNoise(0f, new NoiseBurst(seconds, new Envelope(0.02f, 0.1f, 0.7f, seconds * 0.4f), Filter.High(2500f), 0.6f, seed));
        // A second layer around 6000 Hz adds brightness over the broad high-passed noise; its
        // different seed keeps it from repeating the same noise.
        buffer.AddNoise(0f, new NoiseBurst(seconds, new Envelope(0.02f, 0.1f, 0.7f, seconds * 0.4f), Filter.Band(6000f, 1f), 0.8f, seed + 7));
        return buffer;
    }

    /// <summary>A hiss, then a short yowl: the cat's swipe.</summary>
    public static SoundBuffer CatAttack(uint seed)
    {
        var buffer = new SoundBuffer(0.6f);
        buffer.AddBuffer(0f, Hiss(0.35f, seed), 0.7f);
        // The yowl comes in at 0.18 s, while the 0.35 s hiss is still sounding, and ends at 0.56
        // s, just inside the buffer.
        VoiceSynth.Render(buffer, 0.18f, Yowl(620f, 0.38f, 1.3f), seed + 3);
        return buffer;
    }

    /// <summary>Two cats tangling: overlapping yowls, hisses and thumps.</summary>
    public static SoundBuffer CatFight(uint seed)
    {
        var buffer = new SoundBuffer(1.5f);
        var random = new NoiseSource(seed);
        // The three yowls run 0 to 0.6 s, 0.35 to 0.85 s and 0.75 to 1.4 s, so each begins before
        // the previous one ends and the voices seem to tangle.
        VoiceSynth.Render(buffer, 0.0f, Yowl(480f, 0.6f, 1.35f), seed + 1);
        VoiceSynth.Render(buffer, 0.35f, Yowl(700f, 0.5f, 1.25f), seed + 2);
        VoiceSynth.Render(buffer, 0.75f, Yowl(560f, 0.65f, 1.4f), seed + 3);
        buffer.AddBuffer(0.2f, Hiss(0.3f, seed + 4), 0.5f);
        buffer.AddBuffer(0.9f, Hiss(0.35f, seed + 5), 0.5f);
        for (int i = 0; i < 5; i++)
        {
            // A thump starts by about 1.25 s at the latest, so its 0.14 s tone finishes within the
            // 1.5 s buffer.
            float at = random.Range(0.05f, 1.25f);
            buffer.AddTone(at, new Tone(Wave.Sine, 130f, 55f, 0.14f, Envelope.Pluck(0.12f), 0.6f));
            buffer.AddNoise(at, new NoiseBurst(0.06f, Envelope.Pluck(0.05f), Filter.Low(900f), 0.5f, seed + 10 + (uint)i));
        }

        return buffer;
    }

    /// <summary>
    /// Rise is the peak of the first contour, reached 45% of the way through: a 0.6 s yowl climbs
    /// from 0.9 to its peak at 0.27 s, then falls to 0.8.
    /// </summary>
    private static Voice Yowl(float baseHz, float seconds, float rise) => new(
        baseHz,
        seconds,
        new Contour((0f, 0.9f), (0.45f, rise), (1f, 0.8f)),
        new Contour((0f, 500f), (0.4f, 1000f), (1f, 600f)),
        new Contour((0f, 1900f), (0.5f, 1500f), (1f, 1100f)),
        new Envelope(0.02f, 0.1f, 0.8f, seconds * 0.3f))
    {
        Q = 5f,
        Breath = 0.2f,
        Roughness = 0.35f,
        RoughnessHz = 22f,
        VibratoHz = 9f,
        VibratoSemitones = 0.8f,
    };
}

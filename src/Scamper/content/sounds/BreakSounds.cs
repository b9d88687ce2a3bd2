/*
 * Layers a burst of noise at time zero with smaller pieces that follow it, which together suggest
 * an object shattering. Glass and ceramic scatter ringing notes at times, pitches and loudnesses
 * drawn from a NoiseSource, so the seed changes their pattern. Wood follows a fixed table of
 * cracks, and there the seed only reaches the noise bursts.
 */
namespace Scamper.Content.Sounds;

/// <summary>Things breaking: glass, wood, ceramic.</summary>
public static class BreakSounds
{
    public static SoundBuffer Glass(uint seed)
    {
        var buffer = new SoundBuffer(0.9f);
        var random = new NoiseSource(seed);
        buffer.AddNoise(0f, new NoiseBurst(0.06f, Envelope.Pluck(0.05f), Filter.Band(1500f, 0.8f), 0.8f, seed + 1));
        buffer.AddNoise(0f, new NoiseBurst(0.5f, Envelope.Pluck(0.25f), Filter.High(3000f), 0.6f, seed + 2));
        for (int i = 0; i < 14; i++)
        {
            // A shard starts by about 0.5 s and its note lasts 0.25 s, so it ends by 0.75 s of the
            // 0.9 s buffer.
            float at = random.Range(0.01f, 0.5f);
            buffer.AddTone(at, Tone.Note(Wave.Sine, random.Range(2500f, 6500f), 0.25f, Envelope.Pluck(random.Range(0.08f, 0.2f)), random.Range(0.15f, 0.45f)));
        }

        return buffer;
    }

    public static SoundBuffer Wood(uint seed)
    {
        var buffer = new SoundBuffer(0.7f);
        buffer.AddTone(0f, new Tone(Wave.Sine, 110f, 50f, 0.3f, Envelope.Pluck(0.22f), 0.9f));
        buffer.AddNoise(0f, new NoiseBurst(0.35f, Envelope.Pluck(0.25f), Filter.Low(500f), 0.6f, seed));
        float[] cracks = [0f, 0.05f, 0.12f, 0.21f, 0.3f];
        for (int i = 0; i < cracks.Length; i++)
        {
            // Each crack is quieter and higher than the one before: loudness falls from 1 to 0.32
            // while the band centre climbs from 800 to 1400 Hz.
            float loud = 1f - (i * 0.17f);
            buffer.AddNoise(cracks[i], new NoiseBurst(0.07f, Envelope.Pluck(0.05f), Filter.Band(800f + (i * 150f), 1.2f), loud, seed + (uint)i + 1));
        }

        return buffer;
    }

    public static SoundBuffer Ceramic(uint seed)
    {
        var buffer = new SoundBuffer(0.8f);
        var random = new NoiseSource(seed);
        buffer.AddNoise(0f, new NoiseBurst(0.2f, Envelope.Pluck(0.12f), Filter.Band(2600f, 1400f, 1f), 0.9f, seed + 1));
        for (int i = 0; i < 7; i++)
        {
            float at = random.Range(0.04f, 0.45f);
            // These short, low triangle notes give the clatter of pieces; the longer, higher and
            // softer sine notes below add the ring.
            buffer.AddTone(at, Tone.Note(Wave.Triangle, random.Range(1200f, 2500f), 0.08f, Envelope.Pluck(random.Range(0.03f, 0.06f)), random.Range(0.3f, 0.6f)));
        }

        for (int i = 0; i < 5; i++)
        {
            float at = random.Range(0.02f, 0.4f);
            buffer.AddTone(at, Tone.Note(Wave.Sine, random.Range(3000f, 4500f), 0.2f, Envelope.Pluck(random.Range(0.06f, 0.15f)), random.Range(0.15f, 0.3f)));
        }

        return buffer;
    }
}

/*
 * Builds short effects by layering tones and noise bursts into a new SoundBuffer that the caller
 * receives. The methods that take a seed draw their variation from one NoiseSource and give each
 * burst its own offset from that seed. Draws are taken in sequence, so adding or moving one
 * changes the values that later draws get. Picking up and dropping use fixed numbers only.
 */
namespace Scamper.Content.Sounds;

/// <summary>What the pets do: eating, drinking, picking up and dropping, the mouse's feet.</summary>
public static class ActionSounds
{
    public static SoundBuffer Eating(uint seed)
    {
        var buffer = new SoundBuffer(0.95f);
        var random = new NoiseSource(seed);
        float[] bites = [0f, 0.14f, 0.3f, 0.45f, 0.6f, 0.76f];
        for (int i = 0; i < bites.Length; i++)
        {
            // The last bite starts by about 0.79 s and its noise lasts 0.09 s, so it ends near
            // 0.88 s, inside the 0.95 s buffer.
            float at = bites[i] + random.Range(0f, 0.03f);
            float loud = random.Range(0.6f, 1f);
            buffer.AddNoise(at, new NoiseBurst(0.09f, Envelope.Pluck(0.07f), Filter.Band(2400f, 1100f, 1.2f), loud, seed + (uint)i + 1));
            buffer.AddTone(at, new Tone(Wave.Sine, 150f, 90f, 0.07f, Envelope.Pluck(0.06f), loud * 0.5f));
        }

        return buffer;
    }

    public static SoundBuffer Drinking(uint seed)
    {
        var buffer = new SoundBuffer(1.0f);
        var random = new NoiseSource(seed);
        for (int i = 0; i < 6; i++)
        {
            // Laps come every 0.16 s with a small jitter; the sixth starts by about 0.82 s and its
            // 0.06 s tone still fits in the buffer.
            float at = (i * 0.16f) + random.Range(0f, 0.02f);
            buffer.AddTone(at, new Tone(Wave.Sine, random.Range(320f, 380f), random.Range(900f, 1100f), 0.06f, Envelope.Pluck(0.05f), 0.8f));
            buffer.AddNoise(at, new NoiseBurst(0.05f, Envelope.Pluck(0.04f), Filter.Band(1500f, 3f), 0.25f, seed + (uint)i + 1));
        }

        return buffer;
    }

    public static SoundBuffer Pick()
    {
        var buffer = new SoundBuffer(0.14f);
        buffer.AddTone(0f, new Tone(Wave.Triangle, 520f, 1040f, 0.1f, new Envelope(0.003f, 0.06f, 0.2f, 0.02f)));
        buffer.AddTone(0.02f, new Tone(Wave.Sine, 1040f, 1560f, 0.1f, Envelope.Pluck(0.08f), 0.3f));
        return buffer;
    }

    public static SoundBuffer Drop()
    {
        var buffer = new SoundBuffer(0.2f);
        buffer.AddTone(0f, new Tone(Wave.Triangle, 700f, 300f, 0.12f, new Envelope(0.003f, 0.08f, 0.2f, 0.02f), 0.7f));
        buffer.AddTone(0.06f, new Tone(Wave.Sine, 150f, 60f, 0.12f, Envelope.Pluck(0.1f), 0.9f));
        return buffer;
    }

    /// <summary>Tiny feet pattering and the odd squeak; a loop.</summary>
    public static SoundBuffer MouseScurry(uint seed)
    {
        var buffer = new SoundBuffer(1.2f, wraps: true);
        var random = new NoiseSource(seed);
        for (int i = 0; i < 18; i++)
        {
            // Dividing by 18 rather than 17 spaces the steps 0.067 s apart and leaves the same gap
            // between the last step and the loop's restart, so the patter has no audible hitch.
            float at = (i / 18f * 1.2f) + random.Range(0f, 0.03f);
            buffer.AddNoise(at, new NoiseBurst(0.015f, Envelope.Pluck(0.012f), Filter.Band(random.Range(3000f, 4200f), 2f), random.Range(0.4f, 1f), seed + (uint)i + 1));
        }

        buffer.AddTone(0.3f, new Tone(Wave.Sine, 2800f, 3500f, 0.07f, new Envelope(0.005f, 0.03f, 0.6f, 0.02f), 0.25f) { VibratoHz = 30f, VibratoSemitones = 0.5f });
        buffer.AddTone(0.85f, new Tone(Wave.Sine, 3300f, 2900f, 0.06f, new Envelope(0.005f, 0.03f, 0.6f, 0.02f), 0.2f) { VibratoHz = 30f, VibratoSemitones = 0.5f });
        return buffer;
    }
}

/*
 * Builds each sound by layering tones and noise, at offsets in seconds, in a new buffer that does
 * not wrap. Samples past the end of such a buffer are dropped, so its length must cover the latest
 * start plus that layer's duration. Volumes matter only relative to each other within a sound,
 * because SoundBuffer.ToClip later scales the loudest sample to a fixed peak. The rows of
 * SoundTable refer to these methods, and those that use noise take a seed so that each run gives
 * the same result.
 */
namespace Scamper.Content.Sounds;

/// <summary>Coins, clicks, checkpoints, doors, teleports and the two jingles that end a level.</summary>
public static class InterfaceSounds
{
    public static SoundBuffer Coin()
    {
        // The second note starts at 0.07 s and is given 0.37 s, so it ends at 0.44 s, just inside
        // the buffer.
        var buffer = new SoundBuffer(0.45f);
        buffer.AddTone(0f, Tone.Note(Wave.Square, Pitch.Hz(83), 0.08f, new Envelope(0.002f, 0.02f, 0.8f, 0.01f), 0.5f) with { Filter = Filter.Low(5000f) });
        // Starts 0.01 s before the first note ends, so there is no gap between them. The sine
        // below doubles it at the same pitch and time.
        buffer.AddTone(0.07f, Tone.Note(Wave.Square, Pitch.Hz(88), 0.37f, Envelope.Pluck(0.34f), 0.5f) with { Filter = Filter.Low(5000f) });
        buffer.AddTone(0.07f, Tone.Note(Wave.Sine, Pitch.Hz(88), 0.37f, Envelope.Pluck(0.34f), 0.5f));
        return buffer;
    }

    public static SoundBuffer ButtonClick(uint seed)
    {
        var buffer = new SoundBuffer(0.06f);
        buffer.AddTone(0f, new Tone(Wave.Sine, 1500f, 900f, 0.05f, Envelope.Pluck(0.03f)));
        buffer.AddNoise(0f, new NoiseBurst(0.01f, Envelope.Pluck(0.008f), Filter.High(4000f), 0.3f, seed));
        return buffer;
    }

    public static SoundBuffer CheckpointScore()
    {
        var buffer = new SoundBuffer(0.65f);
        int[] notes = [84, 88, 91, 96];
        // Notes start 0.07 s apart but last 0.35 s, so all four ring together from 0.21 s; the
        // last ends at 0.56 s.
        for (int i = 0; i < notes.Length; i++)
        {
            buffer.AddTone(i * 0.07f, Tone.Note(Wave.Triangle, Pitch.Hz(notes[i]), 0.35f, Envelope.Pluck(0.3f), 0.7f));
            // Twelve semitones down is half the frequency, so this layer doubles the arpeggio an
            // octave lower.
            buffer.AddTone(i * 0.07f, Tone.Note(Wave.Sine, Pitch.Hz(notes[i] - 12), 0.35f, Envelope.Pluck(0.3f), 0.4f));
        }

        return buffer;
    }

    public static SoundBuffer Door(uint seed)
    {
        var buffer = new SoundBuffer(1.15f);
        buffer.AddNoise(0f, new NoiseBurst(0.02f, Envelope.Pluck(0.015f), Filter.Band(3000f, 1.5f), 0.5f, seed));
        buffer.AddTone(0.03f, new Tone(Wave.Saw, 70f, 95f, 0.75f, Envelope.Pad(0.08f, 0.1f), 0.8f)
        {
            VibratoHz = 9f,
            VibratoSemitones = 1.5f,
            Filter = Filter.Band(1000f, 1300f, 5f),
        });
        // The falling tone and the noise below share the start time 0.85 s so that they are heard
        // as one thud, after the saw has ended at 0.78 s. Move them together.
        buffer.AddTone(0.85f, new Tone(Wave.Sine, 90f, 50f, 0.25f, Envelope.Pluck(0.2f), 0.9f));
        // A different seed keeps this burst from reusing the noise sequence of the opening one.
        buffer.AddNoise(0.85f, new NoiseBurst(0.15f, Envelope.Pluck(0.1f), Filter.Low(600f), 0.4f, seed + 1));
        return buffer;
    }

    public static SoundBuffer Teleport(uint seed)
    {
        var buffer = new SoundBuffer(0.9f);
        // Both tones climb three octaves (a ratio of 8) in the same time with the same vibrato, so
        // they stay a fifth apart, 3 to 2, all the way up. Changing one range or duration alone
        // would make them drift.
        buffer.AddTone(0f, new Tone(Wave.Sine, 220f, 1760f, 0.85f, Envelope.Pad(0.02f, 0.25f), 0.8f) { VibratoHz = 12f, VibratoSemitones = 1f });
        buffer.AddTone(0f, new Tone(Wave.Triangle, 330f, 2640f, 0.85f, Envelope.Pad(0.02f, 0.25f), 0.35f) { VibratoHz = 12f, VibratoSemitones = 1f });
        buffer.AddNoise(0.1f, new NoiseBurst(0.75f, Envelope.Pad(0.3f, 0.4f), Filter.High(5000f), 0.15f, seed));
        return buffer;
    }

    public static SoundBuffer LevelComplete()
    {
        var buffer = new SoundBuffer(2.2f);
        (float At, float Length, int Midi)[] tune = [(0f, 0.12f, 67), (0.12f, 0.12f, 72), (0.24f, 0.12f, 76), (0.36f, 0.24f, 79), (0.62f, 0.12f, 76), (0.74f, 1.1f, 79)];
        foreach ((float at, float length, int midi) in tune)
        {
            // The last envelope value is capped at half the note's length so that it fits short
            // notes: 0.12 s gives 0.06, while 1.1 s reaches the cap of 0.3.
            var envelope = new Envelope(0.005f, 0.08f, 0.6f, Math.Min(0.3f, length * 0.5f));
            buffer.AddTone(at, Tone.Note(Wave.Square, Pitch.Hz(midi), length, envelope, 0.35f) with { Filter = Filter.Low(3000f) });
            buffer.AddTone(at, Tone.Note(Wave.Triangle, Pitch.Hz(midi), length, envelope, 0.5f));
        }

        // The chord enters with the final melody note at 0.74 s and outlasts it, ending at 2.04 s
        // of the 2.2 s buffer.
        foreach (int midi in (int[])[60, 64, 67, 72])
        {
            buffer.AddTone(0.74f, Tone.Note(Wave.Triangle, Pitch.Hz(midi), 1.3f, new Envelope(0.02f, 0.3f, 0.5f, 0.5f), 0.25f));
        }

        buffer.AddTone(1.0f, Tone.Note(Wave.Sine, Pitch.Hz(96), 0.5f, Envelope.Pluck(0.45f), 0.25f));
        buffer.AddTone(1.12f, Tone.Note(Wave.Sine, Pitch.Hz(100), 0.5f, Envelope.Pluck(0.45f), 0.2f));
        return buffer;
    }

    /// <summary>The sad trombone: four falling notes, the last one wobbling.</summary>
    public static SoundBuffer LevelFail()
    {
        var buffer = new SoundBuffer(2.1f);
        (float At, float Length, int Midi)[] tune = [(0f, 0.35f, 67), (0.38f, 0.35f, 66), (0.76f, 0.35f, 65), (1.14f, 0.9f, 64)];
        for (int i = 0; i < tune.Length; i++)
        {
            (float at, float length, int midi) = tune[i];
            // The last note alone gets a longer envelope tail, a filter that ends at 400 instead
            // of 1800, and vibrato.
            bool last = i == tune.Length - 1;
            var envelope = new Envelope(0.03f, 0.1f, 0.8f, last ? 0.35f : 0.06f);
            buffer.AddTone(at, Tone.Note(Wave.Saw, Pitch.Hz(midi), length, envelope, 0.6f) with
            {
                Filter = new Filter(FilterKind.LowPass, 600f, last ? 400f : 1800f, 2f),
                VibratoHz = last ? 5f : 0f,
                VibratoSemitones = last ? 0.5f : 0f,
            });
            // Doubles the note an octave lower without vibrato, so the wobble of the last saw is
            // heard against a steady pitch.
            buffer.AddTone(at, Tone.Note(Wave.Triangle, Pitch.Hz(midi - 12), length, envelope, 0.4f));
        }

        return buffer;
    }
}

/*
 * Turns single hits and notes into one or two AddTone or AddNoise calls on a buffer the caller
 * owns. Pitched voices take a note number and convert it with Pitch.Hz; the noise voices take a
 * seed instead. Samples are added to what the buffer already holds and nothing is kept between
 * calls, so voices can overlap freely. MusicLoops calls these methods and decides the timing,
 * notes and volumes.
 */
namespace Scamper.Content.Sounds;

/// <summary>The band of the music loops; every hit is written into a (wrapping) buffer at a time in seconds.</summary>
public static class Instruments
{
    public static void Kick(SoundBuffer buffer, float at, float volume)
    {
        // The glide multiplies the pitch by a constant step, so halfway through the 0.2 s it is
        // near 82 Hz, not the 97.5 Hz of a straight line.
        buffer.AddTone(at, new Tone(Wave.Sine, 150f, 45f, 0.2f, Envelope.Pluck(0.17f), volume));
    }

    /// <summary>
    /// The same seed repeats the same noise sample for sample, so callers pass a new one for each
    /// hit to keep repeats from sounding identical.
    /// </summary>
    public static void Clap(SoundBuffer buffer, float at, float volume, uint seed)
    {
        buffer.AddNoise(at, new NoiseBurst(0.12f, Envelope.Pluck(0.1f), Filter.Band(1800f, 0.8f), volume, seed));
    }

    public static void Hat(SoundBuffer buffer, float at, float volume, uint seed)
    {
        buffer.AddNoise(at, new NoiseBurst(0.04f, Envelope.Pluck(0.03f), Filter.High(7000f), volume, seed));
    }

    public static void Bass(SoundBuffer buffer, float at, float seconds, int midi, float volume)
    {
        buffer.AddTone(at, Tone.Note(Wave.Triangle, Pitch.Hz(midi), seconds, new Envelope(0.005f, 0.15f, 0.55f, 0.05f), volume));
    }

    public static void SoftBass(SoundBuffer buffer, float at, float seconds, int midi, float volume)
    {
        buffer.AddTone(at, Tone.Note(Wave.Sine, Pitch.Hz(midi), seconds, new Envelope(0.01f, 0.4f, 0.45f, 0.2f), volume));
    }

    public static void Stab(SoundBuffer buffer, float at, float seconds, int midi, float volume)
    {
        buffer.AddTone(at, Tone.Note(Wave.Pulse, Pitch.Hz(midi), seconds, new Envelope(0.004f, 0.1f, 0.3f, 0.04f), volume) with { Filter = Filter.Low(2400f) });
    }

    public static void Lead(SoundBuffer buffer, float at, float seconds, int midi, float volume)
    {
        // Only notes longer than 0.4 s get vibrato: in the menu tune a one-beat note (0.48 s) does
        // and a half-beat note (0.23 s) does not. A depth of 0 makes AddTone skip the vibrato
        // step.
        buffer.AddTone(at, Tone.Note(Wave.Square, Pitch.Hz(midi), seconds, new Envelope(0.01f, 0.1f, 0.65f, 0.06f), volume) with
        {
            Filter = Filter.Low(3200f),
            VibratoHz = 5.5f,
            VibratoSemitones = seconds > 0.4f ? 0.12f : 0f,
        });
    }

    public static void Pad(SoundBuffer buffer, float at, float seconds, int midi, float volume)
    {
        buffer.AddTone(at, Tone.Note(Wave.Triangle, Pitch.Hz(midi), seconds, Envelope.Pad(0.45f, 0.6f), volume));
    }

    /// <summary>A wooden bar: the note and a quickly dying fourth harmonic.</summary>
    public static void Marimba(SoundBuffer buffer, float at, int midi, float volume)
    {
        float hz = Pitch.Hz(midi);
        buffer.AddTone(at, Tone.Note(Wave.Sine, hz, 0.45f, Envelope.Pluck(0.4f), volume));
        buffer.AddTone(at, Tone.Note(Wave.Sine, hz * 4f, 0.08f, Envelope.Pluck(0.06f), volume * 0.25f));
    }

    public static void Bell(SoundBuffer buffer, float at, int midi, float volume)
    {
        float hz = Pitch.Hz(midi);
        buffer.AddTone(at, Tone.Note(Wave.Sine, hz, 1.4f, Envelope.Pluck(1.3f), volume));
        // The second partial is not a whole multiple of the first, which gives the metallic
        // colour; a ratio of 3 would fuse into the note.
        buffer.AddTone(at, Tone.Note(Wave.Sine, hz * 2.76f, 0.5f, Envelope.Pluck(0.45f), volume * 0.3f));
    }
}

namespace Scamper.Content.Sounds;

/// <summary>
/// One oscillator note: its pitch glides exponentially from <see cref="FromHz"/> to <see cref="ToHz"/>,
/// wobbles by <see cref="VibratoSemitones"/> at <see cref="VibratoHz"/>, and is shaped by its envelope
/// and filter.
/// </summary>
public readonly record struct Tone(Wave Wave, float FromHz, float ToHz, float Seconds, Envelope Envelope, float Volume = 1f)
{
    public float VibratoHz { get; init; }

    public float VibratoSemitones { get; init; }

    public Filter Filter { get; init; }

    public static Tone Note(Wave wave, float hz, float seconds, Envelope envelope, float volume = 1f) =>
        new(wave, hz, hz, seconds, envelope, volume);
}

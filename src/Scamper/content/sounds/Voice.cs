namespace Scamper.Content.Sounds;

/// <summary>
/// An animal call: a buzzing throat (saw and pulse at <see cref="BaseHz"/> times the pitch contour)
/// shaped by three mouth resonances, with breath noise and a growl flutter.
/// </summary>
public sealed record Voice(float BaseHz, float Seconds, Contour Pitch, Contour Formant1, Contour Formant2, Envelope Envelope)
{
    public float Formant3Hz { get; init; } = 2600f;

    /// <summary>Resonance sharpness; dogs are wide-mouthed (low), cats nasal (higher).</summary>
    public float Q { get; init; } = 4f;

    /// <summary>0..1 noise in the throat.</summary>
    public float Breath { get; init; } = 0.15f;

    /// <summary>0..1 depth of a fast amplitude flutter (a growl).</summary>
    public float Roughness { get; init; }

    public float RoughnessHz { get; init; } = 32f;

    public float VibratoHz { get; init; } = 6f;

    public float VibratoSemitones { get; init; }

    /// <summary>Loudness over the call, on top of the envelope.</summary>
    public Contour? Loudness { get; init; }

    public float Volume { get; init; } = 1f;
}

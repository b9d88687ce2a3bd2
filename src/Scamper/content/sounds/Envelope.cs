namespace Scamper.Content.Sounds;

/// <summary>
/// Attack, decay to a sustain level, release at the end of the note; all in seconds. Every edge
/// is a ramp, so notes never start or stop with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant-ish attack, then an exponential-looking fall.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.01f);

    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    public float Level(float t, float duration)
    {
        if (t < 0 || t >= duration)
        {
            return 0f;
        }

        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            float d = (t - Attack) / Decay;
            float fall = (1 - d) * (1 - d);
            level = Sustain + ((1 - Sustain) * fall);
        }
        else
        {
            level = Sustain;
        }

        float untilEnd = duration - t;
        if (untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        return level;
    }
}

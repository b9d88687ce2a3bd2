namespace Scamper.Content.Sounds;

/// <summary>A filter whose cutoff slides from <see cref="FromHz"/> to <see cref="ToHz"/> over the sound (exponentially).</summary>
public readonly record struct Filter(FilterKind Kind, float FromHz, float ToHz, float Q = 0.7071f)
{
    public static Filter None => default;

    public static Filter Low(float hz) => new(FilterKind.LowPass, hz, hz);

    public static Filter High(float hz) => new(FilterKind.HighPass, hz, hz);

    public static Filter Band(float hz, float q) => new(FilterKind.BandPass, hz, hz, q);

    public static Filter Band(float fromHz, float toHz, float q) => new(FilterKind.BandPass, fromHz, toHz, q);

    public float CutoffAt(float fraction) =>
        FromHz == ToHz ? FromHz : FromHz * MathF.Pow(ToHz / FromHz, Math.Clamp(fraction, 0f, 1f));
}

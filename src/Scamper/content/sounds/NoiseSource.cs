namespace Scamper.Content.Sounds;

/// <summary>A seeded xorshift generator: the same seed gives the same sound on every run.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (1f / uint.MaxValue * 2f)) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + ((max - min) * Next01());
}

using Scamper.State;

namespace Scamper.Content.Pets;

/// <summary>The proportions of a pet model, in metres; <see cref="Kind"/> is a <see cref="PetKind"/> value.</summary>
public sealed record PetShape(
    int Kind,
    float BodyLength,
    float BodyRadius,
    float LegLength,
    float LegRadius,
    float HeadRadius,
    float SnoutLength,
    float SnoutRadius,
    float TailLength,
    float TailRadius)
{
    public static PetShape Dog { get; } = new(PetKind.Dog, 0.62f, 0.16f, 0.28f, 0.05f, 0.14f, 0.12f, 0.065f, 0.26f, 0.032f);

    public static PetShape Cat { get; } = new(PetKind.Cat, 0.46f, 0.115f, 0.2f, 0.034f, 0.115f, 0.035f, 0.045f, 0.4f, 0.024f);

    /// <summary>Height of the body's centre over the ground when standing.</summary>
    public float BodyHeight => LegLength + (BodyRadius * 0.35f);

    /// <summary>Height of the top of the back, for colliders and labels.</summary>
    public float Height => BodyHeight + BodyRadius + (HeadRadius * 1.6f);
}

using System.Numerics;

namespace Scamper.Engine.Physics;

/// <summary>The start of a touch between two solid colliders, seen from one side.</summary>
public readonly record struct Contact
{
    /// <summary>Our collider of the pair.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other collider of the pair.</summary>
    public required Collider Other { get; init; }

    public GameObject OtherObject => Other.GameObject;

    public string OtherTag => Other.GameObject.Tag;

    /// <summary>The body that carries the other collider; null for static scenery.</summary>
    public Rigidbody? OtherBody => Other.AttachedRigidbody;

    /// <summary>How fast the two bodies approached each other when they met (units per second).</summary>
    public float RelativeSpeed { get; init; }

    /// <summary>Where they touch, in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The contact normal, pointing from the other collider towards ours.</summary>
    public Vector3 Normal { get; init; }
}

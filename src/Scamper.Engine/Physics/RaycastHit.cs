using System.Numerics;

namespace Scamper.Engine.Physics;

/// <summary>What a ray or sphere cast reached first.</summary>
public struct RaycastHit
{
    public Collider Collider;

    public GameObject GameObject;

    public Vector3 Point;

    public Vector3 Normal;

    public float Distance;

    /// <summary>The body that carries the collider; null for static scenery.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}

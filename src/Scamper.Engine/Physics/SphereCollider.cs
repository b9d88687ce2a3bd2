using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scamper.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        return new SphereShape(Positive(radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), 0.001f));
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scamper.Engine.Physics;

/// <summary>
/// An upright capsule (along the local Y axis) around <see cref="Collider.Center"/>.
/// <see cref="Height"/> is the full height, caps included; it is never less than twice the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float r = Positive(radius * MathF.Max(a.X, a.Z), 0.001f);
        float h = Positive(height * a.Y, 2f * r);
        return new CapsuleShape(r, MathF.Max(1e-4f, h - (2f * r)));
    }
}

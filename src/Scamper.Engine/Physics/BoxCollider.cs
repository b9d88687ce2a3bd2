using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scamper.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        return new BoxShape(Positive(s.X, 0.001f), Positive(s.Y, 0.001f), Positive(s.Z, 0.001f));
    }
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// One static collider as the navigation map sees it: where it stood when last measured, its
/// outline on the ground, and the solid part of any vertical line through it. Boxes (nearly every
/// piece of scenery) are measured exactly and grown by half a cell sideways, so a wall thinner than
/// a cell still covers the cells it crosses; other shapes are asked through their physics shape.
/// </summary>
internal sealed class NavigationSolid(Collider collider)
{
    private const float Far = 1000f;

    private Vector3 position;
    private Quaternion inverseRotation;
    private Vector3 halfExtents;
    private Vector3 upInLocal;
    private Vector3 axisUpY;
    private RigidBodyShape? shape;
    private JQuaternion orientation;

    public Collider Collider { get; } = collider;

    /// <summary>The transform version measured; a change means the collider moved.</summary>
    public int Version { get; private set; } = int.MinValue;

    /// <summary>Whether it was part of the map when last measured.</summary>
    public bool Present { get; private set; }

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>
    /// An upright box square to the axes: every vertical line within <see cref="Min"/>..<see cref="Max"/>
    /// (X and Z) meets it from <see cref="SlabBottom"/> to <see cref="SlabTop"/>, under a flat top.
    /// </summary>
    public bool IsSlab { get; private set; }

    public float SlabBottom { get; private set; }

    public float SlabTop { get; private set; }

    /// <summary>Whether the collider counts at all: running, solid, not on a body, on a mapped layer.</summary>
    public static bool Counts(Collider c, LayerMask layers) =>
        c.IsRunning && !c.IsTrigger && c.AttachedRigidbody is null && c.BaseShape is not null && layers.Contains(c.GameObject.Layer);

    /// <summary>True when the collider moved, appeared or went since it was last measured.</summary>
    public bool Changed(LayerMask layers) =>
        Counts(Collider, layers) != Present || (Present && Collider.Transform.Version != Version);

    /// <summary>Measures the collider where it is now; false when it no longer counts.</summary>
    public bool Measure(LayerMask layers, float cellSize)
    {
        Version = Collider.GameObject.IsAlive() ? Collider.Transform.Version : Version;
        Present = Counts(Collider, layers);
        if (!Present)
        {
            return false;
        }

        Transform t = Collider.Transform;
        position = t.TransformPoint(Collider.Center);
        Quaternion rotation = Quaternion.Normalize(t.Rotation);
        inverseRotation = Quaternion.Inverse(rotation);
        upInLocal = Vector3.Transform(Vector3.UnitY, inverseRotation);
        if (Collider is BoxCollider box)
        {
            shape = null;
            Vector3 half = Vector3.Abs(box.Size * t.LossyScale) * 0.5f;
            axisUpY = Vector3.Abs(upInLocal);
            float pad = cellSize * 0.5f;
            halfExtents = half + new Vector3(
                pad * Horizontal(axisUpY.X),
                pad * Horizontal(axisUpY.Y),
                pad * Horizontal(axisUpY.Z));
            MeasureBoxBounds(rotation);

            // Upright and turned about the vertical by whole quarters only: every vertical line inside
            // the bounds meets the same slab (floors, walls, most furniture), so the map need not
            // probe it cell by cell.
            Vector3 side = Vector3.Transform(Vector3.UnitX, rotation);
            IsSlab = axisUpY.Y > 1f - 1e-6f && (MathF.Abs(side.X) > 1f - 1e-6f || MathF.Abs(side.Z) > 1f - 1e-6f);
            SlabBottom = position.Y - halfExtents.Y;
            SlabTop = position.Y + halfExtents.Y;
            return true;
        }

        IsSlab = false;
        shape = Collider.BaseShape!;
        orientation = rotation.ToJitter();
        JVector p = position.ToJitter();
        shape.CalculateBoundingBox(in orientation, in p, out JBoundingBox bounds);
        Min = bounds.Min.ToNumerics();
        Max = bounds.Max.ToNumerics();
        return true;
    }

    /// <summary>The solid part of the vertical line at (x, z): false when the line misses.</summary>
    public bool Probe(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        if (x < Min.X || x > Max.X || z < Min.Z || z > Max.Z)
        {
            return false;
        }

        return shape is null ? ProbeBox(x, z, out bottom, out top, out topNormalY) : ProbeShape(x, z, out bottom, out top, out topNormalY);
    }

    private static float Horizontal(float upComponent) => MathF.Sqrt(MathF.Max(0f, 1f - (upComponent * upComponent)));

    private void MeasureBoxBounds(Quaternion rotation)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            Vector3 p = position + Vector3.Transform(corner, rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Min = min;
        Max = max;
    }

    /// <summary>The vertical line against the box, slab by slab, in the box's own frame.</summary>
    private bool ProbeBox(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        Vector3 origin = Vector3.Transform(new Vector3(x - position.X, -position.Y, z - position.Z), inverseRotation);
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int exitAxis = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(origin, axis);
            float d = Component(upInLocal, axis);
            float e = Component(halfExtents, axis);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > e)
                {
                    return false;
                }

                continue;
            }

            float t0 = (-e - o) / d;
            float t1 = (e - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            if (t1 < exit)
            {
                exit = t1;
                exitAxis = axis;
            }
        }

        if (enter > exit)
        {
            return false;
        }

        bottom = enter;
        top = exit;
        topNormalY = Component(axisUpY, exitAxis);
        return true;
    }

    private bool ProbeShape(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        JVector p = position.ToJitter();
        JVector down = -JVector.UnitY;
        JVector up = JVector.UnitY;
        var high = new JVector(x, Max.Y + 1f, z);
        var low = new JVector(x, Min.Y - 1f, z);
        RigidBodyShape s = shape!;
        if (!NarrowPhase.RayCast(in s, in orientation, in p, in high, in down, out float fromAbove, out JVector normal)
            || !float.IsFinite(fromAbove) || fromAbove > Far)
        {
            return false;
        }

        top = high.Y - fromAbove;
        topNormalY = normal.Y;
        bottom = NarrowPhase.RayCast(in s, in orientation, in p, in low, in up, out float fromBelow, out _) && float.IsFinite(fromBelow)
            ? low.Y + fromBelow
            : top;
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Physics;

/// <summary>
/// The convex hull of a mesh (<see cref="Mesh"/>, or the mesh of the object's <see cref="MeshRenderer"/>
/// when none is set). Concave meshes collide as their hull. Large meshes are reduced to their
/// extreme points along a fixed set of directions, which keeps the hull cheap to test.
/// </summary>
public sealed class MeshCollider : Collider
{
    internal const int MaxHullPoints = 128;

    private static readonly Vector3[] Directions = BuildDirections(MaxHullPoints);

    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        Mesh? source = mesh ?? GetComponent<MeshRenderer>()?.Mesh;
        if (source is null || source.VertexCount == 0)
        {
            return null;
        }

        var points = new HashSet<Vector3>();
        foreach (Vector3 p in source.Positions)
        {
            points.Add(p * scale);
        }

        if (points.Count > MaxHullPoints)
        {
            points = Reduce(points);
        }

        Vector3 extent = Vector3.Zero;
        var hull = new JVector[points.Count];
        int i = 0;
        foreach (Vector3 p in points)
        {
            hull[i++] = p.ToJitter();
            extent = Vector3.Max(extent, Vector3.Abs(p));
        }

        if (points.Count >= 4 && extent.X >= 1e-4f && extent.Y >= 1e-4f && extent.Z >= 1e-4f)
        {
            try
            {
                return new PointCloudShape(hull) { Shift = JVector.Zero };
            }
            catch (InvalidOperationException)
            {
                // Flat after all (a tilted plane): fall through to the box.
            }
        }

        // A flat or degenerate mesh has no volume: give it a thin box of its bounds.
        Bounds b = source.Bounds;
        Vector3 size = Vector3.Max(Vector3.Abs(b.Size * scale), new Vector3(0.01f));
        var box = new BoxShape(size.X, size.Y, size.Z);
        Vector3 middle = b.Center * scale;
        return middle == Vector3.Zero ? box : new TransformedShape(box, middle.ToJitter());
    }

    private static HashSet<Vector3> Reduce(HashSet<Vector3> points)
    {
        var kept = new HashSet<Vector3>();
        foreach (Vector3 d in Directions)
        {
            Vector3 best = default;
            float bestDot = float.NegativeInfinity;
            foreach (Vector3 p in points)
            {
                float dot = Vector3.Dot(p, d);
                if (dot > bestDot)
                {
                    bestDot = dot;
                    best = p;
                }
            }

            kept.Add(best);
        }

        return kept;
    }

    private static Vector3[] BuildDirections(int count)
    {
        // Evenly spread over the sphere (golden-angle spiral).
        var result = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - ((i + 0.5f) * 2f / count);
            float r = MathF.Sqrt(1f - (y * y));
            float a = golden * i;
            result[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }

        return result;
    }
}

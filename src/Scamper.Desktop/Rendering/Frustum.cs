/*
 * Turns a view-projection matrix into six inward-facing planes with From, then tests bounding
 * spheres against them with Sees.
 */
using System.Numerics;

namespace Scamper.Desktop.Rendering;

/// <summary>The six planes of a view, for skipping what the camera cannot see.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a row-vector view-projection matrix (System.Numerics convention, clip z in -w..w).</summary>
    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors, clip x is the point dotted with column one, so -w <= x becomes a
        // non-negative dot with c4 + c1.
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 c4 = new(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Normalize(c4 + c1),
            p1 = Normalize(c4 - c1),
            p2 = Normalize(c4 + c2),
            p3 = Normalize(c4 - c2),
            p4 = Normalize(c4 + c3),
            p5 = Normalize(c4 - c3),
        };
    }

    /// <summary>
    /// A sphere centred 1.5 outside a plane still passes with radius 2, because -1.5 &gt;= -2.
    /// </summary>
    public readonly bool Sees(Vector3 centre, float radius)
    {
        Vector4 c = new(centre, 1f);
        return Vector4.Dot(p0, c) >= -radius && Vector4.Dot(p1, c) >= -radius && Vector4.Dot(p2, c) >= -radius
            && Vector4.Dot(p3, c) >= -radius && Vector4.Dot(p4, c) >= -radius && Vector4.Dot(p5, c) >= -radius;
    }

    /// <summary>
    /// Unit normals make the dots true distances, comparable with a radius.
    /// </summary>
    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-8f ? plane / length : plane;
    }
}

using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// The area-weighted sum of squared distances to a set of planes, x'Ax + 2b'x + c, and the point
/// that keeps it smallest: where the planes meet best.
/// </summary>
internal struct PlaneQuadric
{
    private double a00, a01, a02, a11, a12, a22, b0, b1, b2, weight;

    /// <summary>Adds the plane n.x + d = 0 (n of unit length) with weight <paramref name="w"/>.</summary>
    public void Add(Vector3 n, float d, float w)
    {
        a00 += w * n.X * n.X;
        a01 += w * n.X * n.Y;
        a02 += w * n.X * n.Z;
        a11 += w * n.Y * n.Y;
        a12 += w * n.Y * n.Z;
        a22 += w * n.Z * n.Z;
        b0 += w * d * n.X;
        b1 += w * d * n.Y;
        b2 += w * d * n.Z;
        weight += w;
    }

    /// <summary>
    /// Solves (A + lI)x = l*fallback - b: the planes' best meeting point, drawn gently towards
    /// <paramref name="fallback"/> along directions no plane pins down (a flat patch, a straight edge).
    /// </summary>
    public readonly Vector3 Best(Vector3 fallback)
    {
        double l = (1e-3 * weight) + 1e-12;
        double m00 = a00 + l, m11 = a11 + l, m22 = a22 + l;
        double r0 = (l * fallback.X) - b0, r1 = (l * fallback.Y) - b1, r2 = (l * fallback.Z) - b2;
        double det = (m00 * ((m11 * m22) - (a12 * a12))) - (a01 * ((a01 * m22) - (a12 * a02))) + (a02 * ((a01 * a12) - (m11 * a02)));
        if (!(Math.Abs(det) > 1e-30))
        {
            return fallback;
        }

        double x = ((r0 * ((m11 * m22) - (a12 * a12))) - (a01 * ((r1 * m22) - (a12 * r2))) + (a02 * ((r1 * a12) - (m11 * r2)))) / det;
        double y = ((m00 * ((r1 * m22) - (a12 * r2))) - (r0 * ((a01 * m22) - (a12 * a02))) + (a02 * ((a01 * r2) - (r1 * a02)))) / det;
        double z = ((m00 * ((m11 * r2) - (r1 * a12))) - (a01 * ((a01 * r2) - (r1 * a02))) + (r0 * ((a01 * a12) - (m11 * a02)))) / det;
        var best = new Vector3((float)x, (float)y, (float)z);
        return float.IsFinite(best.X) && float.IsFinite(best.Y) && float.IsFinite(best.Z) ? best : fallback;
    }
}

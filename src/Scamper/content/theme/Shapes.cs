/*
 * Builds shapes as functions from a point to its distance from the shape's edge. A factory call
 * only captures its arguments, or a few values worked out from them; the distance is computed when
 * a canvas calls the function for each pixel. The canvas turns the last half pixel either side of
 * zero into a soft edge, so values near the edge have to be in picture units. Union joins shapes
 * into one, and Star is built that way from polygons.
 */
using System.Numerics;

namespace Scamper.Content.Theme;

/// <summary>Signed distances of the shapes icons are made of (negative inside), in picture units (0..1, y down).</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// Turns the point back by the angle, then measures it against an upright ellipse. Scaling by
    /// the smaller radius makes the result exact on the edge and along the short axis, but too
    /// small along the long one: with radii 0.2 and 0.1, a point 0.1 beyond the long end gives
    /// 0.05. Both radii must be above zero.
    /// </summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii, float degrees = 0f)
    {
        float c = MathF.Cos(-degrees * MathF.PI / 180f);
        float s = MathF.Sin(-degrees * MathF.PI / 180f);
        float k = MathF.Min(radii.X, radii.Y);
        return p =>
        {
            Vector2 d = p - centre;
            var q = new Vector2((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c));
            return ((q / radii).Length() - 1f) * k;
        };
    }

    /// <summary>
    /// The band is centred on the radius and extends half the width to each side.
    /// </summary>
    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float width) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - (width * 0.5f);

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, clockwise on screen).</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees) => p =>
    {
        Vector2 d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // The remainder keeps its sign in C#, so adding 360 and reducing again brings angles into
        // 0 to 360. For an arc from 200 to 340, straight up is -90 and gives rel = 70, within the
        // span of 140. A sweep of exactly 360 would reduce to 0.
        float span = ((toDegrees - fromDegrees) % 360f + 360f) % 360f;
        float rel = ((angle - fromDegrees) % 360f + 360f) % 360f;
        float ring = MathF.Abs(d.Length() - radius) - (width * 0.5f);
        if (rel <= span)
        {
            return ring;
        }

        // Beyond the sweep, the distance to the nearer end point gives the arc round caps.
        Vector2 e0 = centre + (radius * Direction(fromDegrees));
        Vector2 e1 = centre + (radius * Direction(toDegrees));
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - (width * 0.5f);
    };

    public static Func<Vector2, float> RoundedRect(Vector2 centre, Vector2 half, float radius) => p =>
    {
        // The box is shrunk by the radius and the distance then reduced by it, so half is the full
        // extent with rounding included; the radius should not exceed the smaller half.
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Line(Vector2 a, Vector2 b, float width) => p =>
    {
        Vector2 ab = b - a;
        // Clamping picks the nearest point on the segment, which rounds the ends. The two ends
        // must differ, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - (width * 0.5f);
    };

    /// <summary>A convex polygon, corners in either winding.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        float inside = float.MinValue;
        float edge = float.MaxValue;
        // The first turn reveals the winding, and the sign makes each normal point outward either
        // way. At least three corners are needed.
        float sign = Cross(corners[1] - corners[0], corners[2] - corners[1]) >= 0f ? 1f : -1f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % corners.Length];
            Vector2 ab = b - a;
            var normal = Vector2.Normalize(new Vector2(ab.Y, -ab.X) * sign);
            inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            edge = MathF.Min(edge, Vector2.Distance(p, a + (ab * t)));
        }

        // Inside, the largest of the negative edge distances belongs to the nearest edge; outside,
        // the distance to the closest segment also holds around corners.
        return inside < 0f ? inside : edge;
    };

    /// <summary>A five-pointed star (the union of its five points and its middle).</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner)
    {
        var pieces = new List<Func<Vector2, float>>();
        var middle = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = -90f + (i * 72f);
            Vector2 tip = centre + (outer * Direction(a));
            Vector2 left = centre + (inner * Direction(a - 36f));
            Vector2 right = centre + (inner * Direction(a + 36f));
            // Each point is a kite from tip to centre, since a whole star is not convex and
            // Polygon needs convex shapes. The first tip, at -90 degrees, points up.
            pieces.Add(Polygon(tip, right, centre, left));
            middle[i] = centre + (inner * Direction(a + 36f));
        }

        pieces.Add(Polygon(middle));
        return Union([.. pieces]);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        // An empty union stays at the maximum distance, so it covers nothing.
        float d = float.MaxValue;
        foreach (Func<Vector2, float> s in shapes)
        {
            d = MathF.Min(d, s(p));
        }

        return d;
    };

    /// <summary>
    /// With y down, 0 is right, 90 is down and 270 is up.
    /// </summary>
    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}

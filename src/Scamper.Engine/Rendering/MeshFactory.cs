/*
 * Generates triangle meshes from a few dimensions, or from another mesh in Flatten, with a new
 * MeshBuilder for each result, so no state passes between calls. Box and RoundedBox walk the
 * shared Faces table, round shapes step about the Y axis with Around, Sphere and Capsule only list
 * rows for Revolve to turn into a surface, and Cylinder and Cone close their ends with Disc. Grids
 * are added row by row and then joined by index arithmetic, so the order of the AddVertex calls
 * and the corner order of the triangles must change together. Vertices are repeated where a
 * texture wraps or a normal breaks.
 */
using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// Procedural meshes for the toy look. Every shape is centred on the origin, its height along +Y
/// (a cylinder of height 2 spans y = -1..1); stand one on the floor by lifting it half its height.
/// Boxes and caps have flat normals, curved surfaces smooth ones; <see cref="Flatten"/> turns a smooth
/// shape into facets. Fronts are counter-clockwise seen from outside.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>
    /// Gives each face four vertices of its own, 24 in all, because a corner shared by three faces
    /// could not hold three flat normals.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        foreach (Face f in Faces)
        {
            // The componentwise product keeps only the half size along the normal, so c is the
            // middle of the face; u and v reach from there to its edges.
            Vector3 c = f.Normal * h;
            Vector3 u = f.U * h;
            Vector3 v = f.V * h;
            int a = b.AddVertex(c - u - v, f.Normal, new Vector2(0, 1));
            b.AddVertex(c + u - v, f.Normal, new Vector2(1, 1));
            b.AddVertex(c + u + v, f.Normal, new Vector2(1, 0));
            b.AddVertex(c - u + v, f.Normal, new Vector2(0, 0));
            b.AddQuad(a, a + 1, a + 2, a + 3);
        }

        return b.Build("Box");
    }

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/> (at most half the smallest side), <paramref name="segments"/> steps per eighth of a turn.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 2)
    {
        segments = Math.Max(1, segments);
        Vector3 h = Vector3.Abs(size) * 0.5f;
        // A radius beyond half the smallest side would make the inner box negative and the clamp
        // below meaningless.
        float r = Math.Clamp(radius, 0f, Math.Min(h.X, Math.Min(h.Y, h.Z)));
        Vector3 inner = h - new Vector3(r);
        var b = new MeshBuilder();
        foreach (Face f in Faces)
        {
            // U has one non-zero component, so the dot product picks the half size along that axis
            // whatever its sign.
            float hu = Vector3.Dot(Vector3.Abs(f.U), h);
            float hv = Vector3.Dot(Vector3.Abs(f.V), h);
            float[] us = EdgeCoordinates(hu, r, segments);
            float[] vs = EdgeCoordinates(hv, r, segments);
            int start = b.VertexCount;
            foreach (float bv in vs)
            {
                foreach (float au in us)
                {
                    // Takes a point on the sharp box, finds the nearest point of the inner box and
                    // steps out from it by r. On the flat part this lands on the face again; near
                    // an edge or corner it lands on the rounding. Neighbouring faces start from
                    // the same edge points, so their borders meet without a gap and with equal
                    // normals.
                    Vector3 onBox = (f.Normal * h) + (f.U * au) + (f.V * bv);
                    Vector3 core = Vector3.Clamp(onBox, -inner, inner);
                    Vector3 outward = onBox - core;
                    // With a radius of 0 the point and its core coincide and there is no direction
                    // to normalize, so the face's own normal is used.
                    Vector3 n = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : f.Normal;
                    b.AddVertex(core + (n * r), n, new Vector2((au / (2 * hu)) + 0.5f, 0.5f - (bv / (2 * hv))));
                }
            }

            int row = us.Length;
            for (int j = 0; j + 1 < vs.Length; j++)
            {
                for (int i = 0; i + 1 < us.Length; i++)
                {
                    int a = start + (j * row) + i;
                    b.AddQuad(a, a + 1, a + row + 1, a + row);
                }
            }
        }

        return b.Build("RoundedBox");
    }

    /// <summary>
    /// Lists polar angles from pole to pole with no offset; 8 rings give 9 rows, 22.5 degrees
    /// apart. Two rings are the least that leave a row between the poles.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 8, int slices = 12)
    {
        rings = Math.Max(2, rings);
        slices = Math.Max(3, slices);
        var rows = new Row[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            rows[i] = new Row(MathF.PI * i / rings, 0f);
        }

        return Revolve("Sphere", radius, rows, slices);
    }

    /// <summary>A cylinder with hemispherical ends; <paramref name="height"/> is the whole length, caps included (at least the diameter).</summary>
    public static Mesh Capsule(float radius, float height, int slices = 12, int capRings = 4)
    {
        slices = Math.Max(3, slices);
        capRings = Math.Max(1, capRings);
        // Half the straight part: radius 0.5 and height 2 give 0.5, so the caps end at y = -1 and
        // 1. A height below the diameter gives 0, which makes a sphere.
        float half = Math.Max(0f, (height * 0.5f) - radius);
        var rows = new List<Row>((capRings + 1) * 2);
        for (int i = 0; i <= capRings; i++)
        {
            rows.Add(new Row(MathF.PI * 0.5f * i / capRings, half));
        }

        // The equator appears twice, at +half and at -half, and the band between those two rows is
        // the straight wall. Without a straight part the second copy is skipped, since it would
        // add a band of zero height.
        for (int i = half > 1e-6f ? 0 : 1; i <= capRings; i++)
        {
            rows.Add(new Row((MathF.PI * 0.5f) + (MathF.PI * 0.5f * i / capRings), -half));
        }

        return Revolve("Capsule", radius, [.. rows], slices);
    }

    public static Mesh Cylinder(float radius, float height, int slices = 12)
    {
        slices = Math.Max(3, slices);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        int side = b.VertexCount;
        // Runs one step past the last slice so that the seam has a second pair of vertices with u
        // = 1; sharing the first pair would squeeze the whole texture backwards into the last
        // slice.
        for (int j = 0; j <= slices; j++)
        {
            Vector3 d = Around(j, slices);
            float u = (float)j / slices;
            b.AddVertex((d * radius) + new Vector3(0, hy, 0), d, new Vector2(u, 0));
            b.AddVertex((d * radius) - new Vector3(0, hy, 0), d, new Vector2(u, 1));
        }

        for (int j = 0; j < slices; j++)
        {
            // Vertices come in pairs, top then bottom, so top + 2 and top + 3 are the next pair
            // round.
            int top = side + (j * 2);
            b.AddQuad(top, top + 1, top + 3, top + 2);
        }

        Disc(b, radius, hy, slices, up: true);
        Disc(b, radius, -hy, slices, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base at y = -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int slices = 12)
    {
        slices = Math.Max(3, slices);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int j = 0; j < slices; j++)
        {
            Vector3 n0 = SlopeNormal(Around(j, slices), radius, height);
            Vector3 n1 = SlopeNormal(Around(j + 1, slices), radius, height);
            // The slope has no single normal at the tip, so each slice gets its own tip vertex,
            // with the normal and u of the slice's middle.
            Vector3 tipNormal = SlopeNormal(Around(j + 0.5f, slices), radius, height);
            float u = (float)j / slices;
            int tip = b.AddVertex(new Vector3(0, hy, 0), tipNormal, new Vector2(u + (0.5f / slices), 0));
            b.AddVertex((Around(j, slices) * radius) - new Vector3(0, hy, 0), n0, new Vector2(u, 1));
            b.AddVertex((Around(j + 1, slices) * radius) - new Vector3(0, hy, 0), n1, new Vector2(u + (1f / slices), 1));
            b.AddTriangle(tip, tip + 1, tip + 2);
        }

        Disc(b, radius, -hy, slices, up: false);
        return b.Build("Cone");
    }

    /// <summary>A flat rectangle on y = 0 facing up, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        divisions = Math.Max(1, divisions);
        var b = new MeshBuilder();
        int row = divisions + 1;
        for (int j = 0; j <= divisions; j++)
        {
            for (int i = 0; i <= divisions; i++)
            {
                float u = (float)i / divisions;
                float v = (float)j / divisions;
                // Rows run from +Z to -Z as j grows, which makes the quads below face up.
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }

        for (int j = 0; j < divisions; j++)
        {
            for (int i = 0; i < divisions; i++)
            {
                int a = (j * row) + i;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }

        return b.Build("Plane");
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="radius"/> to the middle of the tube, <paramref name="tube"/> the tube's own radius.</summary>
    public static Mesh Torus(float radius, float tube, int slices = 16, int sides = 8)
    {
        slices = Math.Max(3, slices);
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        int row = slices + 1;
        for (int i = 0; i <= sides; i++)
        {
            // Angle round the tube: 0 is the outer rim and a quarter turn is the top. The first
            // and last rows coincide, as do the first and last columns, so the texture can wrap
            // both ways.
            float psi = 2 * MathF.PI * i / sides;
            for (int j = 0; j <= slices; j++)
            {
                Vector3 d = Around(j, slices);
                Vector3 n = (d * MathF.Cos(psi)) + new Vector3(0, MathF.Sin(psi), 0);
                b.AddVertex((d * radius) + (n * tube), n, new Vector2((float)j / slices, (float)i / sides));
            }
        }

        for (int i = 0; i < sides; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = (i * row) + j;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }

        return b.Build("Torus");
    }

    /// <summary>The same shape with one normal per triangle: the faceted low-poly look.</summary>
    public static Mesh Flatten(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var b = new MeshBuilder();
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 p0 = mesh.Positions[idx[t]];
            Vector3 p1 = mesh.Positions[idx[t + 1]];
            Vector3 p2 = mesh.Positions[idx[t + 2]];
            Vector3 cross = Vector3.Cross(p1 - p0, p2 - p0);
            // The cross product follows the counter-clockwise winding, so it points outward. A
            // triangle with almost no area has no usable direction and keeps its first corner's
            // normal.
            Vector3 n = cross.LengthSquared() > 1e-20f ? Vector3.Normalize(cross) : mesh.Normals[idx[t]];
            // No vertex is shared between triangles: a default sphere of 168 triangles comes out
            // with 504 vertices.
            int first = b.VertexCount;
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                Vector3 p = mesh.Positions[v];
                // The colour overload makes the builder keep colours, so it is used only if the
                // source has them; the bytes are unpacked with red lowest, matching
                // Color32.Packed.
                if (mesh.Colors is null)
                {
                    b.AddVertex(p, n, mesh.Uvs[v]);
                }
                else
                {
                    uint c = mesh.Colors[v];
                    b.AddVertex(p, n, mesh.Uvs[v], new Color32((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)));
                }
            }

            b.AddTriangle(first, first + 1, first + 2);
        }

        return b.Build(mesh.Name);
    }

    /// <summary>Unit direction in the XZ plane; the step count grows counter-clockwise seen from above.</summary>
    private static Vector3 Around(float step, int steps)
    {
        // The step may be fractional, as Cone's half steps are. Z is negated so that growing steps
        // run to the right seen from outside, which the winding of the callers relies on.
        float phi = 2 * MathF.PI * step / steps;
        return new Vector3(MathF.Cos(phi), 0, -MathF.Sin(phi));
    }

    /// <summary>
    /// Perpendicular to the line from rim to tip: radius 3 and height 4 give 0.8 outward and 0.6
    /// up.
    /// </summary>
    private static Vector3 SlopeNormal(Vector3 around, float radius, float height) =>
        Vector3.Normalize((around * height) + new Vector3(0, radius, 0));

    /// <summary>
    /// Adds its own rim instead of reusing the side's, so the edge stays sharp, and reverses the
    /// winding for a disc that faces down.
    /// </summary>
    private static void Disc(MeshBuilder b, float radius, float y, int slices, bool up)
    {
        Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= slices; j++)
        {
            Vector3 d = Around(j, slices);
            b.AddVertex((d * radius) + new Vector3(0, y, 0), n, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Z * 0.5f)));
        }

        for (int j = 0; j < slices; j++)
        {
            if (up)
            {
                b.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
            }
            else
            {
                b.AddTriangle(centre, centre + 2 + j, centre + 1 + j);
            }
        }
    }

    /// <summary>A surface of revolution from rows of polar angle (0 = top pole) and height offset.</summary>
    private static Mesh Revolve(string name, float radius, Row[] rows, int slices)
    {
        var b = new MeshBuilder();
        int row = slices + 1;
        for (int i = 0; i < rows.Length; i++)
        {
            float sin = MathF.Sin(rows[i].Theta);
            float cos = MathF.Cos(rows[i].Theta);
            for (int j = 0; j <= slices; j++)
            {
                Vector3 n = (Around(j, slices) * sin) + new Vector3(0, cos, 0);
                // The sine of a float pi is not exactly 0, so poles are detected with a tolerance
                // and given an exact vertical normal.
                if (MathF.Abs(sin) < 1e-6f)
                {
                    n = new Vector3(0, MathF.Sign(cos), 0);
                }

                // The offset moves the point but not the normal, and v follows the row number, not
                // the distance along the surface.
                b.AddVertex((n * radius) + new Vector3(0, rows[i].Offset, 0), n, new Vector2((float)j / slices, (float)i / (rows.Length - 1)));
            }
        }

        for (int i = 0; i + 1 < rows.Length; i++)
        {
            // At a pole all vertices of the row coincide, so one half of each quad would have no
            // area; only the other triangle is added.
            bool topPole = MathF.Abs(MathF.Sin(rows[i].Theta)) < 1e-6f;
            bool bottomPole = MathF.Abs(MathF.Sin(rows[i + 1].Theta)) < 1e-6f;
            for (int j = 0; j < slices; j++)
            {
                int a = (i * row) + j;
                if (topPole)
                {
                    b.AddTriangle(a, a + row, a + row + 1);
                }
                else if (bottomPole)
                {
                    b.AddTriangle(a, a + row, a + 1);
                }
                else
                {
                    b.AddQuad(a, a + row, a + row + 1, a + 1);
                }
            }
        }

        return b.Build(name);
    }

    /// <summary>Coordinates across a face from -half to +half, bunched at the ends so the rounding is even.</summary>
    private static float[] EdgeCoordinates(float half, float radius, int segments)
    {
        float inner = half - radius;
        if (radius <= 1e-6f)
        {
            return [-half, half];
        }

        var list = new List<float>((segments * 2) + 2);
        for (int k = segments; k >= 1; k--)
        {
            // A point at radius * tan(angle) past the inner box gets a normal turned by that
            // angle, so tangent spacing gives equal turns up to 45 degrees at the edge. Half 1,
            // radius 0.5 and 2 segments give -1, -0.707, -0.5, 0.5, 0.707, 1.
            list.Add(-(inner + (radius * MathF.Tan(MathF.PI * 0.25f * k / segments))));
        }

        list.Add(-inner);
        // When the rounding uses the whole half side, -inner and inner are the same middle point,
        // and adding both would make a strip of zero width.
        if (inner > 1e-6f)
        {
            list.Add(inner);
        }

        for (int k = 1; k <= segments; k++)
        {
            list.Add(inner + (radius * MathF.Tan(MathF.PI * 0.25f * k / segments)));
        }

        return [.. list];
    }

    /// <summary>
    /// The side faces have V along +Y, so textures stand upright on them.
    /// </summary>
    private static readonly Face[] Faces =
    [
        new(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        new(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        new(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        new(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        new(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        new(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>A box face: its outward normal and two in-face axes with U x V = Normal.</summary>
    private readonly record struct Face(Vector3 Normal, Vector3 U, Vector3 V);

    /// <summary>
    /// Theta is in radians; Offset is added to y after scaling by the radius.
    /// </summary>
    private readonly record struct Row(float Theta, float Offset);
}

/*
 * Builds thin-walled solids of revolution as meshes, whole or cut into shards. Shell asks Piece
 * for the full range; Piece derives an inner profile with Inset, then adds the outer and inner
 * walls, the rims and any cut sides to one MeshBuilder. The helpers that add geometry place points
 * through At, so equal profile points at equal turns coincide. Each helper also gives its faces a
 * winding that agrees with their normals, so the two must change together.
 */
using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Content;

/// <summary>
/// Turned shapes (bowls, vases, pots, lamp shades) as shells: a profile of (radius, height) points
/// from the bottom up, revolved about +Y, with a wall thickness. A piece of the shell (a range of
/// turns and of profile rows) is closed on its cut sides, so the shards of a vase fit back together.
/// </summary>
public static class Lathe
{
    public static Mesh Shell(string name, Vector2[] profile, float thickness, Color32 color, int segments = 24) =>
        Piece(name, profile, thickness, color, segments, 0f, 1f, 0, profile.Length - 1);

    /// <summary>The part of the shell between turns <paramref name="from"/>..<paramref name="to"/> (0..1) and profile rows <paramref name="row0"/>..<paramref name="row1"/>.</summary>
    public static Mesh Piece(string name, Vector2[] profile, float thickness, Color32 color, int segments, float from, float to, int row0, int row1)
    {
        var b = new MeshBuilder();
        bool full = to - from >= 0.999f;
        // A quarter turn at 24 segments gets 6 steps; the floor of 2 keeps a narrow shard from
        // having no faces or a single flat one.
        int steps = Math.Max(2, (int)MathF.Ceiling(segments * (to - from)));
        // Inset from the whole profile, not the piece's rows, so that only the true base is raised
        // and neighbouring shards share the same inner points.
        Vector2[] inner = Inset(profile, thickness);

        Surface(b, profile, row0, row1, from, to, steps, color, outward: true);
        Surface(b, inner, row0, row1, from, to, steps, color, outward: false);

        // The rim at the top row, and the cut at the bottom row if it is not the closed base.
        Ring(b, profile[row1], inner[row1], from, to, steps, color, up: true);
        // A base that starts on the axis (row 0, radius near 0) closes itself, so a ring there
        // would have no hole to cover.
        if (row0 > 0 || profile[0].X > 1e-4f)
        {
            Ring(b, profile[row0], inner[row0], from, to, steps, color, up: false);
        }

        if (!full)
        {
            Side(b, profile, inner, row0, row1, from, color, facingIncreasing: false);
            Side(b, profile, inner, row0, row1, to, color, facingIncreasing: true);
        }

        return b.Build(name);
    }

    private static Vector2[] Inset(Vector2[] profile, float thickness)
    {
        var inner = new Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            // The wall is measured horizontally and stops at the axis: radius 0.02 with thickness
            // 0.03 gives 0, not -0.01. Raising point 0 gives a closed base its thickness. One
            // inner point per outer point keeps row numbers valid for both.
            inner[i] = new Vector2(Math.Max(0f, profile[i].X - thickness), profile[i].Y + (i == 0 ? thickness : 0f));
        }

        return inner;
    }

    /// <summary>
    /// Turn 0 lies on +X and a quarter turn on -Z.
    /// </summary>
    private static Vector3 At(Vector2 p, float turn) => new(p.X * MathF.Cos(turn * MathF.Tau), p.Y, -p.X * MathF.Sin(turn * MathF.Tau));

    private static void Surface(MeshBuilder b, Vector2[] profile, int row0, int row1, float from, float to, int steps, Color32 color, bool outward)
    {
        int start = b.VertexCount;
        for (int i = row0; i <= row1; i++)
        {
            Vector2 prev = profile[Math.Max(row0, i - 1)];
            Vector2 next = profile[Math.Min(row1, i + 1)];
            Vector2 tangent = next - prev;
            // The profile's tangent turned a quarter: a wall going up faces away from the axis, a
            // base going outwards faces down. The tiny X keeps coincident points from normalising
            // a zero vector into NaN.
            Vector2 n2 = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X) + new Vector2(1e-6f, 0));
            for (int j = 0; j <= steps; j++)
            {
                float turn = from + ((to - from) * j / steps);
                Vector3 n = new(n2.X * MathF.Cos(turn * MathF.Tau), n2.Y, -n2.X * MathF.Sin(turn * MathF.Tau));
                b.AddVertex(At(profile[i], turn), outward ? n : -n, new Vector2(turn, (float)(i - row0) / Math.Max(1, row1 - row0)), color);
            }
        }

        // Each row holds one vertex more than its steps, so a full turn repeats its first position
        // with its own texture coordinate. With 6 steps, row 1, column 2 is start + 9.
        int row = steps + 1;
        for (int i = 0; i < row1 - row0; i++)
        {
            for (int j = 0; j < steps; j++)
            {
                int a = start + (i * row) + j;
                if (outward)
                {
                    b.AddQuad(a, a + 1, a + row + 1, a + row);
                }
                else
                {
                    b.AddQuad(a, a + row, a + row + 1, a + 1);
                }
            }
        }
    }

    private static void Ring(MeshBuilder b, Vector2 outer, Vector2 inner, float from, float to, int steps, Color32 color, bool up)
    {
        Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
        int start = b.VertexCount;
        for (int j = 0; j <= steps; j++)
        {
            float turn = from + ((to - from) * j / steps);
            b.AddVertex(At(outer, turn), n, new Vector2(turn, 0), color);
            b.AddVertex(At(inner, turn), n, new Vector2(turn, 1), color);
        }

        for (int j = 0; j < steps; j++)
        {
            // Vertices alternate outer and inner, so the next turn's pair is at a + 2 and a + 3.
            int a = start + (j * 2);
            if (up)
            {
                b.AddQuad(a, a + 2, a + 3, a + 1);
            }
            else
            {
                b.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
    }

    private static void Side(MeshBuilder b, Vector2[] outer, Vector2[] inner, int row0, int row1, float turn, Color32 color, bool facingIncreasing)
    {
        float a = turn * MathF.Tau;
        // The direction in which a point moves as the turn grows; the cut at the range's start
        // faces against it, the one at its end along it.
        Vector3 tangent = new(-MathF.Sin(a), 0, -MathF.Cos(a));
        Vector3 n = facingIncreasing ? tangent : -tangent;
        for (int i = row0; i < row1; i++)
        {
            int o0 = b.AddVertex(At(outer[i], turn), n, Vector2.Zero, color);
            int o1 = b.AddVertex(At(outer[i + 1], turn), n, Vector2.UnitY, color);
            int i1 = b.AddVertex(At(inner[i + 1], turn), n, Vector2.One, color);
            int i0 = b.AddVertex(At(inner[i], turn), n, Vector2.UnitX, color);
            if (facingIncreasing)
            {
                b.AddQuad(o0, i0, i1, o1);
            }
            else
            {
                b.AddQuad(o0, o1, i1, i0);
            }
        }
    }
}

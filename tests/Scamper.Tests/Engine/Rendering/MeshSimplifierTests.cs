using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Rendering;

public class MeshSimplifierTests
{
    public static TheoryData<string, int> RoundShapes => new()
    {
        { "sphere", 2 }, { "sphere", 4 }, { "sphere", 8 },
        { "capsule", 2 }, { "capsule", 4 }, { "capsule", 8 },
        { "rounded box", 2 }, { "rounded box", 4 }, { "rounded box", 8 },
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void CoarseBuildsOfRoundShapesStayClosedOutwardAndInsideTheirBounds(string shape, int cells)
    {
        Mesh source = Make(shape);
        Mesh coarse = MeshSimplifier.Cluster(source, cells);

        Assert.InRange(coarse.TriangleCount, 4, source.TriangleCount - 1);

        // Clustering may leave a sliver out, but the shape must stay solid, right side out, and its
        // size; seen from any side (fronts only, as drawn) it must cover most of what the source does
        // (the coarsest builds, for a few pixels, cut corners: a sphere of two cells is near an
        // octahedron; a rounded box may come out a little sharper).
        (float volume, float outward) = Solidity(coarse);
        Assert.InRange(volume / Solidity(source).Volume, 0.6f, 1.02f);
        Assert.InRange(outward, 0.98f, 1f);
        foreach (Vector3 view in new[] { Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 1, -1)) })
        {
            Assert.InRange(Coverage(coarse, view) / Coverage(source, view), 0.8f, 1.05f);
        }
        foreach (Vector3 p in coarse.Positions)
        {
            Assert.True(source.Bounds.Contains(p, 1e-4f), $"{shape}/{cells}: {p} lies outside the source");
        }

        Assert.All(coarse.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void FinerGridsKeepMoreAndABoxLosesNothing()
    {
        Mesh sphere = MeshFactory.Sphere(1f, 16, 24);
        int[] kept = [.. new[] { 2, 4, 8, 16 }.Select(c => MeshSimplifier.Cluster(sphere, c).TriangleCount)];
        Assert.True(kept.Zip(kept.Skip(1)).All(pair => pair.First < pair.Second), string.Join(", ", kept));

        // Every corner of a box is its own cell and every side its own facing: nothing folds, no edge softens.
        Mesh box = MeshFactory.Box(new Vector3(2, 1, 3));
        Mesh same = MeshSimplifier.Cluster(box, 3);
        Assert.Equal(box.TriangleCount, same.TriangleCount);
        Assert.Equal(box.Normals.ToHashSet(), same.Normals.ToHashSet());
    }

    [Fact]
    public void ColoursAndTextureSeamsNeverMerge()
    {
        // An eye: a dark ball with a small white glint on its front, as the pets have.
        Mesh eye = MeshBuilder.Combine(
            "Eye",
            MeshPart.At(MeshFactory.Sphere(1f, 10, 16), Vector3.Zero, Quaternion.Identity, Vector3.One, new Color32(28, 22, 20)),
            MeshPart.At(MeshFactory.Sphere(1f, 5, 8), new Vector3(0.3f, 0.35f, -0.75f), Quaternion.Identity, new Vector3(0.3f), Color32.White));
        Mesh coarse = MeshSimplifier.Cluster(eye, 3);
        Assert.Equal(eye.Colors!.ToHashSet(), coarse.Colors!.ToHashSet());
        Assert.True(coarse.TriangleCount < eye.TriangleCount / 3, $"{coarse.TriangleCount} of {eye.TriangleCount}");

        // Across a sphere's seam the texture runs from u = 1 back to 0: merged, one triangle would stretch over all of it.
        Mesh sphere = MeshFactory.Sphere(1f, 12, 18);
        Assert.True(MaxUSpan(MeshSimplifier.Cluster(sphere, 6)) > 0.5f, "the fixture no longer crosses its seam");
        Assert.InRange(MaxUSpan(MeshSimplifier.Cluster(sphere, 6, keepUvSeams: true)), 0f, 0.5f);
    }

    [Fact]
    public void FlatOrEmptyMeshesComeBackAsTheyAre()
    {
        var point = new Mesh("Point", [Vector3.One, Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
        Assert.Same(point, MeshSimplifier.Cluster(point, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshSimplifier.Cluster(point, 0));

        Mesh plane = MeshFactory.Plane(4, 2, divisions: 8);
        Mesh coarse = MeshSimplifier.Cluster(plane, 2);
        Assert.InRange(coarse.TriangleCount, 2, plane.TriangleCount - 1);
        Assert.All(coarse.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>The enclosed volume (by the divergence theorem) and the share of the surface facing away from the middle.</summary>
    private static (float Volume, float Outward) Solidity(Mesh mesh)
    {
        float volume = 0f, area = 0f, outward = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            area += cross.Length();
            outward += Vector3.Dot(cross, (a + b + c) / 3f) > 0f ? cross.Length() : 0f;
        }

        return (volume, outward / area);
    }

    /// <summary>The share of a 64 by 64 grid over the view that the mesh's fronts cover, looking along <paramref name="view"/>.</summary>
    private static float Coverage(Mesh mesh, Vector3 view)
    {
        const int Grid = 64;
        const float Half = 2.5f;
        Vector3 right = Vector3.Normalize(Vector3.Cross(MathF.Abs(view.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, view));
        Vector3 up = Vector3.Cross(view, right);
        var covered = new bool[Grid * Grid];
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), view) >= 0f)
            {
                continue;
            }

            Vector2 pa = new(Vector3.Dot(a, right), Vector3.Dot(a, up)), pb = new(Vector3.Dot(b, right), Vector3.Dot(b, up)), pc = new(Vector3.Dot(c, right), Vector3.Dot(c, up));
            for (int i = 0; i < covered.Length; i++)
            {
                var p = new Vector2((((i % Grid) + 0.5f) / Grid * 2f * Half) - Half, (((i / Grid) + 0.5f) / Grid * 2f * Half) - Half);
                float d1 = Edge(pa, pb, p), d2 = Edge(pb, pc, p), d3 = Edge(pc, pa, p);
                covered[i] |= (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
            }
        }

        return covered.Count(x => x) / (float)covered.Length;
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static float MaxUSpan(Mesh mesh)
    {
        float span = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            float a = mesh.Uvs[mesh.Indices[t]].X, b = mesh.Uvs[mesh.Indices[t + 1]].X, c = mesh.Uvs[mesh.Indices[t + 2]].X;
            span = MathF.Max(span, MathF.Max(a, MathF.Max(b, c)) - MathF.Min(a, MathF.Min(b, c)));
        }

        return span;
    }

    private static Mesh Make(string shape) => shape switch
    {
        "sphere" => MeshFactory.Sphere(1f, 10, 16),
        "capsule" => MeshFactory.Capsule(0.5f, 3f, 14, 4),
        _ => MeshFactory.RoundedBox(new Vector3(2, 1, 3), 0.3f, 3),
    };
}

/*
 * Asserts the geometric soundness of a mesh for the mesh tests: valid indices and normals, outward
 * faces, a closed surface and the expected size. The checks read indices three at a time as
 * triangles, and two of them take the face direction from FaceCross. They are independent of one
 * another, so a test picks those that hold for its shape; an open plane, for instance, cannot pass
 * Closed.
 */
using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Rendering;

/// <summary>Geometry checks shared by the mesh tests.</summary>
internal static class MeshChecks
{
    public static void WellFormed(Mesh mesh)
    {
        Assert.NotEmpty(mesh.Indices);
        foreach (int i in mesh.Indices)
        {
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        }

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 face = FaceCross(mesh, t);
            // The cross product's length is twice the triangle's area, so near zero means a
            // degenerate face; testing this first also keeps Normalize below from dividing by
            // zero.
            Assert.True(face.Length() > 1e-7f, $"{mesh.Name}: triangle {t / 3} has no area");
            for (int k = 0; k < 3; k++)
            {
                // Smooth normals may lean, but never away from the face they belong to.
                Assert.True(Vector3.Dot(Vector3.Normalize(face), mesh.Normals[mesh.Indices[t + k]]) > 0f, $"{mesh.Name}: triangle {t / 3} is wound against its normals");
            }
        }
    }

    /// <summary>Convex shapes around the origin: every front faces away from the middle.</summary>
    public static void FacesOutward(Mesh mesh)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // With the origin inside a convex shape, the centroid itself points outward, so its
            // dot product with the face direction must be positive.
            Vector3 centroid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(FaceCross(mesh, t), centroid) > 0f, $"{mesh.Name}: triangle {t / 3} faces inward");
        }
    }

    /// <summary>No holes and one consistent winding: each edge, by position, is walked once each way.</summary>
    public static void Closed(Mesh mesh)
    {
        // Counts directed edges: triangle a, b, c adds a->b, b->c and c->a, and a neighbour wound
        // the same way adds b->a for the shared edge.
        var directed = new Dictionary<(Key, Key), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var edge = (Key.Of(mesh.Positions[mesh.Indices[t + k]]), Key.Of(mesh.Positions[mesh.Indices[t + ((k + 1) % 3)]]));
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (((Key from, Key to), int count) in directed)
        {
            // A count of two means two triangles run along the edge in the same direction, so one
            // is flipped or doubled.
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} is used {count} times one way");
            Assert.True(directed.ContainsKey((to, from)), $"{mesh.Name}: edge {from}->{to} borders a hole");
        }
    }

    /// <summary>
    /// Expects the mesh centred on the origin as well as of the given size.
    /// </summary>
    public static void Bounds(Mesh mesh, Vector3 size)
    {
        Assert.True(Vector3.Distance(mesh.Bounds.Size, size) < 1e-3f, $"{mesh.Name}: size {mesh.Bounds.Size}, expected {size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-3f, $"{mesh.Name}: centre {mesh.Bounds.Center}");
    }

    /// <summary>
    /// Unnormalised face direction by the winding order; t is the triangle's first position in
    /// Indices, not its number.
    /// </summary>
    private static Vector3 FaceCross(Mesh mesh, int t)
    {
        Vector3 a = mesh.Positions[mesh.Indices[t]];
        return Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
    }

    /// <summary>
    /// A position rounded to steps of 0.0001, so vertices split for their normals or texture
    /// coordinates still count as one corner: 0.50001 and 0.5 both become 5000.
    /// </summary>
    private readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}

using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// Coarse builds of a mesh for when it is small on screen, by vertex clustering: the mesh's bounds
/// are cut into a grid and the vertices of a cell that share a colour and face about the same way
/// become one, placed where the planes of their triangles meet best, so triangles smaller than a
/// cell fold away while corners stay sharp and round parts keep their size. Hard edges survive
/// (vertices facing different ways never merge), colours never bleed into each other, and no
/// triangle turns its back. One simplifier reuses its working memory from build to build.
/// </summary>
public sealed class MeshSimplifier
{
    /// <summary>Vertices of a cell whose normals are closer than about 70 degrees face the same way.</summary>
    private const float SameFacing = 0.3f;

    /// <summary>Texture coordinates are told apart in steps this fine when seams must be kept.</summary>
    private const float UvStep = 1f / 8f;

    private readonly Dictionary<CellKey, int> cells = [];
    private readonly HashSet<(int, int, int)> seen = [];
    private readonly List<int> kept = [];
    private VertexGroup[] clusters = new VertexGroup[256];
    private int[] clusterOf = new int[256];
    private int[] remap = new int[256];
    private int count;

    /// <summary>One build with working memory of its own; see <see cref="Simplify"/>.</summary>
    public static Mesh Cluster(Mesh source, int cellsAcross, bool keepUvSeams = false) =>
        new MeshSimplifier().Simplify(source, cellsAcross, keepUvSeams);

    /// <summary>
    /// The mesh with vertices merged on a grid of <paramref name="cellsAcross"/> cells along the
    /// longest side of its bounds (and at least two along the others); the mesh itself when it has
    /// no size. With <paramref name="keepUvSeams"/> vertices whose texture coordinates differ
    /// noticeably stay apart too, so a texture does not smear across its seam.
    /// </summary>
    public Mesh Simplify(Mesh source, int cellsAcross, bool keepUvSeams = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsAcross, 1);
        Vector3 size = source.Bounds.Size;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(extent > 0f) || !float.IsFinite(extent) || source.TriangleCount == 0)
        {
            return source;
        }

        // Cubic cells, but at least two across every side, so that thin parts (a leg, a plank) keep some thickness.
        Vector3 cell = Vector3.Max(Vector3.Min(new Vector3(extent / cellsAcross), size * 0.5f), new Vector3(extent * 1e-4f));
        try
        {
            Gather(source, cell, cellsAcross, keepUvSeams);
            Place(source);
            Fold(source);
            return Build(source);
        }
        finally
        {
            cells.Clear();
            seen.Clear();
            kept.Clear();
            count = 0;
        }
    }

    private void Gather(Mesh source, Vector3 cell, int cellsAcross, bool keepUvSeams)
    {
        Vector3 origin = source.Bounds.Min;
        int vertices = source.VertexCount;
        if (clusterOf.Length < vertices)
        {
            clusterOf = new int[vertices];
        }

        for (int v = 0; v < vertices; v++)
        {
            Vector3 p = source.Positions[v];
            Vector3 n = source.Normals[v];
            Vector2 uv = source.Uvs[v];
            Vector3 c = (p - origin) / cell;
            var key = new CellKey(
                Math.Clamp((int)c.X, 0, cellsAcross),
                Math.Clamp((int)c.Y, 0, cellsAcross),
                Math.Clamp((int)c.Z, 0, cellsAcross),
                source.Colors?[v] ?? 0u,
                keepUvSeams ? (int)MathF.Floor(uv.X / UvStep) : 0,
                keepUvSeams ? (int)MathF.Floor(uv.Y / UvStep) : 0);

            // A cell's vertices split by the way they face: a hard edge (a box's corner) stays hard,
            // a smooth patch becomes one vertex.
            int found = -1;
            bool known = cells.TryGetValue(key, out int first);
            for (int k = known ? first : -1; k >= 0 && found < 0; k = clusters[k].Next)
            {
                if (Vector3.Dot(clusters[k].Facing, n) >= SameFacing)
                {
                    found = k;
                }
            }

            if (found < 0)
            {
                found = count;
                if (count == clusters.Length)
                {
                    Array.Resize(ref clusters, count * 2);
                }

                Vector3 low = origin + (new Vector3(key.X, key.Y, key.Z) * cell);
                clusters[count++] = new VertexGroup(key.Color, n, known ? first : -1, low, low + cell);
                cells[key] = found;
            }

            ref VertexGroup into = ref clusters[found];
            into.Position += p;
            into.Normal += n;
            into.Uv += uv;
            into.Count++;
            clusterOf[v] = found;
        }
    }

    /// <summary>Puts each cluster where the planes of the triangles around it meet best, within reach of its cell and inside the source's bounds.</summary>
    private void Place(Mesh source)
    {
        int[] src = source.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            Vector3 p0 = source.Positions[src[t]];
            Vector3 cross = Cross(p0, source.Positions[src[t + 1]], source.Positions[src[t + 2]]);
            float twiceArea = cross.Length();
            if (twiceArea > 0f)
            {
                Vector3 normal = cross / twiceArea;
                float d = -Vector3.Dot(normal, p0);
                clusters[clusterOf[src[t]]].Planes.Add(normal, d, twiceArea);
                clusters[clusterOf[src[t + 1]]].Planes.Add(normal, d, twiceArea);
                clusters[clusterOf[src[t + 2]]].Planes.Add(normal, d, twiceArea);
            }
        }

        for (int k = 0; k < count; k++)
        {
            ref VertexGroup c = ref clusters[k];
            Vector3 best = c.Planes.Best(c.Position / c.Count);
            Vector3 slack = (c.CellMax - c.CellMin) * 0.5f;
            best = Vector3.Clamp(best, c.CellMin - slack, c.CellMax + slack);
            c.Corner = Vector3.Clamp(best, source.Bounds.Min, source.Bounds.Max);
        }
    }

    /// <summary>Keeps the triangles whose corners landed in three clusters, once each, facing the way they did.</summary>
    private void Fold(Mesh source)
    {
        int[] src = source.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            int a = clusterOf[src[t]];
            int b = clusterOf[src[t + 1]];
            int c = clusterOf[src[t + 2]];
            if (a == b || b == c || a == c || !seen.Add(Canonical(a, b, c)))
            {
                continue;
            }

            // A triangle whose corners moved past each other would show its back: a small gap reads better.
            Vector3 before = Cross(source.Positions[src[t]], source.Positions[src[t + 1]], source.Positions[src[t + 2]]);
            Vector3 after = Cross(clusters[a].Corner, clusters[b].Corner, clusters[c].Corner);
            if (Vector3.Dot(before, after) <= 0f)
            {
                continue;
            }

            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
    }

    private Mesh Build(Mesh source)
    {
        // Only the clusters some triangle still uses become vertices.
        if (remap.Length < count)
        {
            remap = new int[clusters.Length];
        }

        Array.Fill(remap, -1, 0, count);
        int used = 0;
        foreach (int i in kept)
        {
            if (remap[i] < 0)
            {
                remap[i] = used++;
            }
        }

        var positions = new Vector3[used];
        var normals = new Vector3[used];
        var uvs = new Vector2[used];
        uint[]? colors = source.Colors is null ? null : new uint[used];
        for (int k = 0; k < count; k++)
        {
            int v = remap[k];
            if (v < 0)
            {
                continue;
            }

            ref VertexGroup c = ref clusters[k];
            positions[v] = c.Corner;
            normals[v] = c.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(c.Normal) : c.Facing;
            uvs[v] = c.Uv / c.Count;
            if (colors is not null)
            {
                colors[v] = c.Color;
            }
        }

        var indices = new int[kept.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = remap[kept[i]];
        }

        return new Mesh(source.Name, positions, normals, uvs, indices, colors);
    }

    private static Vector3 Cross(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>The triangle's corners turned (not mirrored) so the smallest comes first.</summary>
    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    private readonly record struct CellKey(int X, int Y, int Z, uint Color, int U, int V);

    private struct VertexGroup(uint color, Vector3 facing, int next, Vector3 cellMin, Vector3 cellMax)
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 Uv;
        public int Count;
        public PlaneQuadric Planes;

        /// <summary>Where the cluster's vertex goes, once placed.</summary>
        public Vector3 Corner;

        public readonly uint Color = color;

        /// <summary>The normal of the cluster's first vertex, which the others are compared with.</summary>
        public readonly Vector3 Facing = Vector3.Normalize(facing);

        /// <summary>The cell's previous cluster, or -1.</summary>
        public readonly int Next = next;

        public readonly Vector3 CellMin = cellMin;

        public readonly Vector3 CellMax = cellMax;
    }
}

using System.Numerics;
using Raylib_cs;
using EngineMesh = Scamper.Engine.Rendering.Mesh;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes, uploaded on first use and again when a mesh's version
/// changes. Keyed by reference: meshes are shared objects. Scenes build fresh meshes each time
/// they load, so copies nothing has drawn for a while are let go, or every level played would
/// leave its meshes on the graphics card.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The renderer's frame number, stamped on every mesh it asks for.</summary>
    public long Frame { get; set; }

    public int Count => entries.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out Entry entry))
        {
            if (entry.Version == mesh.Version)
            {
                if (entry.LastUsedFrame != Frame)
                {
                    entries[mesh] = entry with { LastUsedFrame = Frame };
                }

                return entry.Gpu;
            }

            Raylib.UnloadMesh(entry.Gpu);
        }

        Mesh gpu = Upload(mesh);
        entries[mesh] = new Entry(gpu, mesh.Version, Frame);
        return gpu;
    }

    /// <summary>Unloads the copies not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void DropIdle(long idleFrames)
    {
        // Removing while enumerating is allowed for a Dictionary, and needs no list of what to drop:
        // a list grown to the most meshes ever idle at once would allocate in the middle of play.
        foreach ((EngineMesh mesh, Entry entry) in entries)
        {
            if (Frame - entry.LastUsedFrame > idleFrames)
            {
                Raylib.UnloadMesh(entry.Gpu);
                entries.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        entries.Clear();
    }

    /// <summary>
    /// Copies the mesh into GL buffers through raylib, keeping no CPU copy; over 65,535 vertices it
    /// goes unindexed (raylib's indices are 16-bit).
    /// </summary>
    internal static unsafe Mesh Upload(EngineMesh source)
    {
        bool indexed = source.VertexCount <= ushort.MaxValue;
        int count = indexed ? source.VertexCount : source.Indices.Length;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        if (source.Colors is not null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        }

        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : source.Indices[i];
            Vector3 p = source.Positions[v];
            Vector3 n = source.Normals[v];
            Vector2 uv = source.Uvs[v];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
            if (source.Colors is not null)
            {
                uint c = source.Colors[v];
                mesh.Colors[(i * 4) + 0] = (byte)c;
                mesh.Colors[(i * 4) + 1] = (byte)(c >> 8);
                mesh.Colors[(i * 4) + 2] = (byte)(c >> 16);
                mesh.Colors[(i * 4) + 3] = (byte)(c >> 24);
            }
        }

        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < source.Indices.Length; i++)
            {
                mesh.Indices[i] = (ushort)source.Indices[i];
            }
        }

        Raylib.UploadMesh(ref mesh, false);

        // The buffers now hold the vertices (in main memory too, with a software renderer): a third
        // copy kept by raylib would only grow the native heap with every mesh of the scene. The
        // indices stay: raylib draws indexed only while the mesh still points at them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private readonly record struct Entry(Mesh Gpu, int Version, long LastUsedFrame);
}

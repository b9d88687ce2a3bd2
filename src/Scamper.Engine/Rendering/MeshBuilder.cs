using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, or whole meshes placed by transforms, into one mesh. Fronts are
/// counter-clockwise seen from outside. Vertex colours are kept only when some part asked for one,
/// so plain meshes stay colour-free and take the material colour as is.
/// </summary>
public sealed class MeshBuilder
{
    private const uint White = 0xFFFFFFFFu;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<uint> colors = [];
    private readonly List<int> indices = [];
    private bool hasColors;

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(White);
        return positions.Count - 1;
    }

    /// <summary>Adds a vertex with a colour (RGBA packed 0xAABBGGRR) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        int i = AddVertex(position, normal, uv);
        SetColor(i, color.Packed);
        return i;
    }

    /// <summary>A triangle whose corners run counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad whose corners run counter-clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends a mesh moved by <paramref name="transform"/> and tinted by <paramref name="color"/> if given.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color32? color = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        int start = positions.Count;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        uint tint = color?.Packed ?? White;
        for (int i = 0; i < part.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            float length = n.Length();
            positions.Add(Vector3.Transform(part.Positions[i], transform));
            normals.Add(length > 1e-8f ? n / length : Vector3.UnitY);
            uvs.Add(part.Uvs[i]);
            colors.Add(Multiply(part.Colors?[i] ?? White, tint));
        }

        hasColors |= color is not null || part.Colors is not null;

        // A mirroring transform turns triangles inside out; swap two corners to keep fronts outside.
        bool mirrored = transform.GetDeterminant() < 0f;
        int[] source = part.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            indices.Add(start + source[i]);
            indices.Add(start + source[mirrored ? i + 2 : i + 1]);
            indices.Add(start + source[mirrored ? i + 1 : i + 2]);
        }

        return this;
    }

    public MeshBuilder Add(MeshPart part) => Add(part.Mesh, part.Transform, part.Color);

    public Mesh Build(string name) => new(
        name,
        [.. positions],
        [.. normals],
        [.. uvs],
        [.. indices],
        hasColors ? [.. colors] : null);

    /// <summary>One mesh out of several placed parts: a pet out of a body, a head and legs.</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (MeshPart part in parts)
        {
            builder.Add(part);
        }

        return builder.Build(name);
    }

    private void SetColor(int vertex, uint packed)
    {
        colors[vertex] = packed;
        hasColors = true;
    }

    private static uint Multiply(uint a, uint b)
    {
        if (b == White)
        {
            return a;
        }

        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            uint ca = (a >> shift) & 0xFF;
            uint cb = (b >> shift) & 0xFF;
            result |= ((ca * cb) + 127) / 255 << shift;
        }

        return result;
    }
}

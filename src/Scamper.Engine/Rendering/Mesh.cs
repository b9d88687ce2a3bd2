using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space: positions, normals, texture coordinates, optional per-vertex
/// colours, and indices (three per triangle). Meshes are made in code and shared between
/// renderers; a backend uploads each once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, uint[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
        {
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and (if any) a colour.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = Bounds.Of(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>RGBA packed as 0xAABBGGRR per vertex (multiplied with the material colour), or null for white.</summary>
    public uint[]? Colors { get; }

    public int[] Indices { get; }

    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public int Version { get; private set; }

    /// <summary>Call after changing vertex data in place.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}

namespace Scamper.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while running.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// A coarser build of <see cref="Mesh"/>, drawn in its place while the mesh spans fewer than
    /// <see cref="FarBelowPixels"/> pixels on screen: segments nobody can see still cost vertex work.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>The on-screen size, in pixels across, under which <see cref="FarMesh"/> is drawn.</summary>
    public float FarBelowPixels { get; set; } = 48f;

    /// <summary>The mesh to draw when the renderer's mesh spans <paramref name="pixelsAcross"/> pixels on screen.</summary>
    public Mesh? MeshAt(float pixelsAcross) => FarMesh is not null && pixelsAcross < FarBelowPixels ? FarMesh : Mesh;

    protected internal override void OnEnable() => World.Running<MeshRenderer>().Add(this);

    protected internal override void OnDisable() => World.Running<MeshRenderer>().Remove(this);
}

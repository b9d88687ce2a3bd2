namespace Scamper.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while running.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => World.Running<MeshRenderer>().Add(this);

    protected internal override void OnDisable() => World.Running<MeshRenderer>().Remove(this);
}

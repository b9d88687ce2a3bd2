namespace Scamper.Desktop.Rendering;

/// <summary>
/// The builds of the surface shader: lit without the shadow map, lit and shadowed, unlit, and lit at
/// the corners of its triangles (the light worked out per vertex and blended across each triangle).
/// </summary>
internal enum SurfaceVariant
{
    Lit,
    Shadowed,
    Unlit,
    CornerLit,
}

namespace Scamper.Desktop.Rendering;

/// <summary>The builds of the surface shader: lit without the shadow map, lit and shadowed, and unlit.</summary>
internal enum SurfaceVariant
{
    Lit,
    Shadowed,
    Unlit,
}

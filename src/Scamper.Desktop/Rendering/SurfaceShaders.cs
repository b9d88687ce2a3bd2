/*
 * Pairs two programs that share one fragment source and differ in where the vertex stage takes its
 * model matrix from: a uniform, or a per-instance attribute. Scene values go to both and both are
 * disposed together.
 */
using System.Numerics;

namespace Scamper.Desktop.Rendering;

/// <summary>One variant of the surface shader, textured or plain, fogged or not, in its single and its instanced build.</summary>
internal sealed class SurfaceShaders : IDisposable
{
    public SurfaceShaders(SurfaceVariant variant, bool textured, bool fogged)
    {
        Variant = variant;
        string fragment = ShaderSource.SurfaceFragment(variant, textured, fogged);
        // The vertex stage must know this too, as it then writes the light that the fragment stage
        // reads.
        bool cornerLit = variant == SurfaceVariant.CornerLit;
        Single = new LitShader(false, fragment, cornerLit);
        Instanced = new LitShader(true, fragment, cornerLit);
    }

    public SurfaceVariant Variant { get; }

    public LitShader Single { get; }

    public LitShader Instanced { get; }

    /// <summary>
    /// Uniforms belong to one program, so each build needs its own copy.
    /// </summary>
    public void SetScene(in LightingValues light, Vector3 eye, in Matrix4x4 lightViewProjectionRaylib, float shadow, float texel, uint shadowTexture)
    {
        Single.SetScene(light, eye, lightViewProjectionRaylib, shadow, texel, shadowTexture);
        Instanced.SetScene(light, eye, lightViewProjectionRaylib, shadow, texel, shadowTexture);
    }

    public void Dispose()
    {
        Single.Dispose();
        Instanced.Dispose();
    }
}

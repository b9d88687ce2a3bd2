/*
 * Compiles the lit surface shader, remembers where its uniforms are and feeds them from engine
 * values. SetScene writes what a whole view shares, such as light, fog and shadow, while
 * SetSurface writes what differs by material. Both write into the one raylib material that callers
 * then draw with, so values stay in force until they are set again. The textures in its maps
 * belong to others.
 */
using System.Numerics;
using Raylib_cs;
using Color32 = Scamper.Engine.Rendering.Color32;
using Material = Raylib_cs.Material;

namespace Scamper.Desktop.Rendering;

/// <summary>Our surface shader with a raylib material to draw with, in a plain or an instanced build.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Uniform locations, looked up once by name. A name the built shader does not use gives -1,
    /// and raylib skips writes to it.
    /// </summary>
    private readonly int sunDirection, sunColor, skyAmbient, groundAmbient, emission, gloss, highlightFrom, viewPosition, fogColor, fogRange, lightViewProjection, shadowStrength, shadowTexel;
    private Material material;

    public LitShader(bool instanced, string fragment, bool cornerLit = false)
    {
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex(instanced, cornerLit), fragment);
        if (instanced)
        {
            // Raylib's instanced drawing reads the model matrix location as a vertex attribute, so
            // it is pointed at instanceTransform. Locs is a native array, so the write also holds
            // for the copy stored in the material.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        emission = Raylib.GetShaderLocation(shader, "emission");
        gloss = Raylib.GetShaderLocation(shader, "gloss");
        highlightFrom = Raylib.GetShaderLocation(shader, "highlightFrom");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        shadowStrength = Raylib.GetShaderLocation(shader, "shadowStrength");
        shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // A failed build shows up in this flag, so callers should read it before drawing.
        IsValid = shader.Id != 0 && Raylib.IsShaderValid(shader);
    }

    public bool IsValid { get; }

    /// <summary>
    /// Returned by reference, so callers work on this material and not on a copy.
    /// </summary>
    public ref Material Material => ref material;

    public Shader Shader => material.Shader;

    public void SetScene(in LightingValues light, Vector3 eye, in Matrix4x4 lightViewProjectionRaylib, float shadow, float texel, uint shadowTexture)
    {
        Shader s = material.Shader;
        Raylib.SetShaderValue(s, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, fogColor, light.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, fogRange, light.FogRange, ShaderUniformDataType.Vec2);
        // Passed on as it is, so the caller must have put the matrix in raylib's layout already,
        // as GlMatrices.ToRaylib does.
        Raylib.SetShaderValueMatrix(s, lightViewProjection, lightViewProjectionRaylib);
        Raylib.SetShaderValue(s, shadowStrength, shadow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, shadowTexel, texel, ShaderUniformDataType.Float);
        // The shadow map travels in the metalness slot so that raylib binds it along with the
        // material. Only the id matters for binding; the size and format are filler.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = shadowTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    public void SetSurface(Scamper.Engine.Rendering.Material surface, Texture2D texture)
    {
        Shader s = material.Shader;
        Color32 c = surface.Color;
        Color32 e = surface.Emission;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = c.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(s, emission, new Vector3(e.R / 255f, e.G / 255f, e.B / 255f), ShaderUniformDataType.Vec3);
        // A gloss of 1.5 counts as 1. The clamped value also feeds HighlightFrom, so the two
        // uniforms agree.
        float shine = Math.Clamp(surface.Gloss, 0f, 1f);
        Raylib.SetShaderValue(s, gloss, shine, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, highlightFrom, ShaderSource.HighlightFrom(shine), ShaderUniformDataType.Float);
    }

    /// <summary>
    /// UnloadMaterial also unloads the shader and frees the map array, so nothing here may be used
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        // The material's maps point at textures owned elsewhere; let go of them before unloading.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadMaterial(material);
    }
}

/*
 * Builds an off-screen framebuffer with a square depth texture and no colour texture, and holds
 * both handles until Dispose releases them. Target wraps the raw ids so raylib calls can take them
 * as a render texture.
 */
using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>A depth-only framebuffer the sun's view is rendered into.</summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        // The false asks for a texture, not a renderbuffer, so a shader can sample the depth.
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public int Size { get; }

    /// <summary>
    /// An incomplete framebuffer does not throw, so callers must check this.
    /// </summary>
    public bool IsValid { get; }

    public RenderTexture2D Target { get; }

    public uint DepthTexture => Target.Depth.Id;

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Target.Id);
        Rlgl.UnloadTexture(Target.Depth.Id);
    }
}

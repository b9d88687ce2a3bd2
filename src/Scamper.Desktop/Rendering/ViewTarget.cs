using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into, at the render scale's size and optionally
/// multisampled, then laid over the whole window with bilinear filtering before the UI is drawn at
/// full resolution on top. Kept off the window itself so that multisampling and the scale can
/// change while the game runs (the window's own multisampling is fixed when it is created).
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private const int WantedSamples = 4;

    private readonly GlFramebuffers? gl;
    private RenderTexture2D resolve;
    private RenderTexture2D multisampled;
    private uint msaaColor;
    private uint msaaDepth;

    public ViewTarget(GlFramebuffers? gl)
    {
        this.gl = gl is { IsAvailable: true } ? gl : null;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool Multisampled => multisampled.Id != 0;

    /// <summary>Whether this driver can give the off-screen picture multisampling at all.</summary>
    public bool CanMultisample => gl is not null && gl.SampleLimit() >= 2;

    /// <summary>Where the 3D view draws this frame.</summary>
    public RenderTexture2D DrawTarget => Multisampled ? multisampled : resolve;

    /// <summary>Makes the target the given size, recreating it only when the size or the sampling changed.</summary>
    public void Ensure(int width, int height, bool multisample)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        multisample &= CanMultisample;
        if (resolve.Id != 0 && width == Width && height == Height && multisample == Multisampled)
        {
            return;
        }

        Release();
        resolve = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(resolve.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        if (multisample)
        {
            CreateMultisampled(width, height);
        }
    }

    /// <summary>Folds the samples into the picture that is shown; nothing to do without multisampling.</summary>
    public void Resolve()
    {
        if (!Multisampled)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlFramebuffers.ReadFramebuffer, multisampled.Id);
        Rlgl.BindFramebuffer(GlFramebuffers.DrawFramebuffer, resolve.Id);
        gl!.BlitColor(Width, Height);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Covers the window with the picture, without blending: see-through surfaces leave the picture's
    /// alpha below one, and the window must not show through them.
    /// </summary>
    public void Present(int screenWidth, int screenHeight, Shader? filter = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (filter is Shader shader)
        {
            Raylib.BeginShaderMode(shader);
        }

        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, screenWidth, screenHeight);
        Raylib.DrawTexturePro(resolve.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        if (filter is not null)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void CreateMultisampled(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        (msaaColor, msaaDepth) = gl!.AttachMultisampled(width, height, Math.Min(WantedSamples, gl.SampleLimit()));
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            gl.DeleteRenderbuffers(msaaColor, msaaDepth);
            msaaColor = msaaDepth = 0;
            return;
        }

        multisampled = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = width, Height = height, Mipmaps = 1 },
            Depth = new Texture2D { Id = 0, Width = width, Height = height, Mipmaps = 1 },
        };
    }

    private void Release()
    {
        if (multisampled.Id != 0)
        {
            Rlgl.UnloadFramebuffer(multisampled.Id);
            gl?.DeleteRenderbuffers(msaaColor, msaaDepth);
            multisampled = default;
            msaaColor = msaaDepth = 0;
        }

        if (resolve.Id != 0)
        {
            Raylib.UnloadRenderTexture(resolve);
            resolve = default;
        }

        Width = Height = 0;
    }
}

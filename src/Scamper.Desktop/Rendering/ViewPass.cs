using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// A shader for the pass that lays the 3D view's target over the window: raylib's own vertex stage
/// for textured quads, a fragment stage of ours steered by one uniform. A driver that fails to
/// compile it leaves raylib's default shader in its place, which the pass must not be drawn with.
/// </summary>
internal abstract class ViewPass : IDisposable
{
    protected ViewPass(string fragment, string uniform)
    {
        Shader = Raylib.LoadShaderFromMemory(null, fragment);
        Uniform = Raylib.GetShaderLocation(Shader, uniform);
    }

    public Shader Shader { get; }

    /// <summary>Whether the driver compiled it and it has its uniform; without it the view is laid down plainly.</summary>
    public bool IsReady => Compiled && Uniform >= 0;

    protected int Uniform { get; }

    private bool Compiled => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void Dispose()
    {
        if (Compiled)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Makes the renderer finish the frame it was given before the pacer's wait, so that the swap after
/// the wait only shows the picture. Without it a software rasteriser does its work inside the swap,
/// after the wait, and the frame would be shown late by however long that took.
/// </summary>
internal sealed unsafe class GlFinish
{
    private readonly delegate* unmanaged<void> finish;

    private GlFinish(delegate* unmanaged<void> finish)
    {
        this.finish = finish;
    }

    /// <summary>The driver's glFinish, or one that only flushes raylib's batch where the GL library cannot be read.</summary>
    public static GlFinish Load()
    {
        IntPtr fn = IntPtr.Zero;
        if (NativeLibrary.TryLoad(GlInfo.LibraryName, out IntPtr gl))
        {
            // The library stays loaded: the GL context the window made holds it anyway.
            NativeLibrary.TryGetExport(gl, "glFinish", out fn);
        }

        return new GlFinish((delegate* unmanaged<void>)fn);
    }

    public void Frame()
    {
        Rlgl.DrawRenderBatchActive();
        if (finish != null)
        {
            finish();
        }
    }
}

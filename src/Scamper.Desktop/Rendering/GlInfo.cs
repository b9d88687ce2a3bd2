using System.Runtime.InteropServices;

namespace Scamper.Desktop.Rendering;

/// <summary>What the OpenGL driver says it is; read after the window (and its GL context) exists.</summary>
internal static class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    public static string Renderer()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out IntPtr gl))
        {
            return "unknown";
        }

        try
        {
            return NativeLibrary.TryGetExport(gl, "glGetString", out IntPtr fn) ? Read(fn) : "unknown";
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }

    /// <summary>Software rasterisers, where a sampled shadow map costs most of the frame.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    private static unsafe string Read(IntPtr fn)
    {
        IntPtr text = ((delegate* unmanaged<uint, IntPtr>)fn)(GlRenderer);
        return text == IntPtr.Zero ? "unknown" : Marshal.PtrToStringUTF8(text) ?? "unknown";
    }
}

/*
 * Finds framebuffer functions in the system GL library and wraps them for drawing to a
 * multisampled target. Load opens the library and resolves each name, and the constructor stores
 * the pointers and works out IsAvailable. Callers check that flag before using the GL calls, since
 * a missing function stays a null pointer. The methods act on whatever framebuffers the caller has
 * bound, so binding comes first, and Release comes last.
 */
using System.Runtime.InteropServices;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The few GL 3.0 calls raylib does not wrap that a multisampled off-screen target needs, looked up
/// from the driver once the GL context exists. Missing entry points leave <see cref="IsAvailable"/> false.
/// </summary>
internal sealed unsafe class GlFramebuffers
{
    /// <summary>
    /// Bind targets for the caller: BlitColor copies from the framebuffer on this one to the
    /// framebuffer on DrawFramebuffer, and binds neither itself.
    /// </summary>
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Renderbuffer = 0x8D41;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint Rgba8 = 0x8058;
    private const uint DepthComponent24 = 0x81A6;
    private const uint MaxSamples = 0x8D57;

    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> storageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, int*, void> getIntegerv;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    /// <summary>
    /// Kept even when some functions are missing, so that Release can balance the load made in
    /// Load.
    /// </summary>
    private readonly IntPtr library;

    private GlFramebuffers(IntPtr gl, Func<string, IntPtr> lookup)
    {
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindRenderbuffer");
        storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)lookup("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)lookup("glFramebufferRenderbuffer");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers");
        getIntegerv = (delegate* unmanaged<uint, int*, void>)lookup("glGetIntegerv");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookup("glBlitFramebuffer");
        // One missing function turns the whole set off, so callers have a single flag to test
        // instead of seven pointers.
        IsAvailable = genRenderbuffers != null && bindRenderbuffer != null && storageMultisample != null
            && framebufferRenderbuffer != null && deleteRenderbuffers != null && getIntegerv != null && blitFramebuffer != null;
        library = gl;
    }

    public bool IsAvailable { get; }

    /// <summary>The driver's entry points, or null where the GL library cannot be opened.</summary>
    public static GlFramebuffers? Load()
    {
        if (!NativeLibrary.TryLoad(GlInfo.LibraryName, out IntPtr gl))
        {
            return null;
        }

        IntPtr getProc = IntPtr.Zero;
        // The first resolver the library exports is taken. If it exports neither, getProc stays
        // zero and Lookup relies on plain exports alone.
        foreach (string name in (string[])["glXGetProcAddressARB", "wglGetProcAddress"])
        {
            if (NativeLibrary.TryGetExport(gl, name, out getProc))
            {
                break;
            }
        }

        IntPtr Lookup(string name)
        {
            // Exports are tried before the resolver because wglGetProcAddress does not return the
            // oldest functions, such as glGetIntegerv, which opengl32.dll exports directly. Newer
            // ones, such as glBlitFramebuffer, come through the resolver.
            if (NativeLibrary.TryGetExport(gl, name, out IntPtr fn))
            {
                return fn;
            }

            if (getProc == IntPtr.Zero)
            {
                return IntPtr.Zero;
            }

            // The resolver takes a C string, so the name is copied to native memory and freed in
            // the finally block once the call returns.
            IntPtr bytes = Marshal.StringToHGlobalAnsi(name);
            try
            {
                return ((delegate* unmanaged<IntPtr, IntPtr>)getProc)(bytes);
            }
            finally
            {
                Marshal.FreeHGlobal(bytes);
            }
        }

        return new GlFramebuffers(gl, Lookup);
    }

    /// <summary>How many samples the driver allows a renderbuffer.</summary>
    public int SampleLimit()
    {
        // Starts at zero so that a query which writes nothing reports no samples.
        int samples = 0;
        getIntegerv(MaxSamples, &samples);
        return samples;
    }

    /// <summary>A multisampled colour and depth pair attached to the framebuffer the caller has bound.</summary>
    public (uint Color, uint Depth) AttachMultisampled(int width, int height, int samples)
    {
        // Slot 0 becomes the colour buffer and slot 1 the depth buffer. Storage calls act on the
        // bound renderbuffer, so each is bound before it is sized. Both take the same sample
        // count, without which the framebuffer would be incomplete.
        uint* ids = stackalloc uint[2];
        genRenderbuffers(2, ids);
        bindRenderbuffer(Renderbuffer, ids[0]);
        storageMultisample(Renderbuffer, samples, Rgba8, width, height);
        framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, ids[0]);
        bindRenderbuffer(Renderbuffer, ids[1]);
        storageMultisample(Renderbuffer, samples, DepthComponent24, width, height);
        framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, ids[1]);
        // Leaves no renderbuffer bound; the framebuffer keeps its attachments.
        bindRenderbuffer(Renderbuffer, 0);
        return (ids[0], ids[1]);
    }

    /// <summary>Copies the bound read framebuffer's colour into the bound draw framebuffer, resolving samples on the way.</summary>
    public void BlitColor(int width, int height) => blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>
    /// Takes the pair AttachMultisampled returned, which the caller owns until then. GL ignores an
    /// id of zero.
    /// </summary>
    public void DeleteRenderbuffers(uint color, uint depth)
    {
        uint* ids = stackalloc uint[2];
        ids[0] = color;
        ids[1] = depth;
        deleteRenderbuffers(2, ids);
    }

    /// <summary>Lets go of the GL library this lookup opened.</summary>
    public void Release() => NativeLibrary.Free(library);
}

using System.Runtime.InteropServices;

namespace Scamper.Desktop.Platform;

/// <summary>
/// The C library's allocator, which the GL driver, the window system and raylib share. Left as it
/// is, it keeps what they free: a scene's load (and the shader compiles of its first frames) frees
/// tens of megabytes that stay resident between the blocks still in use, and a large block freed
/// once raises the size from which blocks are mapped on their own, so later large buffers come
/// from the heap too and leave holes there. Only glibc is tuned; elsewhere (or where the calls are
/// missing) nothing changes. (Its number of arenas is fixed by the time managed code runs: the
/// runtime's own threads made theirs.)
/// </summary>
internal static partial class NativeHeap
{
    private const int MTrimThreshold = -1;
    private const int MMmapThreshold = -3;

    /// <summary>Blocks from this size on are mapped on their own and go back to the system when freed.</summary>
    private const int MappedFrom = 256 * 1024;

    /// <summary>
    /// Free memory at the top of the heap past this is given back at once. Far above what a frame
    /// allocates and frees (a software GL's few hundred kilobytes to a megabyte or two): lower, the
    /// heap would shrink and grow again every other frame, paying for fresh pages each time.
    /// </summary>
    private const int TrimFrom = 16 * 1024 * 1024;

    /// <summary>Sets the allocator up; call before the window opens and the driver's buffers are made.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MMmapThreshold, MappedFrom);
            _ = MallOpt(MTrimThreshold, TrimFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
        }
    }

    /// <summary>Gives the free pages inside the heap's arenas back to the system (after a load).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing to give back this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

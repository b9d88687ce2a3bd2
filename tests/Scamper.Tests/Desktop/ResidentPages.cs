using System.Runtime.InteropServices;

namespace Scamper.Tests.Desktop;

/// <summary>
/// How many pages of a range of this process's memory are in RAM, asked of the kernel for that
/// range alone: unlike the process's resident size, what other threads allocate meanwhile does not
/// change the answer. Linux only.
/// </summary>
internal static class ResidentPages
{
    private const int NotMapped = 12;

    /// <summary>The pages lying wholly inside [<paramref name="start"/>, <paramref name="start"/> + <paramref name="bytes"/>): (resident, all).</summary>
    public static (int Resident, int Pages) In(nint start, long bytes)
    {
        long page = Environment.SystemPageSize;
        long first = (start + page - 1) / page * page;
        long end = (start + bytes) / page * page;
        int pages = (int)Math.Max(0, (end - first) / page);
        if (pages == 0)
        {
            return (0, 0);
        }

        nint map = Marshal.AllocHGlobal(pages);
        try
        {
            if (MinCore((nint)first, (nuint)(end - first), map) != 0)
            {
                // Not mapped (any more): given back, so not resident.
                if (Marshal.GetLastPInvokeError() == NotMapped)
                {
                    return (0, pages);
                }

                throw new InvalidOperationException($"mincore failed ({Marshal.GetLastPInvokeError()})");
            }

            int resident = 0;
            for (int i = 0; i < pages; i++)
            {
                resident += Marshal.ReadByte(map, i) & 1;
            }

            return (resident, pages);
        }
        finally
        {
            Marshal.FreeHGlobal(map);
        }
    }

    // Every argument is blittable, so the plain import needs no generated stub (nor unsafe code in the tests).
    [DllImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static extern int MinCore(nint start, nuint length, nint map);
}

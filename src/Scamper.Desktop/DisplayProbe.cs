using System.Runtime.InteropServices;

namespace Scamper.Desktop;

/// <summary>
/// Whether a window can be opened at all. On X11 raylib crashes the whole process when the display
/// cannot be opened, so we open (and close) one ourselves first.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "scamper: no display to open a window on ({0}); run with --headless, or under a virtual display with xvfb-run";

    /// <summary>Null when a window can be opened, else what is missing.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "the X11 client library libX11.so.6 is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            {
                return "libX11.so.6 has no XOpenDisplay";
            }

            IntPtr connection = OpenDisplay(open);
            if (connection == IntPtr.Zero)
            {
                return $"the X display '{display}' cannot be opened";
            }

            CloseDisplay(close, connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr fn) => ((delegate* unmanaged<IntPtr, IntPtr>)fn)(IntPtr.Zero);

    private static unsafe void CloseDisplay(IntPtr fn, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)fn)(display);
}

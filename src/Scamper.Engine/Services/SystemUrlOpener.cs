using System.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>
/// Starts the platform's opener (xdg-open, open, explorer) with the address as its only argument:
/// an argument list, never a shell and never a command string.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var start = new ProcessStartInfo(Opener())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        using Process? process = Process.Start(start);
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "/usr/bin/open" : "xdg-open";
    }
}

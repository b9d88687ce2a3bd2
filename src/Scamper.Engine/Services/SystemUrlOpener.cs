using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Scamper.Engine.Services;

/// <summary>
/// Starts the platform's opener (xdg-open, open, explorer) with the address as its only argument:
/// an argument list, never a shell and never a command string.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The service behind IApplication.OpenUrl: the one place an outside program is started")]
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

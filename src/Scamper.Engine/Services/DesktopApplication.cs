/*
 * Passes a quit request to the host's callback at most once, and hands a web address to the opener
 * only after the allow list has accepted it, turning a refusal or an exception into a logged
 * false.
 */
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>
/// Quits through the main loop and opens allow-listed https pages with the system's opener.
/// Refusals and failures are logged; nothing reaches the caller as an exception.
/// </summary>
public sealed class DesktopApplication : IApplication
{
    private readonly Action quit;
    private readonly ILog log;
    private readonly IUrlOpener opener;

    public DesktopApplication(Action quit, UrlAllowList allowList, ILog log, IUrlOpener? opener = null)
    {
        this.quit = quit;
        AllowList = allowList;
        this.log = log;
        this.opener = opener ?? new SystemUrlOpener();
    }

    public UrlAllowList AllowList { get; }

    public IUrlOpener Opener => opener;

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        // Set before the callback runs, so a Quit made from inside it returns at once instead of
        // calling it again.
        QuitRequested = true;
        log.Info("Application: quit requested.");
        quit();
    }

    public bool OpenUrl(string url)
    {
        if (!AllowList.Check(url, out string safe, out string reason))
        {
            log.Warn($"Application: refused to open a web address ({reason}).");
            return false;
        }

        try
        {
            // Uses the address that Check handed back, not the caller's string, so what was
            // checked is what gets opened.
            opener.Open(safe);
            log.Info($"Application: opened {safe}");
            return true;
        }
        catch (Exception ex)
        {
            log.Warn($"Application: could not open {safe} ({LogText.OneLine(ex.Message)}).");
            return false;
        }
    }
}

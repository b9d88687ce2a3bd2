using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>
/// The opener of a run without a window: nobody is there to read the page, and scripted or random
/// clicks must never start a browser, so it only keeps and logs the address.
/// </summary>
public sealed class HeadlessUrlOpener(ILog log) : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        opened.Add(url);
        log.Info($"Application: a headless run starts no browser; {url} was not opened.");
    }
}

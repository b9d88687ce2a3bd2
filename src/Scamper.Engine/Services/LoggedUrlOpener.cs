using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>Opens nothing and writes the address to the log: for runs where random presses must not start a browser.</summary>
public sealed class LoggedUrlOpener(ILog log) : IUrlOpener
{
    private readonly ILog log = log ?? throw new ArgumentNullException(nameof(log));

    public void Open(string url) => log.Info($"Link not opened in this run: {url}");
}

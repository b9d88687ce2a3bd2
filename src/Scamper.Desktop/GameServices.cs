using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.State;

namespace Scamper.Desktop;

/// <summary>
/// The game's platform services: the ad stand-in chosen with <c>--ads</c> and its screens, and the
/// application (quit, allow-listed links; a headless run never starts the system's opener).
/// </summary>
public static class GameServices
{
    public static void Add(World world, Options options, Action quit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (!world.Services.Has<IAdMediation>() && LocalAdStandIn.FromOption(options.Ads, world.Log) is { } ads)
        {
            // Nobody clicks in a headless run: its cards go as soon as they may.
            ads.AutoClose = options.Headless;
            ads.AttachTo(world);
        }

        if (!world.Services.Has<IApplication>())
        {
            // Without a window nobody reads the page, and a random-input run presses every link many
            // times over: neither may start a browser.
            IUrlOpener opener = options.Headless || options.Monkey is not null ? new HeadlessUrlOpener(world.Log) : new SystemUrlOpener();
            world.Services.Set<IApplication>(new DesktopApplication(quit, new UrlAllowList(GameConfiguration.AllowedLinkHosts), world.Log, opener));
        }
    }
}

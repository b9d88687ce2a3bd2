using Scamper.Engine;
using Scamper.Engine.Services;

namespace Scamper.Offers;

/// <summary>The exit panel's banner, for the panel to bind with the slot it shows.</summary>
public sealed class AdIconHelper : Component
{
    public void HandleExitPanelAds(int adId)
    {
        if (World.Services.Get<IAdMediation>() is { } ads)
        {
            ads.HideBanner(adId);
            ads.ShowBanner(adId);
        }
    }
}

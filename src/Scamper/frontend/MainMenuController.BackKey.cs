using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Frontend;

// The back key (Escape, the gamepad's back or B): it leaves the open screen, and on the main
// buttons it asks about leaving the game.
public partial class MainMenuController
{
    private readonly List<(GameObject Panel, Action Back)> backRoutes = [];

    /// <summary>
    /// What the back key does while <paramref name="panel"/> shows. Routes are tried in the order
    /// they were added, so the screens drawn over others come first.
    /// </summary>
    public void AddBackRoute(GameObject panel, Action back)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(back);
        backRoutes.Add((panel, back));
    }

    /// <summary>One press of the back key.</summary>
    public void OnBackKey()
    {
        if (IsShowing(exitPanel) || IsShowing(privacyPanal))
        {
            return;
        }

        if (SingleInstance.IsLive(InGameOffers._instance, World) && InGameOffers._instance.IsOfferShowing)
        {
            InGameOffers._instance.NoThanks();
            return;
        }

        foreach ((GameObject panel, Action back) in backRoutes)
        {
            if (IsShowing(panel))
            {
                back();
                return;
            }
        }

        if (!IsShowing(mainPanel))
        {
            return; // a fade is under way; the key belongs to no screen yet
        }

        if (Ads is not { } ads || !ads.IsRewardedVideoAvailable(AdPlacement.Rewarded))
        {
            OnBtnExit();
            return;
        }

        if (ExitofferEvent.SubscriberCount > 0)
        {
            ExitofferEvent.Raise(InGameOffers.ExitOfferName);
        }
    }

    private static bool IsShowing(GameObject? panel) => panel.IsAlive() && panel.ActiveInHierarchy;
}

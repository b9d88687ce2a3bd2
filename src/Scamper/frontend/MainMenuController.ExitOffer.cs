using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Frontend;

// The exit offer's accept. The coins are paid when the ad service reports the video watched to
// the end, not on a timer: a video closed early, or one that never showed, pays nothing.
public partial class MainMenuController
{
    private bool exitVideoPending;

    /// <summary>The exit offer's accept, after it stored "ExitOffer": shows the video and closes the offer.</summary>
    public void ShowRewardedVideo()
    {
        Analytics?.ExitOffer_Panel_Accepted_BtnClick();
        if (Ads is { } ads)
        {
            exitVideoPending = true;
            ads.ShowRewardedVideo(AdPlacement.Rewarded);
            ads.LoadRewardedVideo(AdPlacement.Rewarded);
        }

        if (SingleInstance.IsLive(InGameOffers._instance, World))
        {
            InGameOffers._instance.HideOffer();
        }
    }

    /// <summary>Pays the exit offer through the offer component.</summary>
    public void GiveRewardonExit()
    {
        if (SingleInstance.IsLive(InGameOffers._instance, World))
        {
            InGameOffers._instance.GiveReward();
        }
    }

    private void OnRewardedVideoFinished(int slot, bool watched)
    {
        if (slot != AdPlacement.Rewarded || !exitVideoPending)
        {
            return;
        }

        exitVideoPending = false;
        if (watched)
        {
            GiveRewardonExit();
        }
        else
        {
            Log.Info("The exit offer's video was closed early: no coins.");
        }
    }
}

/*
 * Settles an offer once its rewarded video ends. The ad service's event passes a guard into
 * VideoEnded, which either pays through GiveReward or uses the stored reward type to choose the
 * closing panel. The two rewards at the end resume a failed level or add coins to a completed one.
 */
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Offers;

// How the offers end: the ad service's report of the video, and the two rewards.
public partial class TimeOffer
{
    private void Subscribe()
    {
        // Kept in a field so that Unsubscribe detaches from the same service object that was
        // subscribed to.
        subscribedAds = World.Services.Get<IAdMediation>();
        if (subscribedAds is not null)
        {
            subscribedAds.RewardedVideoFinished += OnRewardedVideoFinished;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedAds is not null)
        {
            subscribedAds.RewardedVideoFinished -= OnRewardedVideoFinished;
            subscribedAds = null;
        }
    }

    private void OnRewardedVideoFinished(int slot, bool rewarded)
    {
        // Only the video this offer asked for counts, and it counts once.
        if (slot != AdPlacement.Rewarded || !awaitingVideo)
        {
            return;
        }

        VideoEnded(rewarded);
    }

    private void VideoEnded(bool rewarded)
    {
        // Cleared before paying, so a repeated report is stopped by the guard in
        // OnRewardedVideoFinished.
        awaitingVideo = false;
        if (rewarded)
        {
            GiveReward();
            return;
        }

        Log.Info("TimeOffer: the rewarded video was not watched to the end; no reward.");
        string type = World.Preferences.GetString(SavedProgress.RewardType);
        GamePlayUIManager? panels = Panels;
        if (type == SuccessOfferName)
        {
            panels?.levelCompleteDialogue.SetActiveIfAlive(true);
        }
        else if (type == TimeOfferName)
        {
            // The same end as declining the offer: the fail panel under it stays, the level fails.
            panels?.levelFailDialogue.SetActiveIfAlive(true);
            NoThanks();
        }
    }

    private void GiveExtraTime()
    {
        GamePlayUIManager? panels = Panels;
        panels?.levelFailDialogue.SetActiveIfAlive(false);
        panels?.ExtraTimeOfferPanel.SetActiveIfAlive(false);
        Report(static l => l.GP_Fail_Offer_30_Sec_Received());
        if (Director is { } director)
        {
            // Only the mouse and coin missions have their time set; in others play resumes with
            // the clock untouched.
            if (NewManager.LevelNo == MouseMission)
            {
                director.TimeForMouselevel = ExtraSeconds;
                director.ActivateTime(ExtraSeconds);
            }
            else if (NewManager.LevelNo == CoinMission)
            {
                director.CoinCollectingTime = ExtraSeconds;
                director.ActivateTime(ExtraSeconds);
            }

            director.ControllerUiEnable();
        }

        // These flags and the time scale are set even without a director, so game time runs again
        // either way.
        GameConstants.isRWPanelShown = true;
        GameConstants.LevelFailed = false;
        World.Time.TimeScale = 1f;
    }

    private void GiveExtraCoins()
    {
        Report(static l => l.GP_Success_Offer_Double_Coins_Received());
        GamePlayUIManager? panels = Panels;
        panels?.SuccessOfferPanel.SetActiveIfAlive(false);
        panels?.levelCompleteDialogue.SetActiveIfAlive(true);
        // On the coin mission the bonus equals the director's count, so a count of 40 adds 40;
        // otherwise, or with no director, it is BonusCoins.
        int bonus = NewManager.LevelNo == CoinMission && Director is { } director ? director.CoinCount : BonusCoins;
        CoinPurse.Add(World.Preferences, bonus, Log);
    }

    private void Report(Action<AnalyticsListener> hook) => Reports.To(World, hook);
}

using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>
/// The two rewarded-video offers of a gameplay scene: 30 s more on the clock after a failure, and
/// extra coins after a success. The accept button stores the offer's name under "RewardType",
/// then starts the video; the reward is paid only when the ad service reports the video watched to
/// the end. A video closed early, or none shown at all, pays nothing and the normal end follows.
/// </summary>
public partial class TimeOffer : Component
{
    public const string TimeOfferName = "TimeOffer";
    public const string SuccessOfferName = "SuccessOffer";

    /// <summary>Seconds put back on a mission clock by the extra-time reward.</summary>
    public const float ExtraSeconds = 30f;

    /// <summary>Coins of the extra-coins reward outside the coin mission.</summary>
    public const int BonusCoins = 100;

    private const int CoinMission = 4;
    private const int MouseMission = 3;

    public static TimeOffer? ins;

    static TimeOffer() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        ins = null;
    }

    /// <summary>The extra-time offer can still be made in this scene: until its video is requested.</summary>
    public bool timeoffer;

    private IAdMediation? subscribedAds;
    private bool awaitingVideo;

    /// <summary>Whether a failure may open the extra-time offer now: not taken yet in this scene, and a video to show.</summary>
    public bool CanOfferExtraTime => timeoffer && IsVideoAvailable;

    public bool IsVideoAvailable => World.Services.Get<IAdMediation>()?.IsRewardedVideoAvailable(AdPlacement.Rewarded) ?? false;

    /// <summary>True from the accept button until the ad service reports how the video ended.</summary>
    public bool IsAwaitingVideo => awaitingVideo;

    /// <summary>
    /// Opens the extra-time offer over the fail panel and marks the level failed, when
    /// <see cref="CanOfferExtraTime"/>; false when it may not, and the caller runs the normal failure.
    /// </summary>
    public bool OpenExtraTimeOffer()
    {
        if (!CanOfferExtraTime || Panels is not { } panels)
        {
            return false;
        }

        panels.levelFailDialogue.SetActiveIfAlive(true);
        panels.ExtraTimeOfferPanel.SetActiveIfAlive(true);
        GameConstants.LevelFailed = true;
        return true;
    }

    public void SetStringForRewarded(string rewardedname) =>
        World.Preferences.SetString(SavedProgress.RewardType, rewardedname ?? string.Empty);

    public void ShowRewardedVideo()
    {
        timeoffer = false;
        IAdMediation? ads = World.Services.Get<IAdMediation>();
        GamePlayUIManager? panels = Panels;
        if (panels is not null)
        {
            panels.ExtraTimeOfferPanel.SetActiveIfAlive(false);
            panels.SuccessOfferPanel.SetActiveIfAlive(false);
        }

        if (ads is null)
        {
            // Nothing can be watched: the offer ends as if the video had been closed.
            VideoEnded(false);
            return;
        }

        awaitingVideo = true;
        ads.ShowRewardedVideo(AdPlacement.Rewarded);
        Invoke(nameof(LoadRewardedAd), 1f);
    }

    public void LoadRewardedAd() => World.Services.Get<IAdMediation>()?.LoadRewardedVideo(AdPlacement.Rewarded);

    /// <summary>Pays the reward named by "RewardType"; any other name pays nothing.</summary>
    public void GiveReward()
    {
        string type = World.Preferences.GetString(SavedProgress.RewardType);
        if (type == TimeOfferName)
        {
            GiveExtraTime();
        }
        else if (type == SuccessOfferName)
        {
            GiveExtraCoins();
        }
    }

    /// <summary>
    /// The extra-time offer ended without extra time (declined, lapsed, video closed early). It stood
    /// in for the mission's failure sequence, so the mission's failure is reported here; in a care
    /// level no mission is in play and nothing is sent.
    /// </summary>
    public void ReportMissionFailed()
    {
        if (SingleInstance.IsLive(GamePlayManager.GamePlayManager_ins, World))
        {
            GamePlayManager.GamePlayManager_ins.LevelEndAnalytic(MissionReport.Failed);
        }
    }

    public void YesShow() => Panels?.ExtraTimeOfferPanel.SetActiveIfAlive(false);

    /// <summary>The extra-time offer declined: the level fails as it would have.</summary>
    public void NoThanks()
    {
        ReportMissionFailed();
        if (SingleInstance.IsLive(EventManager.Instance, World))
        {
            EventManager.Instance.LevelFailedEvent();
        }
    }

    protected override void OnCreate() => WhileEnabled(Subscribe, Unsubscribe);

    protected override void OnStart()
    {
        ins = this;
        timeoffer = true;
        LoadRewardedAd();
    }

    private GamePlayUIManager? Panels => SingleInstance.IsLive(GamePlayUIManager.instance, World) ? GamePlayUIManager.instance : null;

    private NewManager? Director => SingleInstance.IsLive(NewManager._instance, World) ? NewManager._instance : null;
}

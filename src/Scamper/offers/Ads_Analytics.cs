using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>
/// The ad controller: named operations for the game's ad moments, each going straight to the ad
/// mediation service (no pacing or counting here). Without the service every operation is a no-op.
/// One instance lives for the whole run; copies in later scenes remove themselves.
/// </summary>
public sealed class Ads_Analytics : Component
{
    public static Ads_Analytics? Instance;

    static Ads_Analytics() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        Instance = null;
    }

    private IAdMediation? Ads => World.Services.Get<IAdMediation>();

    public void ShowBanner() => ShowBanner(AdPlacement.StandingBanner);

    /// <summary>One banner at a time: the current one is hidden before another is shown.</summary>
    public void ShowBanner(int banner_Id)
    {
        HideBanner();
        Ads?.ShowBanner(banner_Id);
    }

    // The service hides whichever banner shows; the slot only names the standing one.
    public void HideBanner() => Ads?.HideBanner(AdPlacement.StandingBanner);

    public void ShowAd(int ad_Id) => Ads?.ShowInterstitial(ad_Id);

    public void MainMenuScreen() => ShowBanner(AdPlacement.StandingBanner);

    public void OnSuccessAd()
    {
        ShowBanner(AdPlacement.Success);
        ShowAd(AdPlacement.Success);
    }

    public void LevelCompleteAd_Analytics(int levelId) => OnSuccessAd();

    public void OnFailureAd()
    {
        ShowBanner(AdPlacement.Rewarded);
        ShowAd(AdPlacement.Rewarded);
    }

    public void LevelFailAd_Analytics(int levelId) => OnFailureAd();

    public void Pause_Analytics()
    {
        ShowAd(AdPlacement.Pause);
        ShowBanner(AdPlacement.Pause);
    }

    public void AppExitAd() => ShowAd(AdPlacement.AppExit);

    public void AppExitAd_Analytics() => AppExitAd();

    public void PauseResume_Analytics() => RefreshStandingBanner();

    public void NextAnalytics() => RefreshStandingBanner();

    public void PauseRestartAd_Analytics(int levelId) => RefreshStandingBanner();

    public void LevelCompleteRestart_Analytics(int levelId) => RefreshStandingBanner();

    public void LevelFailRestart_Analytics(int levelId) => RefreshStandingBanner();

    public void LoadMainSceneAds() => Ads?.LoadRewardedVideo(AdPlacement.Rewarded);

    // Moments that screens report; no ad belongs to them.
    public void LoadGamePlayAds()
    {
    }

    public void MainMenuAd()
    {
    }

    public void MainMenuAd_Analytics(int levelId)
    {
    }

    public void SelectionSceneAd()
    {
    }

    public void LevelSelectionAd_Analytics()
    {
    }

    public void OnPauseAd()
    {
    }

    public void LevelAnalytics(int levelId)
    {
    }

    public void LevelCompleteAnalytics(int levelId)
    {
    }

    public void LevelFailAnalytics(int levelId)
    {
    }

    public void LevelCompleteQuit_Analytics(int levelId)
    {
    }

    public void LevelFailQuit_Analytics(int levelId)
    {
    }

    public void LevelCompleteNextButton_Analytics(int levelId)
    {
    }

    public void ExitYesBtn_Analytics()
    {
    }

    public void ExitNoBtn_Analytics()
    {
    }

    public void AppPauseAd()
    {
    }

    protected override void OnCreate() => SingleInstance.KeepFirstAcrossLoads(ref Instance, this);

    private void RefreshStandingBanner()
    {
        HideBanner();
        ShowBanner(AdPlacement.StandingBanner);
    }
}

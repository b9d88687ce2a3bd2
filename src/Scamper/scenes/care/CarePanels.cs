using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Offers;
using Scamper.Pets;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// The care scene's panel buttons: the objective's "OK", the next level, restart and main menu,
/// the offer of extra time, and the care-level menu. Scene loads wait the moments a player sees
/// the loading cover; the extra time is paid a second after the video is asked for.
/// </summary>
public sealed class CarePanels : Component
{
    public const int MenuSceneIndex = 1;
    public const float RestartDelay = 3f;
    public const float RewardDelay = 1f;

    public CareHudParts? hud;
    public CareControls? controls;

    public int LevelNo => World.Preferences.GetInt(SavedProgress.LevelNo);

    public void OnBtnOk()
    {
        SoundManager.Instance?.PlayBtnClickSound();
        hud?.ObjectivePanel.SetActive(false);
    }

    public void OnBtnNextLevel()
    {
        Time1();
        SoundManager.Instance?.PlayBtnClickSound();
        SoundManager.Instance?.StopLevelEndSound();
        int level = LevelNo;
        if (level > SavedProgress.CareLevelCount - 1)
        {
            World.Scenes.LoadScene(MenuSceneIndex);
            return;
        }

        World.Preferences.SetInt(SavedProgress.LevelNo, Math.Max(1, level + 1));
        hud?.LoadingPanel.SetActive(true);
        World.Scenes.LoadScene(CareScene.BuildIndex);
        AnalyticsListener.AnalyticsListener_ins?.LevelComplete_Panel_Next_BtnClick();
        Ads_Analytics.Instance?.LevelCompleteNextButton_Analytics(World.Preferences.GetInt(SavedProgress.LevelNo) - 1);
    }

    public void OnBtnRestart()
    {
        Time1();
        SoundManager.Instance?.PlayBtnClickSound();
        SoundManager.Instance?.StopLevelEndSound();
        hud?.LoadingPanel.SetActive(true);
        Invoke(nameof(RestartScene), RestartDelay);
    }

    public void RestartScene()
    {
        World.Scenes.LoadScene(CareScene.BuildIndex);
        if (GameConstants.LevelComplete)
        {
            GameConstants.LevelComplete = false;
            Ads_Analytics.Instance?.LevelCompleteRestart_Analytics(LevelNo);
        }

        if (GameConstants.LevelFailed)
        {
            GameConstants.LevelFailed = false;
            Ads_Analytics.Instance?.LevelFailRestart_Analytics(LevelNo);
        }
    }

    public void OnBtnMainMenu()
    {
        Time1();
        SoundManager.Instance?.PlayBtnClickSound();
        SoundManager.Instance?.StopLevelEndSound();
        World.Scenes.LoadScene(MenuSceneIndex);
        SoundManager.Instance?.MuteMusic(false);
    }

    /// <summary>The extra-time offer's accept: the video, then 30 s more on the clock.</summary>
    public void OnBtnWatchVideo()
    {
        World.Preferences.SetString(SavedProgress.RewardType, "TimeOffer");
        IAdMediation? ads = World.Services.Get<IAdMediation>();
        ads?.ShowRewardedVideo(AdPlacement.Rewarded);
        hud?.ExtraTimeOfferPanel.SetActive(false);
        Invoke(nameof(LoadRewardedAd), RewardDelay);
        Invoke(nameof(GiveReward), RewardDelay);
    }

    public void LoadRewardedAd() => World.Services.Get<IAdMediation>()?.LoadRewardedVideo(AdPlacement.Rewarded);

    public void GiveReward()
    {
        if (World.Preferences.GetString(SavedProgress.RewardType) != "TimeOffer")
        {
            return;
        }

        hud?.LevelFailDialogue.SetActive(false);
        hud?.ExtraTimeOfferPanel.SetActive(false);
        AnalyticsListener.AnalyticsListener_ins?.GP_Fail_Offer_30_Sec_Received();
        GameConstants.isRWPanelShown = true;
        GameConstants.LevelFailed = false;
        Time1();
    }

    /// <summary>The extra-time offer's decline: the level is lost.</summary>
    public void OnBtnNoThanks()
    {
        hud?.ExtraTimeOfferPanel.SetActive(false);
        EventManager.Instance?.LevelFailedEvent();
    }

    /// <summary>A care level chosen on the care-level menu: played from its start, if it is open.</summary>
    public void ChooseLevel(int levelNo)
    {
        int opened = Math.Max(1, World.Preferences.GetInt(SavedProgress.LevelOpened));
        if (levelNo < 1 || levelNo > opened || levelNo > SavedProgress.CareLevelCount)
        {
            return;
        }

        SoundManager.Instance?.PlayBtnClickSound();
        World.Preferences.SetInt(SavedProgress.LevelNo, levelNo);
        Time1();
        hud?.LoadingPanel.SetActive(true);
        World.Scenes.LoadScene(CareScene.BuildIndex);
    }

    /// <summary>The care-level menu shows which levels are open.</summary>
    public void RefreshMenu()
    {
        if (hud is null)
        {
            return;
        }

        int opened = Math.Max(1, World.Preferences.GetInt(SavedProgress.LevelOpened));
        for (int i = 0; i < hud.LevelButtons.Count; i++)
        {
            hud.LevelButtons[i].Interactable = i < opened;
        }
    }

    protected override void OnStart() => World.Services.Get<IAdMediation>()?.LoadRewardedVideo(AdPlacement.Rewarded);

    private void Time1() => World.Time.TimeScale = 1f;
}

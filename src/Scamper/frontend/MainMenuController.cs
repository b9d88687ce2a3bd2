using System.Globalization;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Events;
using Scamper.Engine.Input;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The main menu of the menu scene: the coin total, the menu music, the banner, the panels it
/// opens, the store pages and the back key.
/// </summary>
public partial class MainMenuController : Component
{
    /// <summary>Seconds between the play button and the pet selection.</summary>
    public const float PlayDelay = 0.5f;

    public static MainMenuController? MainMenuController_ins;

    /// <summary>Raised with the offer name ("ExitOffer") when the back key should open the exit offer.</summary>
    public static readonly GameEvent<string> ExitofferEvent = new();

    static MainMenuController() => RunState.Register(ResetStatics);

    public GameObject? mainPanel;

    public GameObject? modeSelection;

    public GameObject? settingsPanel;

    public GameObject? exitPanel;

    public AudioClip? bgMusic;

    public GameObject? loadingMain;

    public GameObject? characterSelectionPanel;

    public GameObject? privacyPanal;

    public Label? coinsText;

    /// <summary>The fade overlay the menu's panels swap behind; without one they swap at once.</summary>
    public FadeScreen? fadeScreen;

    private int totalCoins;

    private static AnalyticsListener? Analytics => AnalyticsListener.AnalyticsListener_ins;

    private IAdMediation? Ads => World.Services.Get<IAdMediation>();

    public void OnBtnPlay()
    {
        Analytics?.Play_BtnClick();
        if (!IsInvoking(nameof(StartCharacterSel_Scene)))
        {
            Invoke(nameof(StartCharacterSel_Scene), PlayDelay);
        }
    }

    /// <summary>Leaves the main buttons for the pet choice.</summary>
    public void StartCharacterSel_Scene()
    {
        Analytics?.MenuScreenClose();
        Swap(mainPanel, characterSelectionPanel);
    }

    public void MainToCharacter()
    {
        loadingMain.SetActiveIfAlive(false);
        mainPanel.SetActiveIfAlive(false);
        characterSelectionPanel.SetActiveIfAlive(true);
    }

    public void OnBtnSettings()
    {
        Click();
        Analytics?.SettingsButtonClicked();
        Analytics?.SettingPanelOpen();
        settingsPanel.SetActiveIfAlive(true);
    }

    public void OnBtnExit()
    {
        ExitPanelAd();
        Click();
        Analytics?.Exit_Panel_Panel_Opened();
        exitPanel.SetActiveIfAlive(true);
    }

    public void OnBtnYes()
    {
        Click();
        Analytics?.Exit_Panel_Yes_BtnClick();
        Ads_Analytics.Instance?.ExitYesBtn_Analytics();
        World.Services.Get<IApplication>()?.Quit();
    }

    public void OnBtnNo()
    {
        Click();
        Analytics?.Exit_Panel_No_BtnClick();
        Analytics?.Exit_Panel_Panel_Closed();
        Ads_Analytics.Instance?.ExitNoBtn_Analytics();
        exitPanel.SetActiveIfAlive(false);
        mainPanel.SetActiveIfAlive(true);
    }

    public void OnBtnRateUs()
    {
        Click();
        Analytics?.RateUs_BtnClick();
        OpenPage(GameConfiguration.AppStorePageUrl);
    }

    public void OnBtnMoreApps()
    {
        Click();
        Analytics?.MoreApps_BtnClick();
        OpenPage(GameConfiguration.MakerStorePageUrl);
    }

    public void ExitPanelAd() => Ads?.ShowInterstitial(AdPlacement.Success);

    public void HandleExitPanelAds(int adId)
    {
        if (Ads is { } ads)
        {
            ads.HideBanner(adId);
            ads.ShowBanner(adId);
        }
    }

    public void SetStringForRewarded(string rewardedname) =>
        World.Preferences.SetString(SavedProgress.RewardType, rewardedname ?? "");

    /// <summary>Shows the stored coin total (the exit offer calls it after paying).</summary>
    public void RewardRecieved()
    {
        if (coinsText.IsAlive())
        {
            coinsText.Text = CoinPurse.Coins(World.Preferences).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The mode selection's back button: stops the cat button's attention animation.</summary>
    public void ModeSelBackBtn()
    {
        Click();
        CatButtonAnimStop.Stop(CharacterSelection.instance.IsAlive() ? CharacterSelection.instance.PlayasCat : null);
        Analytics?.BackFromChrToMain();
    }

    /// <summary>Swaps two panels behind the fade overlay, or at once without one.</summary>
    public void Swap(GameObject? from, GameObject? to)
    {
        if (fadeScreen.IsAlive())
        {
            fadeScreen.Fade(from, to);
            return;
        }

        from.SetActiveIfAlive(false);
        to.SetActiveIfAlive(true);
    }

    protected override void OnCreate()
    {
        if (Ads is { } ads)
        {
            WhileEnabled(() => ads.RewardedVideoFinished += OnRewardedVideoFinished, () => ads.RewardedVideoFinished -= OnRewardedVideoFinished);
        }
    }

    protected override void OnStart()
    {
        MainMenuController_ins = this;
        totalCoins = CoinPurse.Coins(World.Preferences);
        if (coinsText.IsAlive())
        {
            coinsText.Text = totalCoins.ToString(CultureInfo.InvariantCulture);
        }

        SoundManager.Instance?.PlayMusic(bgMusic);
        GameConstants.isRWPanelShown = false;
        Analytics?.MenuScreenOpen();

        if (UnlockCat.isCatUnlocked)
        {
            // Cat mode was just earned: the visit opens on the kind choice, where the lock comes off.
            mainPanel.SetActiveIfAlive(false);
            modeSelection.SetActiveIfAlive(true);
            return;
        }

        if (LevelManager.BackToMainFromLevelSel)
        {
            LevelManager.BackToMainFromLevelSel = false;
            mainPanel.SetActiveIfAlive(false);
            characterSelectionPanel.SetActiveIfAlive(true);
        }

        Ads_Analytics.Instance?.MainMenuScreen();
        if (GameConstants.Paused)
        {
            GameConstants.Paused = false;
            Ads_Analytics.Instance?.MainMenuAd_Analytics(World.Preferences.GetInt(SavedProgress.LevelNo));
        }

        Ads?.LoadRewardedVideo(AdPlacement.Rewarded);
    }

    protected override void OnUpdate()
    {
        if (World.Input() is { } input && (input.BackPressed || input.GetButtonDown(InputNames.Cancel)))
        {
            OnBackKey();
        }
    }

    private static void ResetStatics()
    {
        MainMenuController_ins = null;
        ExitofferEvent.Clear();
    }

    private static void Click() => SoundManager.Instance?.PlayBtnClickSound();

    private void OpenPage(string url)
    {
        if (World.Services.Get<IApplication>() is not { } app || !app.OpenUrl(url))
        {
            Log.Warn("The store page could not be opened.");
        }
    }
}

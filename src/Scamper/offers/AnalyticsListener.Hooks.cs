/*
 * Supplies the silent half of the analytics listener: hooks whose bodies are empty, so calling one
 * logs no event and changes no state. The exit offer, the countdown ring and the time offer call
 * some of them at fixed points in their own flow, either on the listener directly or through
 * Reports.To. Giving a hook a body that calls Send would make its moment an event without touching
 * the callers.
 */
namespace Scamper.Offers;

// Hooks that screens and buttons call to report a moment; they send nothing by design.
public sealed partial class AnalyticsListener
{
    public void UserConsent_Panel_Opened()
    {
    }

    public void UserConsent_Panel_Closed()
    {
    }

    public void UserConsentYes_BtnClick()
    {
    }

    public void UserConsentNo_BtnClick()
    {
    }

    public void MoreApps_BtnClick()
    {
    }

    public void RateUs_BtnClick()
    {
    }

    public void MainUserConsent_Panel_Closed()
    {
    }

    public void MainUserConsent_Panel_Opened()
    {
    }

    public void MainUserConsentYes_BtnClick()
    {
    }

    public void MainUserConsentNo_BtnClick()
    {
    }

    public void MenuScreenOpen()
    {
    }

    public void MenuScreenClose()
    {
    }

    public void SettingPanelOpen()
    {
    }

    public void SettingPanelClose()
    {
    }

    public void SettingsButtonClicked()
    {
    }

    public void MusicButtonClick()
    {
    }

    public void SoundButtonClick()
    {
    }

    public void PrivacyBtnClick()
    {
    }

    /// <summary>
    /// The exit offer calls this only when its panel is not already showing, so asking for the
    /// offer twice reports one opening.
    /// </summary>
    public void ExitOffer_Panel_Opened()
    {
    }

    /// <summary>
    /// Called before the panel is switched off, and only if it was showing; hiding a hidden offer
    /// reports nothing.
    /// </summary>
    public void ExitOffer_Panel_Closed()
    {
    }

    public void ExitOffer_Panel_Accepted_BtnClick()
    {
    }

    /// <summary>
    /// Declining calls this first and hides the panel afterwards, so the cancel comes before the
    /// close.
    /// </summary>
    public void ExitOffer_Panel_Cancel_BtnClick()
    {
    }

    public void Exit_Panel_Panel_Opened()
    {
    }

    public void Exit_Panel_Panel_Closed()
    {
    }

    public void Exit_Panel_Yes_BtnClick()
    {
    }

    public void Exit_Panel_No_BtnClick()
    {
    }

    public void DogsSelection()
    {
    }

    public void CatsSelection()
    {
    }

    public void CharacterSelection_Panel_open()
    {
    }

    public void CharacterSelection_Panel_close()
    {
    }

    public void UnlockBrownDog()
    {
    }

    public void UnlockBlackDog()
    {
    }

    public void UnlockWhiteCat()
    {
    }

    public void UnlockBrownCat()
    {
    }

    public void BackFromChrToMain()
    {
    }

    public void Play_BtnClick()
    {
    }

    public void Loading_Screen_Opened()
    {
    }

    public void Loading_Screen_Closed()
    {
    }

    public void GamePlayLoading_Screen_Opened()
    {
    }

    public void GamePlayLoading_Screen_Closed()
    {
    }

    public void GamePlay_Scene_Closed()
    {
    }

    public void Gameplay_Pause_BtnClick()
    {
    }

    public void Pause_Panel_Opened()
    {
    }

    public void Pause_Panel_Closed()
    {
    }

    public void Pause_Resume_BtnClick()
    {
    }

    public void Pause_Panel_MainMenu_BtnClick()
    {
    }

    public void Pause_Panel_Restart_BtnClick()
    {
    }

    public void LevelComplete_Panel_Closed()
    {
    }

    public void LevelComplete_Panel_Next_BtnClick()
    {
    }

    public void LevelComplete_Panel_MainMenu_BtnClick()
    {
    }

    public void LevelComplete_Panel_Restart_BtnClick()
    {
    }

    public void LevelFailed_Panel_Closed()
    {
    }

    public void LevelFailed_Panel_MainMenu_BtnClick()
    {
    }

    public void LevelFailed_Panel_Restart_BtnClick()
    {
    }

    public void Revive_Panel_Opened()
    {
    }

    public void Revive_Panel_Closed()
    {
    }

    public void Revive_Panel_Yes_BtnClick()
    {
    }

    /// <summary>
    /// Reached when the ring tagged "fail" fills up, before the mission failure is reported and the
    /// fail panel opens.
    /// </summary>
    public void Revive_Panel_Timeup()
    {
    }

    public void DoubleReward_Panel_Opened()
    {
    }

    public void DoubleReward_Panel_Closed()
    {
    }

    public void DoubleReward_Panel_Yes_BtnClick()
    {
    }

    /// <summary>
    /// Reached when the ring tagged "success" fills up, before the interstitial is requested.
    /// </summary>
    public void DoubleReward_Panel_Timeup()
    {
    }

    public void RateUs_Panel_Opened()
    {
    }

    public void RateUs_Panel_Closed()
    {
    }

    public void RateUs_Panel_Yes_BtnClick()
    {
    }

    public void RateUs_Panel_Cancel_BtnClick()
    {
    }

    public void GameQuit_Panel_Opened()
    {
    }

    /// <summary>
    /// Called once the stored reward type has matched the exit offer, just before the coins are
    /// added.
    /// </summary>
    public void Exit_Special_Offer_Received()
    {
    }

    /// <summary>
    /// Called at the start of the coin reward, before the bonus is worked out.
    /// </summary>
    public void GP_Success_Offer_Double_Coins_Received()
    {
    }

    /// <summary>
    /// Called after the fail panels are hidden and before the clock is changed, even when there is
    /// no director.
    /// </summary>
    public void GP_Fail_Offer_30_Sec_Received()
    {
    }
}

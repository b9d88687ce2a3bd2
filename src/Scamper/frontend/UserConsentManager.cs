using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// Asks for consent once per install on the terms panel, hands the answer to the ad service and
/// moves on from the boot scene. Outside the boot scene it offers the privacy button, which
/// reopens the panel so that the player can change the answer.
/// </summary>
public sealed class UserConsentManager : Component
{
    /// <summary>Seconds between the answer and leaving the boot scene.</summary>
    public const float AnswerDelay = 0.5f;

    /// <summary>Seconds the boot scene stays up when the answer is already stored.</summary>
    public const float StoredAnswerDelay = 2f;

    public GameObject? TermsPanel;

    public GameObject? PrivacyButton;

    public GameObject? Background;

    private bool userConsent;

    private bool InBootScene => World.Scenes.ActiveBuildIndex == 0;

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    /// <summary>Loads the scene after the active one in build order.</summary>
    public void LoadNextScene() => World.Scenes.LoadScene(World.Scenes.ActiveBuildIndex + 1);

    /// <summary>Shows the terms panel again (the privacy button's press).</summary>
    public void OpenTermsPanel() => TermsPanel.SetActiveIfAlive(true);

    protected override void OnStart()
    {
        if (!InBootScene)
        {
            Background.SetActiveIfAlive(false);
            PrivacyButton.SetActiveIfAlive(true);
            return;
        }

        var prefs = World.Preferences;
        if (prefs.GetInt(SavedProgress.TermsShown, 0) == 0)
        {
            TermsPanel.SetActiveIfAlive(true);
            return;
        }

        userConsent = prefs.GetInt(SavedProgress.UserConsent) != 0;
        LogConsent();
        InitializeAds();
        Invoke(nameof(LoadNextScene), StoredAnswerDelay);
    }

    private void Answer(bool consent)
    {
        var prefs = World.Preferences;
        prefs.SetInt(SavedProgress.UserConsent, consent ? 1 : 0);
        prefs.SetInt(SavedProgress.TermsShown, 1);
        userConsent = consent;
        LogConsent();
        InitializeAds();
        TermsPanel.SetActiveIfAlive(false);
        if (InBootScene && !IsInvoking(nameof(LoadNextScene)))
        {
            Invoke(nameof(LoadNextScene), AnswerDelay);
        }
    }

    private void InitializeAds() => World.Services.Get<IAdMediation>()?.Initialize(userConsent);

    private void LogConsent() => Log.Info($"User consent: {(userConsent ? 1 : 0)}");
}

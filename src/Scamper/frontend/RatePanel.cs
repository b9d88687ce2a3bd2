using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The rate-us panel the mission scene shows after a few completed missions. Either answer hands
/// over to the level-complete flow; rating also opens the game's store page and never asks again.
/// </summary>
public sealed class RatePanel : Component
{
    /// <summary>The panel itself, closed once answered; this component's object when empty.</summary>
    public GameObject? panel;

    public void OnBtnRateUs()
    {
        World.Preferences.SetInt(SavedProgress.RateDialogue, 1);
        Sound?.PlayBtnClickSound();
        World.Services.Get<IApplication>()?.OpenUrl(GameConfiguration.AppStorePageUrl);
        Close();
        Panels?.levelCompleteDialogue.SetActiveIfAlive(true);
        PlayCompleteSound();
    }

    public void OnBtn_Cross_RateUs()
    {
        Close();
        if (SingleInstance.IsLive(NewManager._instance, World))
        {
            NewManager._instance.ShowLevelCompleteAd();
        }
        else
        {
            // Without a mission director there is no ad step to run: straight to the complete panel.
            Panels?.levelCompleteDialogue.SetActiveIfAlive(true);
        }

        PlayCompleteSound();
    }

    private SoundManager? Sound => SingleInstance.IsLive(SoundManager.Instance, World) ? SoundManager.Instance : null;

    private GamePlayUIManager? Panels => SingleInstance.IsLive(GamePlayUIManager.instance, World) ? GamePlayUIManager.instance : null;

    private void Close() => (panel.IsAlive() ? panel : GameObject).SetActive(false);

    private void PlayCompleteSound()
    {
        if (SingleInstance.IsLive(GamePlayManager.GamePlayManager_ins, World))
        {
            Sound?.PlayOneShot(GamePlayManager.GamePlayManager_ins.levelCompleteSound);
        }
    }
}

using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Gameplay;

// The panel buttons and the scene each one loads.
public partial class GamePlayUIManager
{
    public const int MenuSceneIndex = 1;
    public const int CareSceneIndex = 2;
    public const int MissionSceneIndex = 3;

    /// <summary>Seconds the loading cover shows before a restart reloads the scene.</summary>
    public const float RestartDelay = 3f;

    /// <summary>Seconds the loading cover shows before continue loads the next mission.</summary>
    public const float NextMissionDelay = 2f;

    private const int LastCareLevelBeforeMenu = 9;
    private const int LastMissionBeforeMenu = 3;

    public void OnBtnOk()
    {
        ClickSound();
        objectiveDialogue.SetActiveIfAlive(false);
        ShowControls();
    }

    public void OnBtnPause()
    {
        Report(static l => l.Gameplay_Pause_BtnClick());
        Report(static l => l.GamePlayPaused());
        GamePlayManager? manager = GamePlayManager.GamePlayManager_ins;
        if (SingleInstance.IsLive(manager, World))
        {
            manager.LevelEndAnalytic(2);
        }

        Sound?.MuteMusic(true);
        SweepAudio(true);
        World.Time.TimeScale = 0f;
        pauseDailogue.SetActiveIfAlive(true);
        GameConstants.Paused = true;
    }

    public void OnBtnResume()
    {
        Report(static l => l.Pause_Resume_BtnClick());
        SweepAudio(false);
        Sound?.MuteMusic(false);
        ShowControls();
        Sound?.EnableAudioListener(true);
        ClickSound();
        World.Time.TimeScale = 1f;
        pauseDailogue.SetActiveIfAlive(false);
        GameConstants.Paused = false;
        Ads?.PauseResume_Analytics();
    }

    public void OnBtnRestart()
    {
        Report(GameConstants.Paused ? static l => l.Pause_Panel_Restart_BtnClick()
            : GameConstants.LevelComplete ? static l => l.LevelComplete_Panel_Restart_BtnClick()
            : static l => l.LevelFailed_Panel_Restart_BtnClick());
        SweepAudio(false);
        ClickSound();
        Sound?.StopLevelEndSound();
        World.Time.TimeScale = 1f;
        loadingPanel.SetActiveIfAlive(true);
        Invoke(nameof(RestartScene), RestartDelay);
    }

    /// <summary>Reloads the active scene (the same care level or mission) and sends the restart report.</summary>
    public void RestartScene()
    {
        World.Scenes.ReloadActiveScene();

        // The load takes effect after this frame, so the report still goes out from the old scene.
        int careLevel = World.Preferences.GetInt(SavedProgress.LevelNo);
        if (GameConstants.Paused)
        {
            GameConstants.Paused = false;
            Ads?.PauseRestartAd_Analytics(careLevel);
        }

        if (GameConstants.LevelComplete)
        {
            GameConstants.LevelComplete = false;
            Ads?.LevelCompleteRestart_Analytics(careLevel);
        }

        if (GameConstants.LevelFailed)
        {
            GameConstants.LevelFailed = false;
            Ads?.LevelFailRestart_Analytics(careLevel);
        }
    }

    /// <summary>The care scene's next level: the menu after the last one.</summary>
    public void OnBtnNextLevel()
    {
        Report(static l => l.LevelComplete_Panel_Next_BtnClick());
        SweepAudio(false);
        ClickSound();
        World.Time.TimeScale = 1f;
        Sound?.StopLevelEndSound();
        int careLevel = World.Preferences.GetInt(SavedProgress.LevelNo);
        if (careLevel > LastCareLevelBeforeMenu)
        {
            World.Scenes.LoadScene(MenuSceneIndex);
            return;
        }

        World.Preferences.SetInt(SavedProgress.LevelNo, careLevel + 1);
        loadingPanel.SetActiveIfAlive(true);
        World.Scenes.LoadScene(CareSceneIndex);
        Ads?.LevelCompleteNextButton_Analytics(World.Preferences.GetInt(SavedProgress.LevelNo) - 1);
    }

    /// <summary>
    /// The mission panels' continue: the next mission two seconds later, or the menu after the last
    /// one. It moves on from the fail panel too, without opening the next mission.
    /// </summary>
    public void OnBtnContinue()
    {
        ClickSound();
        levelCompleteDialogue.SetActiveIfAlive(false);
        levelFailDialogue.SetActiveIfAlive(false);
        Sound?.MuteMusic(false);
        Ads?.NextAnalytics();
        if (NewManager.LevelNo <= LastMissionBeforeMenu)
        {
            Invoke(nameof(NextScene), NextMissionDelay);
            NewManager.LevelNo++;
        }
        else if (NewManager.LevelNo == SavedProgress.LastMission
            && CharacterSelection.AnimalSelected is PetKind.Dog or PetKind.Cat)
        {
            World.Scenes.LoadScene(MenuSceneIndex);
        }

        loadingPanel.SetActiveIfAlive(true);
    }

    public void NextScene() => World.Scenes.LoadScene(MissionSceneIndex);

    public void OnBtnMainMenu()
    {
        Report(GameConstants.Paused ? static l => l.Pause_Panel_MainMenu_BtnClick()
            : GameConstants.LevelComplete ? static l => l.LevelComplete_Panel_MainMenu_BtnClick()
            : static l => l.LevelFailed_Panel_MainMenu_BtnClick());
        SweepAudio(false);
        ClickSound();
        Sound?.StopLevelEndSound();
        World.Time.TimeScale = 1f;
        World.Scenes.LoadScene(MenuSceneIndex);
        Sound?.MuteMusic(false);
    }

    private Ads_Analytics? Ads => SingleInstance.IsLive(Ads_Analytics.Instance, World) ? Ads_Analytics.Instance : null;

    private void Report(Action<AnalyticsListener> hook) => Reports.To(World, hook);
}

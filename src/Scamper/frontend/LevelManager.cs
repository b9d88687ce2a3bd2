using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The mission list of the current pet kind: missions 0 to the kind's cleared value open, the rest
/// locked. A mission loads the mission scene; back reloads the menu on the pet selection as a dog.
/// </summary>
public class LevelManager : Component
{
    /// <summary>Build index of the mission scene.</summary>
    public const int MissionScene = 3;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuScene = 1;

    public static LevelManager? instance;

    /// <summary>The player left the mission list with its back button.</summary>
    public static bool BackToMainFromLevelSel;

    static LevelManager() => RunState.Register(ResetStatics);

    /// <summary>The buttons of missions 0 to 4, in order.</summary>
    public List<Button?> Levels = [];

    /// <summary>The locks of missions 0 to 4, in order.</summary>
    public List<GameObject?> LockImages = [];

    public GameObject? LoadingScreen;

    /// <summary>The short-title labels of missions 0 to 4, filled for the kind the list opens with.</summary>
    public List<Label?> Titles = [];

    /// <summary>The dog missions' short titles, 0 to 4.</summary>
    public string[] DogTitles = [];

    /// <summary>The cat missions' short titles, 0 to 4.</summary>
    public string[] CatTitles = [];

    private int levelCleared;

    public void OnLevelButtonClick(int levelno)
    {
        SoundManager.Instance?.PlayBtnClickSound();

        // A locked pet never reaches a mission, whichever way the list was opened.
        if (!PetRoster.IsRunChoicePlayable(World.Preferences) || levelno < 0 || levelno > Math.Min(levelCleared, SavedProgress.LastMission))
        {
            Log.Info($"Mission {levelno} cannot be played now.");
            return;
        }

        NewManager.LevelNo = levelno;
        Offers.AnalyticsListener.AnalyticsListener_ins?.GamePlayLoading_Screen_Opened();
        Load(MissionScene);
    }

    public void OnBackButtonClick()
    {
        SoundManager.Instance?.PlayBtnClickSound();
        BackToMainFromLevelSel = true;
        CharacterSelection.AnimalSelected = PetKind.Dog;
        Load(MenuScene);
    }

    protected override void OnStart()
    {
        instance = this;
        string[] titles = CharacterSelection.AnimalSelected == PetKind.Cat ? CatTitles : DogTitles;
        for (int i = 0; i < Titles.Count && i < titles.Length; i++)
        {
            if (Titles[i] is { } title && title.IsAlive())
            {
                title.Text = titles[i];
            }
        }

        levelCleared = SavedProgress.LevelClearedKey(CharacterSelection.AnimalSelected) is { } key
            ? World.Preferences.GetInt(key)
            : 0;
        if (levelCleared < 0)
        {
            return;
        }

        int open = Math.Min(levelCleared, SavedProgress.LastMission);
        for (int i = 0; i <= open; i++)
        {
            if (i < LockImages.Count)
            {
                LockImages[i].SetActiveIfAlive(false);
            }

            if (i < Levels.Count && Levels[i] is { } button && button.IsAlive())
            {
                button.Interactable = true;
            }
        }
    }

    private static void ResetStatics()
    {
        BackToMainFromLevelSel = false;
        instance = null;
    }

    private void Load(int buildIndex)
    {
        LoadingScreen.SetActiveIfAlive(true);
        if (LoadingScreen.IsAlive() && LoadingScreen.GetComponent<Loading>() is { } loading)
        {
            loading.LoadScene(buildIndex);
            return;
        }

        World.Scenes.LoadScene(buildIndex);
    }
}

using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The care level list: levels 1 to "LevelOpened" open, the rest locked. Choosing one stores it
/// under "LevelNo" and shows the loading panel, which loads the care scene.
/// </summary>
public sealed class LevelSelection : Component
{
    /// <summary>Its children, in order, are the buttons of levels 1, 2, 3...; each button's first child is its lock.</summary>
    public Transform? levels;

    public GameObject? loading;

    /// <summary>The pet selection, shown again on back.</summary>
    public GameObject? characterSelection;

    private int levelOpened;

    public void SelectLevel(int level)
    {
        SoundManager.Instance?.PlayBtnClickSound();

        // A locked pet never reaches a level, whichever way the list was opened.
        if (!PetRoster.IsRunChoicePlayable(World.Preferences) || level < 1 || level > Math.Max(1, levelOpened))
        {
            Log.Info($"Care level {level} cannot be played now.");
            return;
        }

        World.Preferences.SetInt(SavedProgress.LevelNo, level);
        OnBtnSelect();
    }

    public void OnBtnSelect()
    {
        AnalyticsListener.AnalyticsListener_ins?.GamePlayLoading_Screen_Opened();
        loading.SetActiveIfAlive(true);
    }

    public void OnBtnBack()
    {
        SoundManager.Instance?.PlayBtnClickSound();
        if (SingleInstance.IsLive(MainMenuController.MainMenuController_ins, World))
        {
            MainMenuController.MainMenuController_ins.Swap(GameObject, characterSelection);
            return;
        }

        characterSelection.SetActiveIfAlive(true);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        World.Preferences.SetInt(SavedProgress.LevelNo, 1);
        Ads_Analytics.Instance?.LevelSelectionAd_Analytics();
    }

    protected override void OnStart()
    {
        var prefs = World.Preferences;
        if (!prefs.HasKey(SavedProgress.LevelOpened) || !prefs.HasKey(SavedProgress.LevelNo))
        {
            if (!prefs.HasKey(SavedProgress.LevelOpened))
            {
                prefs.SetInt(SavedProgress.LevelOpened, 1);
            }

            if (!prefs.HasKey(SavedProgress.LevelNo))
            {
                prefs.SetInt(SavedProgress.LevelNo, 1);
            }
        }

        levelOpened = prefs.GetInt(SavedProgress.LevelOpened);
        if (levels is null)
        {
            return;
        }

        int open = Math.Min(levelOpened, levels.ChildCount);
        for (int i = 0; i < open; i++)
        {
            GameObject level = levels.GetChild(i).GameObject;
            if (level.GetComponent<Button>() is { } button)
            {
                button.Interactable = true;
            }

            if (level.Transform.ChildCount > 0)
            {
                level.Transform.GetChild(0).GameObject.SetActive(false);
            }
        }
    }
}

using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The care-level menu (the care scene's <c>miniGames</c>): a button per care level, pressable up
/// to the last level opened; a press plays that level from its start.
/// </summary>
public sealed class CareLevelMenu : Component
{
    public const int CareSceneIndex = 2;

    /// <summary>Level 1's button first.</summary>
    public Button[] levelButtons = [];

    public GameObject? loadingPanel;

    /// <summary>Plays care level <paramref name="levelNo"/> (1..10) if it is open.</summary>
    public void ChooseLevel(int levelNo)
    {
        if (levelNo < 1 || levelNo > Opened || levelNo > SavedProgress.CareLevelCount)
        {
            return;
        }

        SoundManager.Instance?.PlayBtnClickSound();
        World.Preferences.SetInt(SavedProgress.LevelNo, levelNo);
        World.Time.TimeScale = 1f;
        loadingPanel.SetActiveIfAlive(true);
        World.Scenes.LoadScene(CareSceneIndex);
    }

    /// <summary>How many care levels are open: the first always is, and so is the one being played.</summary>
    public int Opened => Math.Clamp(
        Math.Max(World.Preferences.GetInt(SavedProgress.LevelOpened), World.Preferences.GetInt(SavedProgress.LevelNo)),
        1,
        SavedProgress.CareLevelCount);

    protected override void OnEnable()
    {
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (levelButtons[i].IsAlive())
            {
                levelButtons[i].Interactable = i < Opened;
            }
        }
    }
}

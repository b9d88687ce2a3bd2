using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>
/// Shows a level's objective while it is enabled, and turns the mission line into
/// "Mission Failed!" when the level fails.
/// </summary>
public class ObjectiveDialogue : Component
{
    public const string FailedText = "Mission Failed!";

    /// <summary>Shows the objective; its first label (itself or below) gets the text. May be empty.</summary>
    public GameObject? objectivePanel;

    public string dialogue = "";

    /// <summary>The mission line of the playing screen.</summary>
    public Label? missionText;

    protected override void OnCreate() => Listen(EventManager.OnLevelFailed, ShowMissionFailed);

    protected override void OnEnable()
    {
        if (objectivePanel.IsAbsent())
        {
            return;
        }

        objectivePanel.SetActive(true);
        SetTexts(dialogue);
        if (missionText.IsAlive())
        {
            missionText.GameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (objectivePanel.IsAbsent())
        {
            return;
        }

        objectivePanel.SetActive(false);
        SetTexts(string.Empty);
        if (missionText.IsAlive())
        {
            missionText.GameObject.SetActive(false);
        }
    }

    private void ShowMissionFailed()
    {
        if (missionText.IsAbsent())
        {
            return;
        }

        // Hidden and shown again, so whatever animates with the line starts over.
        missionText.GameObject.SetActive(false);
        missionText.GameObject.SetActive(true);
        missionText.Text = FailedText;
    }

    private void SetTexts(string text)
    {
        if (objectivePanel.IsAlive() && objectivePanel.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }

        if (missionText.IsAlive())
        {
            missionText.Text = text;
        }
    }
}

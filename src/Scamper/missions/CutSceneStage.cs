using Scamper.Engine;

namespace Scamper.Missions;

/// <summary>
/// What a cut scene needs on stage: when its object is shown, these are shown too (a house floor
/// that the mission hid, say, so the house does not float over the garden in the shot).
/// </summary>
public sealed class CutSceneStage : Component
{
    public List<GameObject> Show { get; } = [];

    protected override void OnEnable()
    {
        foreach (GameObject part in Show)
        {
            if (part.IsAlive())
            {
                part.SetActive(true);
            }
        }
    }
}

using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Missions;

/// <summary>A door a cut scene opens by name at its moment.</summary>
public sealed class CutSceneDoor : Component
{
    public void OpenTheDoor()
    {
        if (GetComponent<Animator>() is { } animator && animator.HasState(DoorPose.Open) && !animator.GetCurrentState().IsName(DoorPose.Open))
        {
            animator.Enabled = true;
            animator.Play(DoorPose.Open);
        }
    }
}

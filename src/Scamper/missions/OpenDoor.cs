using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>A door that opens for the player's pet (its parent carries the door's animator) and shows the coin counter. It acts once.</summary>
public class OpenDoor : Component, ITriggerHandler
{
    public GameObject? CoinUi;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(MissionLayers.PlayerTag))
        {
            return;
        }

        if (Transform.Parent?.GameObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            if (animator.HasState(DoorPose.Open))
            {
                animator.Play(DoorPose.Open);
            }
        }

        CoinUi.SetActiveIfAlive(true);
        World.Destroy(GameObject);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}

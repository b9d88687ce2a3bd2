using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Gameplay;

namespace Scamper.Pets;

/// <summary>A treat the pet gobbles up when it walks into it: a munch, and it is gone.</summary>
public sealed class TreatBite : Component, ITriggerHandler
{
    private bool eaten;

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAlive() && other.GameObject.CompareTag(PetTags.Player) && !eaten)
        {
            eaten = true;
            GamePlayManager.GamePlayManager_ins?.Animal_Eating_Sound();
            Destroy(GameObject);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}

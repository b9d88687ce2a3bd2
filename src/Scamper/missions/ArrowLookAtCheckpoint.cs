using System.Numerics;
using Scamper.Engine;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// The arrow over a pet that points at the checkpoint to run for. It is out only where a course is
/// the player's to run: the dog's race and the cat's checkpoint run.
/// </summary>
public sealed class ArrowLookAtCheckpoint : Component
{
    /// <summary>The pet the arrow floats over; it keeps this height above the pet.</summary>
    public Transform? Pet;

    public float Height = 1.1f;

    protected override void OnStart()
    {
        bool dog = CharacterSelection.AnimalSelected == PetKind.Dog;
        bool shown = (dog && NewManager.LevelNo == 3) || (!dog && NewManager.LevelNo == 2);
        GameObject.SetActive(shown);
    }

    protected override void OnLateUpdate()
    {
        if (Pet.IsLiveTransform())
        {
            Transform.Position = Pet.Position + new Vector3(0f, Height, 0f);
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        bool dog = CharacterSelection.AnimalSelected == PetKind.Dog;
        GameObject? target = null;
        if (dog && NewManager.LevelNo == 3)
        {
            target = director.CheckPointForRace;
        }
        else if (!dog && NewManager.LevelNo == 2 && NewManager.ChaseTheCat)
        {
            target = director.CheckpointForCat;
        }

        if (target.IsAlive())
        {
            Vector3 at = target.Transform.Position;
            at.Y = Transform.Position.Y;
            if (Vector3.DistanceSquared(at, Transform.Position) > 1e-4f)
            {
                Transform.LookAt(at);
            }
        }
    }
}

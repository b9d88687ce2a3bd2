using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Navigation;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// The rival dog: in the race it runs the race checkpoints from "GO !" and clears them with its tag
/// "Race"; in the dog's chase it stands guard and lunges at whoever of the player's dog and the
/// runaway cat comes within reach.
/// </summary>
public sealed class DogRacing : Component
{
    /// <summary>Seconds per unit of distance against the white dog.</summary>
    public float speed = 1f;

    /// <summary>Seconds per unit of distance against the smaller brown and black dogs.</summary>
    public float smallDogSpeed = 0.42f;

    public float posY;

    /// <summary>How near a pet must come to the guard dog for a lunge.</summary>
    public float GuardReach = 5f;

    public float _distance;

    public float _distance2;

    private NavigationAgent? agent;
    private Animator? animator;
    private string pose = "";

    protected override void OnStart()
    {
        agent = GetComponent<NavigationAgent>();
        animator = GetComponent<Animator>();
        posY = Transform.Position.Y;
        if (CharacterSelection.PetChoosed is 1 or 2)
        {
            speed = smallDogSpeed;
        }
    }

    protected override void OnUpdate()
    {
        WinTheRace();
        if (NewManager.LevelNo == 2)
        {
            CheckIfAnyPetNear();
        }
    }

    private void WinTheRace()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || !NewManager.DognDograce || director.CheckPointForRace.IsAbsent())
        {
            if (NewManager.LevelNo == 3)
            {
                RunnerSteps.Halt(agent);
            }

            return;
        }

        Vector3 target = director.CheckPointForRace.Transform.Position;
        RunnerSteps.Run(Transform, agent, target, RunnerSteps.Pace(speed), World.Time.DeltaTime, keepHeight: true, posY);
    }

    private void CheckIfAnyPetNear()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || CharacterSelection.AnimalSelected != PetKind.Dog)
        {
            return;
        }

        int pet = CharacterSelection.PetChoosed;
        Transform? dog = pet >= 0 && pet < director.Dogs.Count ? director.Dogs[pet] : null;
        GameObject? cat = director.CheckpointCatRunningFromDog;
        _distance = dog.IsLiveTransform() ? Vector3.Distance(dog.Position, Transform.Position) : float.PositiveInfinity;
        _distance2 = cat.IsAlive() && cat.ActiveInHierarchy ? Vector3.Distance(cat.Transform.Position, Transform.Position) : float.PositiveInfinity;
        if (_distance < GuardReach && _distance2 > _distance)
        {
            RunnerSteps.Face(Transform, dog!.Position);
            if (Pose(PetAnimation.AttackCapital))
            {
                director.RandomDogSounds();
            }
        }
        else if (_distance2 < GuardReach && _distance2 < _distance)
        {
            RunnerSteps.Face(Transform, cat!.Transform.Position);
            if (Pose(PetAnimation.AttackCapital))
            {
                director.DogBarkLow.PlayIfAlive();
            }
        }
        else
        {
            Pose(PetAnimation.Idle);
        }
    }

    /// <summary>Plays a pose when it changes (a state played every frame would never get past its first frame); true when it did.</summary>
    private bool Pose(string state)
    {
        if (pose == state || animator is null)
        {
            return false;
        }

        pose = state;
        animator.Play(state);
        return true;
    }
}

using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// The runaway cat of the dog's chase: from "GO !" it runs for the checkpoint the course shows,
/// and the player's dog wins by touching it. Caught once; a touch after the course is run changes nothing.
/// </summary>
public sealed class CatRunningFromDog : Component, IContactHandler, ITriggerHandler
{
    /// <summary>Seconds per unit of distance: the cat covers 1 / speed units a second.</summary>
    public float speed = 1f;

    public float posY;

    public bool DogLookAtCat;

    public bool isCatDead;

    /// <summary>How near (centre to centre, on the ground) the player's dog must come to catch the cat.</summary>
    public float CatchDistance = 1.1f;

    /// <summary>Seconds from the catch to the end of the fight.</summary>
    public const float FightSeconds = 1f;

    private Animator? animator;
    private NavigationAgent? agent;
    private bool started;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavigationAgent>();
        PrepareInvokes(nameof(FightOver));
        if (!started)
        {
            started = true;
            posY = Transform.Position.Y;
        }
    }

    protected override void OnUpdate()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        if (NewManager.RunFromDog && director.CheckpointForCat.IsAlive())
        {
            animator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
            RunnerSteps.Run(Transform, agent, director.CheckpointForCat.Transform.Position, RunnerSteps.Pace(speed), World.Time.DeltaTime, keepHeight: true, posY);
        }
        else
        {
            RunnerSteps.Halt(agent);
        }

        // A dog at the cat's heels has it: the bodies need not meet squarely for a catch.
        if (NewManager.RunFromDog && !isCatDead && PlayerDog(director) is { } hunter && Flat(hunter.Position - Transform.Position).Length() <= CatchDistance)
        {
            Touched(hunter.GameObject);
        }

        if (DogLookAtCat && PlayerDog(director) is { } dog)
        {
            RunnerSteps.Face(dog, Transform.Position);
            RunnerSteps.Face(Transform, dog.Position);
        }
    }

    public void OnContactBegin(Contact contact) => Touched(contact.OtherObject);

    public void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void Touched(GameObject other)
    {
        NewManager? director = NewManager._instance;
        if (isCatDead || !SingleInstance.IsLive(director, World) || !NewManager.RunFromDog || director.CourseFinished || director.IsLevelOver)
        {
            return;
        }

        if (!other.CompareTag(MissionLayers.PlayerTag) && !other.CompareTag(NewManager.ChasingDogTag))
        {
            return;
        }

        DogLookAtCat = true;
        isCatDead = true;
        if (PlayerDog(director) is { } dog)
        {
            RunnerSteps.Face(Transform, dog.Position);
        }

        NewManager.RunFromDog = false;
        RunnerSteps.Halt(agent);
        Invoke(nameof(FightOver), FightSeconds);
        ChaseCatch.Begin(director, animator, director.DogChasingCat.IsAlive() ? director.DogChasingCat.GetComponent<CapsuleCollider>() : null);
    }

    private void FightOver()
    {
        NewManager? director = NewManager._instance;
        DogLookAtCat = false;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        ChaseCatch.FightOver(director, animator);
        if (CharacterSelection.AnimalSelected == PetKind.Dog)
        {
            director.LevelComplete();
        }
        else
        {
            director.LevelFail();
        }
    }

    private static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) => new(v.X, 0f, v.Z);

    private static Transform? PlayerDog(NewManager director)
    {
        int pet = CharacterSelection.PetChoosed;
        return pet >= 0 && pet < director.Dogs.Count && director.Dogs[pet].IsLiveTransform() ? director.Dogs[pet] : null;
    }
}

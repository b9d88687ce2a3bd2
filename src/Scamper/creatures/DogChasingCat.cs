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
/// The dog that hunts the player's cat over the checkpoint run: a second after "GO !" it runs at
/// the cat, and its trigger reaching the cat ends the run. It catches once, and not after the cat
/// has finished the course.
/// </summary>
public sealed class DogChasingCat : Component, ITriggerHandler
{
    /// <summary>Seconds per unit of distance: the dog covers 1 / speed units a second.</summary>
    public float speed = 1f;

    public bool DogLookAtCat;

    public bool isCatGrabbed;

    public const float FightSeconds = 1f;

    private NavigationAgent? agent;

    protected override void OnStart()
    {
        agent = GetComponent<NavigationAgent>();
        // The fight's end is called later by name: made ready now, not when the dog catches the cat.
        PrepareInvokes(nameof(FightOver));
    }

    protected override void OnUpdate()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || !director.Cat.IsLiveTransform())
        {
            return;
        }

        Transform cat = director.Cat;
        if (NewManager.ChaseTheCat)
        {
            director.DogAnimator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
            RunnerSteps.Run(Transform, agent, cat.Position, RunnerSteps.Pace(speed), World.Time.DeltaTime, keepHeight: false, 0f);
            if (!agent.IsAlive())
            {
                // In a straight line the dog heads for the cat in three dimensions.
                Transform.LookAt(cat.Position);
            }
        }
        else
        {
            RunnerSteps.Halt(agent);
        }

        if (DogLookAtCat)
        {
            RunnerSteps.Face(cat, Transform.Position);
            RunnerSteps.Face(Transform, cat.Position);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        NewManager? director = NewManager._instance;
        if (isCatGrabbed || !other.GameObject.CompareTag(MissionLayers.PlayerTag) || !SingleInstance.IsLive(director, World))
        {
            return;
        }

        if (director.CourseFinished || director.IsLevelOver || !NewManager.ChaseTheCat)
        {
            return;
        }

        if (CharacterSelection.AnimalSelected == PetKind.Cat && NewManager.LevelNo == 2)
        {
            director.CatArrow.SetActiveIfAlive(false);
        }

        isCatGrabbed = true;
        Animator? cat = null;
        if (director.Cat.IsLiveTransform())
        {
            RunnerSteps.Face(director.Cat, Transform.Position);
            cat = director.Cat.GameObject.GetComponent<Animator>();
        }

        NewManager.ChaseTheCat = false;
        RunnerSteps.Halt(agent);
        DogLookAtCat = true;
        Invoke(nameof(FightOver), FightSeconds);
        ChaseCatch.Begin(director, cat, GetComponent<CapsuleCollider>());
    }

    public void OnTriggerStay(Collider other) => OnTriggerEnter(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void FightOver()
    {
        NewManager? director = NewManager._instance;
        DogLookAtCat = false;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        ChaseCatch.FightOver(director, director.Cat.IsLiveTransform() ? director.Cat.GameObject.GetComponent<Animator>() : null);
        director.LevelFail();
    }
}

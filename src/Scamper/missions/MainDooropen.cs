using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// A door that opens when anything walks into it, plays the door cut scene and then hands the
/// camera to the dog that chases the cat. It acts once.
/// </summary>
public class MainDooropen : Component, ITriggerHandler
{
    // Its delayed calls made ready with it, not at the first one in the middle of play.
    protected override void OnCreate() => PrepareInvokes(nameof(StartCutScene), nameof(StartChase));

    public const float CutSceneAfter = 3f;

    public const float ChaseAfter = 9.5f;

    public GameObject? mainCamera;
    public GameObject? Particle;
    public GameObject? CutScene;
    public GameObject? DummyDog;
    public GameObject? DogChasingCat;
    public GameObject? Cat;
    public GameObject? CatToChase;
    public GameObject? Dummymanager;

    private bool opened;

    public void OnTriggerEnter(Collider other)
    {
        if (opened)
        {
            return;
        }

        opened = true;
        if (Transform.Parent?.GameObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            if (animator.HasState(DoorPose.Open))
            {
                animator.Play(DoorPose.Open);
            }
        }

        Particle.SetActiveIfAlive(false);
        if (GetComponent<BoxCollider>() is { } box)
        {
            World.Destroy(box);
        }

        Invoke(nameof(StartCutScene), CutSceneAfter);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void StartCutScene()
    {
        mainCamera.SetActiveIfAlive(false);
        CutScene.SetActiveIfAlive(true);
        Invoke(nameof(StartChase), ChaseAfter);
    }

    private void StartChase()
    {
        mainCamera.SetActiveIfAlive(true);
        CutScene.SetActiveIfAlive(false);
        Dummymanager.SetActiveIfAlive(true);
        DummyDog.SetActiveIfAlive(false);
        DogChasingCat.SetActiveIfAlive(true);
        if (mainCamera.IsAlive() && mainCamera.GetComponent<OrbitCameraRig>() is { } rig && DogChasingCat.IsAlive())
        {
            Transform chaser = DogChasingCat.Transform;
            rig.FollowTarget = chaser;
            rig.LookAtTarget = chaser.ChildCount > 0 ? chaser.GetChild(0) : chaser;
        }

        Cat.SetActiveIfAlive(false);
        CatToChase.SetActiveIfAlive(true);
    }
}

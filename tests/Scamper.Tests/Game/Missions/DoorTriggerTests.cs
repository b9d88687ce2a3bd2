/*
 * Tests the two door trigger scripts, OpenDoor and MainDooropen, in a small physics scene without
 * a mission. Door builds a hinged door with its animator, the test hangs a trigger box under it,
 * and WalkThrough slides a tagged box across to set it off. The results are read from the door's
 * animator state and from which objects are active, destroyed or followed by the camera.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Engine.Physics;
using Scamper.Missions;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Game.Missions;

public class DoorTriggerTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    [InlineData("catrunning", false)]
    public void OpenDoorOpensForThePetAloneShowsTheCoinsAndGoes(string tag, bool opens)
    {
        var f = new PhysicsFixture();
        (GameObject door, Animator animator) = Door(f);
        GameObject trigger = f.Box("Trigger", Vector3.Zero, new Vector3(1f, 2f, 1f), trigger: true);
        // The parent link is the only tie this test makes between trigger and door, so it has to
        // be set before the walk.
        trigger.Transform.SetParent(door.Transform);
        OpenDoor open = trigger.AddComponent<OpenDoor>();
        open.CoinUi = f.Scene.CreateObject("CoinUi");
        open.CoinUi.SetActive(false);

        WalkThrough(f, tag);

        Assert.Equal(opens, animator.GetCurrentState().IsName(DoorPose.Open));
        Assert.Equal(opens, open.CoinUi.ActiveSelf);
        Assert.Equal(opens, trigger.IsDestroyed);
    }

    [Fact]
    public void MainDooropenOpensOnceThenPlaysTheDoorCutSceneAndHandsTheCameraToTheChasingDog()
    {
        var f = new PhysicsFixture();
        (GameObject door, Animator animator) = Door(f);
        GameObject trigger = f.Box("Trigger", Vector3.Zero, new Vector3(1f, 2f, 1f), trigger: true);
        trigger.Transform.SetParent(door.Transform);
        MainDooropen main = trigger.AddComponent<MainDooropen>();
        GameObject Named(string name, bool shown)
        {
            GameObject o = f.Scene.CreateObject(name);
            o.SetActive(shown);
            return o;
        }

        main.mainCamera = Named("Main Camera", true);
        OrbitCameraRig rig = main.mainCamera.AddComponent<OrbitCameraRig>();
        main.Particle = Named("Particle", true);
        main.CutScene = Named("CutScene", false);
        main.DummyDog = Named("DummyDog", true);
        main.DogChasingCat = Named("DogChasingCat", false);
        main.DogChasingCat.CreateChild("Head");
        main.Cat = Named("Cat", true);
        main.CatToChase = Named("CatToChase", false);
        main.Dummymanager = Named("Dummymanager", false);

        // An untagged walker is enough here, whereas OpenDoor ignores it: this trigger does not
        // ask for the pet's tag.
        WalkThrough(f, "Untagged");
        Assert.True(animator.GetCurrentState().IsName(DoorPose.Open));
        Assert.False(main.Particle.ActiveSelf);
        // The collider goes but the object stays, as the script still has the cut scene and the
        // hand-over to time.
        Assert.Null(trigger.GetComponent<BoxCollider>());

        f.Host.Advance(MainDooropen.CutSceneAfter + 0.1f);
        Assert.True(main.CutScene.ActiveSelf);
        Assert.False(main.mainCamera.ActiveSelf);

        f.Host.Advance(MainDooropen.ChaseAfter);
        Assert.Equal(
            (true, false, true, false, true, true, false),
            (main.mainCamera.ActiveSelf, main.CutScene.ActiveSelf, main.DogChasingCat.ActiveSelf, main.DummyDog.ActiveSelf, main.CatToChase.ActiveSelf, main.Dummymanager.ActiveSelf, main.Cat.ActiveSelf));
        Assert.Same(main.DogChasingCat.Transform, rig.FollowTarget);
        // Child 0 is the Head created above; it must be the dog's first child for the camera to
        // look at it.
        Assert.Same(main.DogChasingCat.Transform.GetChild(0), rig.LookAtTarget);
    }

    private static (GameObject Door, Animator Animator) Door(PhysicsFixture f)
    {
        GameObject door = f.Scene.CreateObject("Door");
        GameObject hinge = door.CreateChild("Hinge");
        Animator animator = door.AddComponent<Animator>();
        DoorPose.AddStates(animator);
        animator.Pose = new DoorPose(hinge.Transform);
        // The animator is handed over switched off and no test switches it on, so reaching the
        // Open state has to come from the trigger script.
        animator.Enabled = false;
        return (door, animator);
    }

    /// <summary>A kinematic box with <paramref name="tag"/> slides through the trigger at the origin.</summary>
    private static void WalkThrough(PhysicsFixture f, string tag)
    {
        GameObject walker = f.Box("Walker", new Vector3(-3f, 0f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        walker.Tag = tag;
        f.Body(walker, kinematic: true);
        // Sixty moves of 0.1 carry the box from x = -3 to x = 3, right across the origin. A
        // physics step follows each short move, so the overlap is seen instead of being jumped
        // over.
        for (int i = 0; i < 60; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0f, 0f);
            f.Step();
        }
    }
}

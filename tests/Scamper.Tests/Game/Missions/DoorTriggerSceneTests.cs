/*
 * Checks the bedroom door and the cut scenes inside whole missions. The first two tests walk the
 * pet into the doorway and follow the door's angle, the camera and the control panel over time, in
 * the key hunt (level 0) and in the coin run (level 4). The last test starts a door shot or a key
 * shot and samples the screen until the shot ends. Waits are built from the timing constants of
 * MainDooropen and KeyScript, so changed timings carry over.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Effects;
using Scamper.Engine.UI;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class DoorTriggerSceneTests
{
    [Fact]
    public void WalkingIntoTheBedroomDoorwaySwingsTheDoorOpenAndPlaysItsShotOnceWithTheControlsAway()
    {
        MissionRun run = new MissionRun(0, PetKind.Cat, 0).Begin();
        GameObject door = run.Find(MissionDoorTriggers.BedroomDoorName);
        var pose = (DoorPose)door.GetComponent<Animator>()!.Pose!;
        GameObject cut = run.Find(MissionDoorTriggers.BedroomDoorCutSceneName);
        UiRect controls = run.Director.Controller!.GetComponent<UiRect>()!;
        var landing = door.Transform.Position + new Vector3(-1.2f, 0f, 0f);
        Assert.Equal(0f, pose.Angle);

        // The walk ends at the first sign of movement, which serves as the zero point for the
        // waits below.
        Assert.True(run.WalkTo(landing, 10f, until: () => pose.Angle > 0f), "the pet never reached the doorway");
        run.Idle(1.2f);
        Assert.Equal(pose.OpenDegrees, pose.Angle, 1f);
        Assert.Equal(Vector2.Zero, controls.AnchoredPosition);

        // The 1.2 s spent on the swing has already passed, so this wait ends about 1.2 s into the
        // shot, and the next one about as long after its end.
        run.Idle(MainDooropen.CutSceneAfter);
        Assert.True(cut.ActiveSelf);
        Assert.True(cut.GetComponent<CutScenePlayer>()!.IsPlaying);
        Assert.False(run.Director.mainCamera!.ActiveSelf);
        Assert.Equal(GameplayFrame.ControllerAwayPosition, controls.AnchoredPosition);

        run.Idle(MainDooropen.ChaseAfter);
        Assert.False(cut.ActiveSelf);
        Assert.True(run.Director.mainCamera.ActiveSelf);
        run.Idle(1f);
        Assert.Equal(Vector2.Zero, controls.AnchoredPosition);

        // Back through the doorway and in again: the door stays open and the shot does not return.
        Assert.True(run.WalkTo(landing + new Vector3(-0.8f, 0f, 0f), 8f));
        Assert.True(run.WalkTo(door.Transform.Position + new Vector3(1.4f, 0f, 0f), 8f));
        // Waits longer than the shot needs to start, so a second showing would be on screen by
        // now.
        run.Idle(MainDooropen.CutSceneAfter + 0.5f);
        Assert.False(cut.ActiveSelf);
        Assert.Equal(pose.OpenDegrees, pose.Angle, 1f);
    }

    [Fact]
    public void InTheCoinRunTheBedroomDoorStaysShutUntilThePetReachesItThenOpens()
    {
        MissionRun run = new MissionRun(4, PetKind.Dog, 0).Begin();
        GameObject door = run.Find(MissionDoorTriggers.BedroomDoorName);
        var pose = (DoorPose)door.GetComponent<Animator>()!.Pose!;
        run.Idle(2f);
        Assert.Equal(0f, pose.Angle);
        Assert.True(run.Director.Coinbar!.ActiveSelf);

        // The pet is carried up to the landing, as the stairs would, and walks into the doorway.
        run.Pet.Position = door.Transform.Position + new Vector3(-1.4f, 0.05f, 0f);
        run.Host.StepFrame();
        Assert.True(run.WalkTo(door.Transform.Position + new Vector3(1.2f, 0f, 0f), 8f, until: () => pose.Angle > 0f), "the door never opened");
        run.Idle(1.2f);
        Assert.Equal(pose.OpenDegrees, pose.Angle, 1f);
        Assert.False(run.Shown(MissionDoorTriggers.BedroomDoorTriggerName));
    }

    [Theory]
    [InlineData(PetKind.Cat, "door")]
    [InlineData(PetKind.Dog, "key")]
    [InlineData(PetKind.Cat, "key")]
    public void NoControlShowsOnScreenForTheWholeOfACutScene(int kind, string shot)
    {
        MissionRun run = new MissionRun(0, kind, 0).Begin();
        UiSystem ui = run.World.GetSystem<UiSystem>()!;
        CutScenePlayer player;
        if (shot == "door")
        {
            GameObject door = run.Find(MissionDoorTriggers.BedroomDoorName);
            var pose = (DoorPose)door.GetComponent<Animator>()!.Pose!;
            Assert.True(run.WalkTo(door.Transform.Position + new Vector3(-1.2f, 0f, 0f), 10f, until: () => pose.Angle > 0f));
            run.Idle(MainDooropen.CutSceneAfter + 0.1f);
            player = run.Find(MissionDoorTriggers.BedroomDoorCutSceneName).GetComponent<CutScenePlayer>()!;
        }
        else
        {
            KeyScript keys = KeyScript.KeyScript_ins!;
            GameObject vessel = run.Find(kind == PetKind.Dog ? MissionKeyHunt.DogVesselName : MissionKeyHunt.CatVesselName);
            Assert.True(run.WalkTo(vessel.Transform.Position, 12f, until: () => keys.HasStarted));
            run.Idle(KeyScript.CutSceneAt + 0.1f);
            // The key shot depends on the pet, so it is found by being the one playing rather than
            // by its full name. Single throws if none or more than one matches, which also fails
            // the test.
            player = run.World.FindAll<CutScenePlayer>().Single(p => p.IsPlaying && p.GameObject.Name.StartsWith("Cut", StringComparison.OrdinalIgnoreCase));
        }

        // A player that was not running would skip the loop below and let the test pass without
        // looking at anything.
        Assert.True(player.IsPlaying);
        var controls = new List<UiRect>();
        run.Director.Controller!.GetComponentsInChildren(controls);
        while (player.IsPlaying && player.GameObject.ActiveInHierarchy)
        {
            foreach (UiRect control in controls)
            {
                // The panel object itself is left out because only its visible children count;
                // hidden children cannot show either.
                if (control.GameObject.ActiveInHierarchy && control.GameObject != run.Director.Controller)
                {
                    // A control is off screen when its top edge is at or past the screen height.
                    // On a screen 720 high, a Y of 720 passes and 719 fails.
                    Assert.True(control.ScreenRect.Y >= ui.ScreenSize.Y, $"{control.GameObject.Name} shows at {control.ScreenRect} {player.Time:0.0} s into {player.GameObject.Name}");
                }
            }

            // Sampling every 0.25 s covers the slide at the start and end of the shot, not just
            // one moment in its middle.
            run.Idle(0.25f);
        }
    }
}

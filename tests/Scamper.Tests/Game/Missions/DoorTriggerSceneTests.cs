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

        Assert.True(run.WalkTo(landing, 10f, until: () => pose.Angle > 0f), "the pet never reached the doorway");
        run.Idle(1.2f);
        Assert.Equal(pose.OpenDegrees, pose.Angle, 1f);
        Assert.Equal(Vector2.Zero, controls.AnchoredPosition);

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
}

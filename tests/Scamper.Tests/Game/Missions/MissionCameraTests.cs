using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class MissionCameraTests
{
    // Every mission of both kinds where the player walks the pet behind the gameplay camera.
    [Theory]
    [InlineData(0, PetKind.Dog, 1)]
    [InlineData(1, PetKind.Dog, 0)]
    [InlineData(4, PetKind.Dog, 2)]
    [InlineData(0, PetKind.Cat, 0)]
    [InlineData(1, PetKind.Cat, 1)]
    [InlineData(3, PetKind.Cat, 2)]
    [InlineData(4, PetKind.Cat, 0)]
    public void AfterTheOpeningShotTheCameraStandsBehindThePetAndKeepsItInViewAsItRuns(int levelNo, int kind, int pet)
    {
        MissionRun run = new MissionRun(levelNo, kind, pet).Begin();
        OrbitCameraRig rig = run.Director.mainCamera!.GetComponent<OrbitCameraRig>()!;
        run.Idle(1f);

        Assert.True(rig.IsActiveAndEnabled, "the gameplay camera is not on");
        AssertFraming(run, rig);
        Vector3 toCamera = rig.Transform.Position - run.Pet.Position;
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), -run.Pet.Forward) > 0.8f, $"the camera is not behind the pet: {toCamera} against {run.Pet.Forward}");

        Vector3 start = run.Pet.Position;
        run.WalkTo(start + (run.Pet.Forward * 2.5f), 3f);
        run.Idle(0.5f);
        Assert.True(Vector3.Distance(start, run.Pet.Position) > 1f, "the pet never ran");
        AssertFraming(run, rig);
    }

    private static void AssertFraming(MissionRun run, OrbitCameraRig rig)
    {
        Vector3 centre = run.Pet.Position + rig.FollowOffset;
        float away = Vector3.Distance(rig.Transform.Position, centre);
        Assert.InRange(away, rig.MinDistance - 0.05f, rig.Distance + 0.3f);
        Assert.True(rig.Transform.Position.Y > centre.Y, "the camera is below the pet");
        Vector3 toPet = Vector3.Normalize(run.Pet.Position + new Vector3(0f, 0.3f, 0f) - rig.Transform.Position);
        Assert.True(Vector3.Dot(toPet, rig.Transform.Forward) > 0.95f, "the pet is not in the middle of the view");
    }
}

/*
 * Checks what the player sees of the pet: once in play, and once while the mission popup is still
 * open. The first test closes the popup at once and measures the orbit rig before and after a
 * short run. The second stops ahead of "OK", projects the pet's meshes to the screen and compares
 * them with the popup's rectangle, then closes it and expects the rig back at its follow settings.
 * Both finish in the shared framing check, which works in world space.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Scenes.Gameplay;
using Scamper.Scenes.Missions;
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
        // Gives the view a second to settle before it is measured.
        run.Idle(1f);

        Assert.True(rig.IsActiveAndEnabled, "the gameplay camera is not on");
        AssertFraming(run, rig);
        Vector3 toCamera = rig.Transform.Position - run.Pet.Position;
        // Height is dropped so only the compass direction counts; a dot product above 0.8 allows
        // about 37 degrees either side of straight behind.
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), -run.Pet.Forward) > 0.8f, $"the camera is not behind the pet: {toCamera} against {run.Pet.Forward}");

        Vector3 start = run.Pet.Position;
        // The result is ignored because scenery may stop the pet short of the 2.5 units; more than
        // one unit covered is enough to show that the camera followed.
        run.WalkTo(start + (run.Pet.Forward * 2.5f), 3f);
        run.Idle(0.5f);
        Assert.True(Vector3.Distance(start, run.Pet.Position) > 1f, "the pet never ran");
        AssertFraming(run, rig);
    }

    // Every mission of both kinds, as each opens: the view held while the popup waits for "OK" (the
    // first one, and the one after the chase's and the race's hand-over to the gameplay camera).
    [Theory]
    [InlineData(0, PetKind.Dog, 1)]
    [InlineData(1, PetKind.Dog, 2)]
    [InlineData(2, PetKind.Dog, 0)]
    [InlineData(3, PetKind.Dog, 1)]
    [InlineData(3, PetKind.Dog, 0)]
    [InlineData(4, PetKind.Dog, 2)]
    [InlineData(0, PetKind.Cat, 2)]
    [InlineData(1, PetKind.Cat, 0)]
    [InlineData(2, PetKind.Cat, 1)]
    [InlineData(3, PetKind.Cat, 0)]
    [InlineData(4, PetKind.Cat, 1)]
    public void WhileTheMissionsPopupWaitsThePetShowsBelowItAndAfterOkTheCameraFramesItAsInPlay(int levelNo, int kind, int pet)
    {
        // Begin is not called here because it would press "OK" and close the popup under test.
        var run = new MissionRun(levelNo, kind, pet);
        Assert.True(run.Host.RunUntil(() => run.Director.IsLevelStarted, 10f), "the opening shot never ended");
        ScreenRect popup = run.World.GetSystem<UiSystem>()!.GetScreenRect(run.Director.MissionPopup!.GetComponent<UiRect>()!);
        // The waits add up, so the view is checked at 0.3 and again at 3 seconds, which catches a
        // camera that starts right and then drifts.
        foreach (float wait in new[] { 0.3f, 2.7f })
        {
            run.Idle(wait);
            Assert.True(run.Director.MissionPopup!.ActiveInHierarchy, "the mission's popup is not open");
            // Asks for the camera that is drawing now, which need not be the gameplay camera while
            // the popup is open.
            Camera camera = Camera.Rendering(run.World)!;
            (Vector2 min, Vector2 max) = OnScreen(camera, run.Pet);
            string where = $"{camera.GameObject.Name} shows the pet from {min} to {max}";
            Assert.True(min.X > 0f && max.X < Screen.X && max.Y < Screen.Y, $"{where}: not all in the view");
            // Screen Y grows downwards, so the pet's topmost point must have a larger Y than the
            // popup's lower edge.
            Assert.True(min.Y > popup.Bottom, $"{where}: partly hidden by the popup, which ends at {popup.Bottom}");
        }

        // After "OK" the view eases back and then stands where it stood before the popup framing existed.
        run.Press(GameplayFrame.OkLabel);
        run.Idle(2.5f);
        OrbitCameraRig rig = run.Director.mainCamera!.GetComponent<OrbitCameraRig>()!;
        Assert.Same(rig.GetComponent<Camera>(), Camera.Rendering(run.World));
        // The offset must be exactly zero, so the easing has to end and not merely come close; the
        // other settings allow a thousandth.
        Assert.Equal(Vector3.Zero, rig.LookAtOffset);
        Assert.Equal(MissionCameras.FollowDistance, rig.Distance, 0.001f);
        Assert.Equal(MissionCameras.FollowPitch, rig.Pitch, 0.001f);
        Assert.Equal(MissionCameras.FieldOfView, rig.GetComponent<Camera>()!.FieldOfView, 0.001f);
        AssertFraming(run, rig);
    }

    /// <summary>
    /// The view size in pixels used for the projection; it has to match the space of the popup's
    /// rectangle or the comparison means nothing.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The screen box round every point of the pet's meshes, ears and tail included.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(Camera camera, Transform pet)
    {
        // The box starts inside out, so the first point replaces both corners.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var parts = new List<MeshRenderer>();
        pet.GameObject.GetComponentsInChildren(parts);
        foreach (MeshRenderer part in parts)
        {
            foreach (Vector3 local in part.Mesh!.Positions)
            {
                Vector3 at = camera.WorldToScreenPoint(part.Transform.TransformPoint(local), Screen);
                // A point behind the camera still projects to some screen position, so depth is
                // checked before the point may widen the box.
                Assert.True(at.Z > 0f, $"{camera.GameObject.Name} has the pet's {part.GameObject.Name} behind it");
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }

        return (min, max);
    }

    private static void AssertFraming(MissionRun run, OrbitCameraRig rig)
    {
        Vector3 centre = run.Pet.Position + rig.FollowOffset;
        float away = Vector3.Distance(rig.Transform.Position, centre);
        // The camera may stand nearer than its set distance, down to the rig's minimum; the small
        // margins allow for easing.
        Assert.InRange(away, rig.MinDistance - 0.05f, rig.Distance + 0.3f);
        Assert.True(rig.Transform.Position.Y > centre.Y, "the camera is below the pet");
        // Aims 0.3 above the pet's origin, nearer the body than the feet; 0.95 keeps it within
        // about 18 degrees of the view's centre.
        Vector3 toPet = Vector3.Normalize(run.Pet.Position + new Vector3(0f, 0.3f, 0f) - rig.Transform.Position);
        Assert.True(Vector3.Dot(toPet, rig.Transform.Forward) > 0.95f, "the pet is not in the middle of the view");
    }
}

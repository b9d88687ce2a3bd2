/*
 * Checks what the camera shows at the start of a care level, for several levels and pets. While
 * the mission popup is open, the pet must be in view below it; once the popup is closed, the
 * camera must look at the pet.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Care;

[Collection(RunStateCollection.Name)]
public class CareCameraTests
{
    /// <summary>
    /// Matches the screen size CareRun gives the UI, so the popup's rectangle and the projected
    /// points are in the same pixels.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(1, PetKind.Dog, 1)]
    [InlineData(1, PetKind.Cat, 0)]
    [InlineData(4, PetKind.Dog, 2)]
    [InlineData(7, PetKind.Cat, 2)]
    public void TheFirstViewShowsThePetBelowTheLevelsPopupAndThenSettlesBehindIt(int levelNo, int kind, int pet)
    {
        CareRun run = CareRun.Start(levelNo, kind, pet);
        run.Wait(0.5f);
        Assert.True(run.Shown("MissionPopup"), "the level's popup is not open");

        ScreenRect popup = run.World.GetSystem<UiSystem>()!.GetScreenRect(run.FindObject("MissionPopup")!.GetComponent<UiRect>()!);
        Camera camera = Camera.Rendering(run.World)!;
        // Tests a low and a higher point of the pet, so that neither end of it is covered.
        foreach (float height in new[] { 0.05f, 0.35f })
        {
            Vector3 at = camera.WorldToScreenPoint(run.Pet.Position + new Vector3(0f, height, 0f), Screen);
            Assert.True(at.Z > 0f, $"the pet is behind the camera ({at})");
            Assert.True(at.X is > 0f and < 1280f && at.Y is > 0f and < 720f, $"the pet is out of the view at {at}");
            // Screen Y grows downwards, so a larger Y than the popup's bottom edge means below it.
            Assert.True(at.Y > popup.Bottom, $"the pet at {at} is hidden by the popup, which ends at {popup.Bottom}");
        }

        run.Click(GameplayFrame.OkLabel);
        run.Wait(1.5f);
        Vector3 toPet = Vector3.Normalize(run.Pet.Position + new Vector3(0f, 0.3f, 0f) - camera.Transform.Position);
        // A dot product of 0.95 allows the pet about 18 degrees off the camera's axis.
        Assert.True(Vector3.Dot(toPet, camera.Transform.Forward) > 0.95f, "once the popup is closed the pet is not in the middle of the view");
    }
}

using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The door triggers, both on the bedroom door upstairs. In the key hunt it stays shut until the
/// pet walks into its doorway; then it swings open and a short shot shows the way through it to
/// the vessel that holds the key (the trigger hangs under the door, so it goes with the floor
/// when the mission hides that floor: the dog hunts downstairs). In the coin run, whose route
/// climbs to the bedroom, it is left out of the doors that swing at the start and opens for the
/// pet as it reaches it.
/// </summary>
public static class MissionDoorTriggers
{
    public const string BedroomDoorName = "BedroomDoor";

    public const string BedroomDoorTriggerName = "BedroomDoorTrigger";

    public const string BedroomDoorCutSceneName = "BedroomDoorCutScene";

    /// <summary>The doorway the trigger fills, in the door's own frame (the leaf spans x, the pet crosses along z).</summary>
    public static readonly Vector3 TriggerSize = new(1f, 2f, 1.2f);

    /// <summary>Places the triggers of the mission being played; call once the director has its doors.</summary>
    public static void Build(Scene scene, HouseLayout house, NewManager director, GameObject mainCamera)
    {
        GameObject door = MissionHouse.Door(house, BedroomDoorName);
        switch (NewManager.LevelNo)
        {
            case 0:
                MainDooropen open = Trigger(door).AddComponent<MainDooropen>();
                open.mainCamera = mainCamera;
                open.CutScene = BedroomDoorShot(scene, director, door.Transform.Position);
                break;
            case 4:
                director.Doors.Remove(door);
                Trigger(door).AddComponent<OpenDoor>().CoinUi = director.Coinbar;
                break;
        }
    }

    private static GameObject Trigger(GameObject door)
    {
        GameObject trigger = door.CreateChild(BedroomDoorTriggerName);
        trigger.Transform.LocalPosition = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        Parts.BoxTrigger(trigger, TriggerSize);
        return trigger;
    }

    /// <summary>From the landing, through the open door, to the vessel across the bedroom.</summary>
    private static GameObject BedroomDoorShot(Scene scene, NewManager director, Vector3 doorway)
    {
        GameObject cut = scene.CreateObject(BedroomDoorCutSceneName);
        GameObject cameraObject = cut.CreateChild("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarPlane = 160f;
        camera.Background = ThemeColors.Sky;
        camera.Depth = 2f;
        CutScenePlayer player = cut.AddComponent<CutScenePlayer>();
        TransformTrack track = player.SetCameraTrack(cameraObject.Transform);
        track.Ease = true;

        Vector3 vessel = new Vector3(MissionKeyHunt.CatVesselSpot.X, doorway.Y, MissionKeyHunt.CatVesselSpot.Z) + new Vector3(0f, 0.4f, 0f);
        Look(track, 0f, doorway + new Vector3(-2.4f, 1.7f, 0f), doorway + new Vector3(0.4f, 1f, 0f));
        Look(track, 1.8f, doorway + new Vector3(-0.4f, 1.6f, 0f), vessel);
        Look(track, 6f, doorway + new Vector3(1.6f, 1.3f, 0f), vessel);
        player.Duration = MainDooropen.ChaseAfter;
        cut.SetActive(false);
        cut.AddComponent<CutSceneControls>().Director = director;
        return cut;
    }

    private static void Look(TransformTrack track, float time, Vector3 from, Vector3 at) =>
        track.Add(time, from, Rotations.LookRotation(at - from, Vector3.UnitY));
}

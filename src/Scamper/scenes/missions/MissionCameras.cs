using System.Numerics;
using Scamper.Cameras;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Cameras;
using Scamper.Engine.Effects;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The gameplay camera (an orbit rig behind the pet) and the opening shot: a camera that sweeps
/// over the garden and the house and ends above the pet, where the director takes over.
/// </summary>
public static class MissionCameras
{
    /// <summary>Seconds the opening shot lasts.</summary>
    public const float OpeningShotSeconds = 4.5f;

    public const float FollowDistance = 3.4f;
    public const float FollowPitch = 20f;
    public static readonly Vector3 FollowOffset = new(0f, 0.45f, 0f);

    public const float FieldOfView = 58f;

    /// <summary>While the popup shows: degrees higher, metres further, degrees wider, and metres the look point rises per metre away.</summary>
    private const float PopupExtraPitch = 10f;
    private const float PopupExtraDistance = 1f;
    private const float PopupExtraFieldOfView = 14f;
    private const float PopupRaisePerMetre = 0.485f;

    public static GameObject Gameplay(Scene scene)
    {
        GameObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearPlane = 0.05f;
        camera.FarPlane = 160f;
        camera.Background = ThemeColors.Sky;
        OrbitCameraRig rig = cameraObject.AddComponent<OrbitCameraRig>();
        rig.Distance = FollowDistance;
        rig.Pitch = FollowPitch;
        rig.MinPitch = -5f;
        rig.MaxPitch = 65f;
        rig.FollowOffset = FollowOffset;
        // The pets, the mice and what they carry never push the camera in.
        rig.ObstacleMask = ~scene.World.Layers.Mask("Pet", "Rat");
        rig.CollisionRadius = 0.18f;
        cameraObject.AddComponent<AudioListener>();
        return cameraObject;
    }

    /// <summary>
    /// While the mission's popup waits for "OK" in the middle of the screen, the gameplay camera
    /// stands higher and further back and widens its view, looking over the pet, which shows whole
    /// in the strip below the popup; after "OK" it eases back behind the pet. The look point rises
    /// with the camera's distance, so a wall that pulls the camera in does not drop the pet off the
    /// bottom of the screen. It watches the popup's "OK" button: a popup that only reports an outcome
    /// (it has none) leaves the camera with the play.
    /// </summary>
    public static FrameBelowPopup KeepPetBelowPopup(GameObject gameplayCamera, GameObject popupOk)
    {
        FrameBelowPopup framing = gameplayCamera.AddComponent<FrameBelowPopup>();
        framing.Rig = gameplayCamera.GetComponent<OrbitCameraRig>();
        framing.Popup = popupOk;
        framing.Raise = Vector3.Zero;
        framing.RaisePerMetre = PopupRaisePerMetre;
        framing.ExtraDistance = PopupExtraDistance;
        framing.ExtraPitch = PopupExtraPitch;
        framing.ExtraFieldOfView = PopupExtraFieldOfView;
        return framing;
    }

    /// <summary>The opening shot's camera; at its end it calls the director's <c>StartLevel</c>.</summary>
    public static GameObject Opening(Scene scene, GameObject director, Vector3 petPosition, Vector3 petEuler)
    {
        Vector3 house = new(0f, 1.2f, 0f);
        Quaternion heading = Rotations.FromEuler(petEuler);
        Vector3 behind = Vector3.Transform(new Vector3(0f, 0f, 1f), heading);
        return OpeningShot(
            scene,
            "StartCamera",
            director,
            (new Vector3(-17f, 11f, 25f), house),
            (new Vector3(16f, 9f, 12f), house),
            (petPosition + (behind * 4.5f) + new Vector3(0f, 5.2f, 0f), petPosition + new Vector3(0f, 0.3f, 0f)));
    }

    /// <summary>
    /// A camera eased through three framings (from where, looking at what) at the start, the middle and the end of
    /// <see cref="OpeningShotSeconds"/>; at its end it calls the director's <c>StartLevel</c>.
    /// </summary>
    internal static GameObject OpeningShot(
        Scene scene,
        string name,
        GameObject director,
        (Vector3 From, Vector3 LookAt) first,
        (Vector3 From, Vector3 LookAt) middle,
        (Vector3 From, Vector3 LookAt) last)
    {
        GameObject shot = scene.CreateObject(name);
        Camera camera = shot.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarPlane = 160f;
        camera.Background = ThemeColors.Sky;
        // Drawn over the gameplay camera while it is shown.
        camera.Depth = 1f;

        CutScenePlayer player = shot.AddComponent<CutScenePlayer>();
        TransformTrack track = player.SetCameraTrack(shot.Transform);
        track.Ease = true;
        Key(track, 0f, first);
        Key(track, OpeningShotSeconds * 0.5f, middle);
        Key(track, OpeningShotSeconds, last);
        player.Duration = OpeningShotSeconds;
        player.AddEvent(OpeningShotSeconds, nameof(NewManager.StartLevel), director);
        return shot;
    }

    private static void Key(TransformTrack track, float time, (Vector3 From, Vector3 LookAt) framing) =>
        track.Add(time, framing.From, Rotations.LookRotation(framing.LookAt - framing.From, Vector3.UnitY));
}

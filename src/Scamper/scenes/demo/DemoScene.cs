/*
 * Assembles the whole play room in one pass: light, room, pet, camera, blocks, sound, sparks,
 * crowd and panel. The order matters because later steps take objects made earlier: the camera rig
 * follows the pet, the pet's locomotion is handed the camera's transform, and the panel needs both
 * the spark burst and the locomotion. After Build returns, the components added here run the scene
 * by themselves.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Cameras;
using Scamper.Engine.Effects;
using Scamper.Engine.Movement;
using Scamper.Engine.Rendering;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Demo;

/// <summary>
/// A lit play room to try the engine in, built from the content kit: the kit's furniture, the
/// brown dog walking under the keyboard with an orbiting camera, loose blocks to shove, sparks,
/// and a themed panel with a button.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "demo";

    public const int BuildIndex = 90;

    public const string ButtonText = "Sparkle!";

    /// <summary>The pet's layer, which the camera's obstacle test leaves out.</summary>
    private const int PetLayer = 8;

    /// <summary>
    /// With a crowd of zero BuildCrowd returns at once, leaving only the four loose blocks.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, crowd: 0);

    /// <summary>The room plus <paramref name="crowd"/> extra toy blocks spread over the floor (for measuring).</summary>
    public static void Build(Scene scene, int crowd)
    {
        GameContent content = GameContent.Of(scene.World);
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f)), Vector3.UnitY);
        sun.AddComponent<SceneLighting>();

        BuildRoom(scene, content);
        GameObject pet = BuildPet(scene, content);
        // BuildPet must return a pet that already carries its locomotion, since the camera link
        // and the panel's speed bar both depend on it.
        AnimalLocomotion locomotion = pet.GetComponent<AnimalLocomotion>()!;

        GameObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = ThemeColors.Sky;
        OrbitCameraRig orbit = cameraObject.AddComponent<OrbitCameraRig>();
        orbit.FollowTarget = pet.Transform;
        orbit.Distance = 3.8f;
        orbit.Pitch = 28f;
        orbit.FollowOffset = new Vector3(0f, 0.35f, 0f);
        // Only layer 0 counts as an obstacle. The pet sits on layer 8, so its own body can't pull
        // the camera in.
        orbit.ObstacleMask = LayerMask.Of(0);
        // The link runs both ways, the rig following the pet and the locomotion holding the
        // camera's transform, so it can only be closed once both exist.
        locomotion.CameraTransform = cameraObject.Transform;

        BuildBlocks(scene, content);

        SoundBank sounds = content.Sounds;
        cameraObject.AddComponent<AudioListener>();
        AudioSource music = cameraObject.AddComponent<AudioSource>();
        music.Clip = sounds[SoundNames.GameplayMusic];
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnStart = true;
        DemoPet walker = pet.GetComponent<DemoPet>()!;
        walker.Voice = pet.AddComponent<AudioSource>();
        walker.Bark = sounds[SoundNames.DogBark];

        DemoSparkBurst burst = BuildSparks(scene, pet.Transform);
        // BuildSparks leaves the voice and sound unset, and Burst skips a null voice silently, so
        // without these two lines the showers would play with no chime.
        burst.Voice = burst.GameObject.AddComponent<AudioSource>();
        burst.Sound = sounds[SoundNames.Coin];
        BuildCrowd(scene, content, crowd);
        BuildPanel(scene, content.Theme, burst, locomotion);
    }

    private static GameObject BuildPet(Scene scene, GameContent content)
    {
        GameObject pet = scene.World.Spawn(content.Pets.Dog(DogCoat.Brown), new Vector3(0.6f, 0f, 0.9f), Rotations.FromEuler(0f, 25f, 0f), null, scene);
        // The layer must match what the camera's obstacle mask leaves out; moving the pet to layer
        // 0 would make it an obstacle to its own camera.
        pet.Layer = PetLayer;
        PetBody.Add(pet, PetShape.Dog);
        pet.AddComponent<DemoPet>();
        return pet;
    }

    private static DemoSparkBurst BuildSparks(Scene scene, Transform pet)
    {
        GameObject root = scene.CreateObject("Sparks");
        root.Transform.Rotation = Quaternion.Identity;
        ParticleSystem sparks = Parts.Burst(root, 48, 0.2f);
        sparks.StartColor = ThemeColors.Gold;
        sparks.StartLifetime = 1.1f;
        sparks.StartSpeed = 3f;
        sparks.StartSize = 0.14f;
        sparks.SizeAtEnd = 0.25f;
        sparks.SpreadAngle = 50f;
        // At speed 3 against a pull of 6, a spark thrown straight up climbs 0.75 units in half a
        // second, and is back near its starting height when its 1.1 seconds end.
        sparks.Gravity = new Vector3(0, -6f, 0);
        DemoSparkBurst burst = root.AddComponent<DemoSparkBurst>();
        // The burst reads this position only when it fires, so the emitter stays where the shower
        // began while the pet walks on.
        burst.FollowTarget = pet;
        burst.Sparks = sparks;
        return burst;
    }
}

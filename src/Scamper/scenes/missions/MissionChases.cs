using Scamper.Content.Sounds;
using System.Numerics;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Content.Theme;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Cameras;
using Scamper.Engine.Effects;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The runs of missions 3 and 4: the checkpoint course and the race course (gates named
/// "Checkpoint", shown one at a time), the runaway cat (tag "catrunning"), the dog that chases the
/// cat, the rival dog (tag "Race"), the arrows over the pets, the chase camera and the race's
/// opening shot; and the mouse hunt (<see cref="MissionMice"/>).
/// </summary>
public static class MissionChases
{
    public const string CheckpointName = "Checkpoint";

    /// <summary>The sparks of a cleared gate.</summary>
    private const int SparkleCount = 60;

    public static void Add(Scene scene, GameContent content, NewManager director, MissionCast cast, GameObject mainCamera)
    {
        director.CheckPoint = Course(scene, content, "CheckPoint", MissionCourses.Checkpoints, MissionCourses.CheckpointHeadings, director.CheckPoints);
        director.DogRaceCheckPoint = Course(scene, content, "DogRaceCheckPoint", MissionCourses.RaceCheckpoints, MissionCourses.RaceHeadings, director.RaceCheckPoints);
        director.CheckpointForCat = director.CheckPoints[0];

        GameObject runaway = Runner(scene, content.Pets.Cat(CatCoat.White), "CatRunningFromDog", NewManager.CatRunningTag, MissionCourses.RunawayCatStart, 0.3f);
        CatRunningFromDog running = runaway.AddComponent<CatRunningFromDog>();
        running.speed = MissionCourses.RunawayCatPace;
        running.Enabled = false;
        director.CheckpointCatRunningFromDog = runaway;

        GameObject chaser = Runner(scene, content.Pets.Dog(DogCoat.Black), "DogChasingCat", "ChasingCatDog", MissionCourses.ChasingDogStart, 0.35f);
        chaser.GetComponent<CapsuleCollider>()!.IsTrigger = true;
        chaser.AddComponent<DogChasingCat>().speed = MissionCourses.ChasingDogPace;
        chaser.Transform.Rotation = Rotations.FromEuler(0f, 120f, 0f);
        director.DogChasingCat = chaser;
        if (NewManager.LevelNo == 2 && Frontend.CharacterSelection.AnimalSelected == State.PetKind.Cat)
        {
            director.DogAnimator = chaser.GetComponent<Animator>();
        }

        GameObject rival = Runner(scene, content.Pets.Dog(DogCoat.Rival), "RaceDog", NewManager.RaceTag, MissionCourses.RaceDogStart, 0.35f);
        DogRacing racing = rival.AddComponent<DogRacing>();
        racing.speed = MissionCourses.RivalPace;
        racing.smallDogSpeed = MissionCourses.RivalPaceSmallDogs;
        // The guard dog of the chase watches from the start; the racer waits for "GO !".
        racing.Enabled = NewManager.LevelNo == 2;
        director.RaceDog = rival;
        director.GuardDogPosition = MissionCourses.GuardDog;
        director.RaceDogStart = MissionCourses.RaceDogStart;
        director.RaceDogStartEuler = MissionCourses.RaceDogEuler;

        director.CatArrow = Arrow(scene, content, PropNames.CatArrow, cast.Cat);
        director.WhiteDogArrow = Arrow(scene, content, PropNames.WhiteDogArrow, cast.Dogs[0]);
        director.BrownDogArrow = Arrow(scene, content, PropNames.BrownDogArrow, cast.Dogs[1]);
        director.BlackDogArrow = Arrow(scene, content, PropNames.BlackDogArrow, cast.Dogs[2]);

        director.DogChasingCatCamera = ChaseCamera(scene);
        director.DogRaceCam = RaceShot(scene, director.GameObject);
        director.ScoreSound = Voice(director.GameObject, content.Sounds[SoundNames.CheckpointScore]);
        MissionMice.Add(scene, content, director, cast);
    }

    /// <summary>The five gates of a course under one parent, each hidden until the course reaches it.</summary>
    private static GameObject Course(Scene scene, GameContent content, string name, Vector3[] spots, float[] headings, List<GameObject> list)
    {
        GameObject parent = scene.CreateObject(name);
        Template gate = content.Props.Get(PropNames.Checkpoint);
        for (int i = 0; i < spots.Length; i++)
        {
            GameObject checkpoint = scene.World.Spawn(gate, spots[i], Rotations.FromEuler(0f, headings[i], 0f), parent.Transform, scene);
            checkpoint.Name = CheckpointName;
            Parts.BoxTrigger(checkpoint, new Vector3(2.2f, 2.2f, 1.4f), new Vector3(0f, 1.1f, 0f));
            checkpoint.AddComponent<Checkpoint>();
            checkpoint.AddComponent<IndicatorTarget>();
            Sparkle(checkpoint);
            checkpoint.SetActive(i == 0);
            list.Add(checkpoint);
        }

        parent.SetActive(false);
        return parent;
    }

    private static void Sparkle(GameObject checkpoint)
    {
        GameObject burst = checkpoint.CreateChild("ClearSparkle");
        burst.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        ParticleSystem sparkle = Parts.Burst(burst, SparkleCount, 0.3f);
        sparkle.StartColor = new Color32(255, 214, 80);
        sparkle.StartLifetime = 0.9f;
        sparkle.StartSpeed = 3.2f;
        sparkle.StartSize = 0.1f;
        sparkle.SizeAtEnd = 0.03f;
        sparkle.SpreadAngle = 180f;
        sparkle.Gravity = new Vector3(0f, -4f, 0f);
        // A gate clears once: room for its one burst, made with the course rather than at the clear.
        sparkle.Capacity = SparkleCount;
        sparkle.Reserve();
    }

    /// <summary>A pet the game runs: a kinematic body (it shoves, it is not shoved) walking the navigation map.</summary>
    private static GameObject Runner(Scene scene, Template template, string name, string tag, Vector3 start, float radius)
    {
        GameObject pet = scene.World.Spawn(template, start, Quaternion.Identity, null, scene);
        pet.Name = name;
        pet.Tag = tag;
        MissionHouse.SetLayer(pet, MissionLayers.Pet);
        Rigidbody body = pet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        CapsuleCollider capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 0.9f;
        capsule.Center = new Vector3(0f, 0.45f, 0f);
        NavigationAgent agent = pet.AddComponent<NavigationAgent>();
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.05f;
        pet.SetActive(false);
        return pet;
    }

    private static GameObject Arrow(Scene scene, GameContent content, string name, Transform pet)
    {
        GameObject arrow = scene.World.Spawn(content.Props.Get(name), pet.Position, Quaternion.Identity, null, scene);
        arrow.Name = name;
        arrow.AddComponent<ArrowLookAtCheckpoint>().Pet = pet;
        return arrow;
    }

    private static GameObject ChaseCamera(Scene scene)
    {
        GameObject cameraObject = scene.CreateObject("DogChasingCatCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarPlane = 160f;
        camera.Background = ThemeColors.Sky;
        camera.Depth = 2f;
        OrbitCameraRig rig = cameraObject.AddComponent<OrbitCameraRig>();
        rig.Distance = 4.5f;
        rig.Pitch = 18f;
        rig.FollowOffset = new Vector3(0f, 0.4f, 0f);
        rig.ObstacleMask = ~scene.World.Layers.Mask("Pet", "Rat");

        // Until the run gives it a pet to follow it stands still and looks at the opening's point.
        cameraObject.Transform.Position = MissionCourses.ChaseOpeningCamera;
        rig.LookAtTarget = scene.CreateObject("ChaseOpeningLook").Transform;
        rig.LookAtTarget.Position = MissionCourses.ChaseOpeningLook;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    /// <summary>The race's opening shot: along the course from the last gate back to the start; at its end it hands over to play.</summary>
    private static GameObject RaceShot(Scene scene, GameObject director)
    {
        Vector3[] gates = MissionCourses.RaceCheckpoints;
        Vector3 start = MissionCourses.RaceDogStart;
        GameObject shot = MissionCameras.OpeningShot(
            scene,
            "DogRaceCam",
            director,
            (gates[2] + new Vector3(0f, 7f, -6f), gates[1]),
            (gates[3] + new Vector3(5f, 6f, 0f), gates[4]),
            // It ends on the two dogs at the start, low in the view: the mission's popup opens over the middle.
            (start + new Vector3(-1f, 3.8f, 6.5f), start + new Vector3(-0.8f, 2.7f, 0f)));
        shot.SetActive(false);
        return shot;
    }

    internal static AudioSource Voice(GameObject parent, AudioClip clip)
    {
        AudioSource source = parent.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}

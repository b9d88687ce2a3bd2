/*
 * Assembles the whole care scene in one pass and wires its pieces together. Build lays down the
 * layers, screen frame and house, then the animals, then the screen parts and furniture that refer
 * to them. After that it makes the level objects and the treats, places the chosen pet at the
 * saved level's start and aims the camera at it. The saved level becomes one index that selects
 * the design, the title and the level to start, so these agree. Level objects are left inactive,
 * and the start index is handed to CareControls.
 */
using System.Globalization;
using System.Numerics;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Pets;
using Scamper.Scenes.Gameplay;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// Build index 2, the care levels: the house and garden with the pets' play tunnel, the chosen pet
/// with its verbs, the ten care levels (the saved "LevelNo" is the one played), the treats, the
/// gameplay frame with the care scene's clock, purse, fear meter and level menu, and the gameplay
/// camera behind the pet.
/// </summary>
public static class CareScene
{
    public const string Name = "care";

    /// <summary>
    /// CarePanels loads the scene by this number for restart, next level and a level chosen from
    /// the menu, so it must match the scene's place in the build order.
    /// </summary>
    public const int BuildIndex = 2;

    public const string LevelsName = "Levels";

    /// <summary>The object of care level <paramref name="levelNo"/> (1..10).</summary>
    public static string LevelObjectName(int levelNo) => "CareLevel" + levelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Later steps read what earlier ones made: the tunnel and gate need the house, the levels need
    /// the screen parts, and the camera needs the pet already chosen.
    /// </summary>
    public static void Build(Scene scene)
    {
        World world = scene.World;
        MissionLayers.Define(world);
        GameContent content = GameContent.Of(world);
        GameplayFrame frame = GameplayFrame.Build(scene, new GameplayFrameOptions { NextLevelButton = true, ContinueButton = false, ObjectiveTitle = "Care Level" });
        HouseLayout house = MissionHouse.Build(scene, content);
        // The doors stand open in the pets' own home, and nothing in it is solid but the furniture.
        foreach (GameObject door in house.Doors)
        {
            door.GetComponent<Animator>()?.SetBool(DoorPose.OpenParameter, true);
            // The leaf is looked up by its path in the door's hierarchy. A door without that child
            // or without a box collider is skipped, so renaming "Hinge" or "Leaf" would quietly
            // leave the doorway solid.
            if (door.Transform.Find("Hinge/Leaf")?.GameObject.GetComponent<BoxCollider>() is { } leaf)
            {
                leaf.Enabled = false;
            }
        }

        foreach (GameObject breakable in house.Breakables)
        {
            MissionHouse.SetLayer(breakable, MissionLayers.Breakable);
        }

        MissionCast cast = MissionPets.Build(scene, content);
        GameObject[] animals = CareCast.Build(content, cast);
        // Any choice other than the cat counts as a dog. This one flag later decides the body, the
        // fear meter and the kind of treat.
        bool dog = CharacterSelection.AnimalSelected != PetKind.Cat;
        // Keeps a saved choice within the dogs: with three dogs, 7 becomes 2 and -1 becomes 0. The
        // same index picks the cat's texture, so the cat needs a texture for each index a dog can
        // have.
        int pet = Math.Clamp(CharacterSelection.PetChoosed, 0, cast.Dogs.Count - 1);
        if (!dog)
        {
            // A cat player has one body, and the choice changes only its coat. The texture is set
            // on the shared material, so whatever is drawn with that material changes too.
            content.Pets.CatMaterial.MainTexture = content.Pets.CatTextures[pet];
        }

        CareHudParts hud = CareHud.Build(frame, content.Theme);
        CareControls controls = frame.Manager.GameObject.AddComponent<CareControls>();
        controls.manager = frame.Manager;
        controls.animals = animals;
        controls.zoneActionButton = frame.ZoneActionButton.GameObject;
        frame.ZoneActionButton.AddListener(controls.Action);
        // The manager gets three entries in both cases. A dog player gives it the first three
        // animals, while a cat player gives it the cat three times, so each of the three slots
        // leads to the same body. This relies on the cat being last in the array.
        frame.Manager.animals = dog ? animals[..3] : [animals[^1], animals[^1], animals[^1]];
        foreach (GameObject animal in animals)
        {
            // Animals without a DogBehaviour are passed over. The others all get the same fear
            // bar, joystick and action button, whether or not they are the pet being played.
            if (animal.GetComponent<DogBehaviour>() is { } behaviour)
            {
                behaviour.fearBar = hud.FearFill;
                behaviour.mobileJoyStick = frame.Joystick;
                behaviour.actionButtonAnimator = frame.Action.Object.GetComponent<Animator>();
            }
        }

        CareFurniture.Tunnel(house.GroundFloor, content, CareLevels.TunnelCentre);
        CareFurniture.GateWay(house.Garden, new Vector3(2.5f, 0f, 15.2f), hud.GateButton, frame.LoadingCover, NewManager.MissionSceneIndex);

        var tasks = new CareTasks(content, frame.ZoneActionButton.GameObject);
        CareLevelDesign[] designs = CareLevels.Designs(tasks, hud.TapLabel);
        // Counts from zero and indexes the designs directly, which is why the title below adds 1.
        int levelIndex = CareControls.SavedLevelIndex(world.Preferences.GetInt(SavedProgress.LevelNo));
        frame.Manager.levels = Levels(scene, content, designs, frame, hud, dog);
        Treat treat = Treats(scene, content, frame, hud, dog);

        // The dogs must come first in the array, in the order the player chooses from, and the cat
        // last.
        GameObject body = dog ? animals[pet] : animals[^1];
        CareLevelDesign design = designs[levelIndex];
        // Position and heading are set before the body is activated, so anything that runs on
        // activation already sees the level's start.
        body.Transform.Position = design.Start;
        body.Transform.Rotation = Rotations.FromEuler(0f, design.Heading, 0f);
        body.SetActive(true);
        controls.UsePet(body);
        // Filled in here and not in Treats, which runs before the body is picked. The treat spots
        // belong to the treat's own object, and this is its link to the pet.
        treat.followPet = body.Transform;

        GameObject cameraObject = MissionCameras.Gameplay(scene);
        OrbitCameraRig rig = cameraObject.GetComponent<OrbitCameraRig>()!;
        rig.FollowTarget = body.Transform;
        // Aims at the body's first child while following its root, so the order of the pet's
        // children matters.
        rig.LookAtTarget = body.Transform.GetChild(0);
        // Matches the pet's heading, so the view starts lined up with it. At heading 180 both face
        // the garden.
        rig.Yaw = design.Heading;
        // Closer and higher than in the missions: the rooms are small and the tasks on the floor.
        rig.Distance = 2.8f;
        rig.Pitch = 30f;
        // Chairs and vases do not push the camera in: in the small kitchen it would sit in the pet's fur.
        rig.ObstacleMask = ~world.Layers.Mask("Pet", "Rat", "Breakable");
        FrameBelowPopup opening = cameraObject.AddComponent<FrameBelowPopup>();
        opening.Rig = rig;
        opening.Popup = frame.MissionPopup;
        foreach (AnimalLocomotion walker in cast.Locomotion)
        {
            // Each walker in the cast gets the camera, not only the chosen one, just as the pet
            // buttons below receive the whole list.
            walker.CameraTransform = cameraObject.Transform;
        }

        frame.Manager.GameObject.AddComponent<PetButtons>().Pets.AddRange(cast.Locomotion);
        // Index 1 gives "Level 2: Visitors".
        frame.ObjectiveTitle.Text = CareHud.LevelButtonText(levelIndex + 1) + ": " + design.Title;
        frame.MissionLinePanel.SetActive(true);
        controls.startLevel = levelIndex;
    }

    /// <summary>
    /// Makes one object per design, at the same index, so the start index finds its level. Each
    /// carries a spawner with its own tasks and time, but all share the frame's one set of labels
    /// and panels.
    /// </summary>
    private static GameObject?[] Levels(Scene scene, GameContent content, CareLevelDesign[] designs, GameplayFrame frame, CareHudParts hud, bool dog)
    {
        GameObject root = scene.CreateObject(LevelsName);
        var levels = new GameObject?[designs.Length];
        for (int i = 0; i < designs.Length; i++)
        {
            CareLevelDesign design = designs[i];
            GameObject level = root.CreateChild(LevelObjectName(i + 1));
            // Switched off before any component is added, so that no level begins while the scene
            // is still being built.
            level.SetActive(false);
            var points = new Transform[design.Tasks.Count];
            for (int t = 0; t < design.Tasks.Count; t++)
            {
                // One point per task, in task order. The spawner receives templates and points as
                // two parallel lists, and entry t of both comes from the same task.
                points[t] = level.CreateChild("Spawn " + (t + 1).ToString(CultureInfo.InvariantCulture), design.Tasks[t].At).Transform;
            }

            InstantiateLevelObjects spawner = level.AddComponent<InstantiateLevelObjects>();
            spawner.instantiateAllAtStart = design.AllAtStart;
            spawner.objectsToInstantiate = [.. design.Tasks.Select(task => task.Task)];
            spawner.objectsPosition = points;
            spawner.time = design.Time;
            spawner.timeText = hud.TimeText;
            spawner.objectivePanel = frame.ObjectiveText.GameObject;
            spawner.dialogue = design.Dialogue;
            spawner.missionText = frame.MissionLine;
            spawner.extraTimeOfferPanel = frame.ExtraTimeOfferPanel;
            spawner.levelFailDialogue = frame.FailPanel;

            // This level's task list is empty, so its visitors are built here as part of the level
            // object and not through the spawner.
            if (i == CareLevels.BarkLevelIndex)
            {
                CareVisitors.Build(level, content);
                level.AddComponent<FrightenedVisitors>();
                EnableDisableObjects meter = level.AddComponent<EnableDisableObjects>();
                // A cat gets an empty list, which leaves the fear meter hidden as CareHud built
                // it.
                meter.enableObjects = dog ? [hud.FearBar] : [];
            }

            levels[i] = level;
        }

        return levels;
    }

    /// <summary>
    /// Prepares the reward shown after a level, with fish treats for a cat. The caller must still
    /// set followPet on the result.
    /// </summary>
    private static Treat Treats(Scene scene, GameContent content, GameplayFrame frame, CareHudParts hud, bool dog)
    {
        GameObject holder = scene.CreateObject("Treat");
        Treat treat = holder.AddComponent<Treat>();
        Template look = content.Props.Get(dog ? PropNames.Treat : PropNames.FishTreat);
        // Wraps the plain prop so that each spawned treat has a root with a bite trigger and the
        // model beneath it.
        var treatTemplate = new Template(look.Name, root =>
        {
            GameObject model = root.World.Spawn(look, root.Transform.Position, Quaternion.Identity, root.Transform);
            model.Name = "Model";
            // Only the model is enlarged. The trigger sits on the root, so its 0.25 radius is not
            // scaled by 1.6.
            model.Transform.LocalScale = new Vector3(1.6f);
            Parts.SphereTrigger(root, 0.25f, new Vector3(0f, 0.15f, 0f));
            root.AddComponent<TreatBite>();
        });
        // Sizes both the spots and the repeated template, which keeps the two lists the same
        // length.
        const int count = 5;
        var spots = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Spreads the spots evenly on a circle of radius 0.9, 72 degrees apart for five. Spot
            // 0 lies at (0.9, 0, 0) and spot 1 at about (0.28, 0, 0.86).
            float angle = i * MathF.Tau / count;
            spots[i] = holder.CreateChild("TreatSpot", new Vector3(MathF.Cos(angle) * 0.9f, 0f, MathF.Sin(angle) * 0.9f)).Transform;
        }

        treat.objectsToInstantiate = [.. Enumerable.Repeat(treatTemplate, count)];
        treat.objectsPosition = spots;
        treat.missionText = frame.MissionLine;
        treat.coinsText = hud.CoinsText;
        treat.dialogue = "Well done! Here are your treats.";
        treat.miniGames = hud.MiniGames;
        treat.levelFailDialogue = frame.FailPanel;
        treat.levelCompleteDialogue = frame.CompletePanel;
        return treat;
    }
}

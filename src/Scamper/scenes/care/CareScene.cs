using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Cameras;
using Scamper.Engine.Movement;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.Pets;
using Scamper.Scenes.Missions;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// Build index 2, the care levels: the house and garden with the pets' play tunnel, the chosen pet
/// with its verbs, the ten care levels (the saved "LevelNo" is the one played), the treats, the
/// screen with its panels, and the gameplay camera behind the pet.
/// </summary>
public static class CareScene
{
    public const string Name = "care";

    public const int BuildIndex = 2;

    public const string LevelsName = "Levels";

    /// <summary>The object of care level <paramref name="levelNo"/> (1..10).</summary>
    public static string LevelObjectName(int levelNo) => "CareLevel" + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Build(Scene scene)
    {
        World world = scene.World;
        MissionLayers.Define(world);
        GameContent content = GameContent.Of(world);
        SceneEssentials.Add(scene);
        scene.CreateObject("EventManager").AddComponent<EventManager>();
        HouseLayout house = MissionHouse.Build(scene, content);
        foreach (GameObject door in house.Doors)
        {
            door.GetComponent<Animator>()?.SetBool(Content.Props.DoorPose.OpenParameter, true);
        }

        MissionCast cast = MissionPets.Build(scene, content);
        GameObject[] animals = CareCast.Build(scene, content, cast);
        bool dog = CharacterSelection.AnimalSelected != PetKind.Cat;
        int pet = Math.Clamp(CharacterSelection.PetChoosed, 0, cast.Dogs.Count - 1);
        if (!dog)
        {
            content.Pets.CatMaterial.MainTexture = content.Pets.CatTextures[pet];
        }

        GameObject hub = scene.CreateObject("GamePlayManager");
        hub.AddComponent<GamePlayManager>();
        scene.CreateObject("TimeOffer").AddComponent<TimeOffer>();
        CareControls controls = hub.AddComponent<CareControls>();
        CarePanels panels = hub.AddComponent<CarePanels>();
        CareHudParts hud = CareHud.Build(scene, content.Theme, Actions(controls, panels), dog);
        panels.hud = hud;
        Hooks(hud, panels);
        Wire(world, controls, content, animals, hud);

        CareFurniture.Tunnel(house.GroundFloor, content, CareLevels.TunnelCentre);
        Button gate = UiFactory.Button(hud.Canvas, CareFurniture.MissionsText, CareFurniture.MissionsText, UiAnchor.BottomRight, new Vector2(-40f, -270f), new Vector2(300f, 72f));
        content.Theme.PrimaryButton.Apply(gate);
        CareFurniture.GateWay(house.Garden, new Vector3(2.5f, 0f, 15.2f), gate, hud.LoadingPanel, NewManager.MissionSceneIndex);

        var tasks = new CareTasks(content, hud.ZoneActionButton);
        CareLevelDesign[] designs = CareLevels.Designs(tasks, hud.TapLabel);
        int levelIndex = CareControls.SavedLevelIndex(world.Preferences.GetInt(SavedProgress.LevelNo));
        controls.levels = Levels(scene, content, designs, hud, dog);

        Treat treat = Treats(scene, content, hud, dog);
        panels.controls = controls;

        GameObject body = dog ? animals[pet] : animals[^1];
        CareLevelDesign design = designs[levelIndex];
        body.Transform.Position = design.Start;
        body.Transform.Rotation = Rotations.FromEuler(0f, design.Heading, 0f);
        body.SetActive(true);
        controls.UsePet(body);
        treat.followPet = body.Transform;

        GameObject cameraObject = MissionCameras.Gameplay(scene);
        OrbitCameraRig rig = cameraObject.GetComponent<OrbitCameraRig>()!;
        rig.FollowTarget = body.Transform;
        rig.LookAtTarget = body.Transform.GetChild(0);
        rig.Yaw = design.Heading;
        foreach (AnimalLocomotion walker in cast.Locomotion)
        {
            walker.CameraTransform = cameraObject.Transform;
        }

        hub.AddComponent<PetButtons>().Pets.AddRange(cast.Locomotion);
        hud.ObjectiveTitle.Text = CareHud.LevelButtonText(levelIndex + 1) + ": " + design.Title;
        CareHud.SetText(hud.ObjectivePanel, design.Dialogue);
        controls.startLevel = levelIndex;
    }

    /// <summary>The panels' opening moments, as the ads and analytics know them.</summary>
    private static void Hooks(CareHudParts hud, CarePanels panels)
    {
        hud.LevelCompleteDialogue.AddComponent<ShownHook>().Shown = () =>
        {
            AnalyticsListener.AnalyticsListener_ins?.LevelComplete_Panel_Panel_Opened();
            Ads_Analytics.Instance?.ShowAd(AdPlacement.Gameplay);
        };
        hud.LevelFailDialogue.AddComponent<ShownHook>().Shown = () =>
        {
            AnalyticsListener.AnalyticsListener_ins?.LevelFailed_Panel_Opened();
            Ads_Analytics.Instance?.ShowAd(AdPlacement.Pause);
        };
        hud.ExtraTimeOfferPanel.AddComponent<ShownHook>().Shown = () => AnalyticsListener.AnalyticsListener_ins?.Revive_Panel_Opened();
        hud.MiniGames.AddComponent<ShownHook>().Shown = panels.RefreshMenu;
    }

    private static CareHudActions Actions(CareControls controls, CarePanels panels) => new(
        panels.OnBtnOk,
        controls.Action,
        controls.DogBark,
        controls.Attack,
        panels.OnBtnNextLevel,
        panels.OnBtnRestart,
        panels.OnBtnMainMenu,
        panels.OnBtnWatchVideo,
        panels.OnBtnNoThanks,
        panels.ChooseLevel);

    private static void Wire(World world, CareControls controls, GameContent content, GameObject[] animals, CareHudParts hud)
    {
        controls.animals = animals;
        controls.levelCompleteSound = content.Sounds.LevelComplete;
        controls.levelFailSound = content.Sounds.LevelFail;
        controls.pickDropSound = content.Sounds.Pick;
        controls.animalEatingSound = content.Sounds.Eating;
        controls.animalDrinkingSound = content.Sounds.Drinking;
        controls.catAttackSound = content.Sounds.CatAttack;
        controls.catActionSound = content.Sounds.CatMeowHigh;
        foreach (GameObject animal in animals)
        {
            if (animal.GetComponent<DogBehaviour>() is { } dog)
            {
                dog.fearBar = hud.FearFill;
            }
        }

        world.Log.Info("Care scene wired.");
    }

    private static GameObject?[] Levels(Scene scene, GameContent content, CareLevelDesign[] designs, CareHudParts hud, bool dog)
    {
        GameObject root = scene.CreateObject(LevelsName);
        var levels = new GameObject?[designs.Length];
        for (int i = 0; i < designs.Length; i++)
        {
            CareLevelDesign design = designs[i];
            GameObject level = root.CreateChild(LevelObjectName(i + 1));
            level.SetActive(false);
            var points = new Transform[design.Tasks.Count];
            for (int t = 0; t < design.Tasks.Count; t++)
            {
                points[t] = level.CreateChild("Spawn " + (t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), design.Tasks[t].At).Transform;
            }

            InstantiateLevelObjects spawner = level.AddComponent<InstantiateLevelObjects>();
            spawner.instantiateAllAtStart = design.AllAtStart;
            spawner.objectsToInstantiate = [.. design.Tasks.Select(task => task.Task)];
            spawner.objectsPosition = points;
            spawner.time = design.Time;
            spawner.timeText = hud.TimeText;
            spawner.objectivePanel = hud.ObjectivePanel;
            spawner.dialogue = design.Dialogue;
            spawner.missionText = hud.MissionText;
            spawner.extraTimeOfferPanel = hud.ExtraTimeOfferPanel;
            spawner.levelFailDialogue = hud.LevelFailDialogue;

            if (i == CareLevels.BarkLevelIndex)
            {
                CareVisitors.Build(level, content);
                level.AddComponent<FrightenedVisitors>();
                EnableDisableObjects meter = level.AddComponent<EnableDisableObjects>();
                meter.enableObjects = dog ? [hud.FearBar] : [];
            }

            levels[i] = level;
        }

        return levels;
    }

    private static Treat Treats(Scene scene, GameContent content, CareHudParts hud, bool dog)
    {
        GameObject holder = scene.CreateObject("Treat");
        Treat treat = holder.AddComponent<Treat>();
        Template treatTemplate = content.Props.Get(dog ? PropNames.Treat : PropNames.FishTreat);
        const int count = 5;
        var spots = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            spots[i] = holder.CreateChild("TreatSpot", new Vector3(MathF.Cos(angle) * 0.9f, 0f, MathF.Sin(angle) * 0.9f)).Transform;
        }

        treat.objectsToInstantiate = Enumerable.Repeat(treatTemplate, count).ToArray();
        treat.objectsPosition = spots;
        treat.missionText = hud.MissionText;
        treat.coinsText = hud.CoinsText;
        treat.dialogue = "Well done! Here are your treats.";
        treat.miniGames = hud.MiniGames;
        treat.levelFailDialogue = hud.LevelFailDialogue;
        treat.levelCompleteDialogue = hud.LevelCompleteDialogue;
        return treat;
    }
}

using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Build index 3: the house and garden where the missions are played, wreckable furniture, the
/// key hunt, the coin route and the teleporter pads, the player's pets, the opening shot and the
/// gameplay camera, the shared gameplay frame with the mission's counters, and its director.
/// </summary>
public static class MissionScene
{
    public const string Name = "missions";

    public const int BuildIndex = NewManager.MissionSceneIndex;

    public static void Build(Scene scene)
    {
        foreach (float _ in BuildInStages(scene))
        {
        }
    }

    /// <summary>The build in steps, so a loading screen can show its progress.</summary>
    public static IEnumerable<float> BuildInStages(Scene scene)
    {
        World world = scene.World;
        MissionLayers.Define(world);
        GameContent content = GameContent.Of(world);
        GameplayFrame ui = GameplayFrame.Build(scene);
        yield return 0.1f;

        HouseLayout house = MissionHouse.Build(scene, content);
        MissionBreakables.Furnish(content, house);
        yield return 0.4f;

        MissionCast cast = MissionPets.Build(scene, content);
        yield return 0.6f;

        GameObject directorObject = scene.CreateObject("NewManager");
        NewManager director = directorObject.AddComponent<NewManager>();
        (Vector3 start, Vector3 heading) = StartOf(NewManager.LevelNo, CharacterSelection.AnimalSelected);
        GameObject mainCamera = MissionCameras.Gameplay(scene);
        MissionCameras.KeepPetBelowPopup(mainCamera, ui.ObjectiveOk.GameObject);
        GameObject opening = MissionCameras.Opening(scene, directorObject, start, heading);
        MissionHudParts hud = MissionHud.Build(ui.CountersRoot, ui.Canvas.GameObject, content.Theme);
        yield return 0.7f;

        GameObject gate = MissionHouse.Door(house, MissionHouse.GateName);
        MissionKeyHunt.Build(scene, content, house, director, gate);
        director.WhiteDogChasingCatCutScene = MissionCutScenes.Chase(scene, content.Pets.Dogs[0], content.Pets.Cats[1], "WhiteDogChasingCatCutScene");
        director.BrownDogChasingCatCutScene = MissionCutScenes.Chase(scene, content.Pets.Dogs[1], content.Pets.Cats[1], "BrownDogChasingCatCutScene");
        director.BlackDogChasingCatCutScene = MissionCutScenes.Chase(scene, content.Pets.Dogs[2], content.Pets.Cats[1], "BlackDogChasingCatCutScene");
        director.CatCoins = MissionCoins.Build(scene, content);
        director.CatCoinDoor = MissionHouse.Door(house, MissionHouse.FrontDoorName);
        MissionTeleporters.Build(content, house);
        yield return 0.9f;

        MissionWiring.Wire(director, content, house, cast, hud, ui, mainCamera, opening);
        MissionBark.Wire(ui.Manager, content, cast);
        MissionChases.Add(scene, content, director, cast, mainCamera);
        MissionDoorTriggers.Build(scene, house, director, mainCamera);
        if (world.Services.Has<MissionTestHooks>())
        {
            directorObject.AddComponent<MissionOutcomeKeys>();
        }

        PetButtons buttons = directorObject.AddComponent<PetButtons>();
        buttons.Pets.AddRange(cast.Locomotion);

        // The opening shot plays on a bare screen. The hold runs on a timeline of its own, as long as
        // the shot: when it ends it removes its object, which must not be the shot that starts the level.
        GameObject hold = scene.CreateObject("IntroHold");
        Engine.Effects.CutScenePlayer holdTimeline = hold.AddComponent<Engine.Effects.CutScenePlayer>();
        holdTimeline.Duration = MissionCameras.OpeningShotSeconds;
        ui.HoldDuringIntro(holdTimeline);

        // The key hunt's vessel wears the off-screen arrow.
        if (NewManager.LevelNo == 0)
        {
            ui.PointAt(CharacterSelection.AnimalSelected == PetKind.Dog ? director.DogVessel! : director.CatVessel!);
        }
        yield return 1f;
    }

    /// <summary>Where the pet starts mission <paramref name="mission"/> of kind <paramref name="petKind"/>, and its heading.</summary>
    public static (Vector3 Position, Vector3 Euler) StartOf(int mission, int petKind)
    {
        bool dog = petKind == PetKind.Dog;
        Vector3[] positions = dog ? MissionStarts.DogPositions : MissionStarts.CatPositions;
        Vector3[] rotations = dog ? MissionStarts.DogRotations : MissionStarts.CatRotations;
        int i = Math.Clamp(mission, 0, positions.Length - 1);
        return (positions[i], rotations[i]);
    }
}

using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Build index 3: the house and garden where the missions are played, the player's pets, the
/// opening shot and the gameplay camera, the mission's playing screen and its director.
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
        SceneEssentials.Add(scene);
        yield return 0.1f;

        HouseLayout house = MissionHouse.Build(scene, content);
        yield return 0.5f;

        MissionCast cast = MissionPets.Build(scene, content);
        yield return 0.7f;

        GameObject directorObject = scene.CreateObject("NewManager");
        NewManager director = directorObject.AddComponent<NewManager>();
        (Vector3 start, Vector3 heading) = StartOf(NewManager.LevelNo, CharacterSelection.AnimalSelected);
        GameObject mainCamera = MissionCameras.Gameplay(scene);
        GameObject opening = MissionCameras.Opening(scene, directorObject, start, heading);
        MissionHudParts hud = MissionHud.Build(scene, content.Theme, () => MissionWiring.OnPopupOk(world));
        yield return 0.9f;

        MissionWiring.Wire(director, content, house, cast, hud, mainCamera, opening);
        PetButtons buttons = directorObject.AddComponent<PetButtons>();
        buttons.Pets.AddRange(cast.Locomotion);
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

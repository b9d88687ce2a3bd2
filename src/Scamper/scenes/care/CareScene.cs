using System.Numerics;
using Scamper.Content;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Movement;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// Build index 2, the care levels: for now the house and the chosen pet to walk around in, with
/// the gameplay camera behind it. The care levels' tasks are built on this.
/// </summary>
public static class CareScene
{
    public const string Name = "care";

    public const int BuildIndex = 2;

    private static readonly Vector3 Start = new(1.5f, 0.02f, 1.5f);

    public static void Build(Scene scene)
    {
        World world = scene.World;
        MissionLayers.Define(world);
        GameContent content = GameContent.Of(world);
        SceneEssentials.Add(scene);
        MissionHouse.Build(scene, content);
        MissionCast cast = MissionPets.Build(scene, content);

        bool dog = CharacterSelection.AnimalSelected == PetKind.Dog;
        int pet = Math.Clamp(CharacterSelection.PetChoosed, 0, cast.Dogs.Count - 1);
        if (!dog)
        {
            content.Pets.CatMaterial.MainTexture = content.Pets.CatTextures[pet];
        }

        Transform chosen = dog ? cast.Dogs[pet] : cast.Cat;
        chosen.Position = Start;
        chosen.Rotation = Rotations.FromEuler(0f, -20f, 0f);
        chosen.GameObject.SetActive(true);

        GameObject cameraObject = MissionCameras.Gameplay(scene);
        OrbitCameraRig rig = cameraObject.GetComponent<OrbitCameraRig>()!;
        rig.FollowTarget = chosen;
        rig.LookAtTarget = chosen.GetChild(0);
        foreach (AnimalLocomotion walker in cast.Locomotion)
        {
            walker.CameraTransform = cameraObject.Transform;
        }

        GameObject controls = scene.CreateObject("PetControls");
        controls.AddComponent<PetButtons>().Pets.AddRange(cast.Locomotion);
    }
}

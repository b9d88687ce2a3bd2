/*
 * Sets up a fixed camera, a floor, one windowed wall and a rug, then adds a brown dog and a white
 * cat. AddStage is the entry point: it takes the house kit and pet models from the world's
 * GameContent and calls Pet once per animal. The props are made under the Stage object, while the
 * pets are spawned into the scene directly.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;

namespace Scamper.Scenes.Shared;

/// <summary>The little stage behind the title: a warm room corner from the house kit for two pets to stand in.</summary>
public static class Splash
{
    public static void AddStage(Scene scene)
    {
        GameContent content = GameContent.Of(scene.World);
        GameObject cameraObj = scene.CreateObject("Main Camera");
        cameraObj.Transform.Position = new Vector3(0f, 1.05f, 3.1f);
        // The position must be set first, since the aim starts from it: 0.55 down over 3.1 forward
        // tilts the view about 10 degrees downward.
        cameraObj.Transform.LookAt(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        Camera camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Background = ThemeColors.Sky;

        HouseKit kit = content.House;
        GameObject stage = scene.CreateObject("Stage");
        kit.Floor(stage, "Floor", new Vector2(-7f, -6f), new Vector2(7f, 4f), 0f, Finishes.Oak);
        kit.Wall(stage, "Back Wall", new Vector3(-7f, 0f, -3f), new Vector3(7f, 0f, -3f), 6f, null, new WallOpening(3.9f, 1.6f, 0.7f, 1.8f, Window: true));
        GameObject rug = kit.Place(stage, kit.Furniture("Rug"), new Vector3(0.05f, 0f, 0f));
        rug.Transform.LocalScale = new Vector3(1.05f, 1f, 1.2f);

        PetModels pets = content.Pets;
        Pet(scene, pets.Dog(DogCoat.Brown), new Vector3(-0.45f, 0.02f, 0.1f), 200f, PetAnimation.Sit);
        Pet(scene, pets.Cat(CatCoat.White), new Vector3(0.55f, 0.02f, -0.1f), 150f, PetAnimation.Idle);
    }

    private static void Pet(Scene scene, Template template, Vector3 position, float heading, string state)
    {
        GameObject pet = scene.World.Spawn(template, position, Rotations.FromEuler(new Vector3(0f, heading, 0f)), null, scene);
        // A model without an Animator is still spawned; it just starts no animation.
        pet.GetComponent<Animator>()?.Play(state);
    }
}

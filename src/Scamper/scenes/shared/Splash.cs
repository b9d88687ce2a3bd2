using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;

namespace Scamper.Scenes.Shared;

/// <summary>The little stage behind the title: a warm room corner for the pet to stand in.</summary>
public static class Splash
{
    public static void AddStage(Scene scene)
    {
        GameObject cameraObj = scene.CreateObject("Main Camera");
        cameraObj.Transform.Position = new Vector3(0f, 1.05f, 3.1f);
        cameraObj.Transform.LookAt(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        Camera camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Background = new Color32(170, 205, 235);

        Solid(scene, "Floor", MeshFactory.Plane(14f, 10f), new Vector3(0f, 0f, -1f), new Color32(196, 160, 118));
        Solid(scene, "Back Wall", MeshFactory.Box(new Vector3(14f, 6f, 0.2f)), new Vector3(0f, 3f, -3f), new Color32(238, 222, 196));
        Solid(scene, "Baseboard", MeshFactory.Box(new Vector3(14f, 0.22f, 0.08f)), new Vector3(0f, 0.11f, -2.88f), new Color32(250, 246, 238));
        Solid(scene, "Window Frame", MeshFactory.Box(new Vector3(1.7f, 1.2f, 0.06f)), new Vector3(-3.1f, 1.25f, -2.88f), new Color32(250, 246, 238));
        Solid(scene, "Window Pane", MeshFactory.Box(new Vector3(1.45f, 0.95f, 0.06f)), new Vector3(-3.1f, 1.25f, -2.85f), new Color32(170, 214, 246), unlit: true);
        Solid(scene, "Rug", MeshFactory.Cylinder(1.3f, 0.02f, 32), new Vector3(0f, 0.001f, 0f), new Color32(190, 84, 72));

        PetModels pets = Pets(scene.World);
        Pet(scene, pets.Dog(DogCoat.Brown), new Vector3(-0.45f, 0.02f, 0.1f), 200f, PetAnimation.Sit);
        Pet(scene, pets.Cat(CatCoat.White), new Vector3(0.55f, 0.02f, -0.1f), 150f, PetAnimation.Idle);
    }

    private static void Pet(Scene scene, Template template, Vector3 position, float heading, string state)
    {
        GameObject pet = scene.World.Spawn(template, position, Rotations.FromEuler(new Vector3(0f, heading, 0f)), null, scene);
        pet.GetComponent<Animator>()?.Play(state);
    }

    // The pet models are shared by the scenes of a run, like the sound bank.
    private static PetModels Pets(World world)
    {
        if (world.Services.Get<PetModels>() is { } models)
        {
            return models;
        }

        var made = new PetModels(new Palette());
        world.Services.Set(made);
        return made;
    }

    private static void Solid(Scene scene, string name, Mesh mesh, Vector3 position, Color32 color, bool unlit = false)
    {
        GameObject obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name) { Color = color, Unlit = unlit };
    }
}

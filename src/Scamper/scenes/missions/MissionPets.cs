using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The player's pets: the three dogs and the cat, each a body on a capsule that the locomotion
/// walks, hidden until the director shows the chosen one. A few pets of the other kind idle in
/// the house for the breaking mission.
/// </summary>
public static class MissionPets
{
    public static MissionCast Build(Scene scene, GameContent content)
    {
        PetModels pets = content.Pets;
        var dogs = new List<Transform>();
        var locomotion = new List<AnimalLocomotion>();
        for (int i = 0; i < pets.Dogs.Count; i++)
        {
            GameObject dog = Player(scene, pets.Dogs[i], PetShape.Dog, locomotion);
            dogs.Add(dog.Transform);
        }

        GameObject cat = Player(scene, pets.PlayerCat, PetShape.Cat, locomotion);

        GameObject otherCats = scene.CreateObject("Np_Cats");
        Idle(scene, pets.Cats[1], otherCats, new Vector3(4.6f, 0f, 3.2f), 210f, PetAnimation.Sit);
        Idle(scene, pets.Cats[2], otherCats, new Vector3(-4.2f, 0f, -3.4f), 120f, PetAnimation.Idle);
        otherCats.SetActive(false);

        GameObject otherDogs = scene.CreateObject("Np_Dogs");
        Idle(scene, pets.Dogs[0], otherDogs, new Vector3(4.4f, 0f, 3.4f), 210f, PetAnimation.Sit);
        Idle(scene, pets.Dogs[2], otherDogs, new Vector3(-4.4f, 0f, -3.2f), 120f, PetAnimation.Idle);
        otherDogs.SetActive(false);

        return new MissionCast(dogs, cat.Transform, locomotion, otherDogs, otherCats);
    }

    private static GameObject Player(Scene scene, Template template, PetShape shape, List<AnimalLocomotion> all)
    {
        GameObject pet = scene.World.Spawn(template, Vector3.Zero, Quaternion.Identity, null, scene);
        pet.Tag = MissionLayers.PlayerTag;
        MissionHouse.SetLayer(pet, MissionLayers.Pet);

        Rigidbody body = pet.AddComponent<Rigidbody>();
        body.Mass = shape.Kind == PetKind.Dog ? 12f : 5f;
        CapsuleCollider capsule = pet.AddComponent<CapsuleCollider>();
        // Wide enough for the head in front and the rump behind; the pet turns inside it.
        capsule.Radius = (shape.BodyLength * 0.5f) + (shape.BodyRadius * 0.4f);
        capsule.Height = MathF.Max(shape.Height, capsule.Radius * 2f);
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);

        AnimalLocomotion walker = pet.AddComponent<AnimalLocomotion>();
        bool dog = shape.Kind == PetKind.Dog;
        walker.WalkSpeed = dog ? 2.2f : 2f;
        walker.RunSpeed = dog ? 5f : 4.6f;
        walker.JumpSpeed = dog ? 4.2f : 4.8f;
        walker.StepHeight = 0.22f;
        all.Add(walker);

        pet.SetActive(false);
        return pet;
    }

    private static void Idle(Scene scene, Template template, GameObject parent, Vector3 position, float heading, string state)
    {
        GameObject pet = scene.World.Spawn(template, position, Rotations.FromEuler(0f, heading, 0f), parent.Transform, scene);
        pet.GetComponent<Animator>()?.Play(state);
    }
}

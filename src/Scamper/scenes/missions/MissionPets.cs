/*
 * Spawns the pets of the mission scene and returns them as a MissionCast. Player makes each
 * playable dog and the cat with a tag, a layer and a locomotion, and leaves it hidden at the
 * origin. Idle makes the bystanders, which get a pose but no locomotion, under two parents that
 * are hidden as groups.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Movement;
using Scamper.Missions;
using Scamper.Scenes.Shared;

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
        // Filled by Player as a side effect: dogs first in the order of pets.Dogs, then the cat,
        // so the cat's locomotion is the last entry.
        var locomotion = new List<AnimalLocomotion>();
        for (int i = 0; i < pets.Dogs.Count; i++)
        {
            GameObject dog = Player(scene, pets.Dogs[i], PetShape.Dog, locomotion);
            dogs.Add(dog.Transform);
        }

        GameObject cat = Player(scene, pets.PlayerCat, PetShape.Cat, locomotion);

        // Bystanders hang under one parent, so a single SetActive on it shows or hides the group.
        // The fixed indexes need at least three cats and three dogs in the models.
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
        // The origin is only a placeholder position; the start spots for each mission reach the
        // director through MissionWiring.
        GameObject pet = scene.World.Spawn(template, Vector3.Zero, Quaternion.Identity, null, scene);
        pet.Tag = MissionLayers.PlayerTag;
        MissionHouse.SetLayer(pet, MissionLayers.Pet);

        AnimalLocomotion walker = PetBody.Add(pet, shape);
        all.Add(walker);

        pet.SetActive(false);
        return pet;
    }

    private static void Idle(Scene scene, Template template, GameObject parent, Vector3 position, float heading, string state)
    {
        GameObject pet = scene.World.Spawn(template, position, Rotations.FromEuler(0f, heading, 0f), parent.Transform, scene);
        // A template without an Animator is left in its default pose and raises no error.
        pet.GetComponent<Animator>()?.Play(state);
    }
}

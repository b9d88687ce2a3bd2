using System.Numerics;
using Scamper.Content;
using Scamper.Content.Pets;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Pets;
using Scamper.Scenes.Missions;
using Scamper.State;
using Layers = Scamper.Missions.MissionLayers;

namespace Scamper.Scenes.Care;

/// <summary>
/// The care scene's pets: the mission pets' bodies, each given its verbs (the dog's or the cat's),
/// a mouth holder with its six anchors and the sensor that walks into action zones.
/// </summary>
public static class CareCast
{
    /// <summary>Radius of the mouth's trigger: what it touches there it notices.</summary>
    public const float MouthReach = 0.22f;

    /// <summary>Radius of the reach in front of the pet within which it meets and swipes at a visitor.</summary>
    public const float AttackReach = 0.42f;

    /// <summary>Radius of the sensor in front of the chest.</summary>
    public const float SensorRadius = 0.2f;

    /// <summary>The dogs by dog index, then the cat: the order the controls index them by.</summary>
    public static GameObject[] Build(GameContent content, MissionCast cast)
    {
        var animals = new List<GameObject>();
        foreach (Transform dog in cast.Dogs)
        {
            animals.Add(Fit(dog.GameObject, content, PetShape.Dog));
        }

        animals.Add(Fit(cast.Cat.GameObject, content, PetShape.Cat));
        return [.. animals];
    }

    private static GameObject Fit(GameObject pet, GameContent content, PetShape shape)
    {
        // Slimmer than the mission body, so that a crawl lowers it under a play tunnel's roof.
        if (pet.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Radius = shape.BodyRadius * 1.5f;
            capsule.Height = shape.Height;
            capsule.Center = new Vector3(0f, shape.Height * 0.5f, 0f);
        }

        PickableItem mouth = Mouth(pet, content);
        GameObject sensor = pet.CreateChild("ActionSensor", new Vector3(0f, shape.Height * 0.45f, -shape.BodyLength * 0.55f));
        sensor.Tag = PetTags.ActionTag;
        sensor.Layer = Layers.Pet;
        Parts.SphereTrigger(sensor, SensorRadius);

        // What the pet can swipe at or meet: a visitor within this reach counts as met. It sits low,
        // under the line from the camera to what lies ahead, so that clicks on toys pass over it.
        GameObject whiskers = pet.CreateChild("Reach", new Vector3(0f, AttackReach * 0.6f, -shape.BodyLength * 0.5f));
        whiskers.Layer = Layers.Pet;
        Parts.SphereTrigger(whiskers, AttackReach);

        if (shape.Kind == PetKind.Dog)
        {
            DogBehaviour dog = pet.AddComponent<DogBehaviour>();
            dog.mouthTrigger = mouth;
            dog.barkingSound = content.Sounds[SoundNames.DogBark];
        }
        else
        {
            pet.AddComponent<CatBehaviour>().mouthTrigger = mouth;
        }

        return pet;
    }

    private static PickableItem Mouth(GameObject pet, GameContent content)
    {
        Transform anchor = pet.Transform.Find($"{PetRig.BodyName}/{PetRig.HeadName}/{PetRig.MouthName}") ?? pet.Transform;
        GameObject holder = anchor.GameObject.CreateChild("MouthTrigger");
        holder.Layer = Layers.Pet;
        for (int i = 0; i < PickableItem.AnchorNames.Length; i++)
        {
            // The bone and the twig are held across the jaws; round toys a little lower, in front.
            Vector3 at = i switch
            {
                0 or 5 => new Vector3(0f, -0.01f, -0.02f),
                1 => new Vector3(0f, -0.05f, -0.06f),
                _ => new Vector3(0f, -0.04f, -0.04f),
            };
            holder.CreateChild("Hold " + PickableItem.AnchorNames[i], at);
        }

        Parts.SphereTrigger(holder, MouthReach);
        PickableItem mouth = holder.AddComponent<PickableItem>();
        mouth.clip = content.Sounds[SoundNames.Pick];
        return mouth;
    }
}

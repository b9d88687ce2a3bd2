using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.Missions;
using static Scamper.Content.Parts;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The key hunt: a vessel per pet kind on the floor that kind plays (the dog's in the living room,
/// the cat's in the bedroom upstairs), each the object tagged "DoorKey" that holds the key; the key
/// shown when it breaks; the key script with the four pets' key runs.
/// </summary>
public static class MissionKeyHunt
{
    public const string DogVesselName = "DogVessel";
    public const string CatVesselName = "CatVessel";

    /// <summary>Where the vessels stand on their floors: across the room from the pet's start, in view of it.</summary>
    public static readonly Vector3 DogVesselSpot = new(4.6f, 0f, -2.6f);
    public static readonly Vector3 CatVesselSpot = new(4.9f, 0f, -0.2f);

    public static KeyScript Build(Scene scene, GameContent content, HouseLayout house, NewManager director, GameObject gate)
    {
        director.DogVessel = Vessel(content, house.GroundFloor, DogVesselName, DogVesselSpot);
        director.CatVessel = Vessel(content, house.FirstFloor, CatVesselName, CatVesselSpot);

        KeyScript keys = director.GameObject.CreateChild("KeyScript").AddComponent<KeyScript>();
        Template key = content.Props.Get(PropNames.Key);
        keys.DogKey = Key(content, house.GroundFloor, DogVesselSpot, key, "DogKey");
        keys.CatKey = Key(content, house.FirstFloor, CatVesselSpot, key, "CatKey");

        PetModels pets = content.Pets;
        GameObject[] floors = [house.GroundFloor, house.FirstFloor];
        (keys.CutSceneForWhiteDog, keys.WhiteDog) = MissionCutScenes.KeyRun(scene, pets.Dogs[0], key, gate, floors, "CutSceneForWhiteDog");
        (keys.CutSceneForBrownDog, keys.BrownDog) = MissionCutScenes.KeyRun(scene, pets.Dogs[1], key, gate, floors, "CutSceneForBrownDog");
        (keys.CutSceneForBlackDog, keys.BlackDog) = MissionCutScenes.KeyRun(scene, pets.Dogs[2], key, gate, floors, "CutSceneForBlackDog");
        (keys.CutsceneForCat, keys.Cat) = MissionCutScenes.KeyRun(scene, pets.PlayerCat, key, gate, floors, "CutsceneForCat");
        return keys;
    }

    private static GameObject Vessel(GameContent content, GameObject floor, string name, Vector3 spot)
    {
        GameObject vessel = content.House.Place(floor, content.Breakables.Template(name), spot);
        vessel.Name = name;
        BreakableParts parts = vessel.GetComponent<BreakableParts>()!;
        MissionBreakables.Breakable(parts);
        parts.Whole!.Tag = ObjectBreakingDetection.DoorKeyTag;

        Mesh ring = MeshBuilder.Combine("Vessel Halo", Piece(MeshFactory.Torus(1f, 0.05f, 28, 6), new Vector3(0f, 0.02f, 0f), new Color32(255, 214, 90)));
        // Under the whole, so it goes with it when the vessel breaks; shown by the pose, so only
        // the hunt's vessel wears it.
        GameObject halo = Add(parts.Whole, "Halo", Vector3.Zero, ring, content.Palette.Glow);
        halo.Transform.LocalScale = new Vector3(0.42f);
        halo.SetActive(false);

        Animator animator = vessel.AddComponent<Animator>();
        animator.AddState(VesselPose.State, VesselPose.Length, loop: true);
        animator.DefaultState = VesselPose.State;
        animator.Pose = new VesselPose(parts.Whole.Transform, halo.Transform);
        animator.Enabled = false;
        return vessel;
    }

    private static GameObject Key(GameContent content, GameObject floor, Vector3 spot, Template key, string name)
    {
        GameObject shown = content.House.Place(floor, key, spot + new Vector3(0f, 0.55f, 0f));
        shown.Name = name;
        shown.Transform.LocalScale = new Vector3(1.6f);
        shown.SetActive(false);
        return shown;
    }
}

using System.Numerics;
using Scamper.Content;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Pets;
using static Scamper.Content.Parts;

namespace Scamper.Scenes.Care;

/// <summary>
/// The task objects the care levels spawn: the food and the water in the kitchen bowls, the toys to
/// fetch (named as the mouth knows them) and the spots to drop them at, the toys to touch, and the
/// toys to tap in order. Every action spot carries a child "Zone", the trigger of its action.
/// </summary>
public sealed class CareTasks
{
    /// <summary>Name of the toy basket a fetched toy goes into.</summary>
    public const string Basket = "ToyBasket";

    /// <summary>Name of the spot in the garden where a bone is buried.</summary>
    public const string DigSpot = "DigSpot";

    public const string Food = "Food";
    public const string Water = "Water";
    public const string TapToys = "TapToys";

    /// <summary>Radius of an action zone: the pet's sensor must come this close to the spot.</summary>
    public const float ZoneRadius = 0.55f;

    private readonly GameContent content;
    private readonly GameObject zoneButton;
    private readonly Dictionary<string, Template> fetch = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> touch = new(StringComparer.Ordinal);
    private readonly Mesh kibble;
    private readonly Mesh water;
    private readonly Mesh basket;
    private readonly Mesh mound;
    private readonly Mesh ring;

    public CareTasks(GameContent content, GameObject zoneButton)
    {
        this.content = content;
        this.zoneButton = zoneButton;
        Mesh sphere = MeshFactory.Sphere(1f, 6, 8);
        var brown = new Color32(150, 95, 55);
        kibble = MeshBuilder.Combine(
            "Kibble",
            Piece(sphere, new(0, 0.07f, 0), Vector3.Zero, new(0.1f, 0.035f, 0.1f), brown),
            Piece(sphere, new(0.04f, 0.09f, 0.02f), Vector3.Zero, new(0.03f), new Color32(175, 110, 60)),
            Piece(sphere, new(-0.035f, 0.09f, -0.02f), Vector3.Zero, new(0.03f), new Color32(130, 80, 45)),
            Piece(sphere, new(0f, 0.1f, 0.04f), Vector3.Zero, new(0.028f), new Color32(190, 130, 70)));
        water = MeshBuilder.Combine("Fresh Water", Piece(MeshFactory.Cylinder(1f, 1f, 20), new(0, 0.075f, 0), Vector3.Zero, new(0.115f, 0.012f, 0.115f), new Color32(150, 210, 250)));
        Mesh cylinder = MeshFactory.Cylinder(1f, 1f, 20);
        basket = MeshBuilder.Combine(
            "Toy Basket",
            Piece(cylinder, Vector3.Zero, Vector3.Zero, new(0.34f, 0.04f, 0.34f), new Color32(190, 140, 80)),
            Piece(MeshFactory.Torus(0.32f, 0.05f, 20, 8), new(0, 0.2f, 0), Vector3.Zero, Vector3.One, new Color32(170, 120, 70)),
            Piece(MeshFactory.Torus(0.32f, 0.04f, 20, 8), new(0, 0.1f, 0), Vector3.Zero, Vector3.One, new Color32(205, 160, 100)),
            Piece(cylinder, new(0, 0.02f, 0), Vector3.Zero, new(0.3f, 0.02f, 0.3f), new Color32(230, 90, 90)));
        mound = MeshBuilder.Combine(
            "Dig Spot",
            Piece(sphere, new(0, 0f, 0), Vector3.Zero, new(0.35f, 0.08f, 0.3f), new Color32(120, 84, 52)),
            Piece(sphere, new(0.12f, 0.03f, 0.08f), Vector3.Zero, new(0.08f, 0.05f, 0.08f), new Color32(140, 100, 62)));
        ring = MeshBuilder.Combine("Spot Ring", Piece(MeshFactory.Torus(0.45f, 0.04f, 28, 6), new(0, 0.04f, 0), Vector3.Zero, Vector3.One, new Color32(255, 220, 90)));

        FoodTemplate = new Template(Food, BuildFood);
        WaterTemplate = new Template(Water, BuildWater);
        BasketTemplate = new Template(Basket, root => BuildDropSpot(root, basket));
        DigSpotTemplate = new Template(DigSpot, root => BuildDropSpot(root, mound));
        foreach (string name in PropNames.Carried)
        {
            fetch[name] = new Template(name, root => BuildFetch(root, name));
            touch[name] = new Template(name, root => BuildTouch(root, name));
        }
    }

    public Template FoodTemplate { get; }

    public Template WaterTemplate { get; }

    public Template BasketTemplate { get; }

    public Template DigSpotTemplate { get; }

    /// <summary>The zone tag that picks up the toy <paramref name="name"/>.</summary>
    public static string PickTag(string name) => name switch
    {
        PropNames.Ball => PetTags.Ball,
        PropNames.Biscuit => PetTags.Biscuit,
        PropNames.Mushroom => PetTags.Mushroom,
        PropNames.DogBone => PetTags.Bone,
        PropNames.PlasticTwig => PetTags.Plastic,
        _ => PetTags.Bow,
    };

    /// <summary>A toy to carry: the mouth notices it, its zone picks it up.</summary>
    public Template Fetch(string name) => fetch[name];

    /// <summary>A toy to touch once.</summary>
    public Template Touch(string name) => touch[name];

    /// <summary>Toys on a garden table to tap in the order the label asks; the last tap moves the level on.</summary>
    public Template TapInOrder(Label label, string[] names) => new(TapToys, root =>
    {
        DetectTouch task = root.AddComponent<DetectTouch>();
        task.spriteName = label;
        task.hideWhenDone = true;
        var targets = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float x = (i - ((names.Length - 1) * 0.5f)) * 0.9f;
            GameObject target = Add(root, names[i], new Vector3(x, 0f, 0f));
            GameObject model = Model(target, names[i]);
            model.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            model.Transform.LocalScale = new Vector3(1.8f);
            Spinner spin = model.AddComponent<Spinner>();
            spin.DegreesPerSecond = 40f + (i * 15f);
            Add(target, "Stand", Vector3.Zero, MeshBuilder.Combine("Stand", Piece(MeshFactory.Cylinder(1f, 1f, 16), Vector3.Zero, Vector3.Zero, new(0.16f, 0.5f, 0.16f), new Color32(240, 240, 235))), content.Palette.Satin);
            SphereTrigger(target, 0.3f, new Vector3(0, 0.6f, 0));
            target.AddComponent<Detect3DTouch>().canvas = task;
            targets[i] = target;
        }

        task.imageSprites = targets;
        EnableDisableObjects show = root.AddComponent<EnableDisableObjects>();
        show.enableObjects = [label.GameObject];
    });

    private void BuildFood(GameObject root)
    {
        Add(root, "Kibble", Vector3.Zero, kibble, content.Palette.Matte);
        Zone(root, PetTags.Eat);
    }

    private void BuildWater(GameObject root)
    {
        Add(root, "FreshWater", Vector3.Zero, water, content.Palette.Glossy);
        Zone(root, PetTags.Drink);
    }

    private void BuildDropSpot(GameObject root, Mesh mesh)
    {
        root.Tag = PetTags.Dropable;
        Add(root, "Model", Vector3.Zero, mesh, content.Palette.Satin);
        Marker(root);
        Noticed(root);
        Zone(root, PetTags.Drop);
    }

    private void BuildFetch(GameObject root, string name)
    {
        root.Tag = PetTags.Pickable;
        // A little larger than life, so a toy across the room can be seen.
        Model(root, name).Transform.LocalScale = new Vector3(1.5f);
        Marker(root);
        Noticed(root);
        Zone(root, PickTag(name));
    }

    private void BuildTouch(GameObject root, string name)
    {
        GameObject model = Model(root, name);
        model.Transform.LocalScale = new Vector3(1.5f);
        Spinner spin = model.AddComponent<Spinner>();
        spin.DegreesPerSecond = 60f;
        Marker(root);
        SphereTrigger(root, 0.35f, new Vector3(0, 0.2f, 0));
        root.AddComponent<PlayItem>();
    }

    private GameObject Model(GameObject parent, string prop)
    {
        GameObject model = parent.World.Spawn(content.Props.Get(prop), parent.Transform.Position, Quaternion.Identity, parent.Transform);
        model.Name = "Model";
        return model;
    }

    /// <summary>A golden ring on the floor, so a spot can be seen from across the room.</summary>
    private void Marker(GameObject root)
    {
        GameObject marker = Add(root, OnAnimalAction.SpotName, Vector3.Zero, ring, content.Palette.Glow);
        marker.AddComponent<Spinner>().DegreesPerSecond = 30f;
    }

    /// <summary>A sphere a little wider than the action zone, so the pet notices the spot before it reaches it.</summary>
    private static void Noticed(GameObject root) => SphereTrigger(root, ZoneRadius + 0.15f, new Vector3(0, 0.25f, 0));

    private void Zone(GameObject root, string tag)
    {
        GameObject zone = root.CreateChild(OnAnimalAction.ZoneName);
        zone.Tag = tag;
        SphereTrigger(zone, ZoneRadius, new Vector3(0, 0.25f, 0));
        zone.AddComponent<OnAnimalAction>().zoneActionButton = zoneButton;
    }
}

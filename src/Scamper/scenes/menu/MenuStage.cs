/*
 * Extends the splash room into the menu's backdrop and builds a row of pet turntables 40 units
 * away along x. Add walks the pet roster and, for each pet, makes a turntable that can be spun and
 * a camera view that starts switched off. A pet's place in the row comes from its slot, but its
 * array position comes from its selection index. The show objects hang under one parent, so the
 * whole corner is switched on or off at once.
 */
using System.Numerics;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Frontend;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Menu;

/// <summary>
/// The menu's 3D stage: the living-room corner behind the main buttons (the splash room with a
/// sofa, an armchair and a lamp), and a show corner off to the side where each of the six pets
/// stands on its own turntable with its own view, for the pet selection.
/// </summary>
internal static class MenuStage
{
    /// <summary>Where the show corner's turntables start, and how far apart they stand.</summary>
    private static readonly Vector3 ShowOrigin = new(40f, 0f, 0f);
    private const float Spacing = 5f;

    /// <summary>
    /// Both arrays are read by selection index, and entries without a pet (3 and 4) stay null.
    /// </summary>
    public sealed record Stage(GameObject MainCamera, GameObject PetStage, GameObject?[] Views, ArcBall?[] Turntables);

    public static Stage Add(Scene scene)
    {
        // This has to run first, because the main camera is then looked up by name among the
        // scene's roots and is taken to be there.
        Splash.AddStage(scene);
        GameObject mainCamera = scene.FindRoot("Main Camera")!;
        GameContent content = GameContent.Of(scene.World);
        Material matte = content.Palette.Matte;
        Furnish(scene, matte);

        GameObject petStage = scene.CreateObject("PetStage");
        ShowCorner(scene, petStage, matte);
        // Eight entries cover the highest selection index, 7.
        var views = new GameObject?[8];
        var tables = new ArcBall?[8];
        for (int slot = 0; slot < PetRoster.Indices.Count; slot++)
        {
            // Slots run without a gap and indices do not, so the slot sets only the position: slot
            // 3 stands at x = 40 + 3 * 5 = 55, whatever its index.
            int index = PetRoster.Indices[slot];
            Vector3 at = ShowOrigin + new Vector3(slot * Spacing, 0f, 0f);
            // The index within the kind is cast straight to the coat enum, so the order of the
            // coats must match the order of the pets in the roster.
            Template pet = PetRoster.KindOf(index) == State.PetKind.Dog
                ? content.Pets.Dog((DogCoat)PetRoster.KindRelative(index))
                : content.Pets.Cat((CatCoat)PetRoster.KindRelative(index));
            tables[index] = Turntable(scene, petStage, pet, at, index);
            views[index] = View(petStage, at, index);
        }

        // Done once everything is built. The views are also inactive in their own right, so
        // switching the stage on does not by itself bring a show camera into use.
        petStage.SetActive(false);
        return new Stage(mainCamera, petStage, views, tables);
    }

    /// <summary>
    /// These pieces get no parent and become scene roots, so they stay in place when the pet stage
    /// is switched off.
    /// </summary>
    private static void Furnish(Scene scene, Material matte)
    {
        Place(scene, "Sofa", FurnitureDesigns.Sofa(StageColors.Sofa), matte, new Vector3(2.3f, 0f, -2.3f), 0f);
        Place(scene, "Armchair", FurnitureDesigns.Armchair(StageColors.Armchair), matte, new Vector3(-2.4f, 0f, -1.7f), 35f);
        Place(scene, "Lamp", FurnitureDesigns.FloorLamp(), matte, new Vector3(-1.5f, 0f, -2.5f), 0f);
        Place(scene, "Plant", FurnitureDesigns.Plant(), matte, new Vector3(3.7f, 0f, -2.4f), 0f);
        Place(scene, "Bookshelf", FurnitureDesigns.Bookshelf(), matte, new Vector3(-4.6f, 0f, -2.55f), 0f);
    }

    // A warm alcove: a floor, a back wall and side walls around the row of turntables.
    private static void ShowCorner(Scene scene, GameObject parent, Material matte)
    {
        // With six pets the width is 6 * 5 + 6 = 36 and the centre lies at x = 40 + 12.5 = 52.5.
        // The floor then runs from 34.5 to 70.5, which is 5.5 past the first and the last
        // turntable.
        float width = (PetRoster.Indices.Count * Spacing) + 6f;
        Vector3 centre = ShowOrigin + new Vector3(((PetRoster.Indices.Count - 1) * Spacing) / 2f, 0f, 0f);
        Solid(parent, "Show Floor", MeshFactory.Plane(width, 12f), centre + new Vector3(0f, 0f, -2f), StageColors.ShowFloor);
        Solid(parent, "Show Wall", MeshFactory.Box(new Vector3(width, 6f, 0.2f)), centre + new Vector3(0f, 3f, -3.2f), StageColors.ShowWall);
        // Half of its 0.22 height is 0.11, so it stands on the floor. Its front face is at z =
        // -3.04, ahead of the wall's at -3.1, so it is not buried in the wall.
        Solid(parent, "Show Trim", MeshFactory.Box(new Vector3(width, 0.22f, 0.08f)), centre + new Vector3(0f, 0.11f, -3.08f), StageColors.WallTrim);
        for (int slot = 0; slot < PetRoster.Indices.Count; slot++)
        {
            Vector3 at = ShowOrigin + new Vector3(slot * Spacing, 0f, 0f);
            Place(scene, "Show Plant", FurnitureDesigns.Plant(), matte, at + new Vector3(-1.9f, 0f, -2.6f), 0f, parent);
            // The small lift and thickness keep the top of the disc above the floor; surfaces in
            // the same plane would flicker.
            Solid(parent, "Spot", MeshFactory.Cylinder(1.05f, 0.005f, 40), at + new Vector3(0f, 0.002f, 0f), StageColors.Spotlight, unlit: true);
        }
    }

    private static ArcBall Turntable(Scene scene, GameObject parent, Template pet, Vector3 at, int index)
    {
        GameObject table = parent.CreateChild("Turntable " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Placed before its children are added, since they are given world positions and a later
        // move of the table would carry them along.
        table.Transform.Position = at;
        Solid(table, "Rim", MeshFactory.Cylinder(0.82f, 0.08f, 40), at, StageColors.TurntableRim);
        Solid(table, "Top", MeshFactory.Cylinder(0.76f, 0.1f, 40), at + new Vector3(0f, 0.005f, 0f), StageColors.Turntable);
        BoxCollider grip = table.AddComponent<BoxCollider>();
        // Measured from the table's foot, the box reaches from 0 to 1.1, so it takes in the pet as
        // well as the disc and a drag can begin on either.
        grip.Size = new Vector3(1.5f, 1.1f, 1.5f);
        grip.Center = new Vector3(0f, 0.55f, 0f);
        // Parented to the table so that the pet turns with it.
        GameObject model = scene.World.Spawn(pet, at + new Vector3(0f, 0.1f, 0f), Rotations.FromEuler(new Vector3(0f, 200f, 0f)), table.Transform, scene);
        // Even indices stand idle and odd ones sit, so neighbours differ: 0 idle, 1 sitting, 2
        // idle. A model without an animator is left as it is.
        model.GetComponent<Animator>()?.Play(index % 2 == 0 ? PetAnimation.Idle : PetAnimation.Sit);
        ArcBall spin = table.AddComponent<ArcBall>();
        spin.turnAxis = Vector3.UnitY;
        return spin;
    }

    // The pet stands right of the middle of its view, clear of the selection's buttons on the left.
    private static GameObject View(GameObject parent, Vector3 at, int index)
    {
        GameObject view = parent.CreateChild("View " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The camera and its target share the same x offset, so it looks straight along -z and the
        // pet appears 0.85 to the right of the middle. It drops 0.6 over 2.9, a downward tilt of
        // about 12 degrees.
        view.Transform.Position = at + new Vector3(-0.85f, 1.05f, 2.9f);
        view.Transform.LookAt(at + new Vector3(-0.85f, 0.45f, 0f), Vector3.UnitY);
        Camera camera = view.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Depth = 1f;
        camera.Background = StageColors.Sky;
        view.SetActive(false);
        return view;
    }

    private static void Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float heading, GameObject? parent = null)
    {
        GameObject obj = parent is null ? scene.CreateObject(name) : parent.CreateChild(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, heading, 0f));
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static void Solid(GameObject parent, string name, Mesh mesh, Vector3 position, Color32 color, bool unlit = false)
    {
        GameObject obj = parent.CreateChild(name);
        obj.Transform.Position = position;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each call makes its own material, so recolouring one piece leaves the others alone,
        // whereas pieces from Place share the one passed in. An alpha below 255 is what turns
        // transparency on.
        renderer.Material = new Material(name) { Color = color, Unlit = unlit, Transparent = color.A < 255 };
    }
}

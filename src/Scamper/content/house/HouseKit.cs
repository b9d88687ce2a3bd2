/*
 * Supplies the building blocks of the house and creates them in the scene. The constructor
 * prepares one template per furniture design, plus the gate, and Furniture and Place turn those
 * into objects. Wall, Floor and Stairs instead build directly under a parent, from sizes given in
 * metres. Walls and stairs merge their drawn pieces into few meshes but keep a separate box
 * collider for each solid part, so openings stay passable. BuildHouse uses these methods together
 * with the breakable and prop kits.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using static Scamper.Content.House.Finishes;
using static Scamper.Content.Parts;

namespace Scamper.Content.House;

/// <summary>
/// Walls (with door and window openings), floors, stairs, furniture and the garden, and a whole
/// two-floor house made of them. Every solid piece carries a static box collider. Furniture
/// templates are named after the piece ("Sofa", "Bed", "Tree"...; see <see cref="FurnitureNames"/>).
/// </summary>
public sealed partial class HouseKit
{
    /// <summary>
    /// Walls are centred on the line they are given, so half of this, 0.075, lies on either side.
    /// </summary>
    public const float WallThickness = 0.15f;

    /// <summary>
    /// Names drawn with the matte material; the others get satin. They must match the keys of
    /// FurnitureDesigns.All exactly.
    /// </summary>
    private static readonly HashSet<string> Soft = ["Sofa", "Armchair", "Bed", "Rug", "RoundRug", "Tree", "Bush", "Plant"];
    /// <summary>
    /// Pieces lying on the ground, which get no collider, so nothing stumbles over their edges.
    /// </summary>
    private static readonly HashSet<string> Flat = ["Rug", "RoundRug", "PathStone"];

    private readonly Palette palette;
    private readonly BreakableKit breakables;
    private readonly PropKit props;
    private readonly Dictionary<string, Template> furniture = new(StringComparer.Ordinal);
    /// <summary>
    /// One unit cube shared by the pieces of walls, stairs and gate; each piece applies its own
    /// scale and colour.
    /// </summary>
    private readonly Mesh cube = MeshFactory.Box(1f);

    public HouseKit(Palette palette, BreakableKit breakables, PropKit props)
    {
        this.palette = palette;
        this.breakables = breakables;
        this.props = props;
        foreach ((string name, Mesh mesh) in FurnitureDesigns.All())
        {
            Material material = Soft.Contains(name) ? palette.Matte : palette.Satin;
            bool solid = !Flat.Contains(name);
            // The lambda runs at each spawn, not here. Mesh and material are captured once per
            // design, so all copies of a piece share them.
            furniture[name] = new Template(name, root =>
            {
                Add(root, "Model", Vector3.Zero, mesh, material);
                if (solid)
                {
                    BoxCollider box = root.AddComponent<BoxCollider>();
                    // Furniture has its origin on the floor, so the box must be moved up to the
                    // middle of the mesh.
                    box.Center = mesh.Bounds.Center;
                    box.Size = mesh.Bounds.Size;
                }
            });
        }

        furniture["Gate"] = new Template("Gate", BuildGate);
        // Taken after the gate is added, so that its name is in the list.
        FurnitureNames = [.. furniture.Keys];
    }

    public IReadOnlyList<string> FurnitureNames { get; }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name; upper and lower case matter.
    /// </summary>
    public Template Furniture(string name) => furniture[name];

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> (on its floor), with its openings; glass fills the windows.</summary>
    public GameObject Wall(GameObject parent, string name, Vector3 from, Vector3 to, float height, Color32? color = null, params WallOpening[] openings)
    {
        Vector3 along = to - from;
        // Only the direction on the ground counts; a height difference between the ends is
        // ignored.
        along.Y = 0f;
        float length = along.Length();
        // The yaw turns local X onto the wall's direction, so the rest can work in distance along
        // the wall. The Z is negated because a positive yaw turns +X towards -Z: a wall running to
        // +Z gets -90 degrees.
        GameObject wall = Add(parent, name, from, Rotations.FromEuler(0, MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI, 0));
        Color32 paint = color ?? Plaster;
        var parts = new List<MeshPart>();
        var glass = new List<MeshPart>();
        float cursor = 0f;
        // The cursor only moves forward, so openings must come in order of position whatever order
        // the caller used.
        foreach (WallOpening o in openings.OrderBy(o => o.At))
        {
            // An opening that reaches past an end is cut off there. A door at 3.5 with width 1.2
            // spans 2.9 to 4.1: the wall before it is filled from the cursor to 2.9, and the
            // cursor then moves on to 4.1.
            float left = Math.Clamp(o.At - (o.Width * 0.5f), 0f, length);
            float right = Math.Clamp(o.At + (o.Width * 0.5f), 0f, length);
            Solid(wall, parts, cursor, left, 0f, height, paint);
            // Fills below and then above the opening. Where the opening starts at the floor, the
            // lower strip has no height and Solid skips it.
            Solid(wall, parts, left, right, 0f, o.Bottom, paint);
            Solid(wall, parts, left, right, o.Top, height, paint);
            if (o.Window)
            {
                // Glass is collected apart because it needs its own material. Pane, sill and
                // middle bar are only drawn; they add no colliders.
                glass.Add(Piece(cube, new((left + right) * 0.5f, (o.Bottom + o.Top) * 0.5f, 0), Vector3.Zero, new(right - left, o.Top - o.Bottom, 0.02f), Color32.White));
                parts.Add(Piece(cube, new((left + right) * 0.5f, o.Bottom, 0), Vector3.Zero, new(right - left + 0.1f, 0.05f, WallThickness + 0.08f), Trim));
                parts.Add(Piece(cube, new((left + right) * 0.5f, (o.Bottom + o.Top) * 0.5f, 0), Vector3.Zero, new(0.04f, o.Top - o.Bottom, 0.05f), Trim));
            }

            cursor = right;
        }

        Solid(wall, parts, cursor, length, 0f, height, paint);
        Draw(wall, MeshBuilder.Combine(name, [.. parts]), palette.Matte);
        if (glass.Count > 0)
        {
            Add(wall, "Glass", Vector3.Zero, MeshBuilder.Combine(name + " Glass", [.. glass]), palette.Glass);
        }

        return wall;
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>, spanning <paramref name="min"/>..<paramref name="max"/> in X and Z.</summary>
    public GameObject Floor(GameObject parent, string name, Vector2 min, Vector2 max, float top, Color32 color, float thickness = 0.1f)
    {
        Vector2 size = max - min;
        Vector2 centre = (min + max) * 0.5f;
        // The object sits in the middle of the slab, half a thickness below the wanted top: top 0
        // with thickness 0.1 gives y -0.05. The second component of min and max is Z.
        GameObject floor = Add(parent, name, new Vector3(centre.X, top - (thickness * 0.5f), centre.Y), Parts.Tinted(name, MeshFactory.Box(new Vector3(size.X, thickness, size.Y)), color), palette.Matte);
        BoxCollider box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, thickness, size.Y);
        return floor;
    }

    /// <summary>
    /// A flight of stairs rising <paramref name="rise"/> over <paramref name="run"/> towards the object's -Z,
    /// with a ramp collider pets can climb and the drawn steps solid beneath it, so nothing walks into
    /// the flight from the side or finds room under it.
    /// </summary>
    public GameObject Stairs(GameObject parent, string name, Vector3 foot, float yawDegrees, float rise, float run, float width, int steps = 14)
    {
        GameObject stairs = Add(parent, name, foot, Rotations.FromEuler(0, yawDegrees, 0));
        var parts = new List<MeshPart>();
        float depth = run / steps;
        float step = rise / steps;
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * step;
            // Each step is a full column from the floor to its tread, so the side of the flight
            // looks closed.
            parts.Add(Piece(cube, new(0, top * 0.5f, -(i + 0.5f) * depth), Vector3.Zero, new(width, top, depth), new Color32(176, 128, 86)));
            parts.Add(Piece(cube, new(0, top - 0.01f, -(i + 0.5f) * depth), Vector3.Zero, new(width * 0.7f, 0.025f, depth * 0.98f), new Color32(150, 70, 70)));
        }

        Draw(stairs, MeshBuilder.Combine(name, [.. parts]), palette.Satin);
        float slope = MathF.Atan2(rise, run);
        // The ramp runs from the foot of the flight to its top: placed at half the rise and half
        // the run, tilted by the slope, and as long as the diagonal. A positive turn about X
        // raises the -Z end.
        GameObject ramp = Add(stairs, "Ramp", new Vector3(0, rise * 0.5f, -run * 0.5f), Rotations.FromEuler(slope * 180f / MathF.PI, 0, 0));
        BoxCollider box = ramp.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 0.05f, MathF.Sqrt((rise * rise) + (run * run)));

        // Each step's block up to the ramp's lowest point over it: below the ramp, never through it.
        for (int i = 1; i < steps; i++)
        {
            float top = (i * step) - 0.02f;
            GameObject block = Add(stairs, "Under" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0, top * 0.5f, -(i + 0.5f) * depth));
            block.AddComponent<BoxCollider>().Size = new Vector3(width, top, depth);
        }

        return stairs;
    }

    public GameObject Place(GameObject parent, Template template, Vector3 position, float yawDegrees = 0f)
    {
        GameObject placed = parent.World.Spawn(template, Vector3.Zero, Quaternion.Identity, parent.Transform);
        // Set after spawning, relative to the parent, so a piece at y 0 in the first-floor group
        // stands on the first floor.
        placed.Transform.LocalPosition = position;
        placed.Transform.LocalRotation = Rotations.FromEuler(0, yawDegrees, 0);
        return placed;
    }

    private void Solid(GameObject wall, List<MeshPart> parts, float x0, float x1, float y0, float y1, Color32 color)
    {
        // Also catches strips of negative size, which arise when an opening touches a wall end or
        // the one before it, so callers need not check.
        if (x1 - x0 < 0.01f || y1 - y0 < 0.01f)
        {
            return;
        }

        var centre = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0);
        var size = new Vector3(x1 - x0, y1 - y0, WallThickness);
        parts.Add(Piece(cube, centre, Vector3.Zero, size, color));
        // Drawn piece and collider use the same centre and size, so what is seen is what blocks.
        GameObject solid = Add(wall, "Solid", centre);
        solid.AddComponent<BoxCollider>().Size = size;
    }

    private void BuildGate(GameObject root)
    {
        var white = new Color32(245, 243, 235);
        // The hinge is at the left edge and the leaf extends from it by 1.2, so turning the hinge
        // swings the gate about that edge while the root stays in the middle of the gateway.
        GameObject hinge = Add(root, "Hinge", new Vector3(-0.6f, 0, 0));
        var pickets = new List<MeshPart>
        {
            Piece(cube, new(0.6f, 0.3f, 0), Vector3.Zero, new(1.2f, 0.07f, 0.03f), white),
            Piece(cube, new(0.6f, 0.7f, 0), Vector3.Zero, new(1.2f, 0.07f, 0.03f), white),
        };
        for (int i = 0; i < 5; i++)
        {
            pickets.Add(Piece(cube, new(0.12f + (i * 0.24f), 0.45f, -0.02f), Vector3.Zero, new(0.09f, 0.9f, 0.025f), white));
        }

        Add(hinge, "Leaf", Vector3.Zero, MeshBuilder.Combine("Gate Leaf", [.. pickets]), palette.Satin);
        Engine.Animation.Animator animator = root.AddComponent<Engine.Animation.Animator>();
        // The animator sits on the root but the pose is given the hinge, so the leaf moves as the
        // hinge's child.
        DoorPose.AddStates(animator);
        animator.Pose = new DoorPose(hinge.Transform, 95f);
    }
}

/*
 * Builds low-poly furniture and garden meshes from primitives, in code alone. All runs the designs
 * and returns the meshes keyed by name, and HouseKit's constructor turns each entry into a
 * template that can be placed. A design sets boxes, balls, rods and lathed shells at their final
 * size and position in metres, then MeshBuilder.Combine merges them into one mesh with its origin
 * on the floor. Nothing is cached, so each call builds new meshes. HouseKit also sizes the
 * colliders of solid furniture from the mesh bounds, so a part that sticks out enlarges the
 * collider too.
 */
using System.Numerics;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.House;

/// <summary>
/// The furniture and garden pieces as single vertex-coloured meshes, standing on y = 0 and facing -Z
/// (a sofa's seat, a bed's foot and a stove's knobs look towards -Z).
/// </summary>
public static class FurnitureDesigns
{
    /// <summary>
    /// The edge is 1, so the scale given to a piece is its full size in metres. Each read builds a
    /// new mesh, as with Ball and Rod.
    /// </summary>
    private static Mesh Cube => MeshFactory.Box(1f);

    /// <summary>
    /// The size goes into the box itself instead of a scale, because an uneven scale would stretch
    /// the rounded corners along with the sides.
    /// </summary>
    private static Mesh Soft(Vector3 size, float radius) => MeshFactory.RoundedBox(size, radius, 2);

    private static Mesh Ball => MeshFactory.Sphere(1f, 8, 12);

    /// <summary>
    /// Stands along Y with height 1 around its middle, so a pole of height 1.5 is placed at y 0.75
    /// to reach down to the floor.
    /// </summary>
    private static Mesh Rod => MeshFactory.Cylinder(1f, 1f, 12);

    /// <summary>
    /// The keys are a contract with HouseKit: it looks them up in its own name sets to pick the
    /// material and to leave out colliders, and the house layout places pieces by them. A key
    /// renamed only here would lose its special treatment without an error, while placing it by the
    /// old name would throw.
    /// </summary>
    public static IReadOnlyDictionary<string, Mesh> All() => new Dictionary<string, Mesh>(StringComparer.Ordinal)
    {
        ["Sofa"] = Sofa(new Color32(86, 120, 176)),
        ["Armchair"] = Armchair(new Color32(200, 110, 80)),
        ["CoffeeTable"] = Table("CoffeeTable", new Vector3(1.0f, 0.42f, 0.6f), new Color32(160, 110, 70)),
        ["DiningTable"] = Table("DiningTable", new Vector3(1.6f, 0.76f, 0.9f), new Color32(180, 126, 80)),
        ["Bed"] = Bed(),
        ["Bookshelf"] = Bookshelf(),
        ["TvStand"] = Cabinet("TvStand", new Vector3(1.4f, 0.45f, 0.45f), new Color32(120, 84, 60), 3),
        ["FloorLamp"] = FloorLamp(),
        ["Plant"] = Plant(),
        ["KitchenCounter"] = Counter(),
        ["Fridge"] = Fridge(),
        ["Stove"] = Stove(),
        ["Bathtub"] = Bathtub(),
        ["Toilet"] = Toilet(),
        ["Basin"] = Basin(),
        ["Wardrobe"] = Cabinet("Wardrobe", new Vector3(1.2f, 2.0f, 0.6f), new Color32(210, 190, 160), 2),
        ["Rug"] = Rug("Rug", new Vector2(2.4f, 1.6f), new Color32(190, 80, 80), new Color32(240, 200, 120)),
        ["RoundRug"] = RoundRug(),
        ["Tree"] = Tree(),
        ["Bush"] = Bush(),
        ["FencePanel"] = FencePanel(),
        ["PathStone"] = MeshBuilder.Combine("PathStone", Piece(Soft(new Vector3(0.7f, 0.06f, 0.5f), 0.03f), new(0, 0.03f, 0), new Color32(196, 190, 178))),
    };

    /// <summary>
    /// The back cushion at +Z makes the sofa face -Z. The three seat cushions are 0.62 wide at a
    /// spacing of 0.64, which leaves a gap of 0.02 between them, and the outer two run 0.05 into
    /// the arms, so no slit shows there.
    /// </summary>
    public static Mesh Sofa(Color32 fabric)
    {
        // Base and arms take the fabric a fifth of the way to black, so one colour argument gives
        // both tones.
        Color32 dark = Color32.Lerp(fabric, Color32.Black, 0.2f);
        return MeshBuilder.Combine(
            "Sofa",
            Piece(Soft(new Vector3(2.0f, 0.35f, 0.9f), 0.05f), new(0, 0.22f, 0), dark),
            Piece(Soft(new Vector3(0.62f, 0.16f, 0.7f), 0.06f), new(-0.64f, 0.46f, -0.05f), fabric),
            Piece(Soft(new Vector3(0.62f, 0.16f, 0.7f), 0.06f), new(0, 0.46f, -0.05f), fabric),
            Piece(Soft(new Vector3(0.62f, 0.16f, 0.7f), 0.06f), new(0.64f, 0.46f, -0.05f), fabric),
            Piece(Soft(new Vector3(2.0f, 0.55f, 0.22f), 0.08f), new(0, 0.66f, 0.34f), fabric),
            Piece(Soft(new Vector3(0.18f, 0.3f, 0.9f), 0.07f), new(-0.99f, 0.52f, 0), dark),
            Piece(Soft(new Vector3(0.18f, 0.3f, 0.9f), 0.07f), new(0.99f, 0.52f, 0), dark),
            Piece(Soft(new Vector3(0.4f, 0.3f, 0.12f), 0.05f), new(-0.6f, 0.66f, 0.18f), new Color32(240, 200, 90)));
    }

    /// <summary>
    /// Follows the sofa's scheme with one cushion. The arms reach 0.52 to either side, so the whole
    /// chair is 1.04 wide although its base is 0.9.
    /// </summary>
    public static Mesh Armchair(Color32 fabric)
    {
        Color32 dark = Color32.Lerp(fabric, Color32.Black, 0.2f);
        return MeshBuilder.Combine(
            "Armchair",
            Piece(Soft(new Vector3(0.9f, 0.35f, 0.85f), 0.05f), new(0, 0.22f, 0), dark),
            Piece(Soft(new Vector3(0.6f, 0.16f, 0.65f), 0.06f), new(0, 0.46f, -0.04f), fabric),
            Piece(Soft(new Vector3(0.9f, 0.55f, 0.2f), 0.08f), new(0, 0.66f, 0.32f), fabric),
            Piece(Soft(new Vector3(0.16f, 0.3f, 0.85f), 0.07f), new(-0.44f, 0.52f, 0), dark),
            Piece(Soft(new Vector3(0.16f, 0.3f, 0.85f), 0.07f), new(0.44f, 0.52f, 0), dark));
    }

    /// <summary>
    /// The Y of the size is the height of the table's upper surface, not of the legs. The layout
    /// relies on this when it stands things on a table: the dining table is 0.76 high and its
    /// plates are placed at y 0.76.
    /// </summary>
    public static Mesh Table(string name, Vector3 size, Color32 wood)
    {
        Color32 legs = Color32.Lerp(wood, Color32.Black, 0.18f);
        // The slab is 0.05 thick and centred 0.025 below the full height, so its upper face lands
        // exactly on it.
        var parts = new List<MeshPart> { Piece(Soft(new Vector3(size.X, 0.05f, size.Z), 0.015f), new(0, size.Y - 0.025f, 0), wood) };
        // Leg centres sit 0.07 in from the edge. With legs 0.06 thick that leaves 0.04 of
        // overhang; for the coffee table, 1.0 by 0.6, the centres are at x 0.43 and z 0.23 either
        // way.
        float x = (size.X * 0.5f) - 0.07f;
        float z = (size.Z * 0.5f) - 0.07f;
        foreach ((float lx, float lz) in new[] { (-x, -z), (x, -z), (-x, z), (x, z) })
        {
            // Legs end at the underside of the slab: the coffee table's run from 0 to 0.37 below a
            // slab from 0.37 to 0.42.
            parts.Add(Piece(Cube, new(lx, (size.Y - 0.05f) * 0.5f, lz), Vector3.Zero, new(0.06f, size.Y - 0.05f, 0.06f), legs));
        }

        return MeshBuilder.Combine(name, [.. parts]);
    }

    /// <summary>
    /// Layers overlap slightly in height so that no gap shows: frame up to 0.35, mattress from 0.33
    /// to 0.53, blanket from 0.50 to 0.58. The blanket is 0.04 wider than the mattress, to hang
    /// over its sides, and ends at z 0.38, short of the pillows that start at 0.575. The headboard
    /// is at +Z, so the foot looks towards -Z.
    /// </summary>
    public static Mesh Bed() => MeshBuilder.Combine(
        "Bed",
        Piece(Soft(new Vector3(1.6f, 0.3f, 2.1f), 0.04f), new(0, 0.2f, 0), new Color32(150, 105, 70)),
        Piece(Soft(new Vector3(1.5f, 0.2f, 2.0f), 0.06f), new(0, 0.43f, 0), new Color32(245, 245, 240)),
        Piece(Soft(new Vector3(1.54f, 0.08f, 1.4f), 0.04f), new(0, 0.54f, -0.32f), new Color32(110, 160, 210)),
        Piece(Soft(new Vector3(0.6f, 0.12f, 0.35f), 0.06f), new(-0.38f, 0.58f, 0.75f), Color32.White),
        Piece(Soft(new Vector3(0.6f, 0.12f, 0.35f), 0.06f), new(0.38f, 0.58f, 0.75f), Color32.White),
        Piece(Soft(new Vector3(1.7f, 1.0f, 0.1f), 0.04f), new(0, 0.5f, 1.05f), new Color32(150, 105, 70)));

    /// <summary>
    /// Fills the shelves with books whose size and colour come from remainders of the shelf and
    /// book numbers. There is no random source, so the mesh is the same on each call.
    /// </summary>
    public static Mesh Bookshelf()
    {
        var wood = new Color32(170, 120, 78);
        var parts = new List<MeshPart>
        {
            Piece(Cube, new(-0.48f, 0.9f, 0), Vector3.Zero, new(0.04f, 1.8f, 0.35f), wood),
            Piece(Cube, new(0.48f, 0.9f, 0), Vector3.Zero, new(0.04f, 1.8f, 0.35f), wood),
            Piece(Cube, new(0, 0.9f, 0.165f), Vector3.Zero, new(1.0f, 1.8f, 0.02f), Color32.Lerp(wood, Color32.Black, 0.15f)),
        };
        Color32[] covers = [new(190, 60, 60), new(60, 120, 190), new(230, 180, 60), new(80, 160, 100), new(150, 90, 170), new(240, 240, 230)];
        for (int shelf = 0; shelf < 5; shelf++)
        {
            // Boards lie at 0.02, 0.46, 0.90, 1.34 and 1.78; the fifth is the top of the case.
            float y = 0.02f + (shelf * 0.44f);
            parts.Add(Piece(Cube, new(0, y, 0), Vector3.Zero, new(0.96f, 0.03f, 0.34f), wood));
            // The top board is added before this test and then the loop ends, so it carries no
            // books.
            if (shelf == 4)
            {
                break;
            }

            float x = -0.42f;
            // Tests where a book starts, not where it ends. The last one starts below 0.38 and is
            // at most 0.076 wide, so it ends before 0.456, inside the side panel's inner face at
            // 0.46. Wider books or a later limit would push through the side.
            for (int b = 0; x < 0.38f; b++)
            {
                // The remainder is taken first and then scaled, giving widths from 0.04 to 0.076.
                // On shelf 0, book 0 gets 0.04, and book 1 gets 3 % 4 = 3 and so 0.076.
                float w = 0.04f + (((shelf * 7) + (b * 3)) % 4 * 0.012f);
                // Heights run from 0.26 to 0.36, which must stay below the 0.41 of clear space
                // between two boards.
                float h = 0.26f + (((shelf * 5) + (b * 7)) % 5 * 0.025f);
                // The added 0.015 is half the board's thickness, so books stand on the board and
                // not in its middle.
                parts.Add(Piece(Cube, new(x + (w * 0.5f), y + 0.015f + (h * 0.5f), 0), Vector3.Zero, new(w, h, 0.22f), covers[((shelf * 3) + b) % covers.Length]));
                x += w + 0.006f;
            }
        }

        return MeshBuilder.Combine("Bookshelf", [.. parts]);
    }

    /// <summary>
    /// One rounded body with equal door panels on its -Z face, used for both the TV stand and the
    /// wardrobe. With 0 doors the loop does not run and the plain body remains.
    /// </summary>
    public static Mesh Cabinet(string name, Vector3 size, Color32 wood, int doors)
    {
        var parts = new List<MeshPart> { Piece(Soft(size, 0.015f), new(0, size.Y * 0.5f, 0), wood) };
        float w = size.X / doors;
        for (int i = 0; i < doors; i++)
        {
            // Centre of door i. For the TV stand, 1.4 wide with 3 doors, each takes 0.467 and the
            // centres are -0.467, 0 and 0.467.
            float x = (-size.X * 0.5f) + (w * (i + 0.5f));
            // The panel is centred on the front face, so half of its 0.01 thickness stands out and
            // does not flicker against the body. Trimming 0.03 from the width leaves a visible gap
            // between doors.
            parts.Add(Piece(Cube, new(x, size.Y * 0.5f, -size.Z * 0.5f), Vector3.Zero, new(w - 0.03f, size.Y - 0.06f, 0.01f), Color32.Lerp(wood, Color32.White, 0.12f)));
            parts.Add(Piece(Ball, new(x + (w * 0.32f), size.Y * 0.55f, (-size.Z * 0.5f) - 0.015f), Vector3.Zero, new(0.02f), new Color32(210, 180, 90)));
        }

        return MeshBuilder.Combine(name, [.. parts]);
    }

    public static Mesh FloorLamp()
    {
        // Points are radius and then height, already in the lamp's own coordinates, so the shade
        // needs no transform. The profile never touches the axis, which leaves it open at top and
        // bottom; the pole ends at 1.5, inside it.
        Vector2[] shade = [new(0.22f, 1.35f), new(0.14f, 1.62f)];
        return MeshBuilder.Combine(
            "FloorLamp",
            Piece(Rod, new(0, 0.02f, 0), Vector3.Zero, new(0.18f, 0.04f, 0.18f), new Color32(60, 60, 66)),
            Piece(Rod, new(0, 0.75f, 0), Vector3.Zero, new(0.018f, 1.5f, 0.018f), new Color32(60, 60, 66)),
            new MeshPart(Lathe.Shell("Lamp Shade", shade, 0.01f, new Color32(255, 236, 180), 20), Matrix4x4.Identity));
    }

    public static Mesh Plant()
    {
        // Starting at radius 0 closes the bottom of the pot. The toilet and basin bowls do the
        // same.
        Vector2[] pot = [new(0, 0), new(0.14f, 0), new(0.18f, 0.35f), new(0.2f, 0.36f), new(0.2f, 0.4f)];
        var leaf = new Color32(60, 150, 75);
        var light = new Color32(100, 190, 95);
        // The three light leaves are tilted the same way they are offset, so they lean out from
        // the middle: the one at x 0.16 is turned -30 degrees about Z and tips towards +X.
        return MeshBuilder.Combine(
            "Plant",
            new MeshPart(Lathe.Shell("Plant Pot", pot, 0.02f, new Color32(235, 235, 230), 20), Matrix4x4.Identity),
            Piece(Rod, new(0, 0.36f, 0), Vector3.Zero, new(0.17f, 0.02f, 0.17f), new Color32(90, 60, 40)),
            Piece(Ball, new(0, 0.75f, 0), Vector3.Zero, new(0.25f, 0.38f, 0.25f), leaf),
            Piece(Ball, new(0.16f, 0.62f, 0.05f), new(0, 0, -30), new(0.1f, 0.28f, 0.08f), light),
            Piece(Ball, new(-0.15f, 0.66f, -0.05f), new(0, 0, 35), new(0.1f, 0.28f, 0.08f), light),
            Piece(Ball, new(0.02f, 0.64f, -0.17f), new(-35, 0, 0), new(0.08f, 0.26f, 0.1f), light));
    }

    /// <summary>
    /// The worktop's upper face is at 0.92, the height at which the layout places the mug. The sink
    /// plate rises 0.005 above it, so the two surfaces do not coincide.
    /// </summary>
    public static Mesh Counter()
    {
        var body = new Color32(240, 238, 232);
        var parts = new List<MeshPart>
        {
            Piece(Cube, new(0, 0.44f, 0), Vector3.Zero, new(2.4f, 0.88f, 0.6f), body),
            Piece(Cube, new(0, 0.9f, -0.01f), Vector3.Zero, new(2.44f, 0.04f, 0.64f), new Color32(90, 90, 100)),
            Piece(Cube, new(0.7f, 0.905f, -0.02f), Vector3.Zero, new(0.5f, 0.04f, 0.38f), new Color32(170, 180, 190)),
            Piece(Rod, new(0.7f, 1.02f, 0.2f), Vector3.Zero, new(0.015f, 0.24f, 0.015f), new Color32(190, 190, 200)),
        };
        for (int i = 0; i < 4; i++)
        {
            // Four doors, 0.6 apart, centred at -0.9, -0.3, 0.3 and 0.9, fill the 2.4 of the body;
            // each is 0.56 wide, leaving gaps of 0.04.
            float x = -0.9f + (i * 0.6f);
            parts.Add(Piece(Cube, new(x, 0.44f, -0.305f), Vector3.Zero, new(0.56f, 0.8f, 0.01f), new Color32(120, 170, 160)));
            parts.Add(Piece(Cube, new(x + 0.18f, 0.7f, -0.32f), Vector3.Zero, new(0.12f, 0.02f, 0.02f), new Color32(200, 200, 205)));
        }

        return MeshBuilder.Combine("KitchenCounter", [.. parts]);
    }

    /// <summary>
    /// The thin strip at 1.2 marks the split between two doors, with one handle above and one
    /// below. Strip and handles lie in front of the body's face at z -0.34, or they would be hidden
    /// inside it.
    /// </summary>
    public static Mesh Fridge() => MeshBuilder.Combine(
        "Fridge",
        Piece(Soft(new Vector3(0.7f, 1.8f, 0.68f), 0.05f), new(0, 0.9f, 0), new Color32(235, 240, 245)),
        Piece(Cube, new(0, 1.2f, -0.345f), Vector3.Zero, new(0.66f, 0.01f, 0.01f), new Color32(180, 185, 190)),
        Piece(Cube, new(0.25f, 1.45f, -0.36f), Vector3.Zero, new(0.03f, 0.3f, 0.03f), new Color32(160, 165, 170)),
        Piece(Cube, new(0.25f, 0.85f, -0.36f), Vector3.Zero, new(0.03f, 0.3f, 0.03f), new Color32(160, 165, 170)),
        Piece(Ball, new(-0.15f, 1.5f, -0.345f), Vector3.Zero, new(0.03f, 0.03f, 0.01f), new Color32(230, 70, 70)));

    public static Mesh Stove()
    {
        var parts = new List<MeshPart>
        {
            Piece(Cube, new(0, 0.45f, 0), Vector3.Zero, new(0.6f, 0.9f, 0.6f), new Color32(225, 225, 230)),
            Piece(Cube, new(0, 0.4f, -0.305f), Vector3.Zero, new(0.5f, 0.4f, 0.01f), new Color32(50, 50, 56)),
        };
        foreach ((float x, float z) in new[] { (-0.14f, -0.14f), (0.14f, -0.14f), (-0.14f, 0.14f), (0.14f, 0.14f) })
        {
            // The rings reach from 0.899 to 0.911, so they cut just into the top at 0.9 and stand
            // a little above it.
            parts.Add(Piece(Rod, new(x, 0.905f, z), Vector3.Zero, new(0.1f, 0.012f, 0.1f), new Color32(40, 40, 44)));
        }

        for (int i = 0; i < 4; i++)
        {
            // A quarter turn about X lays the rod along Z, so the knob points out of the front.
            parts.Add(Piece(Rod, new(-0.21f + (i * 0.14f), 0.78f, -0.31f), new(90, 0, 0), new(0.025f, 0.03f, 0.025f), new Color32(60, 60, 66)));
        }

        return MeshBuilder.Combine("Stove", [.. parts]);
    }

    public static Mesh Bathtub() => MeshBuilder.Combine(
        "Bathtub",
        Piece(Soft(new Vector3(0.8f, 0.55f, 1.7f), 0.12f), new(0, 0.28f, 0), new Color32(250, 250, 252)),
        Piece(Soft(new Vector3(0.64f, 0.04f, 1.5f), 0.02f), new(0, 0.5f, 0), new Color32(120, 190, 235)),
        Piece(Rod, new(0, 0.62f, 0.78f), new(70, 0, 0), new(0.025f, 0.16f, 0.025f), new Color32(200, 200, 210)));

    public static Mesh Toilet()
    {
        Vector2[] bowl = [new(0, 0), new(0.12f, 0), new(0.14f, 0.2f), new(0.2f, 0.36f), new(0.21f, 0.4f)];
        return MeshBuilder.Combine(
            "Toilet",
            new MeshPart(Lathe.Shell("Toilet Bowl", bowl, 0.02f, new Color32(250, 250, 252), 20), Matrix4x4.Identity),
            Piece(Soft(new Vector3(0.44f, 0.04f, 0.44f), 0.02f), new(0, 0.42f, 0), new Color32(235, 235, 240)),
            Piece(Soft(new Vector3(0.46f, 0.4f, 0.18f), 0.04f), new(0, 0.62f, 0.26f), new Color32(250, 250, 252)));
    }

    public static Mesh Basin()
    {
        // The profile starts at 0.7, not at the floor, because the pedestal carries the bowl; the
        // pedestal ends at 0.72, and the overlap hides the joint.
        Vector2[] bowl = [new(0, 0.7f), new(0.08f, 0.7f), new(0.22f, 0.82f), new(0.24f, 0.86f)];
        return MeshBuilder.Combine(
            "Basin",
            Piece(Rod, new(0, 0.36f, 0), Vector3.Zero, new(0.09f, 0.72f, 0.09f), new Color32(250, 250, 252)),
            new MeshPart(Lathe.Shell("Basin Bowl", bowl, 0.02f, new Color32(250, 250, 252), 20), Matrix4x4.Identity),
            Piece(Rod, new(0, 0.92f, 0.2f), Vector3.Zero, new(0.015f, 0.14f, 0.015f), new Color32(200, 200, 210)));
    }

    /// <summary>
    /// Size.Y is the depth along Z. Each layer's top is higher than the one below, at 0.016, 0.0175
    /// and 0.019, which keeps the colours from flickering. The inner field is 0.6 smaller than the
    /// rug, so both sides must be longer than that; the 2.4 by 1.6 rug gets a field of 1.8 by 1.0.
    /// </summary>
    public static Mesh Rug(string name, Vector2 size, Color32 main, Color32 border) => MeshBuilder.Combine(
        name,
        Piece(Soft(new Vector3(size.X, 0.016f, size.Y), 0.006f), new(0, 0.008f, 0), border),
        Piece(Cube, new(0, 0.0165f, 0), Vector3.Zero, new(size.X - 0.2f, 0.002f, size.Y - 0.2f), main),
        Piece(Cube, new(0, 0.018f, 0), Vector3.Zero, new(size.X - 0.6f, 0.002f, size.Y - 0.6f), border));

    public static Mesh RoundRug() => MeshBuilder.Combine(
        "RoundRug",
        Piece(Rod, new(0, 0.008f, 0), Vector3.Zero, new(0.9f, 0.016f, 0.9f), new Color32(120, 170, 120)),
        Piece(Rod, new(0, 0.012f, 0), Vector3.Zero, new(0.65f, 0.016f, 0.65f), new Color32(240, 230, 200)),
        Piece(Rod, new(0, 0.016f, 0), Vector3.Zero, new(0.4f, 0.016f, 0.4f), new Color32(120, 170, 120)));

    public static Mesh Tree()
    {
        // A coarse sphere with flattened shading gives faceted foliage. One mesh serves all the
        // clumps, and different turns and scales hide the repetition.
        Mesh leaves = MeshFactory.Flatten(MeshFactory.Sphere(1f, 5, 7));
        return MeshBuilder.Combine(
            "Tree",
            Piece(Rod, new(0, 1.0f, 0), Vector3.Zero, new(0.18f, 2.0f, 0.18f), new Color32(120, 85, 55)),
            Piece(leaves, new(0, 2.6f, 0), new(0, 10, 0), new(1.2f, 1.1f, 1.2f), new Color32(70, 150, 70)),
            Piece(leaves, new(0.6f, 2.2f, 0.3f), new(0, 40, 0), new(0.8f), new Color32(90, 170, 80)),
            Piece(leaves, new(-0.5f, 2.3f, -0.4f), new(0, 70, 0), new(0.85f), new Color32(60, 140, 65)),
            Piece(leaves, new(0.1f, 3.3f, 0.1f), new(0, 20, 0), new(0.7f), new Color32(100, 180, 90)));
    }

    public static Mesh Bush()
    {
        Mesh leaves = MeshFactory.Flatten(MeshFactory.Sphere(1f, 5, 7));
        return MeshBuilder.Combine(
            "Bush",
            Piece(leaves, new(0, 0.35f, 0), Vector3.Zero, new(0.55f, 0.45f, 0.55f), new Color32(70, 150, 70)),
            Piece(leaves, new(0.4f, 0.28f, 0.1f), new(0, 30, 0), new(0.38f), new Color32(90, 170, 80)),
            Piece(leaves, new(-0.35f, 0.3f, -0.1f), new(0, 60, 0), new(0.4f), new Color32(60, 140, 65)),
            Piece(Ball, new(0.1f, 0.72f, -0.2f), Vector3.Zero, new(0.06f), new Color32(240, 90, 120)),
            Piece(Ball, new(-0.25f, 0.55f, -0.35f), Vector3.Zero, new(0.05f), new Color32(250, 220, 80)));
    }

    /// <summary>Two metres of picket fence along X.</summary>
    public static Mesh FencePanel()
    {
        var white = new Color32(245, 243, 235);
        var parts = new List<MeshPart>
        {
            Piece(Cube, new(-1f, 0.5f, 0), Vector3.Zero, new(0.1f, 1.0f, 0.1f), white),
            Piece(Cube, new(0, 0.3f, 0.04f), Vector3.Zero, new(2f, 0.06f, 0.03f), white),
            Piece(Cube, new(0, 0.7f, 0.04f), Vector3.Zero, new(2f, 0.06f, 0.03f), white),
        };
        for (int i = 0; i < 8; i++)
        {
            parts.Add(Piece(Cube, new(-0.85f + (i * 0.24f), 0.42f, 0), Vector3.Zero, new(0.09f, 0.84f, 0.025f), white));
            parts.Add(Piece(MeshFactory.Cone(1f, 1f, 4), new(-0.85f + (i * 0.24f), 0.88f, 0), new(0, 45, 0), new(0.065f, 0.08f, 0.02f), white));
        }

        return MeshBuilder.Combine("FencePanel", [.. parts]);
    }
}

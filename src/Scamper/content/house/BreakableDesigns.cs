/*
 * Defines the breakable objects as lists of fragment meshes with their name, points and material.
 * Round objects are cut from a turned profile by Shards or Lathe, and square ones are put together
 * from scaled cubes by Block. BreakableKit joins the fragments, unmoved, into the intact object
 * and also recentres each one for the broken version. A fragment must therefore be modelled where
 * it belongs in the whole, not around its own middle.
 */
using System.Numerics;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.House;

/// <summary>
/// The breakables of the house. Turned things break into shards of their own shell; furniture into
/// its parts; a box into its panels. Each fragment is made where it sits in the whole.
/// </summary>
public static class BreakableDesigns
{
    /// <summary>
    /// A property, so each read asks MeshFactory for the mesh again. One unit on a side, which lets
    /// the scale of a piece be read as its full size.
    /// </summary>
    private static Mesh Cube => MeshFactory.Box(1f);
    private static Mesh Ball => MeshFactory.Sphere(1f, 8, 12);

    /// <summary>
    /// Template names must differ, since BreakableKit stores designs by that name and a later one
    /// would replace an earlier one.
    /// </summary>
    public static BreakableDesign[] All() =>
    [
        Vase(), FlowerPot(), Plate(), Mug(), Lamp(), Chair(), SideTable(), Books(), Box(), Tv(),
        Vessel("DogVessel", "Dog Vessel", new Color32(186, 84, 60)),
        Vessel("CatVessel", "Cat Vessel", new Color32(62, 150, 150)),
    ];

    public static BreakableDesign Vase()
    {
        // Points are radius and height, from the centre of the base up to the rim. The rows 0, 3,
        // 7 index into them and give two bands of three shards, which is the 6 written as the
        // fragment count; keep that number in step with the cuts.
        Vector2[] profile = [new(0, 0), new(0.07f, 0), new(0.1f, 0.05f), new(0.12f, 0.15f), new(0.1f, 0.25f), new(0.06f, 0.32f), new(0.055f, 0.36f), new(0.07f, 0.4f)];
        return new(new("Vase", "Vase", 10, BreakMaterial.Ceramic, 6), Shards("Vase", profile, 0.012f, new Color32(70, 115, 200), 3, [0, 3, 7]));
    }

    public static BreakableDesign FlowerPot()
    {
        Vector2[] profile = [new(0, 0), new(0.09f, 0), new(0.12f, 0.2f), new(0.135f, 0.21f), new(0.135f, 0.25f)];
        // One band of four shards, then the soil, leaves and flower as a single fifth fragment, so
        // the plant stays in one piece. The count is read from the list and follows any change.
        var pieces = new List<Mesh>(Shards("Flower Pot", profile, 0.015f, new Color32(200, 105, 65), 4, [0, 4]));
        var leaf = new Color32(70, 160, 80);
        pieces.Add(MeshBuilder.Combine(
            "Flower Pot Plant",
            Piece(MeshFactory.Cylinder(0.115f, 0.02f, 16), new(0, 0.22f, 0), new Color32(90, 60, 40)),
            Piece(Ball, new(0, 0.34f, 0), Vector3.Zero, new(0.09f, 0.12f, 0.09f), leaf),
            Piece(Ball, new(0.06f, 0.3f, 0.03f), Vector3.Zero, new(0.06f, 0.08f, 0.06f), leaf),
            Piece(Ball, new(-0.05f, 0.31f, -0.04f), Vector3.Zero, new(0.06f, 0.09f, 0.06f), leaf),
            Piece(Ball, new(0, 0.44f, 0), Vector3.Zero, new(0.03f), new Color32(240, 90, 120))));
        return new(new("FlowerPot", "Flower Pot", 10, BreakMaterial.Ceramic, pieces.Count), pieces);
    }

    public static BreakableDesign Plate()
    {
        Vector2[] profile = [new(0, 0), new(0.08f, 0), new(0.12f, 0.015f), new(0.135f, 0.022f)];
        // One band cut four ways gives the 4 fragments stated here. The last row, 3, is the index
        // of the last profile point.
        return new(new("Plate", "Plate", 5, BreakMaterial.Ceramic, 4), Shards("Plate", profile, 0.006f, new Color32(245, 240, 228), 4, [0, 3]));
    }

    public static BreakableDesign Mug()
    {
        Vector2[] profile = [new(0, 0), new(0.045f, 0), new(0.047f, 0.1f)];
        var red = new Color32(210, 72, 60);
        var pieces = new List<Mesh>(Shards("Mug", profile, 0.006f, red, 3, [0, 2]))
        {
            MeshBuilder.Combine("Mug Handle", Piece(MeshFactory.Torus(1f, 0.2f, 12, 6), new(0.06f, 0.05f, 0), new(90, 0, 0), new(0.028f), red)),
        };
        return new(new("Mug", "Mug", 5, BreakMaterial.Ceramic, pieces.Count), pieces);
    }

    public static BreakableDesign Lamp()
    {
        Vector2[] foot = [new(0, 0), new(0.09f, 0), new(0.08f, 0.03f), new(0.03f, 0.05f)];
        // The shade's profile starts at height 0.36 and has no point on the axis, so it is open at
        // both ends. It is cut into two half turns, 0 to 0.5 and 0.5 to 1.
        Vector2[] shade = [new(0.16f, 0.36f), new(0.09f, 0.56f)];
        var shadeColor = new Color32(250, 232, 190);
        Mesh[] pieces =
        [
            Lathe.Shell("Lamp Foot", foot, 0.01f, new Color32(230, 196, 110), 20),
            MeshBuilder.Combine("Lamp Stem", Piece(MeshFactory.Cylinder(0.012f, 0.34f, 8), new(0, 0.21f, 0), new Color32(200, 170, 90))),
            Lathe.Piece("Lamp Shade A", shade, 0.006f, shadeColor, 24, 0f, 0.5f, 0, 1),
            Lathe.Piece("Lamp Shade B", shade, 0.006f, shadeColor, 24, 0.5f, 1f, 0, 1),
        ];
        return new(new("Lamp", "Lamp", 20, BreakMaterial.Glass, pieces.Length), pieces);
    }

    public static BreakableDesign Chair()
    {
        var wood = new Color32(172, 120, 74);
        var pieces = new List<Mesh>
        {
            Block("Chair Seat", new(0, 0.45f, 0), new(0.42f, 0.05f, 0.42f), new Color32(196, 140, 90)),
            Block("Chair Back", new(0, 0.72f, 0.19f), new(0.42f, 0.48f, 0.05f), wood),
        };
        foreach ((float x, float z) in Corners(0.18f, 0.18f))
        {
            pieces.Add(Block("Chair Leg", new(x, 0.21f, z), new(0.045f, 0.42f, 0.045f), wood));
        }

        return new(new("Chair", "Chair", 15, BreakMaterial.Wood, pieces.Count), pieces);
    }

    public static BreakableDesign SideTable()
    {
        var wood = new Color32(150, 100, 62);
        var pieces = new List<Mesh>
        {
            Block("Side Table Top Left", new(-0.15f, 0.55f, 0), new(0.3f, 0.04f, 0.6f), new Color32(170, 116, 72)),
            Block("Side Table Top Right", new(0.15f, 0.55f, 0), new(0.3f, 0.04f, 0.6f), new Color32(170, 116, 72)),
        };
        foreach ((float x, float z) in Corners(0.25f, 0.25f))
        {
            pieces.Add(Block("Side Table Leg", new(x, 0.265f, z), new(0.04f, 0.53f, 0.04f), wood));
        }

        return new(new("SideTable", "Side Table", 20, BreakMaterial.Wood, pieces.Count), pieces);
    }

    public static BreakableDesign Books()
    {
        Color32[] covers = [new(190, 60, 60), new(60, 120, 190), new(230, 180, 60), new(80, 160, 100)];
        var pieces = new Mesh[covers.Length];
        for (int i = 0; i < covers.Length; i++)
        {
            // Books shrink going up, from 0.22 to 0.175 wide. Centres are 0.042 apart for a
            // thickness of 0.04, leaving a gap of 0.002, and the yaw goes -12, -3, 6, 15 degrees
            // for an untidy pile.
            float w = 0.22f - (i * 0.015f);
            pieces[i] = MeshBuilder.Combine(
                $"Book {i + 1}",
                Piece(MeshFactory.RoundedBox(new Vector3(w, 0.04f, 0.16f), 0.006f, 1), new(0.01f * (i % 2), 0.02f + (i * 0.042f), 0), new(0, (i * 9) - 12, 0), Vector3.One, covers[i]));
        }

        return new(new("Books", "Books", 5, BreakMaterial.Wood, pieces.Length), pieces);
    }

    public static BreakableDesign Box()
    {
        var card = new Color32(196, 156, 104);
        const float s = 0.4f;
        const float t = 0.02f;
        Mesh[] pieces =
        [
            Block("Box Bottom", new(0, t * 0.5f, 0), new(s, t, s), card),
            Block("Box Top", new(0, s - (t * 0.5f), 0), new(s, t, s), new Color32(210, 170, 116)),
            Block("Box Left", new(-(s - t) * 0.5f, s * 0.5f, 0), new(t, s - (2 * t), s), card),
            Block("Box Right", new((s - t) * 0.5f, s * 0.5f, 0), new(t, s - (2 * t), s), card),
            Block("Box Front", new(0, s * 0.5f, -(s - t) * 0.5f), new(s - (2 * t), s - (2 * t), t), card),
            Block("Box Back", new(0, s * 0.5f, (s - t) * 0.5f), new(s - (2 * t), s - (2 * t), t), card),
        ];
        return new(new("Box", "Box", 5, BreakMaterial.Wood, pieces.Length), pieces);
    }

    public static BreakableDesign Tv()
    {
        var frame = new Color32(40, 40, 46);
        var screen = new Color32(40, 70, 120);
        var pieces = new List<Mesh>();
        for (int i = 0; i < 4; i++)
        {
            // Four panels in a two by two grid: i picks left or right by parity, and the lower row
            // for 0 and 1. They meet at x 0 and at y 0.455.
            float x = i % 2 == 0 ? -0.2f : 0.2f;
            float y = i < 2 ? 0.33f : 0.58f;
            pieces.Add(MeshBuilder.Combine(
                $"TV Panel {i + 1}",
                Piece(Cube, new(x, y, 0), Vector3.Zero, new(0.4f, 0.25f, 0.07f), frame),
                Piece(Cube, new(x * 0.95f, y, -0.036f), Vector3.Zero, new(0.37f, 0.22f, 0.004f), screen)));
        }

        pieces.Add(MeshBuilder.Combine(
            "TV Stand",
            Piece(Cube, new(0, 0.1f, 0), Vector3.Zero, new(0.06f, 0.2f, 0.05f), frame),
            Piece(Cube, new(0, 0.01f, 0), Vector3.Zero, new(0.3f, 0.02f, 0.18f), frame)));
        return new(new("TV", "TV", 30, BreakMaterial.Glass, pieces.Count), pieces);
    }

    /// <summary>A big jar for the mission's vessel; its shards carry the "vessel" tag.</summary>
    public static BreakableDesign Vessel(string templateName, string displayName, Color32 color)
    {
        // Seven points cut at rows 0, 3 and 6 make two bands of three, the 6 fragments stated
        // below. BreakableKit copies the tag onto the fragment objects and leaves the intact one
        // without it.
        Vector2[] profile = [new(0, 0), new(0.15f, 0), new(0.25f, 0.15f), new(0.27f, 0.3f), new(0.22f, 0.48f), new(0.14f, 0.56f), new(0.16f, 0.6f)];
        return new(new(templateName, displayName, 10, BreakMaterial.Ceramic, 6), Shards(displayName, profile, 0.02f, color, 3, [0, 3, 6]), "vessel");
    }

    /// <summary>
    /// Cuts a turned shell into a grid of around pieces for each band between neighbouring rows.
    /// The rows must rise and stay within the profile's indices; fewer than two give no shards.
    /// Numbering carries on from band to band.
    /// </summary>
    private static Mesh[] Shards(string name, Vector2[] profile, float thickness, Color32 color, int around, int[] rows)
    {
        var shards = new List<Mesh>();
        for (int r = 0; r + 1 < rows.Length; r++)
        {
            // Each band of rows is turned a little against the last, so the cracks do not line up.
            float offset = r * 0.5f / around;
            for (int a = 0; a < around; a++)
            {
                // Angles are fractions of a full turn, and the casts avoid integer division. With
                // 3 around, the second band is offset by 0.5 / 3, about 0.167, so its last shard
                // runs from 0.833 to 1.167, past one whole turn.
                shards.Add(Lathe.Piece($"{name} Shard {shards.Count + 1}", profile, thickness, color, 24, offset + ((float)a / around), offset + ((float)(a + 1) / around), rows[r], rows[r + 1]));
            }
        }

        return [.. shards];
    }

    /// <summary>
    /// Size is the full extent, not half, because the cube is one unit wide.
    /// </summary>
    private static Mesh Block(string name, Vector3 centre, Vector3 size, Color32 color) =>
        MeshBuilder.Combine(name, Piece(Cube, centre, Vector3.Zero, size, color));

    /// <summary>
    /// Takes half distances: 0.18 puts the legs 0.36 apart.
    /// </summary>
    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];
}

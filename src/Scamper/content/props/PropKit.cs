/*
 * Makes every prop's meshes up front and stores, under each prop's name, a template whose callback
 * assembles one copy beneath a given root. The constructor fills the dictionary through three
 * registering helpers (Simple, Spinning, Arrow) and through methods that return a finished
 * template; Get then only looks one up. Mesh methods scale and combine a few shared primitives,
 * with colours passed per piece, so a prop of many colours can still be a single mesh. Callbacks
 * capture those meshes and create only objects and components, so anything that differs between
 * copies, such as a coin's phase or a door's pose, has to be made inside the callback.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.Props;

/// <summary>
/// The props (names in <see cref="PropNames"/>). Models sit on y = 0 at their root; spinning props
/// turn a child "Model" so the root stays where the scene put it. Doors swing a child "Hinge" through
/// their animator (<see cref="DoorPose"/>); checkpoints carry a <see cref="CheckpointGate"/>.
/// </summary>
public sealed class PropKit
{
    private static readonly Color32 Gold = new(250, 196, 48);
    private readonly Palette palette;
    /// <summary>
    /// Ordinal comparison makes lookups exact, including case.
    /// </summary>
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// The primitives have unit size, so a piece's scale reads as its dimensions: radius for the
    /// sphere, radius and height for the cylinder, edge lengths for the cube. As field initialisers
    /// they exist before the constructor body calls the mesh methods that need them.
    /// </summary>
    private readonly Mesh sphere = MeshFactory.Sphere(1f, 8, 12);
    private readonly Mesh capsule = MeshFactory.Capsule(1f, 2f, 10, 3);
    private readonly Mesh cube = MeshFactory.Box(1f);
    private readonly Mesh cylinder = MeshFactory.Cylinder(1f, 1f, 16);
    private readonly Mesh cone = MeshFactory.Cone(1f, 1f, 12);

    /// <summary>
    /// Each mesh argument is evaluated here, once per kit, and not when a prop is spawned.
    /// Registering a name twice would silently replace the earlier template.
    /// </summary>
    public PropKit(Palette palette)
    {
        this.palette = palette;
        Coins = new Material("Coin") { Color = Color32.White, Gloss = 0.95f, Emission = new Color32(70, 50, 0) };

        Simple(PropNames.DogBone, palette.Satin, DogBone());
        Simple(PropNames.Ball, palette.Glossy, BallMesh());
        Simple(PropNames.Shaker, palette.Glossy, ShakerMesh());
        Simple(PropNames.Mushroom, palette.Satin, MushroomMesh());
        Simple(PropNames.Biscuit, palette.Matte, BiscuitMesh());
        Simple(PropNames.PlasticTwig, palette.Glossy, TwigMesh());
        Simple(PropNames.FoodBowl, palette.Glossy, Bowl(new Color32(220, 70, 70), new Color32(150, 95, 55), water: false));
        Simple(PropNames.WaterBowl, palette.Glossy, Bowl(new Color32(70, 130, 220), new Color32(120, 190, 240), water: true));
        Simple(PropNames.Treat, palette.Matte, TreatMesh());
        Simple(PropNames.FishTreat, palette.Matte, FishMesh());
        Spinning(PropNames.Key, palette.Glossy, KeyMesh(), 0.25f, spin: 90f);
        templates[PropNames.Coin] = Coin();
        templates[PropNames.Checkpoint] = Checkpoint();
        Arrow(PropNames.CatArrow, new Color32(170, 90, 230));
        Arrow(PropNames.WhiteDogArrow, new Color32(230, 60, 70));
        Arrow(PropNames.BrownDogArrow, new Color32(60, 190, 100));
        Arrow(PropNames.BlackDogArrow, new Color32(250, 200, 40));
        templates[PropNames.Teleporter] = Teleporter();
        templates[PropNames.Door] = Door(PropNames.Door, 1.0f, 2.1f, new Color32(200, 150, 100));
        templates[PropNames.MouseDoor] = Door(PropNames.MouseDoor, 0.3f, 0.3f, new Color32(120, 80, 50));
    }

    /// <summary>The coins' shared golden material.</summary>
    public Material Coins { get; }

    /// <summary>
    /// A live view of the dictionary's keys, which stop changing once the constructor returns.
    /// </summary>
    public IEnumerable<string> Names => templates.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not registered. Callers share the returned
    /// template.
    /// </summary>
    public Template Get(string name) => templates[name];

    private void Simple(string name, Material material, Mesh mesh) =>
        templates[name] = new Template(name, root => Add(root, "Model", Vector3.Zero, mesh, material));

    /// <summary>
    /// Lifts the child by the given height, so meshes used here are modelled around their own
    /// centre and not on the ground.
    /// </summary>
    private void Spinning(string name, Material material, Mesh mesh, float height, float spin) =>
        templates[name] = new Template(name, root =>
        {
            GameObject model = Add(root, "Model", new Vector3(0, height, 0), mesh, material);
            Spinner spinner = model.AddComponent<Spinner>();
            spinner.DegreesPerSecond = spin;
        });

    private Mesh DogBone()
    {
        var bone = new Color32(245, 238, 220);
        // The knobs lie 0.025 to either side of the shaft's axis with a radius of 0.035, so each
        // pair overlaps and reads as one bone end. Their centres are one radius above y = 0, which
        // rests them on the ground.
        return MeshBuilder.Combine(
            PropNames.DogBone,
            Piece(capsule, new(0, 0.035f, 0), new(0, 0, 90), new(0.028f, 0.1f, 0.028f), bone),
            Piece(sphere, new(-0.1f, 0.035f, -0.025f), Vector3.Zero, new(0.035f), bone),
            Piece(sphere, new(-0.1f, 0.035f, 0.025f), Vector3.Zero, new(0.035f), bone),
            Piece(sphere, new(0.1f, 0.035f, -0.025f), Vector3.Zero, new(0.035f), bone),
            Piece(sphere, new(0.1f, 0.035f, 0.025f), Vector3.Zero, new(0.035f), bone));
    }

    private static Mesh BallMesh()
    {
        // Bands of colour, like a beach ball.
        var b = new MeshBuilder();
        Mesh ball = MeshFactory.Sphere(0.07f, 12, 16);
        Color32[] bands = [new(230, 60, 60), new(250, 250, 245), new(60, 120, 230), new(250, 210, 50)];
        for (int i = 0; i < ball.VertexCount; i++)
        {
            Vector3 p = ball.Positions[i];
            // Atan2 gives -pi to pi; adding pi moves that to 0 to tau, so the sector number below
            // is never negative.
            float angle = MathF.Atan2(p.Z, p.X) + MathF.PI;
            // Six sectors share four colours, and the remainder keeps the index in range: an angle
            // of 5.5 sixths of a turn truncates to 5 and takes band 1.
            int band = (int)(angle / MathF.Tau * 6f) % bands.Length;
            // Raised by the radius, so the ball rests on y = 0 instead of being centred on it.
            b.AddVertex(p + new Vector3(0, 0.07f, 0), ball.Normals[i], ball.Uvs[i], bands[band]);
        }

        for (int i = 0; i < ball.Indices.Length; i += 3)
        {
            // The source indices can be reused as they are because the vertices were added in the
            // same order; skipping or merging one above would break the triangles.
            b.AddTriangle(ball.Indices[i], ball.Indices[i + 1], ball.Indices[i + 2]);
        }

        return b.Build(PropNames.Ball);
    }

    private Mesh ShakerMesh() => MeshBuilder.Combine(
        PropNames.Shaker,
        Piece(capsule, new(0, 0.025f, 0.05f), new(90, 0, 0), new(0.018f, 0.06f, 0.018f), new Color32(90, 170, 230)),
        Piece(sphere, new(0, 0.045f, -0.05f), Vector3.Zero, new(0.045f), new Color32(250, 200, 60)),
        Piece(MeshFactory.Torus(1f, 0.15f), new(0, 0.045f, -0.05f), new(90, 0, 0), new(0.047f), new Color32(230, 80, 120)));

    private Mesh MushroomMesh() => MeshBuilder.Combine(
        PropNames.Mushroom,
        Piece(cylinder, new(0, 0.04f, 0), Vector3.Zero, new(0.025f, 0.08f, 0.025f), new Color32(245, 235, 215)),
        Piece(sphere, new(0, 0.085f, 0), Vector3.Zero, new(0.07f, 0.045f, 0.07f), new Color32(215, 50, 45)),
        Piece(sphere, new(0.03f, 0.12f, 0.01f), Vector3.Zero, new(0.012f, 0.006f, 0.012f), Color32.White),
        Piece(sphere, new(-0.02f, 0.118f, -0.03f), Vector3.Zero, new(0.01f, 0.006f, 0.01f), Color32.White),
        Piece(sphere, new(-0.03f, 0.115f, 0.03f), Vector3.Zero, new(0.009f, 0.006f, 0.009f), Color32.White));

    private Mesh BiscuitMesh()
    {
        var dough = new Color32(214, 160, 92);
        var parts = new List<MeshPart> { Piece(MeshFactory.RoundedBox(new Vector3(0.12f, 0.025f, 0.08f), 0.01f, 2), new(0, 0.0125f, 0), dough) };
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the integer division the row: i = 3 gives x =
            // 0.035 and z = 0.02. The dots span 0.023 to 0.029 in height, so they stand out of the
            // dough's top at 0.025.
            parts.Add(Piece(sphere, new(-0.035f + (i % 2 * 0.07f), 0.026f, -0.02f + (i / 2 * 0.04f)), Vector3.Zero, new(0.006f, 0.003f, 0.006f), new Color32(150, 100, 50)));
        }

        return MeshBuilder.Combine(PropNames.Biscuit, [.. parts]);
    }

    private Mesh TwigMesh()
    {
        var plastic = new Color32(120, 80, 200);
        var leaf = new Color32(90, 220, 120);
        return MeshBuilder.Combine(
            PropNames.PlasticTwig,
            Piece(capsule, new(0, 0.015f, 0), new(90, 0, 0), new(0.012f, 0.11f, 0.012f), plastic),
            Piece(capsule, new(0.035f, 0.015f, -0.05f), new(90, 40, 0), new(0.009f, 0.05f, 0.009f), plastic),
            Piece(capsule, new(-0.03f, 0.015f, 0.04f), new(90, -35, 0), new(0.009f, 0.045f, 0.009f), plastic),
            Piece(sphere, new(0.065f, 0.02f, -0.075f), Vector3.Zero, new(0.025f, 0.008f, 0.015f), leaf),
            Piece(sphere, new(-0.055f, 0.02f, 0.07f), Vector3.Zero, new(0.022f, 0.008f, 0.014f), leaf));
    }

    private Mesh Bowl(Color32 color, Color32 content, bool water)
    {
        // Points are radius, then height, from the centre of the base out to the rim.
        Vector2[] profile = [new(0, 0), new(0.1f, 0), new(0.13f, 0.04f), new(0.15f, 0.07f), new(0.16f, 0.075f)];
        var parts = new List<MeshPart>
        {
            new(Lathe.Shell(water ? PropNames.WaterBowl : PropNames.FoodBowl, profile, 0.015f, color, 28), Matrix4x4.Identity),
        };
        if (water)
        {
            // The disc's radius of 0.13 stays within the profile, which is about 0.137 wide at
            // this height of 0.05, so the water does not show through the side.
            parts.Add(Piece(cylinder, new(0, 0.05f, 0), Vector3.Zero, new(0.13f, 0.004f, 0.13f), content));
        }
        else
        {
            var random = new Sounds.NoiseSource(9);
            for (int i = 0; i < 22; i++)
            {
                float a = random.Range(0f, MathF.Tau);
                // The square root spreads the pellets evenly over the disc, since area grows with
                // the square of the radius. A draw of 0.25 gives 0.05, half the radius, and that
                // inner circle holds a quarter of the area; without the root they would crowd the
                // middle.
                float r = MathF.Sqrt(random.Next01()) * 0.1f;
                parts.Add(Piece(sphere, new(r * MathF.Cos(a), 0.045f + random.Range(0f, 0.015f), r * MathF.Sin(a)), Vector3.Zero, new(0.016f, 0.011f, 0.016f), content));
            }
        }

        return MeshBuilder.Combine(water ? PropNames.WaterBowl : PropNames.FoodBowl, [.. parts]);
    }

    private Mesh TreatMesh()
    {
        var t = new Color32(200, 120, 70);
        return MeshBuilder.Combine(
            PropNames.Treat,
            Piece(capsule, new(0, 0.015f, 0), new(0, 0, 90), new(0.012f, 0.04f, 0.012f), t),
            Piece(sphere, new(-0.04f, 0.015f, 0), Vector3.Zero, new(0.018f), t),
            Piece(sphere, new(0.04f, 0.015f, 0), Vector3.Zero, new(0.018f), t));
    }

    private Mesh FishMesh()
    {
        var f = new Color32(240, 150, 90);
        // The cone's point is turned towards the body, so its wide end forms the tail fin.
        return MeshBuilder.Combine(
            PropNames.FishTreat,
            Piece(sphere, new(0, 0.015f, 0), Vector3.Zero, new(0.04f, 0.015f, 0.02f), f),
            Piece(cone, new(0.05f, 0.015f, 0), new(0, 0, 90), new(0.02f, 0.025f, 0.008f), f));
    }

    /// <summary>
    /// Modelled around the origin because Spinning lifts it. The shaft runs from x = -0.07 to 0.15,
    /// so it starts inside the ring's rim, and both teeth hang below its far end.
    /// </summary>
    private Mesh KeyMesh() => MeshBuilder.Combine(
        PropNames.Key,
        Piece(MeshFactory.Torus(1f, 0.25f, 16, 8), new(-0.12f, 0, 0), new(90, 0, 0), new(0.06f), Gold),
        Piece(cylinder, new(0.04f, 0, 0), new(0, 0, 90), new(0.018f, 0.22f, 0.018f), Gold),
        Piece(cube, new(0.12f, -0.03f, 0), Vector3.Zero, new(0.025f, 0.05f, 0.015f), Gold),
        Piece(cube, new(0.08f, -0.025f, 0), Vector3.Zero, new(0.02f, 0.04f, 0.015f), Gold));

    // The meshes of the built props are made here once and shared by every spawn: the renderer
    // keeps one upload per mesh, so a mesh per coin would pile up with every level.
    private Template Coin()
    {
        // The quarter turn about X stands the disc and its rim on edge, so the flat sides face
        // along Z and the spin shows them in turn.
        Mesh face = MeshBuilder.Combine(
            PropNames.Coin,
            Piece(cylinder, Vector3.Zero, new(90, 0, 0), new(0.15f, 0.03f, 0.15f), Gold),
            Piece(MeshFactory.Torus(1f, 0.08f, 20, 6), Vector3.Zero, new(90, 0, 0), new(0.13f), new Color32(255, 225, 110)));
        Mesh sparkleMesh = MeshBuilder.Combine(
            "Glint",
            Piece(cube, Vector3.Zero, Vector3.Zero, new(0.12f, 0.015f, 0.005f), Color32.White),
            Piece(cube, Vector3.Zero, Vector3.Zero, new(0.015f, 0.12f, 0.005f), Color32.White));
        return new Template(PropNames.Coin, root =>
        {
            GameObject model = Add(root, "Model", new Vector3(0, 0.35f, 0));
            Add(model, "Face", Vector3.Zero, face, Coins);
            Spinner spinner = model.AddComponent<Spinner>();
            spinner.DegreesPerSecond = 150f;
            // Gives coins spawned one after another different starting phases in steps of a tenth:
            // serial 23 gives 3 / 10 = 0.3. The float divisor matters, as whole-number division
            // would make each of them 0.
            spinner.Phase = (root.World.NextSerial() % 10) / 10f;
            GameObject sparkle = Add(model, "Glint", new Vector3(0.06f, 0.08f, -0.03f), sparkleMesh, palette.Glow);
            Glint glint = sparkle.AddComponent<Glint>();
            // The same offset staggers the flashes. With Glint's period of 1.6 seconds, a phase of
            // 0.3 puts the next flash 0.7 * 1.6 = 1.12 seconds after the start.
            glint.Phase = spinner.Phase;
        });
    }

    private Template Checkpoint()
    {
        var open = new Color32(80, 220, 255);
        var done = new Color32(255, 210, 60);
        // Called once per colour with identical geometry, so swapping the mesh on clearing changes
        // the colour and nothing else.
        Mesh Frame(Color32 c) => MeshBuilder.Combine(
            "Checkpoint Frame",
            Piece(cylinder, new(-1f, 1.1f, 0), Vector3.Zero, new(0.08f, 2.2f, 0.08f), c),
            Piece(cylinder, new(1f, 1.1f, 0), Vector3.Zero, new(0.08f, 2.2f, 0.08f), c),
            Piece(capsule, new(0, 2.2f, 0), new(0, 0, 90), new(0.09f, 1.05f, 0.09f), c),
            Piece(cylinder, new(-1f, 0.03f, 0), Vector3.Zero, new(0.18f, 0.06f, 0.18f), c),
            Piece(cylinder, new(1f, 0.03f, 0), Vector3.Zero, new(0.18f, 0.06f, 0.18f), c));
        // Centred on x = 0, so the gate's breathing scale widens it equally towards both posts.
        // The alpha is why it is drawn with the transparent glow material.
        Mesh Curtain(Color32 c) => MeshBuilder.Combine("Checkpoint Curtain", Piece(cube, new(0, 1.1f, 0), Vector3.Zero, new(1.9f, 2.15f, 0.02f), c.WithAlpha(90)));
        Mesh frameOpen = Frame(open);
        Mesh curtainOpen = Curtain(open);
        Mesh frameCleared = Frame(done);
        Mesh curtainCleared = Curtain(done);
        return new Template(PropNames.Checkpoint, root =>
        {
            MeshRenderer frame = Draw(Add(root, "Frame", Vector3.Zero), frameOpen, palette.Glow);
            MeshRenderer curtain = Draw(Add(root, "Curtain", Vector3.Zero), curtainOpen, palette.GlowTransparent);
            // The gate needs both renderers and all four meshes before Cleared is set, as the
            // setter assigns whichever mesh it finds, null included. Until then the renderers show
            // the open meshes they were given above.
            CheckpointGate gate = root.AddComponent<CheckpointGate>();
            gate.Frame = frame;
            gate.Curtain = curtain;
            gate.FrameOpen = frameOpen;
            gate.CurtainOpen = curtainOpen;
            gate.FrameCleared = frameCleared;
            gate.CurtainCleared = curtainCleared;
        });
    }

    private void Arrow(string name, Color32 color)
    {
        // Points along -Z, the way the scene turns it to face the next checkpoint.
        Mesh mesh = MeshBuilder.Combine(
            name,
            Piece(cone, new(0, 0, -0.2f), new(-90, 0, 0), new(0.16f, 0.22f, 0.06f), color),
            Piece(cube, new(0, 0, 0.05f), Vector3.Zero, new(0.1f, 0.06f, 0.3f), color));
        templates[name] = new Template(name, root =>
        {
            GameObject model = Add(root, "Model", Vector3.Zero, mesh, palette.Glow);
            Spinner bob = model.AddComponent<Spinner>();
            // Turning is set to zero because the arrow's direction carries meaning; it only bobs.
            bob.DegreesPerSecond = 0f;
            bob.BobHeight = 0.08f;
            bob.BobsPerSecond = 1.2f;
        });
    }

    private Template Teleporter()
    {
        var glow = new Color32(160, 110, 255);
        Mesh pad = MeshBuilder.Combine(
            "Teleporter Pad",
            Piece(cylinder, new(0, 0.05f, 0), Vector3.Zero, new(0.8f, 0.1f, 0.8f), new Color32(70, 70, 90)),
            Piece(cylinder, new(0, 0.105f, 0), Vector3.Zero, new(0.65f, 0.01f, 0.65f), new Color32(120, 90, 200)));
        // The ring looks alike from every side, so the two white beads are what make its turning
        // visible.
        Mesh ringMesh = MeshBuilder.Combine(
            "Teleporter Ring",
            Piece(MeshFactory.Torus(1f, 0.06f, 24, 6), Vector3.Zero, Vector3.Zero, new(0.7f), glow),
            Piece(sphere, new(0.7f, 0, 0), Vector3.Zero, new(0.07f), Color32.White),
            Piece(sphere, new(-0.7f, 0, 0), Vector3.Zero, new(0.07f), Color32.White));
        Mesh beam = MeshBuilder.Combine("Teleporter Beam", Piece(cylinder, Vector3.Zero, Vector3.Zero, new(0.6f, 1.8f, 0.6f), glow.WithAlpha(70)));
        return new Template(PropNames.Teleporter, root =>
        {
            Add(root, "Pad", Vector3.Zero, pad, palette.Satin);
            GameObject ring = Add(root, "Ring", new Vector3(0, 0.5f, 0), ringMesh, palette.Glow);
            Spinner spin = ring.AddComponent<Spinner>();
            spin.DegreesPerSecond = 90f;
            spin.BobHeight = 0.25f;
            spin.BobsPerSecond = 0.5f;
            // 1.8 high around y = 1, so the beam runs from the pad's top at 0.1 up to 1.9.
            Add(root, "Beam", new Vector3(0, 1f, 0), beam, palette.GlowTransparent);
        });
    }

    /// <summary>
    /// Builds doors of any size from the width and height of the opening. The frame lies wholly
    /// outside that opening, so the finished prop is wider and taller than the arguments.
    /// </summary>
    private Template Door(string name, float width, float height, Color32 color)
    {
        var frameColor = new Color32(240, 236, 228);
        // Frame thickness follows the width but has a floor: a width of 1.0 gives 0.06, while 0.3
        // would give 0.018 and is raised to 0.03.
        float t = Math.Max(0.03f, width * 0.06f);
        Mesh frame = MeshBuilder.Combine(
            "Door Frame",
            Piece(cube, new(-(width * 0.5f) - (t * 0.5f), height * 0.5f, 0), Vector3.Zero, new(t, height, t * 2f), frameColor),
            Piece(cube, new((width * 0.5f) + (t * 0.5f), height * 0.5f, 0), Vector3.Zero, new(t, height, t * 2f), frameColor),
            Piece(cube, new(0, height + (t * 0.5f), 0), Vector3.Zero, new(width + (2 * t), t, t * 2f), frameColor));
        // Modelled with its left edge near x = 0, so it turns about that edge when hung from the
        // hinge. It is slightly smaller than the opening, which leaves a gap to the frame. The two
        // darker panels start at the leaf's -Z face, 0.4 t from its middle, and the knob sits at
        // the end away from the hinge.
        Mesh leaf = MeshBuilder.Combine(
            "Door Leaf",
            Piece(cube, new(width * 0.5f, height * 0.5f, 0), Vector3.Zero, new(width * 0.98f, height * 0.99f, t * 0.8f), color),
            Piece(cube, new(width * 0.5f, height * 0.72f, -t * 0.45f), Vector3.Zero, new(width * 0.7f, height * 0.3f, t * 0.1f), Color32.Lerp(color, Color32.Black, 0.12f)),
            Piece(cube, new(width * 0.5f, height * 0.28f, -t * 0.45f), Vector3.Zero, new(width * 0.7f, height * 0.3f, t * 0.1f), Color32.Lerp(color, Color32.Black, 0.12f)),
            Piece(sphere, new(width * 0.88f, height * 0.48f, -t * 0.7f), Vector3.Zero, new(width * 0.04f), Gold));
        return new Template(name, root =>
        {
            Add(root, "Frame", Vector3.Zero, frame, palette.Satin);

            // The hinge is on the left post; the leaf hangs from it.
            GameObject hinge = Add(root, "Hinge", new Vector3(-width * 0.5f, 0, 0));
            Add(hinge, "Leaf", Vector3.Zero, leaf, palette.Satin);
            Animator animator = root.AddComponent<Animator>();
            DoorPose.AddStates(animator);
            // Each door gets its own pose, because DoorPose remembers the current angle and holds
            // one hinge. It drives the hinge alone, so the frame stays still.
            animator.Pose = new DoorPose(hinge.Transform);
        });
    }
}

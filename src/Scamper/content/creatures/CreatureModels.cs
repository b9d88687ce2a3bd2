/*
 * Builds the templates for the mouse and the people, and the small bars that float over them. The
 * constructor combines tinted spheres and capsules into meshes once and gives the templates build
 * callbacks, so the objects those callbacks make share the same meshes. BuildMouse and BuildPerson
 * add the joints as a tree of child objects, then put an animator on the root whose pose turns
 * those joints. The joints must stand in their rest places before the pose is made, because the
 * pose records where the body rests. Front is toward -Z.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.Creatures;

/// <summary>
/// The mice and the people of the bark level. "Mouse": an animator with "idle" and "walk" states,
/// bool "Walk" and trigger "Dead" (<see cref="MousePose"/>). People ("Grandpa", "Mum", "Postman",
/// "Kid"): bool "Run" (<see cref="PersonPose"/>) and a <see cref="FearBar"/> over the head. The rival
/// dog, the runaway cat and the chasing dog are the pet templates (Scamper.Content.Pets).
/// </summary>
public sealed class CreatureModels
{
    private readonly Palette palette;
    private readonly Mesh mouseBody;
    private readonly Mesh mouseHead;
    private readonly Mesh mouseEar;
    private readonly Mesh mouseFoot;
    private readonly Mesh mouseTail;
    private readonly Mesh mouseEyes;
    private readonly Mesh barBack;
    private readonly Mesh barFill;

    public CreatureModels(Palette palette)
    {
        this.palette = palette;
        Mesh sphere = MeshFactory.Sphere(1f, 8, 12);
        Mesh capsule = MeshFactory.Capsule(1f, 2f, 10, 3);
        var grey = new Color32(150, 145, 150);
        var pink = new Color32(240, 160, 170);
        mouseBody = MeshBuilder.Combine("Mouse Body", Piece(sphere, Vector3.Zero, Vector3.Zero, new(0.045f, 0.04f, 0.07f), grey), Piece(sphere, new(0, -0.012f, 0.005f), Vector3.Zero, new(0.037f, 0.03f, 0.06f), new Color32(215, 210, 205)));
        mouseHead = MeshBuilder.Combine("Mouse Head", Piece(sphere, new(0, 0, -0.025f), Vector3.Zero, new(0.03f, 0.028f, 0.045f), grey), Piece(sphere, new(0, -0.002f, -0.07f), Vector3.Zero, new(0.008f), pink));
        mouseEyes = MeshBuilder.Combine("Mouse Eyes", Piece(sphere, new(-0.016f, 0.012f, -0.045f), Vector3.Zero, new(0.007f), new Color32(20, 15, 15)), Piece(sphere, new(0.016f, 0.012f, -0.045f), Vector3.Zero, new(0.007f), new Color32(20, 15, 15)));
        // Both pieces sit 0.02 above the origin, which leaves the origin at the base of the ear,
        // where BuildMouse tilts it. The pink piece is moved 0.003 toward -Z so that it shows
        // through the front of the grey one.
        mouseEar = MeshBuilder.Combine("Mouse Ear", Piece(sphere, new(0, 0.02f, 0), Vector3.Zero, new(0.02f, 0.02f, 0.005f), grey), Piece(sphere, new(0, 0.02f, -0.003f), Vector3.Zero, new(0.014f, 0.014f, 0.004f), pink));
        mouseFoot = MeshBuilder.Combine("Mouse Foot", Piece(capsule, new(0, -0.012f, 0), Vector3.Zero, new(0.007f, 0.012f, 0.007f), pink));
        // The 90 degree turn about X lays the capsule's long axis along Z, centred at z 0.03.
        // BuildMouse sets the next tail joint at z 0.06, twice that, so three copies of this mesh
        // form one chain; change both numbers together.
        mouseTail = MeshBuilder.Combine("Mouse Tail", Piece(capsule, new(0, 0, 0.03f), new(90, 0, 0), new(0.005f, 0.034f, 0.005f), pink));
        // The backing is centred on x 0 while the fill starts at x 0, so that scaling the fill in
        // x keeps its left edge still. The fill is 0.08 high against 0.12, leaving a rim of 0.02
        // above and below, and lies 0.005 nearer along +Z so the two quads do not fight for the
        // same depth.
        barBack = Quad("Fear Bar Back", -0.5f, 0.5f, -0.06f, 0.06f, 0f, new Color32(30, 30, 40));
        barFill = Quad("Fear Bar Fill", 0f, 1f, -0.04f, 0.04f, 0.005f, new Color32(240, 70, 50));

        Mouse = new Template("Mouse", BuildMouse);
        var people = new List<Template>();
        foreach (PersonLook look in PersonLook.All)
        {
            // Meshes are made here, outside the callback, so they are built once per look and not
            // again for each person. Both captured variables are fresh in each turn of the loop,
            // so a template keeps its own look.
            PersonMeshes meshes = PersonMeshes.Make(look);
            people.Add(new Template(look.Name, root => BuildPerson(root, meshes, look)));
        }

        People = people;
    }

    public Template Mouse { get; }

    /// <summary>A bar like the people's fear bar, <paramref name="height"/> over <paramref name="parent"/>: a mouse's health.</summary>
    public FearBar AddBar(GameObject parent, float height, float width)
    {
        // The fill's origin goes to x -0.5, the left edge of the one-unit backing. BuildPerson
        // lays out its bar the same way, so a change to the quads affects both.
        GameObject bar = Add(parent, "HealthBar", new Vector3(0, height, 0), barBack, palette.Glow);
        GameObject fill = Add(bar, "Fill", new Vector3(-0.5f, 0, 0), barFill, palette.Glow);
        // The scale on the bar stretches backing and fill together. With width 0.3 and Fill 0.5,
        // the fill runs from -0.5 to 0 in bar space, which is -0.15 to 0 in the parent's space.
        bar.Transform.LocalScale = new Vector3(width, 1f, 1f);
        FearBar meter = bar.AddComponent<FearBar>();
        // Width stays 1 because the bar's own scale already carries the real width; the default of
        // 0.6 would stop a full bar short of the right edge. Set it first: changing Width does not
        // rescale the fill, whereas setting FillTransform or Fill does.
        meter.Width = 1f;
        meter.FillTransform = fill.Transform;
        meter.Fill = 1f;
        return meter;
    }

    public IReadOnlyList<Template> People { get; }

    /// <summary>
    /// Head, tail and feet hang from the body, so they follow when MousePose bobs it or rolls it
    /// over. Eyes are a separate object only because they use a different material.
    /// </summary>
    private void BuildMouse(GameObject root)
    {
        Material m = palette.Satin;
        GameObject body = Add(root, "Body", new Vector3(0, 0.045f, 0), mouseBody, m);
        GameObject head = Add(body, "Head", new Vector3(0, 0.012f, -0.06f), mouseHead, m);
        Add(head, "Eyes", Vector3.Zero, mouseEyes, palette.Glossy);
        Add(head, "EarLeft", new Vector3(-0.02f, 0.018f, -0.01f), Rotations.FromEuler(0, 15, 20), mouseEar, m);
        Add(head, "EarRight", new Vector3(0.02f, 0.018f, -0.01f), Rotations.FromEuler(0, -15, -20), mouseEar, m);
        GameObject tail = Add(body, "Tail", new Vector3(0, -0.005f, 0.065f), mouseTail, m);
        GameObject mid = Add(tail, "TailMid", new Vector3(0, 0, 0.06f), mouseTail, m);
        GameObject tip = Add(mid, "TailTip", new Vector3(0, 0, 0.06f), mouseTail, m);
        var feet = new Transform[4];
        string[] names = ["FootFrontLeft", "FootFrontRight", "FootBackLeft", "FootBackRight"];
        for (int i = 0; i < 4; i++)
        {
            // Even i is left and odd is right; i below 2 is front (-Z) and the rest are back.
            // MousePose works out its diagonal gait from this order, so keep it if the feet are
            // rearranged.
            feet[i] = Add(body, names[i], new Vector3(i % 2 == 0 ? -0.025f : 0.025f, -0.022f, i < 2 ? -0.035f : 0.035f), mouseFoot, m).Transform;
        }

        Animator animator = root.AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        animator.AddState("walk", 0.5f, loop: true);
        animator.DefaultState = "idle";
        animator.Pose = new MousePose(new MouseRig(body.Transform, head.Transform, tail.Transform, mid.Transform, tip.Transform, feet));
    }

    private void BuildPerson(GameObject root, PersonMeshes meshes, PersonLook look)
    {
        Material m = palette.Matte;
        float h = look.Height;
        // Joint places are fractions of the height, matching PersonMeshes: for a height of 1.7 the
        // hips are at 0.816. The legs are children of the root and not of the body, so the body
        // can bob and lean without dragging the feet along.
        GameObject legLeft = Add(root, "LegLeft", new Vector3(-0.09f * h, 0.48f * h, 0), meshes.Leg, m);
        GameObject legRight = Add(root, "LegRight", new Vector3(0.09f * h, 0.48f * h, 0), meshes.Leg, m);
        GameObject body = Add(root, "Body", new Vector3(0, 0.48f * h, 0), meshes.Body, m);
        GameObject head = Add(body, "Head", new Vector3(0, 0.36f * h, 0), meshes.Head, m);
        Add(head, "Eyes", Vector3.Zero, meshes.Eyes, palette.Glossy);
        GameObject armLeft = Add(body, "ArmLeft", new Vector3(-0.2f * h, 0.31f * h, 0), meshes.Arm, m);
        GameObject armRight = Add(body, "ArmRight", new Vector3(0.2f * h, 0.31f * h, 0), meshes.Arm, m);

        GameObject bar = Add(root, "FearBar", new Vector3(0, h + 0.25f, 0), barBack, palette.Glow);
        GameObject fill = Add(bar, "Fill", new Vector3(-0.5f, 0, 0), barFill, palette.Glow);
        bar.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
        FearBar fear = bar.AddComponent<FearBar>();
        fear.Width = 1f;
        fear.FillTransform = fill.Transform;
        // A person starts with an empty bar, unlike the full one from AddBar. FearBar keeps the
        // fill's scale at 0.0001 or more, so it never becomes zero.
        fear.Fill = 0f;

        Animator animator = root.AddComponent<Animator>();
        // Only idle and run are states here. PersonPose picks its motion from the "Run" and
        // "Speed" parameters and does not read the state names, so its walk needs no state.
        animator.AddState("idle", 2f, loop: true);
        animator.AddState("run", 0.5f, loop: true);
        animator.DefaultState = "idle";
        animator.Pose = new PersonPose(new PersonRig(body.Transform, head.Transform, armLeft.Transform, armRight.Transform, legLeft.Transform, legRight.Transform));
    }

    /// <summary>A quad in the XY plane facing +Z, spanning x0..x1 and y0..y1 at depth z.</summary>
    private static Mesh Quad(string name, float x0, float x1, float y0, float y1, float z, Color32 color)
    {
        var b = new MeshBuilder();
        // The corners go anticlockwise as seen from +Z, matching the normal. Only the first index
        // is kept, and the other three are taken to follow it in order. V runs downward: 1 at y0,
        // 0 at y1.
        int a = b.AddVertex(new Vector3(x0, y0, z), Vector3.UnitZ, new Vector2(0, 1), color);
        b.AddVertex(new Vector3(x1, y0, z), Vector3.UnitZ, new Vector2(1, 1), color);
        b.AddVertex(new Vector3(x1, y1, z), Vector3.UnitZ, new Vector2(1, 0), color);
        b.AddVertex(new Vector3(x0, y1, z), Vector3.UnitZ, new Vector2(0, 0), color);
        b.AddQuad(a, a + 1, a + 2, a + 3);
        return b.Build(name);
    }
}

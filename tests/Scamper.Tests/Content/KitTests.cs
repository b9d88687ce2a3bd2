/*
 * Spawns the breakables, props and creatures in headless worlds and checks their structure and
 * their moving parts. The kits are static and shared by the tests, while each test makes its own
 * ContentWorld, so spawned objects and their animation stay separate. The animation tests follow
 * one order: spawn, play a state or set a parameter, advance time, then read the pose or a joint.
 * The breakable test compares world-space boxes from WorldBounds.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Creatures;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Content;

public class KitTests
{
    /// <summary>
    /// Static fields initialise in the order written, so the palette must stay above the three kits
    /// that take it.
    /// </summary>
    private static readonly Palette Palette = new();
    private static readonly BreakableKit Breakables = new(Palette);
    private static readonly PropKit Props = new(Palette);
    private static readonly CreatureModels Creatures = new(Palette);

    /// <summary>
    /// The cases come from the kit itself, so a breakable added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> BreakableNames => [.. Breakables.All.Select(b => b.TemplateName)];

    [Theory]
    [MemberData(nameof(BreakableNames))]
    public void FragmentsFitTogetherInsideTheirWhole(string name)
    {
        var world = new ContentWorld();
        // Placed off the origin and turned 40 degrees, so that a fragment laid out in the wrong
        // space would not line up by chance.
        GameObject root = world.World.Spawn(Breakables.Template(name), new Vector3(3, 0, -2), Rotations.FromEuler(0, 40, 0));
        BreakableParts parts = Assert.IsType<BreakableParts>(root.GetComponent<BreakableParts>());
        BreakableInfo info = Assert.IsType<BreakableInfo>(parts.Info);
        Assert.Equal(name, root.Name);
        Assert.False(string.IsNullOrWhiteSpace(info.DisplayName));
        Assert.InRange(info.Points, 1, 100);

        Transform fragments = parts.Fragments!.Transform;
        Assert.False(fragments.IsChildOf(parts.Whole!.Transform), "the fragments must not hide with the whole");
        Assert.InRange(fragments.ChildCount, 3, 8);
        Assert.Equal(info.FragmentCount, fragments.ChildCount);

        Bounds whole = WorldBounds(parts.Whole.GetComponent<MeshRenderer>()!);
        // Starts from a real fragment, so that nothing but fragments can widen the combined box.
        Bounds together = WorldBounds(fragments.GetChild(0).GameObject.GetComponent<MeshRenderer>()!);
        for (int i = 0; i < fragments.ChildCount; i++)
        {
            Bounds piece = WorldBounds(fragments.GetChild(i).GameObject.GetComponent<MeshRenderer>()!);
            // Both boxes are aligned to the world axes, so holding the smallest and largest
            // corners means holding the whole piece. The 1e-3 allows for rounding.
            Assert.True(whole.Contains(piece.Min, 1e-3f) && whole.Contains(piece.Max, 1e-3f), $"{name} fragment {i + 1} sticks out of the whole");
            together = together.Encapsulate(piece);
        }

        // Together the pieces fill the whole (they are inset only a hair).
        Assert.True(Vector3.Distance(together.Size, whole.Size) < whole.Size.Length() * 0.05f, $"{name}: pieces span {together.Size}, the whole {whole.Size}");
    }

    [Fact]
    public void ToysAndFoodCarryTheNamesTheMouthKnows()
    {
        var world = new ContentWorld();
        foreach (string name in new[] { "Dog Bone", "Ball", "Shaker", "Mushroom", "Biscuit", "PlasticTwig" })
        {
            Assert.Equal(name, world.Spawn(Props.Get(name)).Name);
        }

        // The comparison includes order, so rearranging Carried fails here as well as renaming an
        // entry.
        Assert.Equal(["Dog Bone", "Ball", "Shaker", "Mushroom", "Biscuit", "PlasticTwig"], PropNames.Carried);
    }

    [Fact]
    public void EveryPropAndCreatureSpawnsAndDraws()
    {
        var world = new ContentWorld();
        foreach (Template template in Props.Names.Select(Props.Get).Concat(Creatures.People).Append(Creatures.Mouse))
        {
            GameObject spawned = world.Spawn(template);
            var renderers = new List<MeshRenderer>();
            spawned.GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.True(r.Mesh is { TriangleCount: > 0 } && r.Material is not null, $"{template.Name}/{r.Name}"));
        }

        // Nothing is asserted afterwards: this step fails only if a frame throws with all of these
        // objects alive together.
        world.Host.StepFrames(30);
    }

    [Fact]
    public void ADoorSwingsOpenThroughItsAnimatorAndBackShut()
    {
        var world = new ContentWorld();
        GameObject door = world.Spawn(Props.Get(PropNames.Door));
        Animator animator = door.GetComponent<Animator>()!;
        Transform hinge = door.Transform.Find("Hinge")!;
        world.Host.StepFrames(5);
        Assert.Equal(Quaternion.Identity, hinge.LocalRotation);

        animator.Play(DoorPose.Open);
        world.Host.Advance(1.5f);
        // The open door rests near 100 degrees, and 1.5 seconds must be enough to get there. The
        // same time must bring it back to within a degree of shut.
        Assert.InRange(((DoorPose)animator.Pose!).Angle, 99f, 101f);

        animator.Play(DoorPose.Close);
        world.Host.Advance(1.5f);
        Assert.InRange(((DoorPose)animator.Pose!).Angle, -0.01f, 1f);
    }

    [Fact]
    public void TheMouseScurriesWhileWalkingAndRollsOverWhenDead()
    {
        var world = new ContentWorld();
        GameObject mouse = world.Spawn(Creatures.Mouse);
        Animator animator = mouse.GetComponent<Animator>()!;
        Transform foot = mouse.Transform.Find("Body/FootFrontLeft")!;
        animator.SetBool("Walk", true);
        world.Host.StepFrames(7);
        // A swinging foot passes through its rest angle, so the number of frames before this check
        // matters.
        Assert.NotEqual(Quaternion.Identity, foot.LocalRotation);

        animator.SetTrigger("Dead");
        world.Host.Advance(1f);
        Assert.True(((MousePose)animator.Pose!).IsDead);
        // The turned up vector has a Y of 1 when upright, 0 on its side and -1 upside down. Below
        // -0.9 means within about 26 degrees of fully over.
        Assert.True(Vector3.Transform(Vector3.UnitY, mouse.Transform.Find("Body")!.LocalRotation).Y < -0.9f, "the mouse lies on its back");
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFearBarFillIsClampedAndScalesTheFill(float set, float expected)
    {
        var world = new ContentWorld();
        GameObject person = world.Spawn(Creatures.People[0]);
        FearBar bar = person.GetComponentInChildren<FearBar>()!;
        bar.Fill = set;
        Assert.Equal(expected, bar.Fill);
        // The scale never reaches zero, which would flatten the bar and leave its matrix without
        // an inverse. A fill of -1 or NaN reads back as 0 but scales to 0.0001, while 2 gives 1
        // for both.
        Assert.Equal(Math.Max(0.0001f, expected), bar.FillTransform!.LocalScale.X, 4);
    }

    [Fact]
    public void ACheckpointTurnsToItsClearedColour()
    {
        var world = new ContentWorld();
        CheckpointGate gate = world.Spawn(Props.Get(PropNames.Checkpoint)).GetComponent<CheckpointGate>()!;
        Mesh before = gate.Frame!.Mesh!;
        gate.Cleared = true;
        Assert.NotSame(before, gate.Frame.Mesh);
        // Clearing swaps the whole mesh, not the material, so the colour is compared by mesh
        // identity.
        Assert.Same(gate.FrameCleared, gate.Frame.Mesh);
    }

    /// <summary>
    /// Moves each vertex before measuring. Turning only the corners of the local box would give a
    /// looser box at 40 degrees, and the fit checks would mean less. The renderer must have a mesh.
    /// </summary>
    private static Bounds WorldBounds(MeshRenderer renderer)
    {
        Matrix4x4 m = renderer.Transform.LocalToWorld;
        Vector3[] p = renderer.Mesh!.Positions;
        var moved = new Vector3[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            moved[i] = Vector3.Transform(p[i], m);
        }

        return Bounds.Of(moved);
    }
}

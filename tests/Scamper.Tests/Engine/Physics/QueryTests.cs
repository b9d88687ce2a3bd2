/*
 * Checks ray casts, sphere casts and taps against small scenes whose hit distances can be worked
 * out by hand. Most scenes are built from boxes and stepped before the first query; two cast tests
 * query straight after placing their boxes. Lane supplies a shared row of colliders along +X,
 * while the other tests build their own. Tap tests go through a camera, turning world points into
 * screen points with Project and feeding them back to the physics system.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Layer numbers, which Lane must define by name before Mask can look up the names used in the
    /// test rows.
    /// </summary>
    private const int Rat = 8;
    private const int Breakable = 9;

    /// <summary>Along +X: a trigger at 2, a "Rat" box at 4, a "Breakable" box at 8.</summary>
    private static PhysicsFixture Lane()
    {
        var f = new PhysicsFixture();
        f.World.Layers.Define(Rat, "Rat");
        f.World.Layers.Define(Breakable, "Breakable");
        f.Box("Zone", new Vector3(2f, 0f, 0f), new Vector3(1f), trigger: true);
        f.Box("Mouse", new Vector3(4f, 0f, 0f), new Vector3(1f)).Layer = Rat;
        f.Box("Vase", new Vector3(8f, 0f, 0f), new Vector3(1f)).Layer = Breakable;
        f.Step();
        return f;
    }

    /// <summary>
    /// Boxes are 1 wide, so the near faces lie at 4 - 0.5 = 3.5 and 8 - 0.5 = 7.5. Reaches of 3 and
    /// 7 end half a unit short of them. The Default row expects a miss although the trigger zone,
    /// whose layer is left unset, stands in the ray's path.
    /// </summary>
    [Theory]
    [InlineData("Rat,Breakable", 100f, "Mouse", 3.5f)]
    [InlineData("Breakable", 100f, "Vase", 7.5f)]
    [InlineData("Rat,Breakable", 3f, null, 0f)]
    [InlineData("Breakable", 7f, null, 0f)]
    [InlineData("Default", 100f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_on_the_mask_within_its_reach(string layers, float maxDistance, string? expected, float distance)
    {
        PhysicsFixture f = Lane();
        LayerMask mask = f.World.Layers.Mask(layers.Split(','));

        bool hit = f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance, mask, out RaycastHit result);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, result.GameObject.Name);
            Assert.Equal(distance, result.Distance, 3);
            // The ray starts at the origin along +X, so the hit's x equals its distance, and the
            // normal faces back towards the start.
            Assert.Equal(new Vector3(distance, 0f, 0f), result.Point);
            Assert.Equal(-Vector3.UnitX, result.Normal);
        }
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_what_lies_beyond_it()
    {
        PhysicsFixture f = Lane();

        // The start is the centre of Mouse. Even with every layer in the mask, the box around the
        // start isn't reported and the ray goes on to Vase.
        Assert.True(f.Physics.Raycast(new Vector3(4f, 0f, 0f), Vector3.UnitX, 100f, LayerMask.Everything, out RaycastHit hit));
        Assert.Equal("Vase", hit.GameObject.Name);
    }

    [Fact]
    public void Rays_follow_colliders_moved_by_code_and_miss_disabled_ones()
    {
        PhysicsFixture f = Lane();
        // Any box collider will do to reach the scene. Root 1 is Mouse because Lane creates it
        // second, after Zone; the name check below catches a change in that order.
        GameObject mouse = f.World.FindFirst<BoxCollider>()!.GameObject.Scene!.GetRoot(1);
        Assert.Equal("Mouse", mouse.Name);
        mouse.Transform.Position = new Vector3(6f, 0f, 0f);
        f.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, out RaycastHit hit));
        // Moved to x = 6, the box has its near face at 5.5. The mask lets everything through, yet
        // the trigger zone, whose face is at 1.5, is not the hit.
        Assert.Equal(5.5f, hit.Distance, 3);

        // No step follows the switch, so the very next ray must already pass through to Vase.
        mouse.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, out hit));
        Assert.Equal("Vase", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_door_leaf_swung_by_code_blocks_rays_where_it_now_hangs_before_the_next_step(bool paused)
    {
        var f = new PhysicsFixture();
        GameObject hinge = f.Scene.CreateObject("Hinge");
        hinge.Transform.Position = new Vector3(3f, 0f, 0f);
        GameObject leaf = hinge.CreateChild("Leaf", new Vector3(0f, 0f, 1f));
        BoxCollider board = leaf.AddComponent<BoxCollider>();
        board.Size = new Vector3(0.1f, 2f, 2f); // open: along +Z from the hinge
        f.Step();
        // With a time scale of 0 the moved collider must still be found, so the query can't depend
        // on game time advancing.
        f.World.Time.TimeScale = paused ? 0f : 1f;
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitX, 10f, LayerMask.Everything, out _));
        Assert.False(f.Physics.Raycast(new Vector3(4f, 0f, 3f), -Vector3.UnitZ, 10f, LayerMask.Everything, out _));

        // A quarter turn about Y carries the leaf's offset from +Z to +X, putting its centre at
        // (4, 0, 0) and its span at x from 3 to 5. No step runs between this line and the rays
        // below.
        hinge.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // shut: the leaf now lies along +X
        Assert.True(f.Physics.Raycast(new Vector3(4f, 0f, 3f), -Vector3.UnitZ, 10f, LayerMask.Everything, out RaycastHit hit));
        Assert.Same(board, hit.Collider);
        // The ray starts at z = 3 and the board is 0.1 thick, so it meets the face at z = 0.05
        // after 2.95.
        Assert.Equal(2.95f, hit.Distance, 2);
        Assert.False(f.Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitX, 10f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_touches()
    {
        PhysicsFixture f = Lane();

        // The centre travels 0.9 - 0.5 = 0.4 above the box's top. A radius of 0.5 meets the edge
        // when the centre is sqrt(0.25 - 0.16) = 0.3 before the face at 3.5, a distance of about
        // 3.2.
        Assert.True(f.Physics.SphereCast(new Vector3(0f, 0.9f, 0f), 0.5f, Vector3.UnitX, 100f, LayerMask.Everything, out RaycastHit hit));
        Assert.Equal("Mouse", hit.GameObject.Name);
        Assert.InRange(hit.Distance, 3.1f, 3.5f); // touches the top edge before the face
        // At y = 2 the lowest point of the sphere is at 1.5, a full unit above the boxes.
        Assert.False(f.Physics.SphereCast(new Vector3(0f, 2f, 0f), 0.5f, Vector3.UnitX, 100f, LayerMask.Everything, out _));
    }

    /// <summary>
    /// A sphere grazes a crate: along a level diagonal (as a camera swings round) and straight along an
    /// axis, passing just within its radius of the crate's top it touches, just beyond it passes.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f, 1f, 1f, 0.45f, true)]
    [InlineData(-3f, -3f, 1f, 1f, 0.55f, false)]
    [InlineData(-3f, 0f, 1f, 0f, 0.45f, true)]
    [InlineData(-3f, 0f, 1f, 0f, 0.55f, false)]
    [InlineData(3f, 3f, -1f, -1f, 0.45f, true)]
    public void A_sphere_cast_touches_what_it_passes_within_its_radius(float x, float z, float dx, float dz, float aboveTop, bool touches)
    {
        var f = new PhysicsFixture();
        f.Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        // The crate's top is at y = 1, so aboveTop is the gap between it and the sphere's centre:
        // 0.45 is inside the radius of 0.5, 0.55 outside it. Diagonal rows pass a direction of
        // length sqrt(2), not a unit vector.
        var from = new Vector3(x, 1f + aboveTop, z);
        bool hit = f.Physics.SphereCast(from, 0.5f, new Vector3(dx, 0f, dz), 10f, LayerMask.Everything, out RaycastHit found);
        Assert.Equal(touches, hit);
        if (touches)
        {
            Assert.Equal("Crate", found.GameObject.Name);
        }
    }

    /// <summary>A ray that stops just short of the floor, or passes just beside a crate's edge, hits nothing; just past it, it does.</summary>
    [Theory]
    [InlineData(-2f, 1f, 0f, 0f, -1f, 0f, 0.99f, false)]
    [InlineData(-2f, 1f, 0f, 0f, -1f, 0f, 1.01f, true)]
    [InlineData(-3f, 0.5f, 0.51f, 1f, 0f, 0f, 10f, false)]
    [InlineData(-3f, 0.5f, 0.49f, 1f, 0f, 0f, 10f, true)]
    [InlineData(-3f, 1.5f, 0.49f, 1f, -0.3f, 0f, 10f, true)]
    public void A_ray_hits_what_it_reaches_and_nothing_it_stops_short_of(float x, float y, float z, float dx, float dy, float dz, float reach, bool hits)
    {
        var f = new PhysicsFixture();
        // The floor's top sits at -0.001, just under the crate's base at 0. The downward rays
        // start at y = 1 and need 1.001 to reach it, which lies between 0.99 and 1.01.
        f.Floor(-0.001f);
        // Covers x from 0 to 1 and z from -0.5 to 0.5, so rays at z = 0.49 hit and at 0.51 miss.
        // The sloping ray is at 1.5 - 3 * 0.3 = 0.6 when it gets to x = 0, within the face.
        f.Box("Crate", new Vector3(0.5f, 0.5f, 0f), new Vector3(1f));
        bool hit = f.Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), reach, LayerMask.Everything, out _);
        Assert.Equal(hits, hit);
    }

    [Fact]
    public void A_tap_reaches_the_object_under_the_pointer_and_nothing_else()
    {
        var f = new PhysicsFixture();
        GameObject eye = f.Scene.CreateObject("Eye");
        eye.Transform.Position = new Vector3(0f, 0f, 10f);
        eye.AddComponent<Camera>();
        PhysicsEvents left = f.Listen(f.Box("Left", new Vector3(-2f, 0f, 0f), new Vector3(1f)));
        PhysicsEvents right = f.Listen(f.Box("Right", new Vector3(2f, 0f, 0f), new Vector3(1f)));
        // A trigger on purpose: taps must reach it, although the ray casts above pass through
        // triggers.
        PhysicsEvents button = f.Listen(f.Box("Button", new Vector3(0f, 2f, 0f), new Vector3(1f), trigger: true));
        f.Step();
        var screen = new Vector2(1280f, 720f);
        Camera camera = eye.GetComponent<Camera>()!;

        Assert.True(f.Physics.TapAt(Project(camera, new Vector3(2f, 0f, 0f), screen), screen));
        Assert.True(f.Physics.TapAt(Project(camera, new Vector3(0f, 2f, 0f), screen), screen));
        // Nothing stands at this point, so the tap reports false and adds no line to the journal.
        Assert.False(f.Physics.TapAt(Project(camera, new Vector3(0f, -3f, 0f), screen), screen));

        Assert.Equal(["Right:tap", "Button:tap"], f.Journal);
        Assert.Equal((0, 1, 1), (left.Taps, right.Taps, button.Taps));
    }

    // Where a script taps an object: a point the tap's own ray reaches it through, or none.
    [Theory]
    [InlineData("in view", true)]
    [InlineData("middle covered", true)] // a post in front of its middle: aimed beside it
    [InlineData("behind a wall", false)]
    [InlineData("off screen", false)]
    [InlineData("behind the eye", false)]
    [InlineData("hidden", false)]
    public void A_script_is_told_where_an_object_can_be_tapped(string where, bool found)
    {
        var f = new PhysicsFixture();
        GameObject eye = f.Scene.CreateObject("Eye");
        eye.Transform.Position = new Vector3(0f, 0f, 10f);
        eye.AddComponent<Camera>();
        // The eye is at z = 10 and sees objects at the origin, so z = 14 is behind it. The
        // remaining cases keep the toy in the middle and change what surrounds it.
        Vector3 at = where switch
        {
            "off screen" => new Vector3(40f, 0f, 0f),
            "behind the eye" => new Vector3(0f, 0f, 14f),
            _ => Vector3.Zero,
        };
        GameObject toy = f.Box("Toy", at, new Vector3(2f));
        PhysicsEvents taps = f.Listen(toy);
        if (where == "middle covered")
        {
            // Seen from the eye, this narrow post shades only about 0.3 to either side of the
            // middle of the toy's front face, which reaches 1 each way, so a free point remains.
            f.Box("Post", new Vector3(0f, 0f, 4f), new Vector3(0.4f));
        }
        else if (where == "behind a wall")
        {
            // At this depth a half width of 3 shades about 4.4 to each side at the toy's front
            // face, far more than the toy's 1, so no point is left.
            f.Box("Wall", new Vector3(0f, 0f, 4f), new Vector3(6f, 6f, 0.2f));
        }
        else if (where == "hidden")
        {
            toy.SetActive(false);
        }

        f.Step();
        var screen = new Vector2(1280f, 720f);

        Assert.Equal(found, f.Physics.TryFindTapPoint(toy, screen, out Vector2 point));
        if (found)
        {
            // The point is proved by use: tapping it must reach the toy itself, not just something
            // on the way.
            Assert.True(f.Physics.TapAt(point, screen));
            Assert.Equal(1, taps.Taps);
        }
    }

    /// <summary>
    /// Drops the third component of the screen point, since TapAt takes only x and y.
    /// </summary>
    private static Vector2 Project(Camera camera, Vector3 point, Vector2 screen)
    {
        Vector3 p = camera.WorldToScreenPoint(point, screen);
        return new Vector2(p.X, p.Y);
    }
}

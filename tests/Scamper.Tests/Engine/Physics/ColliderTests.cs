/*
 * Checks that colliders follow the size, place and settings of their objects, and that bodies and
 * event listeners cope with changes at run time and with bad numbers. Each test sets up a
 * PhysicsFixture, builds objects in its scene, steps the simulation and then looks at the result
 * through raycasts, resting heights or the fixture's journal. The raycasts mostly start at the
 * origin and run along +X towards a shape centred near x = 5, so the hit distance tells where the
 * near face is.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Physics;

/// <summary>
/// Resting heights follow from the floor's top being at y = 0: a body that has settled has its
/// centre half its height above that.
/// </summary>
public sealed class ColliderTests
{
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
        Hull,
    }

    /// <summary>A unit cube mesh, with the duplicated corners a renderer's mesh has.</summary>
    private static Mesh Cube()
    {
        // The three low bits of i choose the sign of x, y and z, so i = 5 (binary 101) gives (0.5,
        // -0.5, 0.5). Six rounds of eight make 48 vertices, each corner six times, and the hull
        // has to cope with the repeats.
        var corners = new List<Vector3>();
        for (int face = 0; face < 6; face++)
        {
            for (int i = 0; i < 8; i++)
            {
                corners.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
            }
        }

        int n = corners.Count;
        // The normals and texture coordinates are left at zero, and the single triangle lies in
        // the plane z = -0.5. A ray along the X axis can therefore only hit the cube if the
        // collider is built from the vertices, not from the triangles.
        return new Mesh("cube", [.. corners], new Vector3[n], new Vector2[n], [0, 1, 2]);
    }

    private static void Add(GameObject obj, Kind kind, Vector3 center)
    {
        Collider c = kind switch
        {
            Kind.Box => obj.AddComponent<BoxCollider>(),
            Kind.Sphere => obj.AddComponent<SphereCollider>(),
            Kind.Capsule => obj.AddComponent<CapsuleCollider>(),
            _ => AddHull(obj),
        };
        // Set after the component is on the object, so each shape must also take up a centre that
        // changes after it was added.
        c.Center = center;
    }

    private static Collider AddHull(GameObject obj)
    {
        // The renderer has to be there with its mesh before the collider is used, as the collider
        // is given no mesh of its own.
        obj.AddComponent<MeshRenderer>().Mesh = Cube(); // the hull takes the renderer's mesh
        return obj.AddComponent<MeshCollider>();
    }

    /// <summary>Each shape has a half extent of 0.5 along X at scale 1 (the capsule's radius, the sphere's radius).</summary>
    [Theory]
    [InlineData(Kind.Box, 1f, 0f, 4.5f)]
    [InlineData(Kind.Box, 2f, 0f, 4f)]
    [InlineData(Kind.Box, 2f, 0.5f, 5f)] // the centre offset is scaled with the object
    [InlineData(Kind.Sphere, 3f, 0f, 3.5f)]
    [InlineData(Kind.Capsule, 2f, 0f, 4f)]
    [InlineData(Kind.Hull, 2f, 0f, 4f)]
    [InlineData(Kind.Hull, 1f, -1f, 3.5f)]
    public void Colliders_take_the_size_and_centre_of_their_object_in_the_world(Kind kind, float scale, float centerX, float distance)
    {
        var f = new PhysicsFixture();
        GameObject parent = f.Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(scale);
        GameObject obj = parent.CreateChild("Shape");
        Add(obj, kind, new Vector3(centerX, 0f, 0f));
        f.Step();

        // The near face is at 5 + centerX * scale - 0.5 * scale. For the box at scale 2 with
        // offset 0.5 that is 5 + 1 - 1 = 5; for the hull with offset -1 it is 5 - 1 - 0.5 = 3.5.
        // The scale sits on the parent, so it must reach the child's collider through the
        // hierarchy.
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out RaycastHit hit));
        Assert.Same(obj, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void Scaling_a_static_collider_at_run_time_resizes_it()
    {
        var f = new PhysicsFixture();
        GameObject wall = f.Box("Wall", new Vector3(5f, 0f, 0f), Vector3.One);
        // The first step brings the wall into the simulation at its old size, so that the change
        // below is a real resize. At 4 units wide its near face moves from 4.5 to 5 - 2 = 3.
        f.Step();
        wall.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        f.Step();

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out RaycastHit hit));
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void A_convex_hull_body_falls_and_rests_on_the_floor()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject rock = f.Scene.CreateObject("Rock");
        rock.Transform.Position = new Vector3(0f, 2f, 0f);
        AddHull(rock);
        f.Body(rock);
        f.Step(150);

        // The cube's half extent is 0.5, so that is the height of its centre at rest.
        Assert.Equal(0.5f, rock.Transform.Position.Y, 1);
    }

    [Fact]
    public void Shape_and_trigger_changes_at_run_time_take_effect_at_once()
    {
        var f = new PhysicsFixture();
        GameObject post = f.Box("Post", new Vector3(5f, 0f, 0f), Vector3.One);
        BoxCollider box = post.GetComponent<BoxCollider>()!;
        f.Step();

        // There is no step between these changes and the raycasts, so each query must see the new
        // state by itself. A width of 3 puts the near face at 5 - 1.5 = 3.5.
        box.Size = new Vector3(3f, 1f, 1f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out RaycastHit hit));
        Assert.Equal(3.5f, hit.Distance, 2);

        // A trigger is not reported by a raycast even with a mask of every layer; a disabled
        // collider is not found either.
        box.IsTrigger = true;
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out _));

        box.IsTrigger = false;
        box.Enabled = false;
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out _));
        box.Enabled = true;
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Kinematic_fragments_with_disabled_colliders_fall_once_released()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject piece = f.Scene.CreateObject("Piece");
        piece.Transform.Position = new Vector3(0f, 2f, 0f);
        BoxCollider shape = piece.AddComponent<BoxCollider>();
        shape.Size = new Vector3(0.4f);
        // The body is created while its only collider is disabled, so it has no active shape for
        // the first 50 steps and must simply hang at its height.
        shape.Enabled = false;
        Rigidbody rb = f.Body(piece, kinematic: true);
        rb.ContinuousCollision = true;
        f.Step(50);
        Assert.Equal(2f, piece.Transform.Position.Y, 3);

        // The body turns dynamic one statement before its shape comes back, so for a moment it is
        // dynamic without a shape. It must then fall and rest at half of 0.4.
        rb.IsKinematic = false;
        shape.Enabled = true;
        f.Step(100);

        Assert.Equal(0.2f, piece.Transform.Position.Y, 1);
    }

    [Fact]
    public void Only_running_components_hear_physics_events()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject crate = f.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
        f.Body(crate);
        PhysicsEvents asleep = f.Listen(crate, "Off");
        asleep.Enabled = false;
        PhysicsEvents awake = f.Listen(crate, "On");
        f.Step(100);

        // The whole journal is compared, so a line from the disabled listener, or a second contact
        // with the floor, would fail the test.
        Assert.Equal(["On:contact:Floor"], f.Journal);
        Assert.Empty(asleep.Contacts);
        Assert.Single(awake.Contacts);
    }

    [Fact]
    public void Broken_numbers_from_game_code_leave_the_simulation_sound()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject crate = f.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
        Rigidbody rb = f.Body(crate);
        GameObject other = f.Box("Other", new Vector3(3f, 1f, 0f), new Vector3(0.5f));
        f.Body(other);

        // Each of these values must be dropped without harm: the crate still has to fall straight
        // down and rest at half its 0.5 size.
        rb.Velocity = new Vector3(float.NaN, 0f, 0f);
        rb.AddForce(new Vector3(0f, float.PositiveInfinity, 0f));
        rb.AddImpulse(new Vector3(float.NaN));
        f.Step(100);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), crate.Transform.Position, new ToleranceComparer(0.02f));

        // A broken position on one body must not spread: the other crate stays at rest and can
        // still be hit by a ray.
        crate.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        f.Step(50);
        Assert.Equal(0.25f, other.Transform.Position.Y, 1);
        Assert.False(f.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, float.NaN, LayerMask.Everything, out _));
        Assert.True(f.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out RaycastHit hit));
        Assert.Same(other, hit.GameObject);
    }

    /// <summary>
    /// Compares positions by distance, which xUnit's precision argument for single numbers does not
    /// do. NaN is never within the tolerance, so a broken position cannot pass.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal but may have different hashes of their
        /// own; one constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

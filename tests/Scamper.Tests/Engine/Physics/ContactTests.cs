/*
 * Checks when contacts are reported, to whom and with which values, for falling boxes, pushed
 * crates, compound bodies and kinematic bodies that stand still. The tests place objects through a
 * PhysicsFixture, attach listeners with Listen and step the simulation. They then read either the
 * Contact records a listener collected or the journal, whose lines read listener:contact:other.
 * Listeners have to be attached before the steps in which the touch happens, since they only
 * record what they hear.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

public sealed class ContactTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_falling_box_reports_one_contact_begin_with_its_impact_speed_to_both_sides(float dropHeight)
    {
        var f = new PhysicsFixture();
        GameObject floor = f.Floor();
        floor.Tag = "Ground";
        PhysicsEvents floorEvents = f.Listen(floor);
        // The box is 0.5 high, so this centre puts its underside exactly dropHeight above the
        // floor.
        GameObject box = f.Box("Crate", new Vector3(0f, 0.25f + dropHeight, 0f), new Vector3(0.5f));
        box.Tag = "Player";
        f.Body(box);
        PhysicsEvents boxEvents = f.Listen(box);
        f.Step(200);

        Contact hit = Assert.Single(boxEvents.Contacts);
        Assert.Equal("Ground", hit.OtherTag);
        Assert.Same(floor, hit.OtherObject);
        // The floor has no Rigidbody, so the box sees no other body; the floor's own record does
        // name the box's body.
        Assert.Null(hit.OtherBody);
        // Speed after a free fall, sqrt(2 g h): a drop of 2 gives about 6.26, accepted between
        // 5.32 and 7.20. The 15 percent leaves room for the fall being cut into steps.
        float expected = MathF.Sqrt(2f * 9.81f * dropHeight);
        Assert.InRange(hit.RelativeSpeed, expected * 0.85f, expected * 1.15f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point up, from the floor to the box");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);

        Contact seenByFloor = Assert.Single(floorEvents.Contacts);
        Assert.Equal("Player", seenByFloor.OtherTag);
        Assert.Equal(hit.RelativeSpeed, seenByFloor.RelativeSpeed);
        // Each side gets the normal that points towards itself, so the floor's is the reverse of
        // the box's, while the speed is the same for both.
        Assert.True(seenByFloor.Normal.Y < -0.9f);
        Assert.NotNull(seenByFloor.OtherBody);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_both_hear_the_contact()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject pusher = f.Box("Pusher", new Vector3(-2f, 0.5f, 0f), new Vector3(1f));
        Rigidbody rb = f.Body(pusher, kinematic: true);
        f.Listen(pusher);
        GameObject crate = f.Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        f.Body(crate);
        f.Listen(crate);
        // The crate settles first, so that the push begins from rest.
        f.Step(10);
        rb.Velocity = new Vector3(2f, 0f, 0f);
        f.Step(100);

        Assert.Contains("Pusher:contact:Crate", f.Journal);
        Assert.Contains("Crate:contact:Pusher", f.Journal);
        Assert.True(crate.Transform.Position.X > 2f, $"crate at {crate.Transform.Position}");
        // The two half widths add up to 1, so a gap of 0.9 between centres allows only a little
        // overlap.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, "the crate stays ahead of the pusher");
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_what_it_meets()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject runner = f.Box("Runner", new Vector3(-2f, 0.5f, 0f), new Vector3(1f));
        f.Body(runner, kinematic: true);
        GameObject crate = f.Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        f.Body(crate);
        f.Listen(crate);
        f.Step(10);
        for (int i = 0; i < 100; i++)
        {
            // Moved through the transform, with no velocity set. The simulation has to work out
            // the speed from the movement: 0.04 per step is reported as 2 units per second, which
            // makes a step 0.02 s. A hundred steps carry the runner from -2 to 2.
            runner.Transform.Position += new Vector3(0.04f, 0f, 0f);
            f.Step();
        }

        Assert.Equal(2f, runner.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at {crate.Transform.Position}");
        Contact push = Assert.Single(crate.GetComponent<PhysicsEvents>()!.Contacts, c => c.OtherObject == runner);
        Assert.Equal(2f, push.RelativeSpeed, 1);
    }

    [Fact]
    public void Colliders_on_children_move_with_their_body_and_report_as_its_parts()
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject cart = f.Scene.CreateObject("Cart");
        cart.Transform.Position = new Vector3(0f, 2f, 0f);
        GameObject wheel = cart.CreateChild("Wheel", new Vector3(0.5f, -0.5f, 0f));
        // The wheel reaches 0.75 below the cart's centre and the box only 0.25, so the wheel meets
        // the floor first. The contact must still be reported to the listener on the cart.
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;
        cart.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 0.5f);
        Rigidbody rb = f.Body(cart);
        f.Listen(cart, "Cart");
        f.Step(150);

        // A collider on a child belongs to the nearest body above it, though the child has no
        // Rigidbody.
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Contains("Cart:contact:Floor", f.Journal);
        Assert.True(cart.Transform.Position.Y < 1f, $"the cart fell to {cart.Transform.Position}");
        Assert.True(wheel.Transform.Position.Y > 0.2f, $"the wheel rests on the floor, at {wheel.Transform.Position}");
    }

    /// <summary>
    /// A kinematic body standing still (a waiting animal) is touched by scenery moved by code, by another
    /// kinematic body and by a collider made on top of it: each touch begins once, is not begun again
    /// while both stand still, and begins anew after the other went away for a while and came back.
    /// </summary>
    [Theory]
    [InlineData("door")]
    [InlineData("walker")]
    [InlineData("new box")]
    public void A_kinematic_body_standing_still_feels_what_comes_to_touch_it(string comer)
    {
        var f = new PhysicsFixture();
        f.Floor();
        GameObject guard = f.Box("Guard", new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        f.Body(guard, kinematic: true);
        f.Listen(guard);
        Vector3 away = new(3f, 0.5f, 0f);
        // At 0.9 the two unit boxes overlap by 0.1, so they clearly touch; at 3 there is a gap of
        // 2 between them.
        Vector3 against = new(0.9f, 0.5f, 0f);
        // Shared by the local functions below. It stays null in the "new box" case until Arrive
        // makes the box, and Arrive assigns a new one each time.
        GameObject? other = comer == "new box" ? null : f.Box("Other", away, new Vector3(1f));
        if (comer == "walker")
        {
            f.Body(other!, kinematic: true);
        }

        f.Step(20);
        void Arrive()
        {
            if (comer == "new box")
            {
                other = f.Box("Other", against, new Vector3(1f));
                return;
            }

            // Step by step, as a swinging door or a walking animal comes.
            for (int i = 1; i <= 10; i++)
            {
                // Each step covers 0.21, so at i = 9 the other is at 1.11, still clear of the
                // guard, and only the last step brings them together.
                other!.Transform.Position = Vector3.Lerp(away, against, i / 10f);
                f.Step();
            }
        }

        void Leave()
        {
            if (comer == "new box")
            {
                f.World.Destroy(other);
            }
            else
            {
                other!.Transform.Position = away;
            }

            // The steps away let the simulation notice that the touch has ended; without them the
            // return could count as the same touch.
            f.Step(20);
        }

        // Counts by name, so the box destroyed in Leave and its successor, both called "Other",
        // add to the same total.
        int Begins() => f.Journal.Count(line => line == "Guard:contact:Other");

        Arrive();
        f.Step(10);

        // The guard shuffles a little while touched, so it is the one that last saw the touch.
        guard.Transform.Position += new Vector3(0f, 0f, 0.01f);
        f.Step(100);
        Assert.Equal(1, Begins());
        Leave();
        Arrive();
        f.Step(20);
        Assert.Equal(2, Begins());
    }
}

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
        GameObject box = f.Box("Crate", new Vector3(0f, 0.25f + dropHeight, 0f), new Vector3(0.5f));
        box.Tag = "Player";
        f.Body(box);
        PhysicsEvents boxEvents = f.Listen(box);
        f.Step(200);

        Contact hit = Assert.Single(boxEvents.Contacts);
        Assert.Equal("Ground", hit.OtherTag);
        Assert.Same(floor, hit.OtherObject);
        Assert.Null(hit.OtherBody);
        float expected = MathF.Sqrt(2f * 9.81f * dropHeight);
        Assert.InRange(hit.RelativeSpeed, expected * 0.85f, expected * 1.15f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point up, from the floor to the box");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);

        Contact seenByFloor = Assert.Single(floorEvents.Contacts);
        Assert.Equal("Player", seenByFloor.OtherTag);
        Assert.Equal(hit.RelativeSpeed, seenByFloor.RelativeSpeed);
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
        f.Step(10);
        rb.Velocity = new Vector3(2f, 0f, 0f);
        f.Step(100);

        Assert.Contains("Pusher:contact:Crate", f.Journal);
        Assert.Contains("Crate:contact:Pusher", f.Journal);
        Assert.True(crate.Transform.Position.X > 2f, $"crate at {crate.Transform.Position}");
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
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;
        cart.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 0.5f);
        Rigidbody rb = f.Body(cart);
        f.Listen(cart, "Cart");
        f.Step(150);

        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Contains("Cart:contact:Floor", f.Journal);
        Assert.True(cart.Transform.Position.Y < 1f, $"the cart fell to {cart.Transform.Position}");
        Assert.True(wheel.Transform.Position.Y > 0.2f, $"the wheel rests on the floor, at {wheel.Transform.Position}");
    }
}

using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

public sealed class TriggerTests
{
    public enum Mover
    {
        Dynamic,
        KinematicMovedByCode,
        KinematicWithVelocity,
        Static,
    }

    [Theory]
    [InlineData(Mover.Dynamic, true)]
    [InlineData(Mover.KinematicMovedByCode, true)]
    [InlineData(Mover.KinematicWithVelocity, true)]
    [InlineData(Mover.Static, false)]
    public void A_collider_crossing_a_static_trigger_reports_enter_stays_and_exit_when_it_has_a_body(Mover kind, bool reported)
    {
        var f = new PhysicsFixture();
        GameObject gate = f.Box("Gate", Vector3.Zero, new Vector3(1f, 2f, 1f), trigger: true);
        PhysicsEvents gateEvents = f.Listen(gate);
        GameObject runner = f.Box("Runner", new Vector3(-3f, 0f, 0f), new Vector3(0.5f));
        PhysicsEvents runnerEvents = f.Listen(runner);
        const float speed = 5f;
        if (kind != Mover.Static)
        {
            Rigidbody rb = f.Body(runner, kinematic: kind != Mover.Dynamic);
            rb.UseGravity = false;
            if (kind is Mover.Dynamic or Mover.KinematicWithVelocity)
            {
                rb.Velocity = new Vector3(speed, 0f, 0f);
            }
        }

        for (int i = 0; i < 60; i++)
        {
            if (kind is Mover.KinematicMovedByCode or Mover.Static)
            {
                runner.Transform.Position += new Vector3(speed / 50f, 0f, 0f);
            }

            f.Step();
        }

        string[] expected = reported
            ? ["Gate:enter:Runner", "Runner:enter:Gate", "Gate:exit:Runner", "Runner:exit:Gate"]
            : [];
        Assert.Equal(expected, f.Journal);
        if (reported)
        {
            // 1.5 units of overlap at 0.1 a step: about 15 steps inside, the first of which is the enter.
            Assert.InRange(gateEvents.Stays, 12, 16);
            Assert.Equal(gateEvents.Stays, runnerEvents.Stays);
        }
    }

    [Fact]
    public void A_kinematic_runner_moved_by_code_passes_the_checkpoints_in_order()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 3; i++)
        {
            f.Listen(f.Box($"Checkpoint{i}", new Vector3(4f * (i + 1), 0.5f, 0f), new Vector3(0.5f, 2f, 4f), trigger: true));
        }

        GameObject runner = f.Box("Runner", new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f));
        f.Body(runner, kinematic: true);
        for (int i = 0; i < 150; i++)
        {
            runner.Transform.Position += new Vector3(0.1f, 0f, 0f);
            f.Step();
        }

        Assert.Equal(
            ["Checkpoint0:enter:Runner", "Checkpoint0:exit:Runner", "Checkpoint1:enter:Runner", "Checkpoint1:exit:Runner", "Checkpoint2:enter:Runner", "Checkpoint2:exit:Runner"],
            f.Journal);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        var f = new PhysicsFixture();
        f.Floor();
        PhysicsEvents zone = f.Listen(f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true));
        Rigidbody crate = f.Body(f.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f)));
        f.Step(250);

        Assert.True(crate.IsSleeping);
        Assert.Equal(["Zone:enter:Crate"], f.Journal);
        int stays = zone.Stays;
        f.Step(10);
        Assert.Equal(stays + 10, zone.Stays);
    }

    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
        RemoveBody,
    }

    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DestroyCollider, true)]
    [InlineData(Removal.RemoveBody, true)]
    public void A_collider_that_stops_inside_a_trigger_gives_the_trigger_an_exit_at_the_next_step(Removal removal, bool ownSideHearsExit)
    {
        var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        f.Listen(zone);
        GameObject visitor = f.Box("Visitor", Vector3.Zero, new Vector3(0.5f));
        Rigidbody rb = f.Body(visitor, kinematic: true);
        f.Listen(visitor);
        f.Step(3);
        Assert.Equal(["Zone:enter:Visitor", "Visitor:enter:Zone"], f.Journal);
        f.Journal.Clear();

        switch (removal)
        {
            case Removal.DisableCollider:
                visitor.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case Removal.DeactivateObject:
                visitor.SetActive(false);
                break;
            case Removal.DestroyObject:
                f.World.Destroy(visitor);
                break;
            case Removal.DestroyCollider:
                f.World.Destroy(visitor.GetComponent<BoxCollider>());
                break;
            case Removal.RemoveBody:
                // Without its body the collider is static scenery, and static-static pairs report nothing.
                f.World.Destroy(rb);
                break;
        }

        f.Step(2); // a destroy takes effect at the end of the frame, the exit comes with the step after it
        string[] expected = ownSideHearsExit ? ["Zone:exit:Visitor", "Visitor:exit:Zone"] : ["Zone:exit:Visitor"];
        Assert.Equal(expected, f.Journal);
        f.Step(5);
        Assert.Equal(expected, f.Journal);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_reports_static_scenery_it_passes()
    {
        var f = new PhysicsFixture();
        f.Listen(f.Box("Post", new Vector3(2f, 0f, 0f), new Vector3(0.5f)));
        GameObject carrier = f.Box("Carrier", Vector3.Zero, new Vector3(0.2f));
        Rigidbody rb = f.Body(carrier, kinematic: true);
        GameObject sensor = carrier.CreateChild("Sensor");
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        f.Listen(sensor);
        rb.Velocity = new Vector3(4f, 0f, 0f);
        f.Step(50);

        Assert.Equal(["Sensor:enter:Post", "Post:enter:Sensor", "Sensor:exit:Post", "Post:exit:Sensor"], f.Journal);
    }

    [Fact]
    public void Nothing_is_reported_while_time_stands_still()
    {
        var f = new PhysicsFixture();
        f.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        GameObject visitor = f.Box("Visitor", new Vector3(-3f, 0f, 0f), new Vector3(0.5f));
        f.Listen(visitor);
        Rigidbody rb = f.Body(visitor);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(3f, 0f, 0f);
        f.World.Time.TimeScale = 0f;
        f.Step(100);

        Assert.Equal(new Vector3(-3f, 0f, 0f), visitor.Transform.Position);
        Assert.Empty(f.Journal);
    }
}

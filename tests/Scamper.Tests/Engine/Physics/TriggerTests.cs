/*
 * Checks which trigger and contact callbacks arrive when colliders meet, part, fall asleep, are
 * removed or are switched off and on. Each test places boxes through PhysicsFixture, attaches
 * PhysicsEvents recorders to the objects it cares about, advances by steps and compares the
 * journal with the expected lines. Only objects with a recorder write lines, so a meeting can
 * appear from one side alone. Tests that first let a meeting happen as preparation clear the
 * journal before the part they judge.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// How the runner is given its motion, and whether it has a body of its own.
    /// </summary>
    public enum Mover
    {
        Dynamic,
        KinematicMovedByCode,
        KinematicWithVelocity,

        /// <summary>No body: scenery that code moves, like a door leaf.</summary>
        Static,

        /// <summary>The collider is on a child of a kinematic body that stands still; code moves the child.</summary>
        PartMovedOnBody,
    }

    public enum Gate
    {
        StaticTrigger,
        StaticSolid,
        KinematicSolid,
        KinematicTrigger,
    }

    /// <summary>
    /// What the journal should show after the crossing; EnterStaysExit also checks the stay counts
    /// and ContactBegin the contact's details.
    /// </summary>
    public enum Reported
    {
        Nothing,
        EnterStaysExit,
        ContactBegin,
    }

    /// <summary>
    /// The rule behind the rows: a meeting is reported when at least one side belongs to a body,
    /// kinematic or not. Two colliders without bodies report nothing, whether trigger or solid. If
    /// either is a trigger the result is enter, stays and exit; if both are solid it is a single
    /// contact.
    /// </summary>
    [Theory]
    [InlineData(Mover.Dynamic, false, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicMovedByCode, false, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicWithVelocity, false, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.Static, false, Gate.StaticTrigger, Reported.Nothing)]
    [InlineData(Mover.PartMovedOnBody, false, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.Dynamic, true, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicMovedByCode, true, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicWithVelocity, true, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.Static, true, Gate.StaticTrigger, Reported.Nothing)]
    [InlineData(Mover.PartMovedOnBody, true, Gate.StaticTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.Static, true, Gate.KinematicTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicMovedByCode, true, Gate.KinematicTrigger, Reported.EnterStaysExit)]
    [InlineData(Mover.KinematicMovedByCode, false, Gate.StaticSolid, Reported.ContactBegin)]
    [InlineData(Mover.KinematicWithVelocity, false, Gate.StaticSolid, Reported.ContactBegin)]
    [InlineData(Mover.KinematicMovedByCode, false, Gate.KinematicSolid, Reported.ContactBegin)]
    [InlineData(Mover.KinematicWithVelocity, false, Gate.KinematicSolid, Reported.ContactBegin)]
    [InlineData(Mover.Static, false, Gate.KinematicSolid, Reported.ContactBegin)]
    [InlineData(Mover.Static, false, Gate.StaticSolid, Reported.Nothing)]
    [InlineData(Mover.PartMovedOnBody, false, Gate.StaticSolid, Reported.ContactBegin)]
    public void A_collider_crossing_a_gate_reports_enter_stays_and_exit_or_a_contact_when_one_side_has_a_body(Mover kind, bool runnerIsTrigger, Gate gateKind, Reported reported)
    {
        var f = new PhysicsFixture();
        bool gateIsTrigger = gateKind is Gate.StaticTrigger or Gate.KinematicTrigger;
        GameObject gate = f.Box("Gate", Vector3.Zero, new Vector3(1f, 2f, 1f), trigger: gateIsTrigger);
        if (gateKind is Gate.KinematicSolid or Gate.KinematicTrigger)
        {
            f.Body(gate, kinematic: true);
        }

        PhysicsEvents gateEvents = f.Listen(gate);
        const float speed = 5f;
        GameObject runner;
        // Here the body sits on the carrier, which stays at x = -3, while the collider and the
        // recorder are on the child that moves.
        if (kind == Mover.PartMovedOnBody)
        {
            GameObject carrier = f.Scene.CreateObject("Carrier");
            carrier.Transform.Position = new Vector3(-3f, 0f, 0f);
            f.Body(carrier, kinematic: true);
            f.Step(); // the part joins its body before it starts to move
            runner = carrier.CreateChild("Runner");
            BoxCollider part = runner.AddComponent<BoxCollider>();
            part.Size = new Vector3(0.5f);
            part.IsTrigger = runnerIsTrigger;
            f.Step();
        }
        else
        {
            runner = f.Box("Runner", new Vector3(-3f, 0f, 0f), new Vector3(0.5f), trigger: runnerIsTrigger);
        }

        PhysicsEvents runnerEvents = f.Listen(runner);
        // Static and PartMovedOnBody are left out: the first must have no body at all, and the
        // second already has its carrier's.
        if (kind is Mover.Dynamic or Mover.KinematicMovedByCode or Mover.KinematicWithVelocity)
        {
            Rigidbody rb = f.Body(runner, kinematic: kind != Mover.Dynamic);
            // Without gravity the dynamic runner keeps a straight line through the gate; there is
            // no floor to hold it up.
            rb.UseGravity = false;
            if (kind is Mover.Dynamic or Mover.KinematicWithVelocity)
            {
                rb.Velocity = new Vector3(speed, 0f, 0f);
            }
        }

        // Sixty steps of 5 / 50 = 0.1 carry an unhindered runner from -3 to 3, clear of the gate
        // on the far side, so an exit has time to arrive.
        for (int i = 0; i < 60; i++)
        {
            if (kind is Mover.KinematicMovedByCode or Mover.Static or Mover.PartMovedOnBody)
            {
                // Moved before the step, so that step already sees the new place. Runners with a
                // velocity are moved by the physics instead.
                runner.Transform.Position += new Vector3(speed / 50f, 0f, 0f);
            }

            f.Step();
        }

        switch (reported)
        {
            case Reported.Nothing:
                Assert.Empty(f.Journal);
                break;
            case Reported.EnterStaysExit:
                // Compared in order, so the gate's line must come before the runner's for both
                // enter and exit.
                Assert.Equal(["Gate:enter:Runner", "Runner:enter:Gate", "Gate:exit:Runner", "Runner:exit:Gate"], f.Journal);

                // 1.5 units of overlap at 0.1 a step: about 15 steps inside, the first of which is the enter.
                Assert.InRange(gateEvents.Stays, 12, 16);
                // Both sides must be told of the same steps.
                Assert.Equal(gateEvents.Stays, runnerEvents.Stays);
                break;
            default:
                // Sorted first, because which side hears of a contact first is not part of the
                // check. One line each also shows that the contact isn't reported anew while a
                // kinematic runner passes through.
                Assert.Equal(["Gate:contact:Runner", "Runner:contact:Gate"], f.Journal.Order());
                Contact hit = Assert.Single(runnerEvents.Contacts);
                // The last argument is a tolerance, so 4 to 6 passes. Runners moved by code have
                // no velocity set, yet must report the speed their movement amounts to.
                Assert.Equal(speed, hit.RelativeSpeed, 1f);
                Assert.True(hit.Normal.X < -0.9f, $"the runner's normal {hit.Normal} points back at it, from the gate");
                // The gate's near face is at x = -0.5, and the range leaves some room around it
                // for overlap at the moment of touching.
                Assert.InRange(hit.Point.X, -0.9f, -0.3f);
                Assert.Equal(hit.RelativeSpeed, Assert.Single(gateEvents.Contacts).RelativeSpeed);
                break;
        }
    }

    [Fact]
    public void A_kinematic_runner_moved_by_code_passes_the_checkpoints_in_order()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 3; i++)
        {
            // Centres are at x = 4, 8 and 12. With half widths of 0.25 and 0.2 the runner is
            // inside the first from 3.55 to 4.45 and reaches the second at 7.55, so it has left
            // one before it enters the next.
            f.Listen(f.Box($"Checkpoint{i}", new Vector3(4f * (i + 1), 0.5f, 0f), new Vector3(0.5f, 2f, 4f), trigger: true));
        }

        GameObject runner = f.Box("Runner", new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f));
        f.Body(runner, kinematic: true);
        // Covers 15 units, past 12.45, where the last checkpoint is left.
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
        // Covers y from 0 to 2, so the crate, coming to rest with its centre near 0.25, stays
        // within it. Zone and floor touch at y = 0, but neither has a body, so that adds no line.
        PhysicsEvents zone = f.Listen(f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true));
        Rigidbody crate = f.Body(f.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f)));
        f.Step(250);

        Assert.True(crate.IsSleeping);
        Assert.Equal(["Zone:enter:Crate"], f.Journal);
        int stays = zone.Stays;
        f.Step(10);
        // A sleeping body still counts as inside: each of the ten steps must bring one more stay,
        // and no exit.
        Assert.Equal(stays + 10, zone.Stays);
    }

    /// <summary>
    /// Ways for the visitor to stop counting as inside without moving away.
    /// </summary>
    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
        RemoveBody,
    }

    /// <summary>
    /// The flag tells whether the visitor's own recorder hears the exit. It does while its object
    /// stays active, as when just the collider or the body goes; a deactivated or destroyed object
    /// hears nothing. The zone hears it in each case.
    /// </summary>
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
        // Confirms that the visitor is inside first, as an exit needs an enter before it.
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
        // Further steps must add nothing: the exit comes once.
        f.Step(5);
        Assert.Equal(expected, f.Journal);
    }

    /// <summary>
    /// At size 1 the zone ends at x = 0.5, short of the visitor's near side at 1.25. A size or
    /// scale of 4 takes it to 2 and over the visitor, which is what reaches stands for.
    /// </summary>
    [Theory]
    [InlineData("as it was", false)]
    [InlineData("resized while off", true)]
    [InlineData("scaled while off", true)]
    [InlineData("resized and put back while off", false)]
    public void A_trigger_switched_off_and_on_again_covers_what_its_size_and_scale_say_then(string change, bool reaches)
    {
        var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(1f), trigger: true);
        var box = zone.GetComponent<BoxCollider>()!;
        GameObject visitor = f.Box("Visitor", new Vector3(1.5f, 0f, 0f), new Vector3(0.5f));
        f.Body(visitor, kinematic: true);
        f.Listen(visitor);
        f.Step(3);
        Assert.Empty(f.Journal);

        box.Enabled = false;
        switch (change)
        {
            case "resized while off":
                box.Size = new Vector3(4f);
                break;
            case "scaled while off":
                zone.Transform.LocalScale = new Vector3(4f);
                break;
            case "resized and put back while off":
                box.Size = new Vector3(4f);
                // Switched on for one step at the larger size, so that size has really been in use
                // before it is put back. Otherwise this row would not show that a used shape is
                // replaced.
                box.Enabled = true;
                f.Step();
                box.Enabled = false;
                f.Step(); // its exit
                box.Size = new Vector3(1f);
                // The detour has logged its own enter and exit, which must not count in the final
                // check.
                f.Journal.Clear();
                break;
        }

        box.Enabled = true;
        f.Step(3);
        Assert.Equal(reaches ? ["Visitor:enter:Zone"] : [], f.Journal);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_reports_static_scenery_it_passes()
    {
        // The post has no body. The sensor, a child of the carrier, can report it only because the
        // carrier's body moves it.
        var f = new PhysicsFixture();
        f.Listen(f.Box("Post", new Vector3(2f, 0f, 0f), new Vector3(0.5f)));
        GameObject carrier = f.Box("Carrier", Vector3.Zero, new Vector3(0.2f));
        Rigidbody rb = f.Body(carrier, kinematic: true);
        GameObject sensor = carrier.CreateChild("Sensor");
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        f.Listen(sensor);
        rb.Velocity = new Vector3(4f, 0f, 0f);
        // One second at 4 units a second takes the carrier from 0 to 4, well beyond the post,
        // which ends at 2.25.
        f.Step(50);

        // The carrier's own box runs through the post as well: a kinematic body touching scenery.
        Assert.Equal(["Sensor:enter:Post", "Post:enter:Sensor", "Post:contact:Carrier", "Sensor:exit:Post", "Post:exit:Sensor"], f.Journal);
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
        // If time ran, 100 steps would take the visitor 6 units, through the zone and out again.
        // With a time scale of 0 the frames still run, but it must neither move nor report.
        rb.Velocity = new Vector3(3f, 0f, 0f);
        f.World.Time.TimeScale = 0f;
        f.Step(100);

        Assert.Equal(new Vector3(-3f, 0f, 0f), visitor.Transform.Position);
        Assert.Empty(f.Journal);
    }
}

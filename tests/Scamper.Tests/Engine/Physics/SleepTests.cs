/*
 * Lets a crate fall asleep on a floor, disturbs the world in one of several ways and checks that
 * something really moves. The variables rest and moved name the starting point and the object to
 * measure; cases that lift the crate or add a new one change them before the final steps.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

/// <summary>A room where every body has gone to sleep still answers whatever code does to it next.</summary>
public sealed class SleepTests
{
    public enum Nudge
    {
        Impulse,
        Velocity,
        Woken,
        NewBody,
        KinematicShove,
    }

    [Theory]
    [InlineData(Nudge.Impulse)]
    [InlineData(Nudge.Velocity)]
    [InlineData(Nudge.Woken)]
    [InlineData(Nudge.NewBody)]
    [InlineData(Nudge.KinematicShove)]
    public void A_world_where_everything_sleeps_wakes_for_what_code_does(Nudge nudge)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // Its base starts 0.05 above the floor, so it drops a little and then has 400 steps, 8 s,
        // to fall asleep.
        GameObject crate = f.Box("Crate", new Vector3(0f, 0.3f, 0f), new Vector3(0.5f));
        Rigidbody rb = f.Body(crate);
        f.Listen(crate);
        f.Step(400);
        Assert.True(rb.IsSleeping);
        Vector3 rest = crate.Transform.Position;
        // Removes what the settling crate logged, so the journal holds only what the nudge causes.
        f.Journal.Clear();

        GameObject moved = crate;
        switch (nudge)
        {
            case Nudge.Impulse:
                rb.AddImpulse(new Vector3(2f, 0f, 0f));
                break;
            case Nudge.Velocity:
                rb.Velocity = new Vector3(2f, 0f, 0f);
                break;
            case Nudge.Woken:
                // Woken and lifted by code, it falls back to the floor.
                crate.Transform.Position = rest + new Vector3(0f, 1f, 0f);
                rb.WakeUp();
                // Measured from the lifted position: falling back the full unit passes the 0.5
                // limit, whereas staying in the air would not.
                rest = crate.Transform.Position;
                break;
            case Nudge.NewBody:
                moved = f.Box("Dropped", new Vector3(3f, 2f, 0f), new Vector3(0.5f));
                f.Body(moved);
                rest = moved.Transform.Position;
                break;
            case Nudge.KinematicShove:
                GameObject pusher = f.Box("Pusher", new Vector3(-2f, 0.3f, 0f), new Vector3(0.5f));
                // The gap is 1.5 between the pusher's front at -1.75 and the crate's side at
                // -0.25. At 2 units a second it closes in 0.75 s, well within the 2 s stepped
                // below.
                f.Body(pusher, kinematic: true).Velocity = new Vector3(2f, 0f, 0f);
                break;
        }

        f.Step(100);

        // The distance is taken between start and end, so a body that woke without travelling
        // fails.
        Assert.True(Vector3.Distance(rest, moved.Transform.Position) > 0.5f, $"{moved.Name} stayed at {moved.Transform.Position}");
        if (nudge == Nudge.KinematicShove)
        {
            Assert.Contains("Crate:contact:Pusher", f.Journal);
        }
    }
}

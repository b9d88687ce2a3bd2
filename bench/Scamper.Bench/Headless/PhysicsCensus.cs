/*
 * Counts a physics world's bodies by motion type and averages its per-phase step timings for a
 * one-line text report. Sample is meant to be called between frames: it adds the timings of the
 * latest step to running sums, but only when exactly one step has passed since the previous call.
 * Report counts the bodies as they stand at that moment and divides the sums by the number of
 * sampled steps.
 */
using System.Globalization;
using Jitter2.Dynamics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Scamper.Bench.Headless;

/// <summary>What the rigid-body world holds in steady play, and how long its own steps take.</summary>
internal sealed class PhysicsCensus
{
    /// <summary>
    /// One running sum in milliseconds per Timings value below Last, indexed by the enum's own
    /// number.
    /// </summary>
    private readonly double[] phases = new double[(int)JitterWorld.Timings.Last];
    private long lastStep;
    private int steps;

    public void Sample(World world)
    {
        if (world.GetSystem<PhysicsSystem>() is not { } physics || physics.StepCount == lastStep)
        {
            return;
        }

        // With two or more new steps the count only catches up and the timings are dropped. A
        // first call at step 300 sets lastStep to 300, and step 301 is then the first one summed.
        bool one = physics.StepCount == lastStep + 1;
        lastStep = physics.StepCount;
        if (!one)
        {
            return;
        }

        steps++;
        var timings = physics.JitterWorld.DebugTimings;
        for (int i = 0; i < phases.Length; i++)
        {
            phases[i] += timings[i];
        }
    }

    public string Report(World world, int frames)
    {
        if (world.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return "no physics";
        }

        JitterWorld sim = physics.JitterWorld;
        int dynamic = 0, kinematic = 0, stat = 0, awake = 0, awakeDynamic = 0, awakeKinematic = 0;
        foreach (RigidBody b in sim.RigidBodies)
        {
            switch (b.MotionType)
            {
                case MotionType.Dynamic: dynamic++; awakeDynamic += b.IsActive ? 1 : 0; break;
                case MotionType.Kinematic: kinematic++; awakeKinematic += b.IsActive ? 1 : 0; break;
                default: stat++; break;
            }

            awake += b.IsActive ? 1 : 0;
        }

        (int slots, int pairs) = sim.DynamicTree.HashSetInfo;
        var line = new System.Text.StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"bodies {sim.RigidBodies.Count} (dyn {dynamic} awake {awakeDynamic}, kin {kinematic} awake {awakeKinematic}, static {stat}), active {awake}, proxies {sim.DynamicTree.Proxies.Count}, pairs {pairs} of {slots} slots, contacts {sim.RawData.ActiveContacts.Length}, updated {sim.DynamicTree.UpdatedProxyCount}, steps/frame {steps / (double)frames:0.00}; jitter ms/step:");
        // Max(1, steps) makes the averages print as 0.000 instead of NaN when no step was sampled.
        for (int i = 0; i < phases.Length; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {(JitterWorld.Timings)i}={phases[i] / Math.Max(1, steps):0.000}");
        }

        return line.ToString();
    }
}

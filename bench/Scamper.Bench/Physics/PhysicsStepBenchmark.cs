/*
 * Times one world step over a fixed scene of crates, triggers, kinematic runners and driven balls.
 * Setup builds the world, loads the scene through Build and runs it in, and the benchmark then
 * goes on stepping that same world, so each measured call continues from the state the last one
 * left. The nested components supply the load: RingRunner and Driver move their bodies in every
 * fixed update, and Counter receives the trigger and contact callbacks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Bench.Physics;

/// <summary>
/// One frame that runs exactly one physics step: 200 boxes resting on a floor, 50 moving bodies
/// (25 kinematic runners moved by code along a ring of 40 triggers, 25 dynamic balls driven
/// around a walled pen), with their trigger and contact events.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed step equals the frame time passed to Step, which is what gives one physics
        // step per call; change both together.
        world = new World(new WorldOptions { FixedDeltaTime = 1f / 50f });
        world.AddSystem(new PhysicsSystem());
        world.Scenes.Register(new SceneDefinition("Bench", 0, Build));
        world.Scenes.LoadNow(0);
        // 300 steps of 1/50 s are 6 simulated seconds, run so that the timing starts with the
        // crates at rest and the movers under way.
        for (int i = 0; i < 300; i++)
        {
            world.Step(1f / 50f);
        }
    }

    [Benchmark]
    public void Step() => world.Step(1f / 50f);

    private static void Build(Scene scene)
    {
        Solid(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

        // Resting: a 20 x 10 grid of crates, well apart, far from everything that moves.
        for (int i = 0; i < 200; i++)
        {
            // Column is i % 20 and row is i / 20, both 2 apart: crate 27 is column 7, row 1, at x
            // = -46, z = -58. A height of 0.25 puts the 0.5 cube exactly on the floor's top at y =
            // 0.
            GameObject crate = Solid(scene, $"Crate{i}", new Vector3(-60f + (i % 20 * 2f), 0.25f, -60f + (i / 20 * 2f)), new Vector3(0.5f));
            crate.AddComponent<Rigidbody>();
        }

        // Forty checkpoints on a ring of radius 20, and 25 kinematic runners going round it.
        for (int i = 0; i < 40; i++)
        {
            // Gate 10 has a = pi/2 and stands at (0, 1, 20). Neighbours are about 3.1 apart and 1
            // wide, so gates do not overlap.
            float a = i * MathF.Tau / 40f;
            GameObject gate = Solid(scene, $"Gate{i}", new Vector3(20f * MathF.Cos(a), 1f, 20f * MathF.Sin(a)), new Vector3(1f, 2f, 1f));
            gate.GetComponent<BoxCollider>()!.IsTrigger = true;
            gate.AddComponent<Counter>();
        }

        for (int i = 0; i < 25; i++)
        {
            // The zero position is only a placeholder, since RingRunner sets the real one in its
            // first fixed update.
            GameObject runner = Solid(scene, $"Runner{i}", Vector3.Zero, new Vector3(0.5f, 1f, 0.5f));
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            runner.AddComponent<Counter>();
            runner.AddComponent<RingRunner>().Phase = i * MathF.Tau / 25f;
        }

        // A walled pen in which 25 balls are kept rolling.
        Solid(scene, "WallN", new Vector3(40f, 1f, -8f), new Vector3(16f, 2f, 0.5f));
        Solid(scene, "WallS", new Vector3(40f, 1f, 8f), new Vector3(16f, 2f, 0.5f));
        Solid(scene, "WallE", new Vector3(48f, 1f, 0f), new Vector3(0.5f, 2f, 16f));
        Solid(scene, "WallW", new Vector3(32f, 1f, 0f), new Vector3(0.5f, 2f, 16f));
        for (int i = 0; i < 25; i++)
        {
            GameObject ball = scene.CreateObject($"Ball{i}");
            // Five by five, 3 apart, clear of the walls and of each other: ball 7 is column 2, row
            // 1, at x = 40, z = -3.
            ball.Transform.Position = new Vector3(34f + (i % 5 * 3f), 0.5f, -6f + (i / 5 * 3f));
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<Counter>();
            ball.AddComponent<Driver>().Phase = i;
        }
    }

    /// <summary>
    /// Makes a box collider without a Rigidbody; callers add one to whatever has to move, while the
    /// floor, gates and walls stay without.
    /// </summary>
    private static GameObject Solid(Scene scene, string name, Vector3 position, Vector3 size)
    {
        GameObject obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    private sealed class RingRunner : Component
    {
        public float Phase;

        protected internal override void OnFixedUpdate()
        {
            // Half a radian per second on radius 20 is 10 units per second, or 0.2 per step, so a
            // runner spends several steps inside a gate 1 wide. The angle comes from world time
            // rather than a sum, so the spacing between runners does not drift.
            float a = Phase + (World.Time.Time * 0.5f);
            Transform.Position = new Vector3(20f * MathF.Cos(a), 0.5f, 20f * MathF.Sin(a));
        }
    }

    private sealed class Driver : Component
    {
        public float Phase;

        private Rigidbody body = null!;

        /// <summary>
        /// Needs a Rigidbody on the same object, which Build adds before the Driver.
        /// </summary>
        protected internal override void OnStart() => body = GetComponent<Rigidbody>()!;

        protected internal override void OnFixedUpdate()
        {
            float a = Phase + World.Time.Time;
            // A force of constant size 8 whose direction turns once in about 6.3 s; Phase, one
            // radian apart from ball to ball, keeps them from all pushing the same way.
            body.AddForce(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 8f);
        }
    }

    private sealed class Counter : Component, ITriggerHandler, IContactHandler
    {
        public int Events;

        public void OnTriggerEnter(Collider other) => Events++;

        public void OnTriggerStay(Collider other) => Events++;

        public void OnTriggerExit(Collider other) => Events++;

        public void OnContactBegin(Contact contact) => Events++;
    }
}

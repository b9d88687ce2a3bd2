/*
 * Measures a bare world step, with no systems added by the benchmark, over many objects that each
 * rotate once a frame. Setup loads the scene and runs 120 steps, so the measured ones come after
 * first-use work.
 */
using BenchmarkDotNet.Attributes;
using Scamper.Engine;

namespace Scamper.Bench.Engine;

/// <summary>One frame of a scene with 2,000 objects, each with one updating component.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Scenes.Register(new SceneDefinition("Bench", 0, scene =>
        {
            for (int i = 0; i < Objects; i++)
            {
                scene.CreateObject($"spinner {i}").AddComponent<Spinner>();
            }
        }));
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaling by the frame time makes this 90 degrees a second, or 1.5 degrees in a 1/60 s
        /// step.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Rotate(System.Numerics.Vector3.UnitY, 90f * World.Time.DeltaTime);
    }
}

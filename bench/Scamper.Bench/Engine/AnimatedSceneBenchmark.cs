/*
 * Measures one 1/60 s step of a world with animation and audio systems, plus one query of the
 * off-screen arrows. Setup registers a scene whose build callback fills the camera and indicator
 * fields, so the scene has to be loaded before Frame can run. Setup then calls Frame itself, which
 * takes first-use work through the same path that is measured later.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Effects;
using Scamper.Engine.Rendering;

namespace Scamper.Bench.Engine;

/// <summary>
/// One frame of a scene whose objects each run an animator with a timed event and a pose, a
/// looping audio source, a particle effect and a cut-scene track, with every object an
/// off-screen indicator target. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimatedSceneBenchmark
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private World world = null!;
    private Camera camera = null!;
    private OffScreenIndicator indicator = null!;

    [Params(200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var clip = new AudioClip("hum", new float[4410], 44100);
        // One static delegate serves all the animators: it captures nothing and reads its state
        // from the animator passed in. With Speed 1 and NormalizedTime 0.25 it sets a yaw of 90
        // degrees.
        var pose = new DelegatePose(static a => a.Transform.LocalEulerAngles = new Vector3(0f, 360f * a.GetCurrentState().NormalizedTime * a.GetFloat("Speed"), 0f));
        world.Scenes.Register(new SceneDefinition("Bench", 0, scene =>
        {
            camera = scene.CreateObject("camera").AddComponent<Camera>();
            indicator = scene.CreateObject("hud").AddComponent<OffScreenIndicator>();
            for (int i = 0; i < Objects; i++)
            {
                GameObject obj = scene.CreateObject($"pet {i}");
                // Rows of twenty, 4 units apart: object 25 is in column 5 of row 1, at (-20, 0,
                // -4).
                obj.Transform.Position = new Vector3((i % 20) * 4f - 40f, 0f, -(i / 20) * 4f);
                obj.AddComponent<StepCounter>();
                Animator animator = obj.AddComponent<Animator>();
                // The event finds its method by name, so nameof keeps the two together if Step is
                // renamed. It is set at 0.2 s, halfway through the loop.
                animator.AddState(new AnimationStateData("run", 0.4f, loop: true).AddEvent(0.2f, nameof(StepCounter.Step)));
                animator.SetFloat("Speed", 1f);
                animator.Pose = pose;
                AudioSource source = obj.AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.PlayOnStart = true;
                ParticleSystem sparks = obj.AddComponent<ParticleSystem>();
                sparks.EmissionRate = 20f;
                sparks.StartLifetime = 0.5f;
                sparks.Capacity = 32;
                obj.AddComponent<CutScenePlayer>().AddActorTrack(obj.Transform, local: true)
                    .Add(0f, Vector3.Zero, Quaternion.Identity)
                    .Add(600f, Vector3.One, Quaternion.Identity);
                indicator.AddTarget(obj.Transform, i % 4);
            }
        }));
        world.Scenes.LoadNow(0);
        // 120 steps are 2 s of play: five rounds of the 0.4 s clip and four particle lifetimes. By
        // then emission has levelled off at about 20 x 0.5 = 10 live particles, under the capacity
        // of 32.
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        world.Step(1f / 60f);
        // Returning the length gives the benchmark a result to consume, so the query cannot be
        // dropped as unused.
        return indicator.Arrows(camera, Screen).Length;
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public void Step() => Steps++;
    }
}

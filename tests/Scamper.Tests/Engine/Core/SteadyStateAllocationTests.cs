using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Engine.Core;

/// <summary>A frame, and work that game code may do in every frame, must not feed the garbage collector.</summary>
public class SteadyStateAllocationTests
{
    private static readonly Dictionary<string, Action<Fixture>> Work = new()
    {
        ["a frame of running components"] = _ => { },
        ["switching a component off and on"] = f =>
        {
            f.Toggled.Enabled = false;
            f.Toggled.Enabled = true;
        },
        ["hiding and showing an object"] = f =>
        {
            f.Toggled.GameObject.SetActive(false);
            f.Toggled.GameObject.SetActive(true);
        },
        ["finding an object by tag"] = f => Assert.NotNull(f.World.FindWithTag("Target")),
        ["finding the first component of a kind"] = f => Assert.NotNull(f.World.FindFirst<Target>()),
    };

    public static TheoryData<string> Cases => [.. Work.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void AllocatesNothingOnceWarm(string work)
    {
        var fixture = new Fixture();
        Action<Fixture> work1 = Work[work];
        void step(Fixture f)
        {
            work1(f);
            f.World.Step(1f / 50f);
        }

        step(fixture);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            step(fixture);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Steps in which every kind of pair comes and goes: a kinematic runner with a sensor crossing
    /// a static trigger and a post, past a kinematic turnstile, while a door leaf swings and a part
    /// moves on its body.
    /// </summary>
    [Fact]
    public void A_physics_step_with_every_kind_of_pair_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true).AddComponent<Tally>();
        f.Box("Post", new Vector3(0f, 1f, 2f), new Vector3(0.5f, 2f, 0.5f)).AddComponent<Tally>();
        GameObject turnstile = f.Box("Turnstile", new Vector3(0f, 1f, -2f), new Vector3(0.5f, 2f, 0.5f));
        f.Body(turnstile, kinematic: true);
        turnstile.AddComponent<Tally>();
        GameObject door = f.Box("Door", new Vector3(4f, 1f, 0f), new Vector3(0.1f, 2f, 1f));
        GameObject runner = f.Box("Runner", new Vector3(-4f, 1f, 0f), new Vector3(0.5f));
        f.Body(runner, kinematic: true);
        Tally heard = runner.AddComponent<Tally>();
        GameObject sensor = runner.CreateChild("Sensor", new Vector3(0.5f, 0f, 0f));
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        GameObject tail = runner.CreateChild("Tail", new Vector3(-0.5f, 0f, 0f));
        tail.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        int step = 0;
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++, step++)
            {
                float a = step * 0.05f;
                runner.Transform.Position = new Vector3(4f * MathF.Sin(a), 1f, 2f * MathF.Sin(a * 0.5f));
                door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(a));
                tail.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0.3f * MathF.Sin(a * 3f));
                f.Step();
                f.Physics.Raycast(new Vector3(4f, 1f, -3f), Vector3.UnitZ, 6f, LayerMask.Everything, out _);
            }
        }

        Run(400); // once round the whole path, so every pair has been seen and every list has grown
        (int contacts, int enters) = (heard.Contacts, heard.Enters);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(400);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(heard.Contacts > contacts && heard.Enters > enters, $"{heard.Contacts} contacts, {heard.Enters} enters");
    }

    /// <summary>
    /// A level keeps its panels, gates and effects hidden until play calls for them: the first
    /// showing of each, long after the load, must not grow the lists the frame walks nor make a
    /// gate's trigger volume.
    /// </summary>
    [Fact]
    public void ShowingForTheFirstTimeWhatTheLoadKeptHiddenAllocatesNothing()
    {
        const int Hidden = 64;
        var hidden = new List<GameObject>();
        var host = new TestHost(buildB: scene =>
        {
            GameObject shown = scene.CreateObject("shown");
            shown.AddComponent<Listed>();
            shown.AddComponent<BoxCollider>();
            GameObject panels = scene.CreateObject("panels");
            for (int i = 0; i < Hidden; i++)
            {
                GameObject panel = panels.CreateChild($"panel {i}");
                panel.AddComponent<Ticker>();
                panel.AddComponent<Listed>();
                panel.AddComponent<BoxCollider>().IsTrigger = true;
                panel.SetActive(false);
                hidden.Add(panel);
            }
        });
        host.World.Scenes.LoadNow(1);
        host.Host.StepFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Hidden; i++)
        {
            hidden[i].SetActive(true);
            host.Host.StepFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Hidden + 1, host.World.Running<Listed>().Count);
        Assert.All(hidden, panel => Assert.True(panel.GetComponent<Ticker>()!.Calls > 0, panel.Name));
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            var host = new TestHost();
            World = host.World;
            GameObject root = host.Create("root");
            for (int i = 0; i < 4; i++)
            {
                root.CreateChild($"filler {i}").AddComponent<Ticker>();
            }

            GameObject target = root.CreateChild("target");
            target.Tag = "Target";
            target.AddComponent<Target>();
            Toggled = host.Create("toggled").AddComponent<Ticker>();
            World.Step(1f / 50f);
        }

        public World World { get; }

        public Ticker Toggled { get; }
    }

    private sealed class Target : Component;

    /// <summary>Keeps itself in the world's running set of its kind, as cameras, sounds and effects do.</summary>
    private sealed class Listed : Component
    {
        protected internal override void OnEnable() => World.Running<Listed>().Add(this);

        protected internal override void OnDisable() => World.Running<Listed>().Remove(this);
    }

    private sealed class Tally : Component, ITriggerHandler, IContactHandler
    {
        public int Contacts { get; private set; }

        public int Enters { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }

        public void OnContactBegin(Contact contact) => Contacts++;
    }

    /// <summary>Takes part in every phase and keeps nothing, so what the frame allocates is the engine's own.</summary>
    private sealed class Ticker : Component
    {
        public int Calls { get; private set; }

        protected internal override void OnFixedUpdate() => Calls++;

        protected internal override void OnUpdate() => Calls++;

        protected internal override void OnLateUpdate() => Calls++;
    }
}

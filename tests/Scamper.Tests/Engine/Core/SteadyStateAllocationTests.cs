using Scamper.Engine;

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

    /// <summary>Takes part in every phase and keeps nothing, so what the frame allocates is the engine's own.</summary>
    private sealed class Ticker : Component
    {
        public int Calls { get; private set; }

        protected internal override void OnFixedUpdate() => Calls++;

        protected internal override void OnUpdate() => Calls++;

        protected internal override void OnLateUpdate() => Calls++;
    }
}

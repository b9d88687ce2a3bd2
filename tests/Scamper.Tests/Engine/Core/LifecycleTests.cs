/*
 * Pins down which lifecycle callbacks a component gets, and when, as it is added, disabled,
 * hidden, destroyed or unloaded. Steps maps a scenario name to actions on a Context, whose
 * Recorder writes into a journal, and Scenarios pairs the same name with the expected journal. Two
 * separate tests cover the order within a tree that is shown and a component that throws in its
 * update.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

public class LifecycleTests
{
    // Each frame is 1/50 s, so exactly one fixed step runs per frame; "|" ends a frame.
    private static readonly Dictionary<string, Action<Context>> Steps = new()
    {
        ["added to a running object"] = c => { c.Add(); c.Frame(); },
        ["object inactive, then shown"] = c => { c.Obj.SetActive(false); c.Add(); c.Frame(); c.Obj.SetActive(true); c.Frame(); },
        ["disabled, then enabled"] = c => { c.Add(); c.Frame(); c.R.Enabled = false; c.Frame(); c.R.Enabled = true; c.Frame(); },
        ["disabled before its first frame"] = c => { c.Add(); c.R.Enabled = false; c.Frame(); c.R.Enabled = true; c.Frame(); },
        ["destroyed at the end of the frame"] = c => { c.Add(); c.Frame(); c.World.Destroy(c.Obj); c.Frame(); c.Frame(); },
        ["destroyed while never shown"] = c => { c.Obj.SetActive(false); c.Add(); c.Frame(); c.World.DestroyImmediate(c.Obj); c.Frame(); },
        ["scene unloaded"] = c => { c.Add(); c.Frame(); c.World.Scenes.LoadScene("B"); c.Frame(); c.Frame(); },
        ["object hidden, then shown"] = c => { c.Add(); c.Frame(); c.Obj.SetActive(false); c.Frame(); c.Obj.SetActive(true); c.Frame(); },
        ["parent hidden"] = c => { c.Add(); c.Frame(); c.Parent.SetActive(false); c.Frame(); },
    };

    /// <summary>
    /// Enabling again brings enable but no second create or start. A component disabled before its
    /// first frame gets its start in the first frame after it is enabled. Destroy and LoadScene let
    /// the whole next frame run before disable and destroy arrive.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        { "added to a running object", "create enable start fixed update late |" },
        { "object inactive, then shown", "| create enable start fixed update late |" },
        { "disabled, then enabled", "create enable start fixed update late | disable | enable fixed update late |" },
        { "disabled before its first frame", "create enable disable | enable start fixed update late |" },
        { "destroyed at the end of the frame", "create enable start fixed update late | fixed update late disable destroy | |" },
        { "destroyed while never shown", "| |" },
        { "scene unloaded", "create enable start fixed update late | fixed update late disable destroy | |" },
        { "object hidden, then shown", "create enable start fixed update late | disable | enable fixed update late |" },
        { "parent hidden", "create enable start fixed update late | disable |" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void CallbacksArriveInOrder(string scenario, string expected)
    {
        var context = new Context(new TestHost());
        Steps[scenario](context);
        // Frames without callbacks leave bare bars, so an object destroyed while never shown gives
        // "| |": it was never created, and so gets no destroy either.
        Assert.Equal(expected, string.Join(' ', context.Journal));
    }

    [Fact]
    public void ChildrenOfAShownParentStartParentFirstAndInactiveChildrenWait()
    {
        var t = new TestHost();
        var journal = new List<string>();
        GameObject parent = t.Create("parent");
        parent.SetActive(false);
        GameObject shown = parent.CreateChild("shown");
        GameObject hidden = parent.CreateChild("hidden");
        // Inactive in its own right, so showing the parent does not make it active and its
        // recorder is not created.
        hidden.SetActive(false);
        // Configure can follow AddComponent here because the inactive parent holds OnCreate back.
        // On an active object create and enable would already have gone into the recorder's own
        // default list.
        parent.AddComponent<Recorder>().Configure(journal, "p");
        shown.AddComponent<Recorder>().Configure(journal, "s");
        hidden.AddComponent<Recorder>().Configure(journal, "h");

        parent.SetActive(true);

        Assert.Equal(["p:create", "p:enable", "s:create", "s:enable"], journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void AFaultyComponentIsLoggedOnceAndTheFrameGoesOn()
    {
        var t = new TestHost(strict: false);
        var journal = new List<string>();
        // Created ahead of good, whose three updates in three frames then show that the exception
        // does not end the frame for others.
        t.Create("bad").AddComponent<Faulty>();
        t.Create("good").AddComponent<Recorder>().Configure(journal, "g");

        t.Host.StepFrames(3);

        Assert.Equal(3, journal.Count(j => j == "g:update"));
        // Faulty throws whenever its update is called, yet a single message is allowed, so a
        // repeated failure must not flood the log.
        Assert.Single(t.Log.Messages, m => m.Contains("Faulty.OnUpdate", StringComparison.Ordinal));
    }

    private sealed class Context
    {
        public Context(TestHost host)
        {
            Host = host;
            Parent = host.Create("parent");
            // The recorder goes on a child so that a scenario can hide either the object itself or
            // its parent.
            Obj = Parent.CreateChild("child");
        }

        public TestHost Host { get; }

        public World World => Host.World;

        public GameObject Parent { get; }

        public GameObject Obj { get; }

        /// <summary>
        /// Null until Add has run, so a scenario must call Add before it touches R.
        /// </summary>
        public Recorder R { get; private set; } = null!;

        public List<string> Journal { get; } = [];

        /// <summary>
        /// The journal is set in the initializer because AddComponent on an active object fires
        /// create and enable at once.
        /// </summary>
        public void Add() => R = Obj.AddComponent(new Recorder { Journal = Journal });

        public void Frame()
        {
            World.Step(1f / 50f);
            // Written after the step, so callbacks caused between two frames show up at the start
            // of the later frame's section.
            Journal.Add("|");
        }
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}

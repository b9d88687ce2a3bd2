/*
 * Runs each named scenario in two halves: a setup that builds objects from Killer and Recorder
 * components, and the Action it returns, which sets off the walk under test. A Killer destroys its
 * target from inside a chosen callback, and the Recorder added after it writes to the journal only
 * if the walk gets that far. The theory runs the action, writes a bar, steps one frame and
 * compares the journal with the text that Cases pairs with the scenario name.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// A callback that destroys a component or object at once takes it out of the lists the enable,
/// disable and destroy walks are going through; the walk must still reach everything after it.
/// </summary>
public class ImmediateDestroyDuringWalkTests
{
    /// <summary>
    /// The keys must match the first column of Cases letter for letter, since the theory looks a
    /// scenario up by that text and a missing key throws.
    /// </summary>
    private static readonly Dictionary<string, Func<TestHost, List<string>, Action>> Scenarios = new()
    {
        ["a component destroys itself when created"] = (t, journal) => Shown(t, obj =>
        {
            obj.AddComponent(new Killer { Phase = "create" });
            obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
        }),
        ["a component destroys itself when enabled"] = (t, journal) => Shown(t, obj =>
        {
            obj.AddComponent(new Killer { Phase = "enable" });
            obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
        }),
        ["a component destroys an earlier sibling when created"] = (t, journal) => Shown(t, obj =>
        {
            // No callback passes "never" to KillIf, so this one stays passive and only gives the
            // next Killer an earlier list entry to remove.
            Component victim = obj.AddComponent(new Killer { Phase = "never" });
            obj.AddComponent(new Killer { Phase = "create", Target = victim });
            obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
        }),
        ["a child destroys its own object when created"] = (t, journal) => Shown(t, obj =>
        {
            GameObject first = obj.CreateChild("first");
            // The target is the whole child object, so obj loses a child while the walk is still
            // inside it; second must be reached all the same.
            first.AddComponent(new Killer { Phase = "create", Target = first });
            obj.CreateChild("second").AddComponent(new Recorder { Journal = journal, Id = "s" });
        }),
        ["a component destroys itself when its object hides"] = (t, journal) =>
        {
            GameObject obj = t.Create("obj");
            obj.AddComponent(new Killer { Phase = "disable" });
            obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
            // A full frame gets creation, enabling and start out of the way, and clearing the
            // journal leaves only what the returned action causes.
            t.World.Step(1f / 50f);
            journal.Clear();
            return () => obj.SetActive(false);
        },
        ["a component destroys a later sibling when destroyed"] = (t, journal) =>
        {
            GameObject obj = t.Create("obj");
            var killer = obj.AddComponent(new Killer { Phase = "destroy" });
            // Set after the killer was added, because the victim has to come later in the
            // component list than its killer.
            killer.Target = obj.AddComponent(new Killer { Phase = "never" });
            obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
            t.World.Step(1f / 50f);
            journal.Clear();
            return () => t.World.DestroyImmediate(obj);
        },
    };

    /// <summary>
    /// Words before the bar come from the action, words after it from the next frame. Showing an
    /// object only creates and enables, so s:start falls behind the bar; in the last two cases the
    /// recorder is hidden or gone by then and the bar ends the text.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "a component destroys itself when created", "s:create s:enable | s:start s:update" },
        { "a component destroys itself when enabled", "s:create s:enable | s:start s:update" },
        { "a component destroys an earlier sibling when created", "s:create s:enable | s:start s:update" },
        { "a child destroys its own object when created", "s:create s:enable | s:start s:update" },
        { "a component destroys itself when its object hides", "s:disable |" },
        { "a component destroys a later sibling when destroyed", "s:disable s:destroy |" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWalkReachesEveryComponentAfterIt(string scenario, string expected)
    {
        var t = new TestHost();
        var journal = new List<string>();
        Action act = Scenarios[scenario](t, journal);

        act();
        journal.Add("|");
        t.World.Step(1f / 50f);

        // The fixed and late notes are dropped to keep the expected texts short: "s:start s:fixed
        // s:update s:late" is compared as "s:start s:update".
        Assert.Equal(expected, string.Join(' ', journal.Where(j => j != "s:fixed" && j != "s:late")));
    }

    /// <summary>
    /// Builds under an inactive object so that no callback fires during the build; the returned
    /// action then creates and enables everything in a single walk.
    /// </summary>
    private static Action Shown(TestHost t, Action<GameObject> build)
    {
        GameObject obj = t.Create("obj");
        obj.SetActive(false);
        build(obj);
        return () => obj.SetActive(true);
    }

    private sealed class Killer : Component
    {
        public string Phase { get; set; } = "create";

        public EngineObject? Target { get; set; }

        protected internal override void OnCreate() => KillIf("create");

        protected internal override void OnEnable() => KillIf("enable");

        protected internal override void OnDisable() => KillIf("disable");

        protected internal override void OnDestroy() => KillIf("destroy");

        private void KillIf(string phase)
        {
            if (phase == Phase)
            {
                // With no Target the component removes itself alone, and its object stays.
                World.DestroyImmediate(Target ?? this);
            }
        }
    }
}

/*
 * Shows an object whose Switcher, added first, sets Enabled on the Recorder behind it from inside
 * a chosen callback, then steps one frame and reads the recorder's journal. One test switches the
 * sibling on in each of three phases, the other switches it off during create.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// A component that switches on a sibling while its object is being shown must not make the sibling
/// hear OnEnable before its own OnCreate: the walk has not reached the sibling yet.
/// </summary>
public class SiblingEnableTests
{
    /// <summary>
    /// In create and enable the walk has not reached the sibling yet. By start it has been created
    /// while disabled, so its enable comes during the frame.
    /// </summary>
    public static TheoryData<string> Phases => new() { "create", "enable", "start" };

    [Theory]
    [MemberData(nameof(Phases))]
    public void ASiblingSwitchedOnDuringTheShowGetsCreateBeforeEnable(string phase)
    {
        var t = new TestHost();
        var journal = new List<string>();
        GameObject obj = t.Create("obj");
        obj.SetActive(false);
        Switcher switcher = obj.AddComponent<Switcher>();
        Recorder sibling = obj.AddComponent(new Recorder { Journal = journal, Id = "s", Enabled = false });
        // Both are set while the object is inactive, so they are in place when OnCreate reads
        // them.
        switcher.Phase = phase;
        switcher.Target = sibling;

        obj.SetActive(true);
        t.World.Step(1f / 50f);

        Assert.Equal(["s:create", "s:enable", "s:start"], journal.Take(3));
        // Take(3) ignores later notes, so these two checks catch a second create or enable further
        // on.
        Assert.Single(journal, j => j == "s:create");
        Assert.Single(journal, j => j == "s:enable");
    }

    [Fact]
    public void ASiblingSwitchedOffBeforeTheWalkReachesItHearsOnlyCreate()
    {
        var t = new TestHost();
        var journal = new List<string>();
        GameObject obj = t.Create("obj");
        obj.SetActive(false);
        Switcher switcher = obj.AddComponent<Switcher>();
        Recorder sibling = obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
        switcher.Target = sibling;
        switcher.TurnOn = false;

        obj.SetActive(true);
        t.World.Step(1f / 50f);

        // Compares the whole journal: a sibling that was never enabled gets no disable, and no
        // start or update in the frame either.
        Assert.Equal(["s:create"], journal);
    }

    private sealed class Switcher : Component
    {
        public string Phase { get; set; } = "create";

        public Component? Target { get; set; }

        public bool TurnOn { get; set; } = true;

        protected internal override void OnCreate() => SwitchOnIf("create");

        protected internal override void OnEnable() => SwitchOnIf("enable");

        protected internal override void OnStart() => SwitchOnIf("start");

        private void SwitchOnIf(string phase)
        {
            if (phase == Phase && Target is not null)
            {
                Target.Enabled = TurnOn;
            }
        }
    }
}

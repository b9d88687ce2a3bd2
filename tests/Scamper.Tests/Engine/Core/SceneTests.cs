/*
 * Covers scene loads, staged background loads, a singleton kept across loads, spawning from
 * templates and delayed destruction. Each test starts a change on a TestHost, whose scenes A and B
 * it can fill through buildA and buildB, steps frames, and then reads a journal, the active scene
 * or lookups in the world. Loader asks for a load in the middle of a frame, and Keeper holds
 * itself in a static Instance that outlives a host and so needs a reset before use.
 */
using System.Numerics;
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

public class SceneTests
{
    [Fact]
    public void ALoadReplacesTheSceneAfterTheRestOfTheFrame()
    {
        var journal = new List<string>();
        var t = new TestHost(
            buildA: s => s.CreateObject("a").AddComponent(new Loader { Journal = journal }),
            buildB: s => s.CreateObject("b").AddComponent<Recorder>().Configure(journal, "b"));

        t.Host.StepFrame();

        // LoadScene only files a request: a still gets its late update, and B is created and
        // enabled after it. There is no b:start, because no frame has run in B yet. That b:create
        // is recorded shows that Configure ran before the scene came alive.
        Assert.Equal(["a:update loads B", "a:late", "b:create", "b:enable"], journal);
        Assert.Equal("B", t.World.Scenes.ActiveScene!.Name);
        Assert.Equal(0f, t.World.Time.TimeSinceSceneLoad);
    }

    [Fact]
    public void ABackgroundLoadReportsProgressAndWaitsForActivation()
    {
        var t = new TestHost();
        t.World.Scenes.Register(new SceneDefinition("Staged", 5, Stages));

        SceneLoadOperation op = t.World.Scenes.LoadSceneAsync("Staged")!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            t.Host.StepFrame();
            // Rounded so that float error does not break the exact comparison below.
            seen.Add(MathF.Round(op.Progress, 3));
        }

        // One stage is built per frame and its value is scaled by 0.9: 1/4 gives 0.225 and 4/4
        // gives 0.9. The last tenth is kept for activation, so the fifth and sixth frames stay at
        // 0.9.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], seen);
        Assert.Equal("A", t.World.Scenes.ActiveScene!.Name);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        t.Host.StepFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Staged", t.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(t.World.FindFirst<Recorder>());

        static IEnumerable<float> Stages(Scene s)
        {
            for (int i = 1; i <= 4; i++)
            {
                s.CreateObject($"part {i}").AddComponent<Recorder>();
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void AStagedSceneStaysSilentUntilItActivates()
    {
        var journal = new List<string>();
        var t = new TestHost(buildB: s => s.CreateObject("b").AddComponent<Recorder>().Configure(journal, "b"));
        SceneLoadOperation op = t.World.Scenes.LoadSceneAsync("B")!;
        op.AllowSceneActivation = false;

        t.Host.StepFrames(5);
        Assert.Empty(journal);

        op.AllowSceneActivation = true;
        t.Host.StepFrames(2);
        // One frame activates the scene and the next runs it. No b:fixed is among the five, as a
        // host frame of 1/60 s is shorter than a fixed step and can pass without one.
        Assert.Equal(["b:create", "b:enable", "b:start", "b:update", "b:late"], journal.Take(5));
    }

    [Fact]
    public void TheFirstSingletonSurvivesLoadsAndLaterCopiesRemoveThemselves()
    {
        // A live Keeper left over in the static property would make this host's first keeper
        // destroy itself.
        Keeper.Instance = null;
        var t = new TestHost(
            buildA: s => s.CreateObject("keeper").AddComponent<Keeper>(),
            buildB: s => s.CreateObject("keeper").AddComponent<Keeper>());
        Keeper first = Keeper.Instance!;

        t.World.Scenes.LoadScene("B");
        t.Host.StepFrames(2);
        t.World.Scenes.LoadScene("A");
        t.Host.StepFrames(2);
        t.World.Scenes.ReloadActiveScene();
        t.Host.StepFrames(2);

        Assert.Same(first, Keeper.Instance);
        Assert.True(first.IsAlive());
        // The three loads each built another keeper, and each of those removed itself.
        Assert.Single(t.World.FindAll<Keeper>());
        // Six frames were stepped, so more than five updates means that no scene swap cost the
        // keeper a frame.
        Assert.True(first.Updates > 5);
    }

    [Fact]
    public void UnknownScenesAreLoggedAndTheActiveSceneStays()
    {
        var t = new TestHost();
        Assert.False(t.World.Scenes.LoadScene("Nowhere"));
        Assert.False(t.World.Scenes.LoadScene(42));
        t.Host.StepFrame();
        Assert.Equal("A", t.World.Scenes.ActiveScene!.Name);
        // One message for the unknown name and one for the unknown number.
        Assert.Equal(2, t.Log.Messages.Count(m => m.Contains("not registered", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASpawnedTemplateKeepsItsExactNameAndPlace()
    {
        var t = new TestHost();
        var journal = new List<string>();
        var template = new Template("Dog Bone", root =>
        {
            root.CreateChild("tip").Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent<Recorder>().Configure(journal, "bone");
        });

        GameObject a = t.World.Spawn(template, new Vector3(1, 2, 3), Rotations.FromEuler(0, 90, 0));
        GameObject b = t.World.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Dog Bone", a.Name);
        Assert.NotSame(a, b);
        Assert.Same(t.Scene, a.Scene);
        // The tip sits one unit up, and a turn about the y axis leaves that offset alone, so (1,
        // 2, 3) becomes (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), a.Transform.Find("tip")!.Position);
        // The template's builder finishes before the callbacks start; otherwise Configure would
        // come too late to catch bone:create.
        Assert.Equal(["bone:create", "bone:enable", "bone:create", "bone:enable"], journal);
    }

    [Fact]
    public void DestroyedThingsAreAbsentEverywhere()
    {
        var t = new TestHost();
        GameObject obj = t.Create("doomed");
        obj.Tag = "Target";
        Recorder r = obj.AddComponent<Recorder>();
        GameObject? none = null;

        // Due after 0.5 s: the object is still found at 0.4 s and gone at 0.6 s.
        t.World.Destroy(obj, 0.5f);
        t.Host.Advance(0.4f);
        Assert.True(obj.IsAlive());
        Assert.Same(obj, t.World.FindWithTag("Target"));

        t.Host.Advance(0.2f);
        Assert.False(obj.IsAlive());
        Assert.False(r.IsAlive());
        // IsAlive can be called on a null reference and answers false, which Keeper relies on for
        // its first instance.
        Assert.False(none.IsAlive());
        Assert.Null(t.World.FindWithTag("Target"));
        Assert.Null(t.World.FindFirst<Recorder>());
    }

    private sealed class Loader : Component
    {
        public List<string> Journal { get; init; } = [];

        protected internal override void OnUpdate()
        {
            Journal.Add("a:update loads B");
            World.Scenes.LoadScene("B");
        }

        protected internal override void OnLateUpdate() => Journal.Add("a:late");
    }

    private sealed class Keeper : Component
    {
        public static Keeper? Instance { get; set; }

        public int Updates { get; private set; }

        protected internal override void OnCreate()
        {
            // The first keeper finds no living Instance and falls through. A later copy destroys
            // its whole object and returns before it can overwrite Instance.
            if (Instance.IsAlive() && Instance != this)
            {
                World.DestroyImmediate(GameObject);
                return;
            }

            Instance = this;
            // Without this the first keeper would go down with its scene and the next copy would
            // take its place.
            World.KeepAcrossLoads(GameObject);
        }

        protected internal override void OnUpdate() => Updates++;
    }
}

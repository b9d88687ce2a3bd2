/*
 * Plays short text scripts against the demo scene, loaded headless, and checks the exit code, the
 * failure text and what changed in the world. A test calls Load, puts its own objects into the
 * scene, then calls Demo.Run, which parses the script, adds the runner to the world as a system
 * and steps the host until the runner is finished. Input is watched while the script runs, through
 * a callback, because held axes and button presses are gone by the end. Run state is static, so
 * the constructor resets it and the shared collection keeps these tests from running beside others
 * that use it.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;
using Scamper.Engine.UI;
using Scamper.Scenes.Demo;
using Scamper.State;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// The playtest commands played on the demo room as a script would in a run: the pet walked to the
/// crates by the player's own move axes, taps on things in the room and presses anywhere on the
/// screen, and the checks on preferences and on the scene shown.
/// </summary>
[Collection(RunStateCollection.Name)]
public class PlaytestPilotTests
{
    /// <summary>
    /// xUnit builds a new instance for each row of a theory, so each script starts from the default
    /// run state.
    /// </summary>
    public PlaytestPilotTests() => RunState.ResetToDefaults();

    [Theory]
    [InlineData("goto \"Crate 1\"")]
    [InlineData("goto \"Crate 3\" 15 run\ngoto \"Crate 1\" walk")]
    public void GotoWalksThePetToTheCrateThroughThePlayersInput(string script)
    {
        Demo demo = Load();
        AnimalLocomotion pet = demo.Pet;
        // Kept for comparison afterwards: goto has to steer through this same input object, not
        // swap in one of its own.
        ILocomotionInput playersInput = pet.Input!;
        bool moved = false;

        // The two axes are summed by size, so a diagonal push counts too: 0.4 across and -0.3
        // along gives 0.7, which passes 0.5.
        ScriptRunner runner = demo.Run(script, 40f, () => moved |= MathF.Abs(demo.Input.GetAxis(InputNames.Horizontal)) + MathF.Abs(demo.Input.GetAxis(InputNames.Vertical)) > 0.5f);

        Assert.True(runner.ExitCode == 0, runner.Failure);
        Assert.Same(playersInput, pet.Input);
        Assert.True(moved, "the pet was not steered by the move axes");
        GameObject crate = demo.World.Scenes.ActiveScene!.FindRoot("Crate 1")!;
        Vector3 gap = crate.Transform.Position - pet.Transform.Position;
        // Height is left out, so only the distance across the floor between the two centres
        // counts.
        Assert.InRange(new Vector2(gap.X, gap.Z).Length(), 0f, 1.4f);

        // Everything the pilot held is let go: the pet comes to a stop.
        demo.Host.Advance(1f);
        // The axes must be exactly zero once released, while the pet's speed below gets a small
        // tolerance for slowing down.
        Assert.Equal(0f, demo.Input.GetAxis(InputNames.Horizontal));
        Assert.Equal(0f, demo.Input.GetAxis(InputNames.Vertical));
        Assert.False(demo.Input.GetButton(InputNames.Run));
        Assert.InRange(pet.Speed, 0f, 0.2f);
    }

    [Fact]
    public void GotoIsDoneWhenTheTargetGoesOnTheWayAndFindsItsTargetByTag()
    {
        Demo demo = Load();
        Scene scene = demo.World.Scenes.ActiveScene!;
        // The name differs from the tag, so "goto Snack" can find this object only by its tag.
        GameObject treat = scene.CreateObject("Treat");
        treat.Tag = "Snack";
        treat.Transform.Position = new Vector3(-5f, 0f, -4f);
        treat.AddComponent<VanishAfter>().Seconds = 1f;
        Vector3 start = demo.Pet.Transform.Position;

        // The script's own limit of 20 s is shorter than the 30 s given to the host, so a goto
        // that hangs fails with its own message first.
        ScriptRunner runner = demo.Run("goto Snack 20", 30f);

        Assert.True(runner.ExitCode == 0, runner.Failure);
        Assert.False(treat.ActiveInHierarchy);
        Vector3 moved = demo.Pet.Transform.Position - start;
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 0.5f, 4f); // set off, and stopped when it went
        Assert.Contains(((MemoryLog)demo.World.Log).Messages, m => m.Contains("\"Snack\" went", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("goto \"Nothing\"", "line 1: goto \"Nothing\": nothing shown is named, tagged or on a layer \"Nothing\"")]
    [InlineData("wait 0.1\ngoto \"Far Away\"", "line 2: goto \"Far Away\": no way on the navigation map")]
    [InlineData("goto \"Crate 1\" 0.2", "line 1: goto \"Crate 1\" 0.2: the pet did not reach \"Crate 1\" in 0.2 s")]
    [InlineData("goto \"Walled In\"", "line 1: goto \"Walled In\": the pet is stuck at")]
    public void GotoFailsNamingTheLineWhenTheTargetIsMissingUnreachableOrTooFar(string script, string failure)
    {
        Demo demo = Load();
        Scene scene = demo.World.Scenes.ActiveScene!;
        scene.CreateObject("Far Away").Transform.Position = new Vector3(40f, 0f, 40f);

        // A closed box round the pet on a body nothing moves: the map (made of the room's scenery)
        // has a way out, but the pet only pushes against the box's walls.
        if (script.Contains("Walled In", StringComparison.Ordinal))
        {
            Vector3 p = demo.Pet.Transform.Position;
            GameObject cage = scene.CreateObject("Cage");
            cage.Transform.Position = p;
            cage.AddComponent<Rigidbody>().IsKinematic = true;
            // Four sides and a lid, placed relative to the pet. The sides are centred 1.2 away and
            // 0.2 thick, so their outer faces lie at 1.3, which is half of the 2.6 length and
            // closes the corners. They reach up to 1.2, where the lid (1.3 less half of 0.2)
            // begins, so a jump does not get out either.
            foreach ((Vector3 at, Vector3 size) in new[]
            {
                (new Vector3(1.2f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 2.6f)), (new Vector3(-1.2f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 2.6f)),
                (new Vector3(0f, 0.6f, 1.2f), new Vector3(2.6f, 1.2f, 0.2f)), (new Vector3(0f, 0.6f, -1.2f), new Vector3(2.6f, 1.2f, 0.2f)),
                (new Vector3(0f, 1.3f, 0f), new Vector3(2.6f, 0.2f, 2.6f)),
            })
            {
                GameObject wall = cage.CreateChild("Wall", at);
                wall.AddComponent<BoxCollider>().Size = size;
            }

            // At 2.5 from the pet the target lies well outside the wall's outer face at 1.3, so
            // the pet cannot arrive without passing through it.
            scene.CreateObject("Walled In").Transform.Position = p + new Vector3(2.5f, 0f, 0f);
        }

        bool hopped = false;
        ScriptRunner runner = demo.Run(script, 40f, () => hopped |= demo.Input.GetButtonDown(InputNames.Jump));

        Assert.Equal(1, runner.ExitCode);
        // Only the start is compared, because the stuck message goes on with the place where the
        // pet stands.
        Assert.StartsWith(failure, runner.Failure, StringComparison.Ordinal);
        // Checked both ways: the walled-in pet must have hopped, and the other rows must fail
        // without a jump.
        Assert.Equal(script.Contains("Walled In", StringComparison.Ordinal), hopped); // a stuck pet tries the jump button first
        demo.Host.Advance(0.5f);
        Assert.Equal(0f, demo.Input.GetAxis(InputNames.Horizontal));
        Assert.Equal(0f, demo.Input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void TapTouchesTheObjectThroughTheCameraAndClickAtPressesTheButtonUnderThePoint()
    {
        Demo demo = Load();
        Scene scene = demo.World.Scenes.ActiveScene!;
        TapLog taps = scene.FindRoot("Crate 2")!.AddComponent<TapLog>();
        int sparkles = 0;
        Button sparkle = demo.World.FindAll<Button>().Single(b => b.Label?.Text == DemoScene.ButtonText);
        sparkle.AddListener(() => sparkles++);
        UiSystem ui = demo.World.GetSystem<UiSystem>()!;
        // click-at takes reference coordinates, not pixels, so the centre is scaled by the two
        // sizes. On a screen twice the reference size, a centre at (800, 400) becomes (400, 200).
        Vector2 centre = ui.GetScreenRect(sparkle.GetComponent<UiRect>()!).Center / demo.Device.ScreenSize * ReferenceResolution.Size;

        // The last click lands near a corner, away from both targets: it must not fail the script,
        // and both counts must still be one. Invariant formatting keeps the numbers readable to
        // the script in any culture.
        ScriptRunner runner = demo.Run(FormattableString.Invariant($"tap \"Crate 2\"\nclick-at {centre.X:0} {centre.Y:0}\nclick-at 1270 700\n"), 10f);

        Assert.True(runner.ExitCode == 0, runner.Failure);
        Assert.Equal(1, taps.Count);
        Assert.Equal(1, sparkles);
    }

    /// <summary>
    /// A null failure marks the row whose script has to pass; the others give text that the failure
    /// must contain.
    /// </summary>
    [Theory]
    [InlineData("tap \"Far Away\"", "\"Far Away\" is not on screen to tap")]
    [InlineData("tap \"Nothing\"", "nothing shown is named, tagged or on a layer \"Nothing\"")]
    [InlineData("expect-pref coins 12\nexpect-pref name Rex\nexpect-scene demo\nexpect-scene 90", null)]
    [InlineData("expect-pref coins 13", "the preference \"coins\" is \"12\", not \"13\"")]
    [InlineData("expect-pref missing 1", "the preference \"missing\" is not set")]
    [InlineData("expect-scene menu", "the scene shown is demo (90), not \"menu\"")]
    public void TapsAndChecksFailAfterTheirWaitNamingWhatWasFound(string script, string? failure)
    {
        Demo demo = Load();
        GameObject far = demo.World.Scenes.ActiveScene!.CreateObject("Far Away");
        far.Transform.Position = new Vector3(0f, 0f, 80f);
        far.AddComponent<BoxCollider>();
        // One preference is a number and one is text, since expect-pref has to compare both kinds
        // with the word in the script.
        demo.World.Preferences.SetInt("coins", 12);
        demo.World.Preferences.SetString("name", "Rex");
        double start = demo.World.Time.PreciseUnscaledTime;

        ScriptRunner runner = demo.Run(script, 20f);

        if (failure is null)
        {
            Assert.True(runner.ExitCode == 0, runner.Failure);
            return;
        }

        Assert.Equal(1, runner.ExitCode);
        Assert.Contains(failure, runner.Failure, StringComparison.Ordinal);
        // Each failing script is a single line, so the time passed is one full wait: the check is
        // retried until the default timeout, with half a second of slack for the frames around it.
        Assert.InRange(demo.World.Time.PreciseUnscaledTime - start, ScriptRunner.DefaultTimeout, ScriptRunner.DefaultTimeout + 0.5);
    }

    private static Demo Load() => new(PlayedScene.Load(DemoScene.Name));

    /// <summary>
    /// Switches its own object off after a set time, to take a target away while the pet is still
    /// walking.
    /// </summary>
    private sealed class VanishAfter : Component
    {
        private float left;

        public float Seconds { get; set; }

        /// <summary>
        /// Seconds is set after AddComponent has returned, so the countdown is filled here and not
        /// at creation.
        /// </summary>
        protected internal override void OnStart() => left = Seconds;

        protected internal override void OnUpdate()
        {
            left -= World.Time.DeltaTime;
            if (left <= 0f)
            {
                GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Counts taps instead of setting a flag, so one that arrives twice is noticed.
    /// </summary>
    private sealed class TapLog : Component, ITapHandler
    {
        public int Count { get; private set; }

        public void OnTapped() => Count++;
    }

    private sealed record Demo(PlayedScene Scene)
    {
        public HeadlessHost Host => Scene.Host;

        public ScriptedInput Device => Scene.Device;

        public InputSystem Input => Scene.Input;

        public World World => Scene.World;

        /// <summary>
        /// Looked up on each call. Single throws unless exactly one enabled pet has an input, which
        /// leaves out any that nobody steers.
        /// </summary>
        public AnimalLocomotion Pet => World.FindAll<AnimalLocomotion>().Single(l => l.IsActiveAndEnabled && l.Input is not null);

        /// <summary>
        /// Fails the test if the script does not parse or is still running after maxSeconds. A
        /// script that fails by itself is returned normally, for the caller to check its ExitCode
        /// and Failure.
        /// </summary>
        public ScriptRunner Run(string script, float maxSeconds, Action? everyFrame = null)
        {
            Assert.True(ScriptRunner.TryCreate(script, "playtest", out ScriptRunner? runner, out string error), error);
            runner!.Input = new InputScriptInput(Input);
            World.AddSystem(runner);
            // The callback sits in the stop condition ahead of the finished check, so it also runs
            // on the pass that ends the loop.
            Assert.True(Host.RunUntil(() => { everyFrame?.Invoke(); return runner.IsFinished; }, maxSeconds), $"the script did not finish: {runner.Current?.Where}");
            return runner;
        }
    }
}

/*
 * Runs small scripts through ScriptRunner against a simulated UI world and checks what they press,
 * how long they take and how they fail. Each test builds its own UiFixture, then Run adds a runner
 * to that world and steps frames until it finishes. Time is the world's unscaled clock, read
 * before and after a run. Shower changes the UI while a script waits, and InputProbe records what
 * game code would see of the script's input.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Input;
using Scamper.Engine.Scheduling;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Tests.Engine.UI;

namespace Scamper.Tests.Engine.Automation;

public class ScriptRunnerTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Creates the runner, gives it its input before the first frame, and steps the host until it
    /// is finished. A script that does not parse, or is still going after maxSeconds, fails the
    /// test here. A script that fails while running still returns, so callers must check ExitCode.
    /// Without an input, key commands fail.
    /// </summary>
    private static ScriptRunner Run(UiFixture ui, string script, float maxSeconds = 30f, IScriptInput? input = null)
    {
        Assert.True(ScriptRunner.TryCreate(script, "test", out ScriptRunner? runner, out string error), error);
        runner!.Input = input;
        ui.World.AddSystem(runner);
        Assert.True(ui.Host.RunUntil(() => runner.IsFinished, maxSeconds), "the script did not finish");
        return runner;
    }

    [Fact]
    public void ClickPressesTheButtonByItsExactLabelThroughThePointer()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Play", Middle, new Vector2(0f, -100f), new Vector2(200f, 80f), clicks);
        ui.Button("Play sound", Middle, new Vector2(0f, 100f), new Vector2(200f, 80f), clicks);

        // "Play" is also the start of "Play sound", so matching by prefix could press the wrong
        // button; the order in clicks shows which one each command hit.
        ScriptRunner runner = Run(ui, "click \"Play sound\"\nclick \"Play\"\n");

        Assert.Equal(0, runner.ExitCode);
        Assert.Null(runner.Failure);
        Assert.Equal(["Play sound", "Play"], clicks);
    }

    [Fact]
    public void ClickWaitsForAButtonThatAppearsOrIsUncoveredLater()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button later = ui.Button("Later", Middle, Vector2.Zero, new Vector2(200f, 80f), clicks);
        // The button starts out both hidden and covered by a panel of 1280 by 720, so the click
        // has two separate obstacles to wait out.
        later.GameObject.SetActive(false);
        GameObject cover = ui.Element("Fade", null, Vector2.Zero, Vector2.Zero, new Vector2(1280f, 720f));
        cover.AddComponent<Panel>();
        // With game time stopped, the wait can end only if both the runner and Shower go by
        // unscaled time.
        ui.World.Time.TimeScale = 0f;
        double start = ui.World.Time.PreciseUnscaledTime;
        var shower = ui.CanvasObject.AddComponent<Shower>();
        shower.Show = later.GameObject;
        shower.Hide = cover;

        ScriptRunner runner = Run(ui, "click \"Later\"\n");

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(["Later"], clicks);
        // The button shows at 1.5 s and the cover goes at 3.0 s. A click near 1.5 s would have
        // gone through the cover, and 3.0 s is still within the five seconds a click may wait.
        Assert.InRange(ui.World.Time.PreciseUnscaledTime - start, 3.0, 3.2);
    }

    [Fact]
    public void AClickOrExpectThatFindsNothingFailsAfterFiveSecondsNamingItsLine()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Shy", Middle, Vector2.Zero, new Vector2(200f, 80f), clicks).Interactable = false;
        ui.Element("Status", null, Vector2.Zero, Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Label>().Text = "Sound played";
        double start = ui.World.Time.PreciseUnscaledTime;

        ScriptRunner expect = Run(ui, "expect \"Sound played\"\n# then\nexpect \"Sound playd!\"\nquit\n");

        Assert.Equal(1, expect.ExitCode);
        Assert.Equal("line 3: expect \"Sound playd!\": no shown text contains \"Sound playd!\" after 5 s", expect.Failure);
        Assert.InRange(ui.World.Time.PreciseUnscaledTime - start, 5.0, 5.1);
        Assert.False(expect.QuitRequested);

        // The button is on screen but not interactable, so being visible is not enough: the click
        // times out and the handler stays silent.
        ScriptRunner click = Run(ui, "click \"Shy\"\n");
        Assert.Equal(1, click.ExitCode);
        Assert.StartsWith("line 1: click \"Shy\": no shown, pressable button", click.Failure, StringComparison.Ordinal);
        Assert.Empty(clicks);
    }

    [Fact]
    public void WaitCountsTheUnscaledClockAndQuitEndsTheRun()
    {
        var ui = new UiFixture();
        ui.World.Time.TimeScale = 0f;
        double start = ui.World.Time.PreciseUnscaledTime;

        // If quit did not stop the script, "wait 100" would outlast the 30 seconds that Run
        // allows.
        ScriptRunner runner = Run(ui, "wait 2\nquit\nwait 100\n");

        Assert.True(runner.QuitRequested);
        Assert.Equal(0, runner.ExitCode);
        Assert.InRange(ui.World.Time.PreciseUnscaledTime - start, 2.0, 2.05);
    }

    // In the window the device is the real keyboard, which a script cannot press: keys go in by code.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeysHoldsAndAxesReachTheInputLayer(bool scriptedDevice)
    {
        var ui = new UiFixture();
        IInputDevice device = scriptedDevice ? new ScriptedInput() : new IdleDevice();
        var input = new InputSystem(device, GameInput.Bindings);
        ui.World.AddSystem(input);
        var seen = new List<string>();
        var probe = ui.CanvasObject.AddComponent<InputProbe>();
        probe.Input = input;
        probe.Seen = seen;

        // Jump is a button name and W a key name; hold takes both. The closing wait leaves frames
        // for the last release to reach the input system before the state is checked.
        ScriptRunner runner = Run(ui, "key Escape\nhold Jump 0.5\naxis Horizontal 1 0.25\nhold W 0.25\nwait 0.1\n", input: new InputScriptInput(input));

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(1, seen.Count(s => s == "escape down"));
        // The probe adds one entry per frame, at about 60 frames a second: 0.25 s gives 15 entries
        // and 0.5 s gives 30, with one frame of slack either way.
        Assert.InRange(seen.Count(s => s == "forward"), 14, 16);
        Assert.InRange(seen.Count(s => s == "jump held"), 29, 31);
        Assert.InRange(seen.Count(s => s == "right"), 14, 16);
        // Nothing may stay pressed or deflected once the script is over.
        Assert.False(input.GetButton("Jump"));
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));

        // Run requires the script to parse, so an unknown key name is found only when the command
        // is carried out.
        ScriptRunner unknown = Run(ui, "hold Jumpp 1\n", input: new InputScriptInput(input));
        Assert.Equal("line 1: hold Jumpp 1: there is no key or button named \"Jumpp\"", unknown.Failure);
        ScriptRunner noInput = Run(ui, "key Space\n");
        Assert.Equal(1, noInput.ExitCode);
    }

    /// <summary>
    /// Shows one object after 1.5 s and hides another 1.5 s later. Both fields must be set before
    /// those moments, as Reveal uses them without a null check.
    /// </summary>
    private sealed class Shower : Component
    {
        public GameObject? Show;
        public GameObject? Hide;

        protected internal override void OnStart() => StartSequence(Reveal());

        // Real seconds: the game is paused, and the script must still get through.
        private IEnumerator<object?> Reveal()
        {
            yield return Wait.RealSeconds(1.5f);
            Show!.SetActive(true);
            yield return Wait.RealSeconds(1.5f);
            Hide!.SetActive(false);
        }
    }

    /// <summary>
    /// Writes down each frame's input as game components would read it. Input and Seen must be set
    /// before the first update.
    /// </summary>
    private sealed class InputProbe : Component
    {
        public InputSystem? Input;
        public List<string>? Seen;

        protected internal override void OnUpdate()
        {
            // GetKeyDown is true on the frame of the press alone, so one key command gives one
            // entry; the checks below repeat for as long as the input is held.
            if (Input!.GetKeyDown(Key.Escape))
            {
                Seen!.Add("escape down");
            }

            if (Input.GetButton("Jump"))
            {
                Seen!.Add("jump held");
            }

            // The threshold sits just under 1, so only full deflection counts and a partial value
            // adds nothing.
            if (Input.GetAxisRaw("Horizontal") > 0.99f)
            {
                Seen!.Add("right");
            }

            if (Input.GetAxisRaw("Vertical") > 0.99f)
            {
                Seen!.Add("forward");
            }
        }
    }

    /// <summary>A device nobody touches, like a keyboard under a script.</summary>
    private sealed class IdleDevice : IInputDevice
    {
        public bool HasFocus => true;

        public Vector2 ScreenSize => new(1280f, 720f);

        public Vector2 MousePosition => Vector2.Zero;

        public float MouseWheel => 0f;

        public int GamepadCount => 0;

        /// <summary>
        /// No key is ever down on the device, so whatever the probe records in this case was put
        /// into the input system by the script.
        /// </summary>
        public bool IsKeyDown(Key key) => false;

        public bool IsMouseButtonDown(MouseButton button) => false;

        public bool IsGamepadConnected(int pad) => false;

        public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;

        public float GetGamepadAxis(int pad, GamepadAxis axis) => 0f;
    }
}

/*
 * Drives an input system through scripted devices and checks what game code reads back: axes,
 * buttons, keys, the pointer and values set by code. A test changes the devices on an InputHost,
 * steps frames and then reads the InputSystem, because a change shows only once a frame has
 * sampled it. Down and up edges last a single frame, so the number of frames stepped before an
 * assertion is part of what is tested. Each test builds its own host, so no input state carries
 * over between tests. JumpReader reads from inside a frame, where the tests themselves read
 * between frames.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;

namespace Scamper.Tests.Engine.Input;

public class InputSystemTests
{
    /// <summary>
    /// Absorbs the rounding that builds up when per-frame steps are summed. It is far below one key
    /// step of 0.05, so a ramp that is a frame early or late still fails.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Keys move an axis at 3 units per second: 0.05 per frame at 60 frames a second.
    [Theory]
    [InlineData("Horizontal", new[] { Key.D }, 1, 0.05f, 1f)]
    [InlineData("Horizontal", new[] { Key.D }, 10, 0.5f, 1f)]
    [InlineData("Horizontal", new[] { Key.Right }, 30, 1f, 1f)]
    [InlineData("Horizontal", new[] { Key.A }, 10, -0.5f, -1f)]
    [InlineData("Horizontal", new[] { Key.A, Key.D }, 10, 0f, 0f)]
    [InlineData("Vertical", new[] { Key.W }, 4, 0.2f, 1f)]
    [InlineData("Vertical", new[] { Key.Down }, 40, -1f, -1f)]
    public void KeysMoveAxesLikeAStick(string axis, Key[] held, int frames, float expected, float expectedRaw)
    {
        var h = new InputHost();
        foreach (Key k in held)
        {
            h.Device.Press(k);
        }

        // The keys are held for the whole run, so the axis is frames times 0.05, limited to 1: 10
        // frames give 0.5, and 30 would give 1.5 but stop at 1. The raw value takes no ramp and is
        // full from the first frame. A and D together cancel to 0 in both.
        h.Frame(frames);
        Assert.Equal(expected, h.Input.GetAxis(axis), Tolerance);
        Assert.Equal(expectedRaw, h.Input.GetAxisRaw(axis), Tolerance);
    }

    [Fact]
    public void ReleasedKeysFallBackAndAReversalSnapsThroughZero()
    {
        var h = new InputHost();
        h.Device.Press(Key.D);
        // Twenty frames are enough to reach 1, so 30 make sure the fall starts from the full
        // value. Ten released frames then take off 10 times 0.05 and leave 0.5, while the raw
        // value drops to 0 at once.
        h.Frame(30);
        h.Device.Release(Key.D);
        h.Frame(10);
        Assert.Equal(0.5f, h.Input.GetAxis("Horizontal"), Tolerance);
        Assert.Equal(0f, h.Input.GetAxisRaw("Horizontal"));

        h.Device.Press(Key.A);
        h.Frame();
        // The axis stood at 0.5 when A went down. A plain ramp would read 0.45 here; -0.05 shows
        // that the opposite key restarts from zero and then takes one step.
        Assert.Equal(-0.05f, h.Input.GetAxis("Horizontal"), Tolerance);
    }

    // Sticks are read as they are, past a radial dead zone of 0.2 rescaled to reach 1.
    [Theory]
    [InlineData(GamepadAxis.LeftX, "Horizontal", 0.15f, 0f)]
    [InlineData(GamepadAxis.LeftX, "Horizontal", 0.6f, 0.5f)]
    [InlineData(GamepadAxis.LeftX, "Horizontal", -1f, -1f)]
    [InlineData(GamepadAxis.LeftY, "Vertical", 1f, 1f)]
    [InlineData(GamepadAxis.RightX, "Mouse X", 0.6f, 0.5f)]
    [InlineData(GamepadAxis.RightY, "Mouse Y", -0.6f, -0.5f)]
    public void SticksFeedAxesAtOnce(GamepadAxis stick, string axis, float deflection, float expected)
    {
        var h = new InputHost();
        h.Device.SetAxis(stick, deflection);
        h.Frame();
        // One frame is enough because a stick has no ramp. A deflection of 0.6 reads as (0.6 -
        // 0.2) / (1 - 0.2) = 0.5, and 0.15 lies inside the dead zone and reads as 0. The raw axis
        // has the same dead zone applied, so both expect one value.
        Assert.Equal(expected, h.Input.GetAxis(axis), Tolerance);
        Assert.Equal(expected, h.Input.GetAxisRaw(axis), Tolerance);
    }

    [Fact]
    public void TheStrongerOfKeysAndStickWins()
    {
        var h = new InputHost();
        h.Device.SetAxis(GamepadAxis.LeftX, 0.6f);
        h.Device.Press(Key.D);
        h.Frame(2);
        // After two frames the key has ramped to only 0.1, so the stick's 0.5 wins the smoothed
        // axis. The raw axis counts the key as a full 1 straight away, so there the key already
        // wins.
        Assert.Equal(0.5f, h.Input.GetAxis("Horizontal"), Tolerance);
        Assert.Equal(1f, h.Input.GetAxisRaw("Horizontal"), Tolerance);
        // Eighteen more frames make twenty in all, which brings the key's ramp to 1 and past the
        // stick.
        h.Frame(18);
        Assert.Equal(1f, h.Input.GetAxis("Horizontal"), Tolerance);
    }

    [Theory]
    [InlineData("Jump", Key.Space, GamepadButton.A)]
    [InlineData("Action", Key.E, GamepadButton.X)]
    [InlineData("Attack", Key.Q, GamepadButton.B)]
    [InlineData("Bark", Key.B, GamepadButton.Y)]
    [InlineData("Run", Key.LeftShift, GamepadButton.LeftShoulder)]
    [InlineData("Submit", Key.Enter, GamepadButton.A)]
    [InlineData("Cancel", Key.Escape, GamepadButton.B)]
    [InlineData("Pause", Key.P, GamepadButton.Start)]
    public void KeyboardAndGamepadPressTheSameButton(string name, Key key, GamepadButton padButton)
    {
        foreach (bool gamepad in new[] { false, true })
        {
            // Each device gets a fresh host, so the gamepad pass can't pass on state left by the
            // keyboard pass. The idle frame after it records the button as up before the press.
            var h = new InputHost();
            h.Frame();
            if (gamepad)
            {
                h.Device.Press(padButton);
            }
            else
            {
                h.Device.Press(key);
            }

            h.Frame();
            Assert.True(h.Input.GetButtonDown(name) && h.Input.GetButton(name), $"{name} down, gamepad: {gamepad}");
            // Nothing changes on the device here: the second frame must drop the down edge while
            // the button stays held.
            h.Frame();
            Assert.True(!h.Input.GetButtonDown(name) && h.Input.GetButton(name), $"{name} held, gamepad: {gamepad}");
            h.Device.ReleaseAll();
            h.Frame();
            Assert.True(h.Input.GetButtonUp(name) && !h.Input.GetButton(name), $"{name} up, gamepad: {gamepad}");
            // The up edge must also be gone one frame later, though the device stays untouched.
            h.Frame();
            Assert.False(h.Input.GetButtonUp(name));
        }
    }

    [Fact]
    public void ATapIsDownOnceForEveryReaderOfItsFrame()
    {
        var h = new InputHost();
        var reader = h.Test.Create("reader").AddComponent<JumpReader>();
        h.Frame();
        h.Device.Tap(Key.Space);
        h.Frame(4);
        // JumpReader adds four numbers a frame: down and held in the update, then the same pair in
        // the late update. The three groups are the idle frame, the frame of the tap with all four
        // set, and the frame after it.
        Assert.Equal("0 0 0 0 1 1 1 1 0 0 0 0", string.Join(' ', reader.Seen.Take(12)));
        // These totals cover all five frames, so they also catch an edge that came back after the
        // twelve readings compared above.
        Assert.Equal(1, reader.DownFrames);
        Assert.Equal(1, reader.UpFrames);
    }

    [Fact]
    public void LosingTheFocusReleasesEverything()
    {
        var h = new InputHost();
        h.Device.Press(Key.W);
        h.Device.Press(GamepadButton.A);
        h.Frame(10);
        // W and the A button stay pressed on the device, so the up edges checked below can come
        // only from the lost focus.
        h.Device.HasFocus = false;
        h.Frame();
        Assert.True(h.Input.GetKeyUp(Key.W));
        Assert.True(h.Input.GetButtonUp("Jump"));
        Assert.Equal(0f, h.Input.GetAxisRaw("Vertical"));
        h.Device.HasFocus = true;
        h.Frame();
        // The key was never let go on the device, so its return with the focus counts as a new
        // press with its own down edge.
        Assert.True(h.Input.GetKeyDown(Key.W));
    }

    [Fact]
    public void CodeCanPressButtonsAndSetAxesFromTheNextFrameOn()
    {
        var h = new InputHost();
        h.Frame();
        h.Input.PressVirtualButton("Jump");
        // A virtual press waits for the next frame to sample it. Showing it at once would let
        // readers within one frame disagree about the button.
        Assert.False(h.Input.GetButton("Jump"));
        h.Frame();
        Assert.True(h.Input.GetButtonDown("Jump"));
        h.Frame();
        Assert.True(h.Input.GetButton("Jump") && !h.Input.GetButtonDown("Jump"));
        h.Input.ReleaseVirtualButton("Jump");
        h.Frame();
        Assert.True(h.Input.GetButtonUp("Jump"));

        // A press and release between two frames still shows once.
        h.Input.PressVirtualButton("Bark");
        h.Input.ReleaseVirtualButton("Bark");
        h.Frame();
        Assert.True(h.Input.GetButtonDown("Bark"));
        h.Frame();
        Assert.True(h.Input.GetButtonUp("Bark"));

        // A tap needs no release call: the button is down in the next frame and no longer held in
        // the one after.
        h.Input.TapVirtualButton("Teleport");
        h.Frame();
        Assert.True(h.Input.GetButtonDown("Teleport"));
        h.Frame();
        Assert.False(h.Input.GetButton("Teleport"));

        // Values set by code are limited to the axis range, so 2 reads as 1. NaN reads as 0, which
        // keeps it from spreading into whatever is computed from the axis.
        h.Input.SetVirtualAxis("Vertical", 2f);
        h.Frame();
        Assert.Equal(1f, h.Input.GetAxis("Vertical"));
        h.Input.SetVirtualAxis("Vertical", float.NaN);
        h.Frame();
        Assert.Equal(0f, h.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void CodeCanPressThePointerWhereItWantsUntilTheMouseMovesAgain()
    {
        var h = new InputHost();
        h.Device.MovePointer(new Vector2(10f, 10f));
        h.Frame();
        // A position that is not a number is refused with false. The valid press that follows is
        // the one the next frame reports.
        Assert.False(h.Input.PressVirtualPointer(new Vector2(float.NaN, 1f)));
        Assert.True(h.Input.PressVirtualPointer(new Vector2(600f, 300f)));
        h.Frame();
        Assert.True(h.Input.PointerDown);
        Assert.Equal(new Vector2(600f, 300f), h.Input.PointerPosition);

        // Held by code, the pointer stays put whatever the mouse does.
        h.Device.MovePointer(new Vector2(20f, 20f));
        h.Frame();
        Assert.True(h.Input.PointerHeld && !h.Input.PointerDown);
        Assert.Equal(new Vector2(600f, 300f), h.Input.PointerPosition);

        h.Input.ReleaseVirtualPointer();
        // The mouse moves in the same frame as the release, yet the pointer still reports the
        // code's position, so the up edge lands where the press was. Only the movement in the next
        // frame hands the pointer back to the mouse.
        h.Device.MovePointer(new Vector2(10f, 10f));
        h.Frame();
        Assert.True(h.Input.PointerUp);
        Assert.Equal(new Vector2(600f, 300f), h.Input.PointerPosition);
        h.Device.MovePointer(new Vector2(30f, 40f));
        h.Frame();
        Assert.Equal(new Vector2(30f, 40f), h.Input.PointerPosition);
        Assert.False(h.Input.PointerHeld);
    }

    [Fact]
    public void AnUnknownNameReadsAsNothingAndIsReportedOnce()
    {
        var h = new InputHost();
        h.Frame();
        Assert.False(h.Input.GetButtonDown("Jmup"));
        Assert.False(h.Input.GetButton("Jmup"));
        Assert.Equal(0f, h.Input.GetAxis("Jmup"));
        // Three reads of the unknown name, through buttons and an axis, returned false or 0
        // without throwing and left a single log entry between them.
        Assert.Single(h.Test.Log.Entries, e => e.Message.Contains("'Jmup'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1280, 720, 20f, 0f, 1f, 0f)]
    [InlineData(1280, 720, 10f, 0f, 0.5f, 0f)]
    [InlineData(1280, 720, -40f, 0f, -1f, 0f)]
    [InlineData(1280, 720, 0f, -10f, 0f, 0.5f)]
    [InlineData(2560, 1440, 20f, 20f, 0.5f, -0.5f)]
    public void ARightButtonDragTurnsTheLookAxes(int width, int height, float dx, float dy, float expectedX, float expectedY)
    {
        var h = new InputHost();
        h.Device.ScreenSize = new Vector2(width, height);
        h.Device.MovePointer(new Vector2(600, 300));
        h.Device.PressMouse(MouseButton.Right);
        // The frame of the press only sets where the drag starts, so placing the pointer at (600,
        // 300) doesn't turn the view.
        h.Frame();
        Assert.Equal(0f, h.Input.GetAxis("Mouse X"));
        h.Device.MovePointer(new Vector2(600 + dx, 300 + dy));
        h.Frame();
        // At 1280 by 720, 20 pixels in one frame is full deflection: 10 give 0.5 and -40 stop at
        // -1. A window twice as large halves the effect of the same pixels. The vertical sign
        // flips because screen Y grows downwards: -10 gives 0.5.
        Assert.Equal(expectedX, h.Input.GetAxis("Mouse X"), Tolerance);
        Assert.Equal(expectedY, h.Input.GetAxis("Mouse Y"), Tolerance);
        // The axis follows the movement within a frame, not the distance from the start, so a
        // button held still reads 0.
        h.Frame();
        Assert.Equal(0f, h.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void APointerClaimedByTheUiStaysClaimedUntilAfterItsRelease()
    {
        var h = new InputHost();
        h.Device.MovePointer(new Vector2(50, 60));
        h.Device.PressMouse();
        h.Frame();
        Assert.True(h.Input.PointerDown && h.Input.PointerHeld);
        Assert.Equal(new Vector2(50, 60), h.Input.PointerPosition);
        // The test claims the pointer as a UI would. The claim has to last through the press
        // without being set again.
        h.Input.PointerConsumedByUi = true;
        h.Frame();
        Assert.True(h.Input.PointerConsumedByUi);
        h.Device.ReleaseMouse();
        h.Frame();
        // The claim still stands in the frame of the release, so code that reacts to PointerUp can
        // tell that the press belonged to the UI. It ends one frame later.
        Assert.True(h.Input.PointerUp && h.Input.PointerConsumedByUi);
        h.Frame();
        Assert.False(h.Input.PointerConsumedByUi);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyIsEscapeOrTheGamepadBackButton(bool gamepad)
    {
        var h = new InputHost();
        h.Frame();
        if (gamepad)
        {
            h.Device.Tap(GamepadButton.Back);
        }
        else
        {
            h.Device.Tap(Key.Escape);
        }

        h.Frame();
        Assert.True(h.Input.BackPressed);
        // BackPressed is an edge, so a second frame must clear it; otherwise one tap would go back
        // twice.
        h.Frame();
        Assert.False(h.Input.BackPressed);
    }

    /// <summary>
    /// Names the inputs to try as constants, since attribute data can't carry delegates. The switch
    /// in the test turns each value into device calls, and Reader turns it into the matching reads.
    /// </summary>
    public enum QuickPress
    {
        Escape,
        Space,
        PadA,
        PadBack,
        LeftClick,
        RightClick,
    }

    // Pressed and let go again before the next frame samples the devices, as a quick tap at 25
    // frames a second is: the frame still sees it down once, and the next one sees it come up.
    [Theory]
    [InlineData(QuickPress.Escape)]
    [InlineData(QuickPress.Space)]
    [InlineData(QuickPress.PadA)]
    [InlineData(QuickPress.PadBack)]
    [InlineData(QuickPress.LeftClick)]
    [InlineData(QuickPress.RightClick)]
    public void APressReleasedBeforeTheNextFrameIsDownForOneFrameAndUpTheNext(QuickPress press)
    {
        var h = new InputHost();
        h.Frame();
        // The delegate reads the host's current state at each call, so one instance serves for all
        // four checks.
        Func<(bool Down, bool Held, bool Up)> read = Reader(h, press);

        switch (press)
        {
            case QuickPress.Escape: h.Device.Press(Key.Escape); h.Device.Release(Key.Escape); break;
            case QuickPress.Space: h.Device.Press(Key.Space); h.Device.Release(Key.Space); break;
            case QuickPress.PadA: h.Device.Press(GamepadButton.A); h.Device.Release(GamepadButton.A); break;
            case QuickPress.PadBack: h.Device.Press(GamepadButton.Back); h.Device.Release(GamepadButton.Back); break;
            case QuickPress.LeftClick: h.Device.PressMouse(); h.Device.ReleaseMouse(); break;
            case QuickPress.RightClick: h.Device.PressMouse(MouseButton.Right); h.Device.ReleaseMouse(MouseButton.Right); break;
        }

        Assert.Equal((false, false, false), read()); // nothing until a frame samples it
        h.Frame();
        Assert.Equal((true, true, false), read());
        h.Frame();
        Assert.Equal((false, false, true), read());
        h.Frame();
        Assert.Equal((false, false, false), read());
    }

    [Fact]
    public void AQuickTapNeedsTheFocusAndIsNotSeenTwice()
    {
        var h = new InputHost();
        h.Frame();
        h.Device.HasFocus = false;
        h.Device.Press(Key.Space);
        h.Device.Release(Key.Space);
        h.Frame();
        Assert.False(h.Input.GetButton(InputNames.Jump));

        h.Device.HasFocus = true;
        h.Frame();
        Assert.False(h.Input.GetButton(InputNames.Jump)); // the tap happened out of focus and is gone

        // Held across frames and let go, it comes up once like any press.
        h.Device.Press(Key.Space);
        h.Frame(3);
        h.Device.Release(Key.Space);
        h.Frame();
        Assert.True(h.Input.GetButtonUp(InputNames.Jump));
        h.Frame();
        Assert.False(h.Input.GetButton(InputNames.Jump) || h.Input.GetButtonUp(InputNames.Jump));
    }

    /// <summary>
    /// Picks the reads that give down, held and up for an input. Space and PadA share an arm
    /// because both are bound to Jump, and Escape and PadBack use BackPressed as their down edge.
    /// The last arm stands for RightClick, so a new enum value without an arm of its own would be
    /// read as the right mouse button.
    /// </summary>
    private static Func<(bool Down, bool Held, bool Up)> Reader(InputHost h, QuickPress press) => press switch
    {
        QuickPress.Escape => () => (h.Input.BackPressed, h.Input.GetKey(Key.Escape), h.Input.GetKeyUp(Key.Escape)),
        QuickPress.Space or QuickPress.PadA => () =>
            (h.Input.GetButtonDown(InputNames.Jump), h.Input.GetButton(InputNames.Jump), h.Input.GetButtonUp(InputNames.Jump)),
        QuickPress.PadBack => () =>
            (h.Input.BackPressed, h.Input.GetGamepadButton(GamepadButton.Back), h.Input.GetButtonUp(InputNames.Back)),
        QuickPress.LeftClick => () => (h.Input.PointerDown, h.Input.PointerHeld, h.Input.PointerUp),
        _ => () => (h.Input.GetMouseButtonDown(MouseButton.Right), h.Input.GetMouseButton(MouseButton.Right), h.Input.GetMouseButtonUp(MouseButton.Right)),
    };

    /// <summary>Reads the jump button in every callback of a frame and notes what it saw.</summary>
    private sealed class JumpReader : Component
    {
        public List<int> Seen { get; } = [];

        public int DownFrames { get; private set; }

        public int UpFrames { get; private set; }

        /// <summary>
        /// Looked up through the world at each read. The world must hold an input system, which
        /// InputHost adds in its constructor.
        /// </summary>
        private InputSystem Input => World.Input()!;

        protected internal override void OnUpdate()
        {
            Seen.Add(Input.GetButtonDown("Jump") ? 1 : 0);
            Seen.Add(Input.GetButton("Jump") ? 1 : 0);
            // Counted in the update only, so the totals are numbers of frames, not of callbacks.
            DownFrames += Input.GetButtonDown("Jump") ? 1 : 0;
            UpFrames += Input.GetButtonUp("Jump") ? 1 : 0;
        }

        protected internal override void OnLateUpdate()
        {
            // Repeats the readings later in the same frame: the update's reads must not have used
            // up the down edge.
            Seen.Add(Input.GetButtonDown("Jump") ? 1 : 0);
            Seen.Add(Input.GetButton("Jump") ? 1 : 0);
        }
    }
}

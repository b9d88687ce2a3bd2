/*
 * Tests the path from a scripted device through InputSystem and InputUiPointerSource to the UI,
 * with the game's own bindings. Rig builds a headless world with two buttons, one above the other,
 * whose callbacks add their names to Clicks. A test changes the device, steps frames so the world
 * takes the change in, then looks at the focus, the clicks or whether the UI took the pointer.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Tests.Engine.UI;

public class InputUiPointerSourceTests
{
    private sealed class Rig
    {
        public Rig(bool navigable = true)
        {
            Host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
            // Device is already set here, because property initializers run before the
            // constructor's body.
            Input = new InputSystem(Device, GameInput.Bindings);
            Ui = new UiSystem(new InputUiPointerSource(Input));
            Host.World.AddSystem(Input);
            Host.World.AddSystem(Ui);
            Host.World.Scenes.Register(new SceneDefinition("S", 0, _ => { }));
            Host.World.Scenes.LoadNow(0);
            GameObject canvas = UiFactory.Canvas(Host.World.Scenes.ActiveScene!, "Canvas", navigable: navigable).GameObject;
            Top = UiFactory.Button(canvas, "Top", "Top", UiAnchor.Center, new Vector2(0f, -100f), new Vector2(200f, 80f), () => Clicks.Add("Top"));
            Bottom = UiFactory.Button(canvas, "Bottom", "Bottom", UiAnchor.Center, new Vector2(0f, 100f), new Vector2(200f, 80f), () => Clicks.Add("Bottom"));
        }

        public HeadlessHost Host { get; }

        public ScriptedInput Device { get; } = new() { ScreenSize = new Vector2(1920f, 1080f) };

        public InputSystem Input { get; }

        public UiSystem Ui { get; }

        public Button Top { get; }

        public Button Bottom { get; }

        public List<string> Clicks { get; } = [];

        public void Tap(Key key)
        {
            Device.Tap(key);
            Host.StepFrames(2);
        }
    }

    [Fact]
    public void AMouseClickPressesTheButtonUnderItAndTheGameSeesThePointerTaken()
    {
        var rig = new Rig();
        rig.Host.StepFrame();
        Assert.Equal(1.5f, rig.Ui.ScaleFactor);

        // The scale of 1.5 turns Bottom's offset of 100 into 150 pixels below the screen's middle,
        // so the pointer lands on its centre at y 690.
        rig.Device.MovePointer(new Vector2(960f, 540f + 150f));
        rig.Device.PressMouse();
        rig.Host.StepFrame();
        Assert.True(rig.Input.PointerConsumedByUi);
        rig.Device.ReleaseMouse();
        rig.Host.StepFrame();
        // Checked only after the release, so the test asks for one click from the whole press and
        // release.
        Assert.Equal(["Bottom"], rig.Clicks);

        // This point near the corner is far from both buttons, so the press must be left to the
        // game.
        rig.Device.MovePointer(new Vector2(50f, 50f));
        rig.Device.PressMouse();
        rig.Host.StepFrame();
        Assert.False(rig.Input.PointerConsumedByUi);
    }

    [Fact]
    public void TabShiftTabDpadAndEnterMoveAndPressTheFocus()
    {
        var rig = new Rig();
        rig.Tap(Key.Tab);
        Assert.Same(rig.Top, rig.Ui.FocusedButton);

        rig.Device.Tap(GamepadButton.DPadDown);
        rig.Host.StepFrames(2);
        Assert.Same(rig.Bottom, rig.Ui.FocusedButton);

        // Shift is held down across the whole tap so that both keys are seen together, and
        // released before Enter is tried.
        rig.Device.Press(Key.LeftShift);
        rig.Tap(Key.Tab);
        rig.Device.Release(Key.LeftShift);
        Assert.Same(rig.Top, rig.Ui.FocusedButton);

        rig.Tap(Key.Enter);
        Assert.Equal(["Top"], rig.Clicks);
    }

    [Fact]
    public void AHudCanvasThatIsNotNavigableNeverTakesTheFocus()
    {
        var rig = new Rig(navigable: false);
        rig.Tap(Key.Tab);
        // The key is held, not tapped, so the canvas must refuse focus over several frames of a
        // held direction too.
        rig.Device.Press(Key.Right);
        rig.Host.StepFrames(3);
        rig.Tap(Key.Enter);

        Assert.Null(rig.Ui.FocusedButton);
        Assert.Empty(rig.Clicks);
    }
}

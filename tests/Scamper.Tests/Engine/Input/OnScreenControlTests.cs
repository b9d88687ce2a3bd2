/*
 * Presses an on-screen joystick, touch pad and button with a scripted mouse and checks the axes
 * and buttons they feed. A test adds a control to a fresh InputHost and steps a frame before it
 * presses, so the control is running and placed for the window. The frame of the press claims the
 * pointer, later frames turn its movement into axis values, and a release or hiding the control
 * lets go.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.Input;

public class OnScreenControlTests
{
    private const float Tolerance = 1e-4f;

    // A 200-pixel stick in the bottom-left corner: centre (200, 560) on the reference screen.
    private static readonly ScreenRect StickRect = new(100, 460, 200, 200);
    /// <summary>
    /// Anchors run from 0 to 1 with Y growing downwards, so (0, 1) is the bottom-left corner.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0, 1);

    [Theory]
    [InlineData(1280, 720, 100f, 0f, 1f, 0f)]
    [InlineData(1280, 720, 0f, -50f, 0f, 0.5f)]
    [InlineData(1280, 720, 300f, 0f, 1f, 0f)]
    [InlineData(1280, 720, 0f, 100f, 0f, -1f)]
    [InlineData(2560, 1440, -100f, 0f, -0.5f, 0f)]
    public void ADragFromInsideTheStickFeedsTheMoveAxes(int width, int height, float dx, float dy, float h, float v)
    {
        var host = new InputHost();
        host.Device.ScreenSize = new Vector2(width, height);
        VirtualJoystick stick = AddStick(host);
        host.Frame();
        Vector2 center = stick.Center;

        host.Device.MovePointer(center);
        host.Device.PressMouse();
        host.Frame();
        Assert.True(stick.Pressed && host.Input.PointerConsumedByUi);
        // The drag is in window pixels, but the stick's radius grows with the window. At 1280 by
        // 720 it is 100, so 50 up gives 0.5 and 300 is limited to 1. At 2560 by 1440 it is 200, so
        // -100 gives -0.5.
        host.Device.MovePointer(center + new Vector2(dx, dy));
        host.Frame();
        Assert.Equal(h, host.Input.GetAxis("Horizontal"), Tolerance);
        Assert.Equal(v, host.Input.GetAxis("Vertical"), Tolerance);
        Assert.True(stick.KnobOffset.Length() <= stick.Radius + Tolerance);

        host.Device.ReleaseMouse();
        host.Frame();
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, host.Input.GetAxisRaw("Vertical"));
        Assert.Equal(Vector2.Zero, stick.KnobOffset);
        Assert.False(stick.Pressed);
    }

    [Theory]
    [InlineData(1280, 720, 200f, 560f)]
    [InlineData(2560, 1440, 400f, 1120f)]
    [InlineData(1920, 720, 200f, 560f)]
    [InlineData(1280, 1024, 200f, 864f)]
    public void TheStickKeepsItsCornerOnAnyWindow(int width, int height, float x, float y)
    {
        var host = new InputHost();
        host.Device.ScreenSize = new Vector2(width, height);
        VirtualJoystick stick = AddStick(host);
        host.Frame();
        // The centre lies 200 from the left and 160 from the bottom on the reference screen.
        // Doubling both sides doubles these to (400, 1120); stretching only one side leaves them
        // alone, so a height of 1024 gives Y = 1024 - 160 = 864.
        Assert.Equal(new Vector2(x, y), stick.Center);
    }

    [Fact]
    public void APressOutsideTheCircleIsLeftToTheGame()
    {
        var host = new InputHost();
        VirtualJoystick stick = AddStick(host);
        host.Frame();

        // Inside the rectangle's corner, outside the circle.
        host.Device.MovePointer(new Vector2(105, 465));
        // This point is about 134 pixels from the centre, past the radius of 100. The button then
        // stays down while the pointer moves to the centre, which must not start a press on the
        // stick.
        host.Device.PressMouse();
        host.Frame();
        host.Device.MovePointer(new Vector2(200, 560));
        host.Frame();
        Assert.False(stick.Pressed);
        Assert.False(host.Input.PointerConsumedByUi);
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ATouchPadDragTurnsTheLookAxes()
    {
        var host = new InputHost();
        TouchPad pad = host.Test.Create("pad").AddComponent<TouchPad>();
        pad.Rect = new ScreenRect(640, 0, 640, 720);
        host.Frame();

        host.Device.MovePointer(new Vector2(900, 400));
        host.Device.PressMouse();
        host.Frame();
        // The frame of the press only marks where the drag begins.
        Assert.Equal(0f, host.Input.GetAxis("Mouse X"));

        // 10 pixels a frame at 60 frames a second is half the full drag speed.
        host.Device.MovePointer(new Vector2(910, 390));
        host.Frame();
        Assert.Equal(0.5f, host.Input.GetAxis("Mouse X"), Tolerance);
        Assert.Equal(0.5f, host.Input.GetAxis("Mouse Y"), Tolerance);
        // The on-screen reading carries the same value, which ties the turn to the pad and not to
        // another source of the axis.
        Assert.Equal(0.5f, host.Input.GetOnScreenAxis("Mouse X"), Tolerance);
        host.Frame();
        Assert.Equal(0f, host.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void AnOnScreenButtonHoldsItsButtonWhilePressed()
    {
        var host = new InputHost();
        OnScreenButton button = host.Test.Create("jump").AddComponent<OnScreenButton>();
        button.Rect = new ScreenRect(1100, 540, 120, 120);
        button.ButtonName = "Jump";
        host.Frame();

        host.Device.MovePointer(new Vector2(1160, 600));
        host.Device.PressMouse();
        host.Frame();
        // The named button goes down in the same frame as the mouse press, with no frame of delay.
        Assert.True(host.Input.GetButtonDown("Jump") && button.Pressed);
        host.Frame();
        Assert.True(host.Input.GetButton("Jump"));
        host.Device.ReleaseMouse();
        host.Frame();
        Assert.True(host.Input.GetButtonUp("Jump"));
        Assert.False(button.Pressed);
    }

    [Fact]
    public void HidingAControlInTheMiddleOfAPressLetsGo()
    {
        var host = new InputHost();
        VirtualJoystick stick = AddStick(host);
        host.Frame();
        host.Device.MovePointer(stick.Center + new Vector2(100, 0));
        host.Device.PressMouse();
        host.Frame();
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"), Tolerance);

        // The mouse stays pressed to the end of the test, so only the deactivation can have let go
        // of the stick.
        stick.GameObject.SetActive(false);
        host.Frame();
        Assert.False(stick.Pressed);
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0, host.World.Running<OnScreenControl>().Count);
    }

    /// <summary>
    /// Adds a stick with no dead zone, so its axes are simply drag divided by radius. With a dead
    /// zone the expected values above would no longer hold.
    /// </summary>
    private static VirtualJoystick AddStick(InputHost host)
    {
        VirtualJoystick stick = host.Test.Create("stick").AddComponent<VirtualJoystick>();
        stick.Rect = StickRect;
        stick.Anchor = BottomLeft;
        stick.DeadZone = 0f;
        return stick;
    }
}

using System.Numerics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Input;

/// <summary>
/// The UI's view of the input: the mouse as its pointer (less any press an on-screen control
/// took), and Tab, the arrows, the d-pad, a flick of the left stick and Submit as focus moves.
/// The input system must run before the UI in the frame (add it to the world first).
/// </summary>
public sealed class InputUiPointer(InputSystem input) : IUiPointerSource
{
    private const float FlickThreshold = 0.5f;

    private Vector2 previousStick;

    public Vector2 PointerPosition => input.PointerPosition;

    public bool PointerDown => !input.PointerCapturedByControl && input.PointerDown;

    public bool PointerHeld => !input.PointerCapturedByControl && input.PointerHeld;

    public bool PointerUp => !input.PointerCapturedByControl && input.PointerUp && !input.PointerReleasedByControl;

    public UiNavigation Navigation { get; private set; }

    public void Poll()
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        UiNavigation n = UiNavigation.None;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        n |= input.GetKeyDown(Key.Tab) ? (shift ? UiNavigation.Previous : UiNavigation.Next) : UiNavigation.None;
        n |= Pressed(Key.Up, GamepadButton.DPadUp, stick.Y > FlickThreshold && previousStick.Y <= FlickThreshold) ? UiNavigation.Up : UiNavigation.None;
        n |= Pressed(Key.Down, GamepadButton.DPadDown, stick.Y < -FlickThreshold && previousStick.Y >= -FlickThreshold) ? UiNavigation.Down : UiNavigation.None;
        n |= Pressed(Key.Left, GamepadButton.DPadLeft, stick.X < -FlickThreshold && previousStick.X >= -FlickThreshold) ? UiNavigation.Left : UiNavigation.None;
        n |= Pressed(Key.Right, GamepadButton.DPadRight, stick.X > FlickThreshold && previousStick.X <= FlickThreshold) ? UiNavigation.Right : UiNavigation.None;
        n |= input.GetButtonDown(InputNames.Submit) ? UiNavigation.Submit : UiNavigation.None;
        Navigation = n;
        previousStick = stick;
    }

    private bool Pressed(Key key, GamepadButton button, bool flick) =>
        input.GetKeyDown(key) || input.GetGamepadButtonDown(button) || flick;
}

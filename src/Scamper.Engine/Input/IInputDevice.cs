using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>
/// Raw state of the player's devices, read by <see cref="InputSystem"/> once per frame. The desktop
/// host implements it over its window library; <see cref="ScriptedInput"/> serves headless runs.
/// </summary>
public interface IInputDevice
{
    /// <summary>Whether the window has the focus. Without it every key and button reads as released.</summary>
    bool HasFocus { get; }

    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Mouse position in window pixels, origin at the top-left corner.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Wheel movement since the previous frame, in notches (away from the player is positive).</summary>
    float MouseWheel { get; }

    /// <summary>How many gamepad slots the device looks at (pads 0 .. count-1).</summary>
    int GamepadCount { get; }

    /// <summary>Called once at the start of every frame, before anything else is read.</summary>
    void Poll()
    {
    }

    bool IsKeyDown(Key key);

    /// <summary>
    /// Pressed at least once since the previous <see cref="Poll"/>, even if already released: a tap
    /// shorter than a frame. A device that only knows the current state leaves this false.
    /// </summary>
    bool WasKeyPressed(Key key) => false;

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>As <see cref="WasKeyPressed"/>, for a mouse button.</summary>
    bool WasMouseButtonPressed(MouseButton button) => false;

    bool IsGamepadConnected(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>As <see cref="WasKeyPressed"/>, for a gamepad button.</summary>
    bool WasGamepadButtonPressed(int pad, GamepadButton button) => false;

    /// <summary>See <see cref="GamepadAxis"/> for ranges and directions.</summary>
    float GetGamepadAxis(int pad, GamepadAxis axis);
}

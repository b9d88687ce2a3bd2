namespace Scamper.Engine.Input;

/// <summary>
/// Gamepad axes as the device reports them: sticks -1..1 with up and right positive (a host whose
/// library reports down as positive flips Y), triggers 0..1. Dead zones are applied by the input system.
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

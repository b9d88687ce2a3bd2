namespace Scamper.Engine.Input;

/// <summary>
/// The one table that maps keyboard, mouse and gamepad onto the names the game reads. Keyboard and
/// gamepad feed the same names, so nothing in the game knows which device the player holds. The
/// engine's <see cref="Default"/> holds only what the engine reads; the game's buttons come on top.
/// </summary>
public sealed class InputBindings
{
    public InputBindings(IReadOnlyList<AxisBinding> axes, IReadOnlyList<ButtonBinding> buttons)
    {
        Axes = axes;
        Buttons = buttons;
    }

    public static InputBindings Default { get; } = new(
        axes:
        [
            new AxisBinding(InputNames.Horizontal)
            {
                NegativeKeys = [Key.A, Key.Left],
                PositiveKeys = [Key.D, Key.Right],
                NegativeButtons = [GamepadButton.DPadLeft],
                PositiveButtons = [GamepadButton.DPadRight],
                Stick = GamepadAxis.LeftX,
            },
            new AxisBinding(InputNames.Vertical)
            {
                NegativeKeys = [Key.S, Key.Down],
                PositiveKeys = [Key.W, Key.Up],
                NegativeButtons = [GamepadButton.DPadDown],
                PositiveButtons = [GamepadButton.DPadUp],
                Stick = GamepadAxis.LeftY,
            },
            new AxisBinding(InputNames.LookX) { Stick = GamepadAxis.RightX, Drag = PointerDrag.X },
            new AxisBinding(InputNames.LookY) { Stick = GamepadAxis.RightY, Drag = PointerDrag.Y },
        ],
        buttons:
        [
            new ButtonBinding(InputNames.Jump, [Key.Space], [GamepadButton.A]),
            new ButtonBinding(InputNames.Run, [Key.LeftShift, Key.RightShift], [GamepadButton.LeftShoulder]),
            new ButtonBinding(InputNames.Submit, [Key.Enter, Key.KeypadEnter], [GamepadButton.A]),
            new ButtonBinding(InputNames.Cancel, [Key.Escape], [GamepadButton.B]),
            new ButtonBinding(InputNames.Back, [Key.Escape], [GamepadButton.Back]),
        ]);

    public IReadOnlyList<AxisBinding> Axes { get; }

    /// <summary>This table with more buttons after its own (a game's buttons over the engine's defaults).</summary>
    public InputBindings With(params ButtonBinding[] more) =>
        new(Axes, [.. Buttons, .. more]) { LookDragFullSpeed = LookDragFullSpeed, StickDeadZone = StickDeadZone };

    public IReadOnlyList<ButtonBinding> Buttons { get; }

    /// <summary>Drag speed, in 1280x720 reference pixels per second, that reads as a fully deflected look axis.</summary>
    public float LookDragFullSpeed { get; init; } = 1200f;

    /// <summary>Stick deflection below which a stick reads as centred (radial, per stick).</summary>
    public float StickDeadZone { get; init; } = 0.2f;
}

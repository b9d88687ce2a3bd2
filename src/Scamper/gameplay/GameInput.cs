using Scamper.Engine.Input;

namespace Scamper.Gameplay;

/// <summary>
/// The game's own buttons and the default bindings every scene plays with: the engine's moving,
/// looking and menu keys, and the pet's jump, action, attack, bark and run, and the pause key.
/// </summary>
public static class GameInput
{
    public const string Jump = "Jump";
    public const string Action = "Action";
    public const string Attack = "Attack";
    public const string Bark = "Bark";
    public const string Run = "Run";
    public const string Pause = "Pause";

    public static InputBindings Bindings { get; } = InputBindings.Default.With(
        new ButtonBinding(Jump, [Key.Space], [GamepadButton.A]),
        new ButtonBinding(Action, [Key.E], [GamepadButton.X]),
        new ButtonBinding(Attack, [Key.Q], [GamepadButton.B]),
        new ButtonBinding(Bark, [Key.B], [GamepadButton.Y]),
        new ButtonBinding(Run, [Key.LeftShift, Key.RightShift], [GamepadButton.LeftShoulder]),
        new ButtonBinding(Pause, [Key.P], [GamepadButton.Start]));
}

using Scamper.Engine.Input;

namespace Scamper.Gameplay;

/// <summary>
/// The game's own buttons and the default bindings every scene plays with: the engine's moving,
/// looking, jumping, running and menu keys, and the pet's action, attack and bark, and the pause key.
/// </summary>
public static class GameInput
{
    public const string Action = "Action";
    public const string Attack = "Attack";
    public const string Bark = "Bark";
    public const string Pause = "Pause";

    public static InputBindings Bindings { get; } = InputBindings.Default.With(
        new ButtonBinding(Action, [Key.E], [GamepadButton.X]),
        new ButtonBinding(Attack, [Key.Q], [GamepadButton.B]),
        new ButtonBinding(Bark, [Key.B], [GamepadButton.Y]),
        new ButtonBinding(Pause, [Key.P], [GamepadButton.Start]));
}

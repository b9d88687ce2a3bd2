namespace Scamper.Engine.Input;

/// <summary>A named button and the keys and gamepad buttons that press it.</summary>
public sealed class ButtonBinding
{
    public ButtonBinding(string name, Key[] keys, GamepadButton[] gamepadButtons)
    {
        Name = name;
        Keys = keys;
        GamepadButtons = gamepadButtons;
    }

    public string Name { get; }

    public IReadOnlyList<Key> Keys { get; }

    public IReadOnlyList<GamepadButton> GamepadButtons { get; }
}

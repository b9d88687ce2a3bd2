namespace Scamper.Engine.Input;

/// <summary>
/// A named axis. Digital sources (keys, d-pad) move the value towards their target at
/// <see cref="Sensitivity"/> units per second and let it fall back at <see cref="Gravity"/>, snapping
/// through zero on a reversal, like a game stick. Analog sources (sticks, drags, on-screen controls,
/// values set by code) are read as they are; the stronger of the two wins.
/// </summary>
public sealed class AxisBinding
{
    public AxisBinding(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<Key> NegativeKeys { get; init; } = [];

    public IReadOnlyList<Key> PositiveKeys { get; init; } = [];

    public IReadOnlyList<GamepadButton> NegativeButtons { get; init; } = [];

    public IReadOnlyList<GamepadButton> PositiveButtons { get; init; } = [];

    /// <summary>The gamepad stick axis that feeds this axis, if any.</summary>
    public GamepadAxis? Stick { get; init; }

    public PointerDrag Drag { get; init; }

    public float Sensitivity { get; init; } = 3f;

    public float Gravity { get; init; } = 3f;

    public bool Snap { get; init; } = true;
}

/*
 * Sample rebuilds the merged state from at most four pads, and the accessors read that result
 * until the next call. Buttons are ORed across pads, each stick is taken whole from the pad that
 * pushes it furthest, and each trigger keeps its highest value. The last sample's buttons stay in
 * a second array, so comparing Held with WasHeld reveals a new press.
 */
using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>All connected gamepads folded into one: any pad's button counts, the stronger stick wins.</summary>
internal sealed class GamepadState
{
    private const int MaxPads = 4;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private bool[] buttons = new bool[ButtonCount];
    private bool[] previous = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    public bool AnyConnected { get; private set; }

    /// <summary>
    /// The unsigned cast makes a negative value huge, so one comparison rejects both ends of the
    /// range.
    /// </summary>
    public bool Held(GamepadButton button) => (uint)button < (uint)ButtonCount && buttons[(int)button];

    public bool WasHeld(GamepadButton button) => (uint)button < (uint)ButtonCount && previous[(int)button];

    public float Axis(GamepadAxis axis) => (uint)axis < (uint)AxisCount ? axes[(int)axis] : 0f;

    public void Sample(IInputDevice device, bool focus, float deadZone)
    {
        (previous, buttons) = (buttons, previous);
        // After the swap this array holds the sample before last, and the merge below only sets
        // entries, so it must be emptied first.
        Array.Clear(buttons);
        Array.Clear(axes);
        AnyConnected = false;
        int pads = Math.Min(device.GamepadCount, MaxPads);
        for (int pad = 0; pad < pads; pad++)
        {
            if (!device.IsGamepadConnected(pad))
            {
                continue;
            }

            AnyConnected = true;
            if (!focus)
            {
                continue;
            }

            for (int b = 0; b < ButtonCount; b++)
            {
                buttons[b] |= device.IsGamepadButtonDown(pad, (GamepadButton)b) || device.WasGamepadButtonPressed(pad, (GamepadButton)b);
            }

            MergeStick(device, pad, GamepadAxis.LeftX, GamepadAxis.LeftY, deadZone);
            MergeStick(device, pad, GamepadAxis.RightX, GamepadAxis.RightY, deadZone);
            MergeTrigger(device, pad, GamepadAxis.LeftTrigger);
            MergeTrigger(device, pad, GamepadAxis.RightTrigger);
        }
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    private void MergeStick(IInputDevice device, int pad, GamepadAxis xAxis, GamepadAxis yAxis, float deadZone)
    {
        var stick = new Vector2(Finite(device.GetGamepadAxis(pad, xAxis)), Finite(device.GetGamepadAxis(pad, yAxis)));
        float length = stick.Length();
        // With a dead zone of 0 this still stops a centred stick from dividing by zero below.
        if (length <= deadZone)
        {
            return;
        }

        // Radial dead zone, rescaled so the stick still reaches 1 at full deflection.
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        // With a dead zone of 0.2, a stick at (0.6, 0) gives scaled = 0.4 / 0.8 = 0.5 and becomes
        // (0.5, 0).
        stick *= scaled / length;
        var current = new Vector2(axes[(int)xAxis], axes[(int)yAxis]);
        // X and Y are replaced together, so they never mix two pads; on a tie the earlier pad
        // stays.
        if (stick.LengthSquared() > current.LengthSquared())
        {
            axes[(int)xAxis] = stick.X;
            axes[(int)yAxis] = stick.Y;
        }
    }

    private void MergeTrigger(IInputDevice device, int pad, GamepadAxis axis)
    {
        float value = Math.Clamp(Finite(device.GetGamepadAxis(pad, axis)), 0f, 1f);
        axes[(int)axis] = MathF.Max(axes[(int)axis], value);
    }
}

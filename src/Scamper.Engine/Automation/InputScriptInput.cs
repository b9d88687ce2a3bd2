using System.Numerics;
using Scamper.Engine.Input;

namespace Scamper.Engine.Automation;

/// <summary>
/// Sends a script's keys to the input layer: a key name ("Space", "Escape", "W") is held on the
/// scripted device (or, in the window, held by code next to the real keyboard), any other name is
/// taken as a named button ("Jump", "Pause") held by code, and axes are set by code, exactly where
/// a player's presses would arrive; the pointer is pressed on the scripted device or, in the window,
/// held by code over the real mouse.
/// </summary>
public sealed class InputScriptInput : IScriptInput
{
    private readonly InputSystem input;
    private readonly ScriptedInput? device;

    public InputScriptInput(InputSystem input, ScriptedInput? device = null)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
        this.device = device ?? input.Device as ScriptedInput;
    }

    public Vector2 ScreenSize => input.ScreenSize;

    public bool PressPointer(Vector2 screenPoint)
    {
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            return false;
        }

        if (device is null)
        {
            return input.PressVirtualPointer(screenPoint);
        }

        device.MovePointer(screenPoint);
        device.PressMouse(MouseButton.Left);
        return true;
    }

    public void ReleasePointer()
    {
        if (device is null)
        {
            input.ReleaseVirtualPointer();
        }
        else
        {
            device.ReleaseMouse(MouseButton.Left);
        }
    }

    public bool PressKey(string name)
    {
        if (TryKey(name, out Key key))
        {
            if (device is not null)
            {
                device.Press(key);
            }
            else
            {
                input.PressVirtualKey(key);
            }

            return true;
        }

        if (!IsButton(name))
        {
            return false;
        }

        input.PressVirtualButton(name);
        return true;
    }

    public void ReleaseKey(string name)
    {
        if (TryKey(name, out Key key))
        {
            if (device is not null)
            {
                device.Release(key);
            }
            else
            {
                input.ReleaseVirtualKey(key);
            }
        }
        else if (IsButton(name))
        {
            input.ReleaseVirtualButton(name);
        }
    }

    public bool SetAxis(string name, float value)
    {
        foreach (AxisBinding axis in input.Bindings.Axes)
        {
            if (string.Equals(axis.Name, name, StringComparison.Ordinal))
            {
                input.SetVirtualAxis(name, value);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Exactly one key by its name. Enum parsing alone would take numbers and comma lists ("A,B" is
    /// the key after B), so only a plain word is looked up.
    /// </summary>
    private static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        return IsPlainWord(name) && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static bool IsPlainWord(string name)
    {
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsButton(string name)
    {
        foreach (ButtonBinding button in input.Bindings.Buttons)
        {
            if (string.Equals(button.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

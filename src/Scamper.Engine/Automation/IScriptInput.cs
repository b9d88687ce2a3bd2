using System.Numerics;

namespace Scamper.Engine.Automation;

/// <summary>Where a script's keys, axes and pointer presses go: the input layer, as a player's hands would.</summary>
public interface IScriptInput
{
    /// <summary>The window's size in pixels, which pointer presses are placed in.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Holds a key (by its name, e.g. "Space", "Escape") or a named button ("Jump"); false if no such key or button exists.</summary>
    bool PressKey(string name);

    void ReleaseKey(string name);

    /// <summary>Sets a named axis ("Horizontal") to -1..1 until set again; false if there is no such axis.</summary>
    bool SetAxis(string name, float value);

    /// <summary>Moves the pointer to <paramref name="screenPoint"/> (window pixels) and holds its main button there.</summary>
    bool PressPointer(Vector2 screenPoint);

    void ReleasePointer();
}

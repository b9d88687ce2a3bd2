namespace Scamper.Engine.Automation;

/// <summary>Where a script's <c>key</c>, <c>hold</c> and <c>axis</c> commands go: the input layer, as a player's hands would.</summary>
public interface IScriptInput
{
    /// <summary>Holds a key (by its name, e.g. "Space", "Escape") or a named button ("Jump"); false if no such key or button exists.</summary>
    bool PressKey(string name);

    void ReleaseKey(string name);

    /// <summary>Sets a named axis ("Horizontal") to -1..1 until set again; false if there is no such axis.</summary>
    bool SetAxis(string name, float value);
}

using System.Globalization;
using System.Numerics;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Automation;

// The playtest commands: goto through the pilot, taps and clicks as pointer presses (down one
// frame, up the next), and the checks on saved preferences and the scene shown, which wait like expect.
public sealed partial class ScriptRunner
{
    private readonly ScriptPilot pilot = new();
    private bool pointerHeld;

    private bool Goto(ScriptCommand command, World world)
    {
        if (phase == 0)
        {
            pilot.Reset(Input);
            phase = 1;
        }

        string? outcome = pilot.Step(command, world, Input, elapsed);
        if (outcome is null)
        {
            return false;
        }

        if (outcome.Length > 0)
        {
            Fail(world, command, outcome);
            return false;
        }

        world.Log.Info($"{Name} {command.Where}: {pilot.Outcome}.");
        return true;
    }

    /// <summary>A <c>tap</c> on an object or a <c>click-at</c> a point: pressed where it is, released the frame after.</summary>
    private bool PointerPress(ScriptCommand command, World world)
    {
        if (Input is null)
        {
            Fail(world, command, "this run has no input to press the pointer with");
            return false;
        }

        switch (phase)
        {
            case 0:
                if (!Aim(command, world, out Vector2 point))
                {
                    return false;
                }

                pointerHeld = Input.PressPointer(point);
                phase = 1;
                return false;
            case 1:
                Input.ReleasePointer();
                pointerHeld = false;
                phase = 2;
                return false;
            default:
                return true;
        }
    }

    private bool Aim(ScriptCommand command, World world, out Vector2 point)
    {
        Vector2 screen = Input!.ScreenSize;
        if (command.Kind == ScriptCommandKind.ClickAt)
        {
            // Reference coordinates placed the way the UI places them on a window of another size.
            point = command.At / ReferenceResolution.Size * screen;
            return true;
        }

        point = default;
        Vector3 eye = Rendering.Camera.Rendering(world)?.Transform.Position ?? Vector3.Zero;
        GameObject? target = ScriptTargets.Nearest(world, command.Argument, eye);
        if (target is not null && world.GetSystem<PhysicsSystem>() is { } physics && physics.TryFindTapPoint(target, screen, out point))
        {
            return true;
        }

        return TimedOut(command, world, target is null
            ? $"nothing shown is named, tagged or on a layer \"{command.Argument}\" after {Timeout:0.#} s"
            : $"\"{command.Argument}\" is not on screen to tap (hidden, behind something or out of view) after {Timeout:0.#} s");
    }

    private bool ExpectPref(ScriptCommand command, World world)
    {
        string? actual = StoredText(world.Preferences, command.Argument);
        if (actual is not null && SameValue(actual, command.Expected))
        {
            return true;
        }

        return TimedOut(command, world, actual is null
            ? $"the preference \"{command.Argument}\" is not set after {Timeout:0.#} s"
            : $"the preference \"{command.Argument}\" is \"{actual}\", not \"{command.Expected}\", after {Timeout:0.#} s");
    }

    private bool ExpectScene(ScriptCommand command, World world)
    {
        Scene? scene = world.Scenes.ActiveScene;
        bool byIndex = int.TryParse(command.Argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index);
        if (scene is not null && (byIndex ? scene.BuildIndex == index : string.Equals(scene.Name, command.Argument, StringComparison.Ordinal)))
        {
            return true;
        }

        return TimedOut(command, world, $"the scene shown is {(scene is null ? "none" : scene.ToString())}, not \"{command.Argument}\", after {Timeout:0.#} s");
    }

    /// <summary>What the key holds, as text: its int (read with two defaults, which agree only for an int) or its string; null when absent.</summary>
    private static string? StoredText(Storage.IPreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        int a = prefs.GetInt(key, 0);
        return a == prefs.GetInt(key, 1) ? a.ToString(CultureInfo.InvariantCulture) : prefs.GetString(key);
    }

    /// <summary>Equal as text, or as numbers when both are (a float saved as "1" reads back as "1.0" in some stores).</summary>
    private static bool SameValue(string actual, string expected) =>
        string.Equals(actual, expected, StringComparison.Ordinal)
        || (double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out double a)
            && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out double e)
            && Math.Abs(a - e) <= 1e-6 * Math.Max(1.0, Math.Abs(e)));

    private void EndPlaytestCommand() => pilot.Release(Input);

    private void ReleasePlaytest()
    {
        pilot.Release(Input);
        if (pointerHeld)
        {
            Input?.ReleasePointer();
            pointerHeld = false;
        }
    }
}

namespace Scamper.Engine.Input;

// Buttons and axes by name. An unknown name read by the game is logged once and reads as idle; one
// fed by code becomes an entry of its own, so scripts can drive names the bindings do not list.
public sealed partial class InputSystem
{
    private NamedButton? FindButton(string name)
    {
        if (buttonsByName.TryGetValue(name, out NamedButton? b))
        {
            return b;
        }

        ReportUnknown(name);
        return null;
    }

    private NamedAxis? FindAxis(string name)
    {
        if (axesByName.TryGetValue(name, out NamedAxis? a))
        {
            return a;
        }

        ReportUnknown(name);
        return null;
    }

    private void ReportUnknown(string name)
    {
        if (reportedNames.Add(name))
        {
            log.Warn($"Input: no axis or button named '{name}'.");
        }
    }

    private NamedButton ButtonFor(string name) => buttonsByName.TryGetValue(name, out NamedButton? b) ? b : AddButton(name, null);

    private NamedAxis AxisFor(string name) => axesByName.TryGetValue(name, out NamedAxis? a) ? a : AddAxis(name, null);

    private NamedButton AddButton(string name, ButtonBinding? binding)
    {
        var b = new NamedButton(name, binding);
        if (buttonsByName.TryAdd(name, b))
        {
            buttons.Add(b);
        }

        return buttonsByName[name];
    }

    private NamedAxis AddAxis(string name, AxisBinding? binding)
    {
        var a = new NamedAxis(name, binding);
        if (axesByName.TryAdd(name, a))
        {
            axes.Add(a);
        }

        return axesByName[name];
    }
}

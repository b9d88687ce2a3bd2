using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Input;
using Scamper.Engine.UI;

namespace Scamper.Desktop;

/// <summary>The input and UI systems of a run without a window, and the script that plays it.</summary>
public static class HeadlessComposition
{
    /// <summary>A scripted input device and the UI reading it, unless the world has them already.</summary>
    public static void Compose(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InputSystem? input = world.GetSystem<InputSystem>();
        if (input is null)
        {
            input = new InputSystem(new ScriptedInput());
            world.AddSystem(input);
        }

        if (world.GetSystem<UiSystem>() is null)
        {
            world.AddSystem(new UiSystem(new InputUiPointerSource(input)));
        }
    }

    /// <summary>Reads and parses the script and adds its runner last, so it sees each frame's finished UI.</summary>
    public static bool TryLoadScript(World world, string path, out ScriptRunner? runner, out string error)
    {
        ArgumentNullException.ThrowIfNull(world);
        runner = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the script '{path}': {ex.Message}";
            return false;
        }

        if (!ScriptRunner.TryCreate(text, Path.GetFileName(path), out runner, out string parseError))
        {
            error = $"{Path.GetFileName(path)} {parseError}";
            return false;
        }

        if (world.GetSystem<InputSystem>() is { } input)
        {
            runner!.Input = new InputScriptInput(input);
        }

        world.AddSystem(runner!);
        error = string.Empty;
        return true;
    }
}

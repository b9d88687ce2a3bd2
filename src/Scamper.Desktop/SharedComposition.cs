using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Automation;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Desktop;

/// <summary>
/// The systems and services every run has, with a window or without: whatever the host did not add
/// itself (the headless run adds nothing), and the script that plays it.
/// </summary>
public static class SharedComposition
{
    /// <summary>
    /// Whatever the world still lacks of: scripted input, animation, silent audio, analytics in the data
    /// folder, the UI reading the input, and the hand-over of presses the UI left to taps on objects.
    /// The UI comes after animation so it draws this frame's poses.
    /// </summary>
    public static void Compose(World world, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(world);
        InputSystem? input = world.GetSystem<InputSystem>();
        if (input is null)
        {
            input = new InputSystem(new ScriptedInput());
            world.AddSystem(input);
        }

        if (world.GetSystem<AnimationSystem>() is null)
        {
            world.AddSystem(new AnimationSystem());
        }

        if (world.GetSystem<AudioSystem>() is null)
        {
            world.AddSystem(new AudioSystem(new SilentAudioBackend()));
        }

        if (!world.Services.Has<IAnalytics>())
        {
            world.Services.Set<IAnalytics>(new JsonLinesAnalytics(dataDir, world.Log));
        }

        UiSystem? ui = world.GetSystem<UiSystem>();
        if (ui is null)
        {
            ui = new UiSystem(new InputUiPointerSource(input));
            world.AddSystem(ui);
        }

        if (world.GetSystem<PointerHandOver>() is null)
        {
            world.AddSystem(new PointerHandOver(input, ui));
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

using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Desktop;

/// <summary>
/// The systems and services every run has, with a window or without: whatever the host did not add
/// itself (the headless run adds nothing), and the script that plays it.
/// </summary>
public static class SharedComposition
{
    /// <summary>
    /// Whatever the world still lacks of: scripted input, animation, silent audio, analytics in the data
    /// folder (none when the run has no data folder), the UI reading the input, and the hand-over of
    /// presses the UI left to taps on objects. The UI comes after animation so it draws this frame's poses.
    /// </summary>
    public static void Compose(World world, string? dataDir)
    {
        ArgumentNullException.ThrowIfNull(world);
        InputSystem? input = world.GetSystem<InputSystem>();
        if (input is null)
        {
            input = new InputSystem(new ScriptedInput(), GameInput.Bindings);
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

        if (dataDir is not null && !world.Services.Has<IAnalytics>())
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

    /// <summary>
    /// Adds the random-input run last, as a script would be; null (and a message) when the world's
    /// log does not watch for errors or there is no input to press.
    /// </summary>
    public static MonkeyRunner? AddMonkey(World world, int steps, int seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Log is not ErrorWatchLog watch || world.GetSystem<InputSystem>() is not { } input)
        {
            world.Log.Error("The random-input run needs a log that watches for errors and an input system.");
            return null;
        }

        var monkey = new MonkeyRunner(steps, seed, new InputScriptInput(input), input.Bindings, watch);
        world.AddSystem(monkey);
        return monkey;
    }

    /// <summary>
    /// What quitting does in a random-input run: the run is not over until its last step, so the game
    /// starts again from <paramref name="startScene"/> as a player who reopened it would.
    /// </summary>
    public static void StartOver(World world, string startScene)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Log.Info($"The game asked to quit; the random-input run starts it again at '{startScene}'.");
        world.Scenes.LoadScene(startScene);
    }

    /// <summary>The exit code of a random-input run, said on the console with its seed.</summary>
    public static int MonkeyExit(MonkeyRunner monkey, string stopped)
    {
        ArgumentNullException.ThrowIfNull(monkey);
        monkey.Stop(null);
        if (monkey.Failure is not null)
        {
            Console.Error.WriteLine($"scamper: monkey run (seed {monkey.Seed}) failed at {monkey.Failure}");
            return 1;
        }

        Console.WriteLine($"scamper: monkey run (seed {monkey.Seed}): {monkey.StepsTaken} of {monkey.Steps} steps {stopped}, no errors");
        return 0;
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

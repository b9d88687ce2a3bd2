using System.Numerics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Automation;

/// <summary>
/// Plays a script (see <see cref="ScriptParser"/>) through the game's real inputs, one step at the
/// end of every frame: clicks go through the UI's pointer path, keys, axes and pointer presses
/// through the input layer, and a <c>goto</c> walks the player's pet with them. Waits and time-outs count the world's unscaled clock, so a paused game can still be
/// driven through its pause panel. A <c>click</c> or <c>expect</c> that finds nothing within
/// <see cref="Timeout"/> ends the run with exit code 1 and a message naming the line.
/// </summary>
public sealed partial class ScriptRunner : IFrameSystem
{
    public const float DefaultTimeout = 5f;

    private readonly List<ScriptCommand> commands;
    private int index;
    private bool inProgress;
    private int phase;
    private float elapsed;
    private string? heldKey;
    private string? heldAxis;

    public ScriptRunner(IEnumerable<ScriptCommand> commands, string name = "script")
    {
        this.commands = [.. commands];
        Name = name;
    }

    public string Name { get; }

    public IScriptInput? Input { get; set; }

    /// <summary>Called with the file name of a <c>screenshot</c> command; headless runs leave it empty and skip the picture.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    /// <summary>How long a click waits for its button and an expect for its text (unscaled seconds).</summary>
    public float Timeout { get; set; } = DefaultTimeout;

    public bool IsFinished { get; private set; }

    /// <summary>0 while running and after success, 1 after a failure.</summary>
    public int ExitCode { get; private set; }

    /// <summary>What failed and where ("line 4: expect "Win": ..."), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The script ended with <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }

    public ScriptCommand? Current => index < commands.Count && !IsFinished ? commands[index] : null;

    /// <summary>Parses <paramref name="script"/>; on a bad line <paramref name="error"/> names it and the runner is null.</summary>
    public static bool TryCreate(string script, string name, out ScriptRunner? runner, out string error)
    {
        runner = ScriptParser.TryParse(script, out List<ScriptCommand> parsed, out error) ? new ScriptRunner(parsed, name) : null;
        return runner is not null;
    }

    void IFrameSystem.EndFrame(World world) => Step(world);

    /// <summary>Advances the script by one frame (the system does this at the end of every frame).</summary>
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (IsFinished)
        {
            return;
        }

        if (inProgress)
        {
            elapsed += world.Time.UnscaledDeltaTime;
        }

        while (!IsFinished)
        {
            if (index >= commands.Count)
            {
                Finish(world, 0, null);
                return;
            }

            ScriptCommand command = commands[index];
            if (!inProgress)
            {
                inProgress = true;
                elapsed = 0f;
                phase = 0;
            }

            if (!Run(command, world))
            {
                return;
            }

            EndPlaytestCommand();
            inProgress = false;
            index++;
        }
    }

    private bool Run(ScriptCommand command, World world)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                return Elapsed(command.Seconds);
            case ScriptCommandKind.Click:
                return Click(command, world);
            case ScriptCommandKind.Expect:
                if (Ui(command, world) is not { } ui)
                {
                    return false;
                }

                if (ui.IsTextVisible(command.Argument))
                {
                    return true;
                }

                return TimedOut(command, world, $"no shown text contains \"{command.Argument}\" after {Timeout:0.#} s");
            case ScriptCommandKind.Key:
            case ScriptCommandKind.Hold:
                if (phase == 0)
                {
                    if (!Press(command, world))
                    {
                        return false;
                    }

                    phase = 1;
                    return false;
                }

                if (command.Kind == ScriptCommandKind.Hold && !Elapsed(command.Seconds))
                {
                    return false;
                }

                Input!.ReleaseKey(command.Argument);
                heldKey = null;
                return true;
            case ScriptCommandKind.Axis:
                if (phase == 0)
                {
                    if (Input is null || !Input.SetAxis(command.Argument, command.Value))
                    {
                        Fail(world, command, Input is null ? "this run has no input to move" : $"there is no axis named \"{command.Argument}\"");
                        return false;
                    }

                    heldAxis = command.Argument;
                    phase = 1;
                }

                if (!Elapsed(command.Seconds))
                {
                    return false;
                }

                Input!.SetAxis(command.Argument, 0f);
                heldAxis = null;
                return true;
            case ScriptCommandKind.Screenshot:
                if (ScreenshotHandler is null)
                {
                    world.Log.Info($"{Name} {command.Where}: no window, no screenshot.");
                    return true;
                }

                ScreenshotHandler(command.Argument);
                return true;
            case ScriptCommandKind.Goto:
                return Goto(command, world);
            case ScriptCommandKind.Tap:
            case ScriptCommandKind.ClickAt:
                return PointerPress(command, world);
            case ScriptCommandKind.ExpectPref:
                return ExpectPref(command, world);
            case ScriptCommandKind.ExpectScene:
                return ExpectScene(command, world);
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                Finish(world, 0, null);
                return false;
            default:
                Fail(world, command, "unknown command");
                return false;
        }
    }

    private bool Click(ScriptCommand command, World world)
    {
        if (Ui(command, world) is not { } ui)
        {
            return false;
        }

        if (phase == 1)
        {
            return !ui.IsClickPending;
        }

        if (ui.FindButton(command.Argument, out Vector2 center) is null)
        {
            return TimedOut(command, world, $"no shown, pressable button labelled \"{command.Argument}\" after {Timeout:0.#} s");
        }

        ui.QueueClick(center);
        phase = 1;
        return false;
    }

    private bool Press(ScriptCommand command, World world)
    {
        if (Input is null)
        {
            Fail(world, command, "this run has no input to press keys on");
            return false;
        }

        if (!Input.PressKey(command.Argument))
        {
            Fail(world, command, $"there is no key or button named \"{command.Argument}\"");
            return false;
        }

        heldKey = command.Argument;
        return true;
    }

    private UiSystem? Ui(ScriptCommand command, World world)
    {
        UiSystem? ui = world.GetSystem<UiSystem>();
        if (ui is null)
        {
            Fail(world, command, "this run has no UI");
        }

        return ui;
    }

    private bool Elapsed(float seconds) => elapsed >= seconds - 1e-4f;

    private bool TimedOut(ScriptCommand command, World world, string why)
    {
        if (elapsed >= Timeout - 1e-4f)
        {
            Fail(world, command, why);
        }

        return false;
    }

    private void Fail(World world, ScriptCommand command, string why) => Finish(world, 1, $"{command.Where}: {why}");

    private void Finish(World world, int exitCode, string? failure)
    {
        if (heldKey is not null)
        {
            Input?.ReleaseKey(heldKey);
            heldKey = null;
        }

        if (heldAxis is not null)
        {
            Input?.SetAxis(heldAxis, 0f);
            heldAxis = null;
        }

        ReleasePlaytest();
        IsFinished = true;
        ExitCode = exitCode;
        Failure = failure;
        if (failure is null)
        {
            world.Log.Info($"{Name} finished.");
        }
        else
        {
            world.Log.Error($"{Name} failed at {failure}");
        }
    }
}

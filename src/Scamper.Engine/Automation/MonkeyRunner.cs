using System.Globalization;
using System.Numerics;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Input;

namespace Scamper.Engine.Automation;

/// <summary>
/// The game's robustness check: <see cref="Steps"/> random player inputs, one after the other, the
/// same for the same seed: clicks anywhere on the screen, every bound key and named button held for
/// a few frames, sweeps of the axes from one end to the other, Escape, and pauses. The first error
/// logged while it runs fails it, naming the step that was being played.
/// </summary>
public sealed class MonkeyRunner : IFrameSystem
{
    private readonly Random random;
    private readonly IScriptInput hands;
    private readonly ErrorWatchLog watch;
    private readonly string[] keys;
    private readonly string[] buttons;
    private readonly string[] axes;
    private int errorsSeen;
    private int step;
    private int frame;
    private int length;
    private Action action;
    private string held = string.Empty;
    private Vector2 point;

    public MonkeyRunner(int steps, int seed, IScriptInput hands, InputBindings bindings, ErrorWatchLog watch)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Steps = Math.Max(0, steps);
        Seed = seed;
        random = new Random(seed);
        this.hands = hands ?? throw new ArgumentNullException(nameof(hands));
        this.watch = watch ?? throw new ArgumentNullException(nameof(watch));
        errorsSeen = watch.Errors;
        var boundKeys = new SortedSet<string>(StringComparer.Ordinal) { nameof(Key.Escape) };
        foreach (ButtonBinding b in bindings.Buttons)
        {
            boundKeys.UnionWith(b.Keys.Select(k => k.ToString()));
        }

        foreach (AxisBinding a in bindings.Axes)
        {
            boundKeys.UnionWith(a.PositiveKeys.Concat(a.NegativeKeys).Select(k => k.ToString()));
        }

        keys = [.. boundKeys];
        buttons = [.. bindings.Buttons.Select(b => b.Name).Order(StringComparer.Ordinal)];
        axes = [.. bindings.Axes.Select(a => a.Name).Order(StringComparer.Ordinal)];
    }

    private enum Action
    {
        None,
        Click,
        Key,
        Button,
        Sweep,
        Rest,
    }

    public int Steps { get; }

    public int Seed { get; }

    /// <summary>Steps begun so far.</summary>
    public int StepsTaken => step;

    public bool IsFinished { get; private set; }

    /// <summary>0 while running and after a clean run, 1 once an error was logged.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The step being played when the first error was logged, and the error; null without one.</summary>
    public string? Failure { get; private set; }

    /// <summary>What the current step does, as the failure names it ("step 12: click at 640, 200").</summary>
    public string Current { get; private set; } = "before the first step";

    void IFrameSystem.EndFrame(World world) => Step();

    /// <summary>Checks for errors, then plays one frame of the current step (the system does this at the end of every frame).</summary>
    public void Step()
    {
        if (IsFinished)
        {
            return;
        }

        if (watch.Errors > errorsSeen)
        {
            Stop($"{Current}: {watch.LastError}");
            return;
        }

        if (action == Action.None || frame >= length)
        {
            EndAction();
            if (step >= Steps)
            {
                Stop(null);
                return;
            }

            Begin();
        }

        Play();
        frame++;
    }

    /// <summary>Ends the run where it is (the game quit, or the host stopped): lets go of everything it held.</summary>
    public void Stop(string? failure)
    {
        if (IsFinished)
        {
            return;
        }

        if (watch.Errors > errorsSeen)
        {
            failure ??= $"{Current}: {watch.LastError}"; // logged in the frame the run ended
        }

        EndAction();
        IsFinished = true;
        Failure ??= failure;
        ExitCode = Failure is null ? 0 : 1;
    }

    private void Begin()
    {
        step++;
        frame = 0;
        int roll = random.Next(100);
        Vector2 screen = hands.ScreenSize;
        (action, length) = roll switch
        {
            < 30 => (Action.Click, 2),
            < 55 => (Action.Key, random.Next(1, 9)),
            < 70 => (Action.Button, random.Next(1, 9)),
            < 85 => (Action.Sweep, random.Next(6, 31)),
            < 92 => (Action.Key, 1),
            _ => (Action.Rest, random.Next(1, 11)),
        };
        if (action == Action.Key && roll >= 85)
        {
            held = nameof(Key.Escape);
        }
        else
        {
            held = action switch
            {
                Action.Key => Pick(keys),
                Action.Button => Pick(buttons),
                Action.Sweep => Pick(axes),
                _ => string.Empty,
            };
        }

        point = new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
        string what = action switch
        {
            Action.Click => string.Create(CultureInfo.InvariantCulture, $"click at {point.X:0}, {point.Y:0}"),
            Action.Key => $"key {held} for {length} frames",
            Action.Button => $"button {held} for {length} frames",
            Action.Sweep => $"axis {held} swept over {length} frames",
            _ => $"rest for {length} frames",
        };
        Current = $"step {step}: {what}";
    }

    private void Play()
    {
        switch (action)
        {
            case Action.Click when frame == 0:
                hands.PressPointer(point);
                break;
            case Action.Click when frame == 1:
                hands.ReleasePointer();
                break;
            case Action.Key or Action.Button when frame == 0 && held.Length > 0:
                hands.PressKey(held);
                break;
            case Action.Sweep when held.Length > 0:
                hands.SetAxis(held, -1f + (2f * frame / Math.Max(1, length - 1)));
                break;
        }
    }

    private void EndAction()
    {
        switch (action)
        {
            case Action.Click:
                hands.ReleasePointer();
                break;
            case Action.Key or Action.Button when held.Length > 0:
                hands.ReleaseKey(held);
                break;
            case Action.Sweep when held.Length > 0:
                hands.SetAxis(held, 0f);
                break;
        }

        action = Action.None;
    }

    private string Pick(string[] names) => names.Length == 0 ? string.Empty : names[random.Next(names.Length)];
}

/*
 * Tests --monkey at three depths: the parser alone, the whole program through Program.Main inside
 * the test process, and a MonkeyRunner stepped frame by frame in a HeadlessHost with one empty
 * scene. For the last, Play drives the frames and gathers the text of the steps, and Steps wraps
 * it for runs that must end without error. The world and the runner share one ErrorWatchLog, which
 * is how an error logged to the world ends the run.
 */
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

/// <summary>The random-input run: its command line, a long run over the boot and menu scenes, and how it fails.</summary>
public class MonkeyRunTests
{
    /// <summary>
    /// A null error marks arguments that must parse: a seed may be negative, while the number of
    /// steps must be above zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--monkey", "0" }, "--monkey needs a positive number of steps")]
    [InlineData(new[] { "--monkey", "many" }, "--monkey needs a positive number of steps")]
    [InlineData(new[] { "--monkey", "5", "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "3" }, "--seed goes with --monkey")]
    [InlineData(new[] { "--monkey", "5", "--script", "a.txt" }, "--monkey and --script cannot run together")]
    [InlineData(new[] { "--monkey", "5", "--seed", "-3" }, null)]
    public void TheCommandLineTakesStepsAndASeed(string[] args, string? error)
    {
        bool ok = CommandLine.TryParse(args, out Options options, out string why);

        Assert.Equal(error is null, ok);
        if (error is null)
        {
            Assert.Equal((5, -3), (options.Monkey, options.Seed));
        }
        else
        {
            Assert.StartsWith(error, why, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TwoThousandRandomStepsOverTheBootAndMenuScenesLogNoErrorAndSayTheirSeed()
    {
        using var dir = new TempFolder();
        var output = new StringWriter();
        TextWriter before = Console.Out;
        int code;
        try
        {
            // Console.Out belongs to the whole process, so it is put back in the finally even if
            // Main throws; otherwise later tests would write into this buffer.
            Console.SetOut(output);
            code = Program.Main(["--headless", "--monkey", "2000", "--seed", "11", "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.True(code == 0, output.ToString());
        Assert.Contains("seed 11", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("2000 of 2000 steps", output.ToString(), StringComparison.Ordinal);
        // Single also requires that the run leaves exactly one log file directly in its data
        // folder.
        string log = File.ReadAllText(Directory.GetFiles(dir.Path, "*.log").Single());
        Assert.Contains("Scene 'Menu' (1) loaded", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", log, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameStepsAndTheFirstErrorEndsTheRunNamingItsStep()
    {
        Assert.Equal(Steps(seed: 5, errorAtStep: null), Steps(seed: 5, errorAtStep: null));
        // Without this a runner that ignored its seed would pass the line above.
        Assert.NotEqual(Steps(seed: 5, errorAtStep: null), Steps(seed: 6, errorAtStep: null));

        (MonkeyRunner monkey, List<string> steps) = Play(seed: 5, errorAtStep: 40);
        Assert.Equal(1, monkey.ExitCode);
        Assert.StartsWith("step 40: ", monkey.Failure, StringComparison.Ordinal);
        Assert.EndsWith(": the fortieth step broke", monkey.Failure, StringComparison.Ordinal);
        // The run stops on the failing step: a forty-first entry would mean it had played on after
        // the error.
        Assert.Equal(40, steps.Count);
    }

    private static List<string> Steps(int seed, int? errorAtStep)
    {
        (MonkeyRunner monkey, List<string> steps) = Play(seed, errorAtStep);
        Assert.Equal(0, monkey.ExitCode);
        Assert.Equal(100, steps.Count);
        return steps;
    }

    private static (MonkeyRunner Monkey, List<string> Steps) Play(int seed, int? errorAtStep)
    {
        var watch = new ErrorWatchLog(new MemoryLog());
        var host = new HeadlessHost(new WorldOptions { Log = watch });
        var input = new InputSystem(new ScriptedInput(), GameInput.Bindings);
        host.World.AddSystem(input);
        host.World.Scenes.Register(new SceneDefinition("Empty", 0, _ => { }));
        host.World.Scenes.LoadNow(0);
        var monkey = new MonkeyRunner(100, seed, new InputScriptInput(input), input.Bindings, watch);
        host.World.AddSystem(monkey);
        var steps = new List<string>();
        // The frame cap turns a runner that never finishes into a failed assertion below instead
        // of a hang.
        for (int frame = 0; frame < 10_000 && !monkey.IsFinished; frame++)
        {
            host.StepFrame();
            // Frames that leave Current unchanged add nothing, so a step lasting several frames is
            // listed once and a full run gives 100 entries.
            if (steps.Count == 0 || steps[^1] != monkey.Current)
            {
                steps.Add(monkey.Current);
            }

            // A null errorAtStep equals no count, so clean runs never log. It is cleared after the
            // first match because StepsTaken may hold the same value for more than one frame.
            if (monkey.StepsTaken == errorAtStep)
            {
                host.World.Log.Error("the fortieth step broke");
                errorAtStep = null;
            }
        }

        Assert.True(monkey.IsFinished);
        return (monkey, steps);
    }
}

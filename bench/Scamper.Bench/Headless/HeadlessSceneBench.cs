/*
 * Plays the chosen headless cases one after another and prints a line of timings for each. Run
 * reads the arguments, and Play builds a fresh world per case, loads the scene and steps the host,
 * recording wall time, CPU time and allocated bytes for each frame. Frames.Split then parts those
 * arrays into first, steady and load frames, and Result.Line turns them into the printed columns.
 * The two static fields hold options set while parsing, so they must be set before the first Play.
 */
using System.Diagnostics;
using System.Globalization;
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Storage;
using Scamper.Scenes;
using Scamper.State;

namespace Scamper.Bench.Headless;

/// <summary>
/// Each scene run headless the way <c>--headless</c> runs it, timed frame by frame: what loading and
/// the first frames cost (JIT, content), then the steady frames' mean, p99 and allocation, and the
/// speed over real time (a 1/60 s frame in 0.167 ms is 100x), by the wall clock and by the thread's
/// own CPU time (steadier on a busy machine).
/// <code>dotnet run -c Release --project bench/Scamper.Bench -- headless [--repeat N] [--frames N] [--census] [--alloc] [NAME-PREFIX...]</code>
/// (<c>--frames</c> runs every case that long; a scripted case still ends with its script; <c>--census</c>
/// says what the rigid-body world holds; <c>--alloc</c> names the types the steady frames allocate).
/// </summary>
internal static class HeadlessSceneBench
{
    /// <summary>
    /// The length of one game frame in real time; dividing it by a measured frame time gives the
    /// speed over real time.
    /// </summary>
    private const double FrameMs = 1000.0 / 60.0;

    private static bool Census;

    private static AllocationSampler? allocations;

    /// <summary>
    /// Returns 0 when every case played is clean, 1 when any logged an error or failed its script,
    /// and 2 for an unknown option or a bad value.
    /// </summary>
    public static int Run(string[] args)
    {
        int repeat = 1;
        int? frames = null;
        var filters = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // A missing, unreadable or non-positive number fails this test and falls through to
            // the usage branch. TryParse may have overwritten repeat by then, but that branch
            // returns before it is used.
            if (args[i] == "--repeat" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out repeat) && repeat > 0)
            {
                i++;
            }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int count) && count > 0)
            {
                frames = count;
                i++;
            }
            else if (args[i] == "--census")
            {
                Census = true;
            }
            else if (args[i] == "--alloc")
            {
                // Created once even if the option is repeated, since a second listener would
                // receive the same runtime events.
                allocations ??= new AllocationSampler();
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("usage: headless [--repeat N] [--frames N] [--census] [--alloc] [NAME-PREFIX...]");
                return 2;
            }
            else
            {
                filters.Add(args[i]);
            }
        }

        string root = RepositoryRoot();
        Console.WriteLine(Header);
        int failures = 0;
        for (int round = 0; round < repeat; round++)
        {
            foreach (HeadlessCase run in HeadlessCases.All)
            {
                // Without filters every case runs; with several, matching one prefix is enough.
                // Case matters.
                if (filters.Count > 0 && !filters.Exists(f => run.Name.StartsWith(f, StringComparison.Ordinal)))
                {
                    continue;
                }

                // The copy leaves the shared case as it is, and its warm-up too: at 600 frames or
                // fewer the default warm-up leaves no steady frames.
                Result result = Play(frames is int n ? run with { Frames = n } : run, root);
                // A case adds at most one failure per round, however many errors it logged.
                failures += result.Errors > 0 || result.ScriptFailure is not null ? 1 : 0;
                Console.WriteLine(result.Line(run));
            }
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// The column widths here must match the format in Result.Line, or headings and figures drift
    /// apart.
    /// </summary>
    private const string Header = "case                    load_ms first60_ms first_max_ms steady_frames mean_ms  p50_ms  p99_ms  max_ms  x_real  cpu_ms  x_cpu  B/frame loads loads_ms errors";

    private static Result Play(HeadlessCase run, string root)
    {
        // Run state is static and outlives a world, so it is reset before each case to keep one
        // case's choices out of the next.
        RunState.ResetToDefaults();
        var log = new ErrorWatchLog(new MemoryLog());
        // Preferences kept in memory and a fixed seed let every round of a case begin from the
        // same state.
        var world = new World(new WorldOptions
        {
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            Random = new Random(17),
        });
        GameScenes.Register(world);
        var options = new Options { Headless = true, Scene = run.Scene, Pet = run.Pet, Level = run.Level, Frames = run.Frames };
        StartChoice.Apply(world, options);
        SharedComposition.Compose(world, null);
        ScriptRunner? script = null;
        // Text in the case wins over a file; with neither, no script runs and the frame limit or a
        // quit request ends the case.
        string? text = run.Script ?? (run.ScriptFile is string file ? File.ReadAllText(Path.Combine(root, file)) : null);
        if (text is not null)
        {
            if (!ScriptRunner.TryCreate(text, run.Name, out script, out string parseError))
            {
                throw new InvalidOperationException($"{run.Name}: {parseError}");
            }

            // The input system is looked up after composition; a world without one leaves the
            // script with no input.
            script!.Input = world.GetSystem<InputSystem>() is { } input ? new InputScriptInput(input) : null;
            world.AddSystem(script);
        }

        // The host comes before the services because they are handed its quit request, which the
        // frame loop below watches.
        var host = new HeadlessHost(world);
        GameServices.Add(world, options, host.Loop.RequestQuit);

        long start = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(run.Scene);
        double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var census = Census ? new PhysicsCensus() : null;
        var times = new double[run.Frames];
        var cpu = new double[run.Frames];
        var bytes = new long[run.Frames];
        var loadedAt = new List<int>();
        int frames = 0;
        bool loaded = false;
        // Subscribed after the first load, so that load is reported as load_ms and only later ones
        // are counted as loads.
        world.Scenes.SceneActivated += _ => loaded = true;
        long last = Stopwatch.GetTimestamp();
        double lastCpu = ThreadClock.NowMs();
        long lastBytes = GC.GetAllocatedBytesForCurrentThread();
        while (frames < run.Frames && !host.Loop.QuitRequested && script?.IsFinished != true)
        {
            if (frames == run.Warmup)
            {
                allocations?.Clear();
                allocations?.Counting = true;
            }

            // Cleared before each step, so the flag tells whether this very frame activated a
            // scene. Several activations in one frame count as one.
            loaded = false;
            host.StepFrame();
            if (frames >= run.Warmup)
            {
                census?.Sample(world);
            }

            long now = Stopwatch.GetTimestamp();
            double nowCpu = ThreadClock.NowMs();
            long nowBytes = GC.GetAllocatedBytesForCurrentThread();
            times[frames] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            cpu[frames] = nowCpu - lastCpu;
            bytes[frames] = nowBytes - lastBytes;
            if (loaded)
            {
                loadedAt.Add(frames);
            }

            frames++;
            // The next frame is measured from this frame's readings, so the intervals join without
            // gaps and the loop's own small cost is part of them.
            last = now;
            lastCpu = nowCpu;
            lastBytes = nowBytes;
        }

        if (allocations is not null)
        {
            allocations.Counting = false;
            Console.WriteLine($"  {run.Name}: {allocations.Report()}");
        }

        if (census is not null)
        {
            // A run that ends before its warm-up would give zero or a negative count, so at least
            // 1 is passed.
            Console.WriteLine($"  {run.Name}: {census.Report(world, Math.Max(1, frames - run.Warmup))}");
        }

        // Only a finished script can report a failure; one still running when the frames run out
        // leaves this null.
        string? failure = script is null ? null : script.IsFinished ? script.Failure?.ToString() : null;
        // The arrays are as long as the frame limit, so the number of frames really played goes
        // along to keep unused zeros out of the figures.
        return new Result(loadMs, Frames.Split(times, cpu, bytes, frames, run.Warmup, loadedAt), log.Errors, failure);
    }

    /// <summary>
    /// Climbs from the program's own folder to the first one holding the solution file, so playtest
    /// paths resolve wherever the command is started. Falls back to the current directory if no
    /// parent has it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scamper.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private sealed record Result(double LoadMs, Frames Frames, int Errors, string? ScriptFailure)
    {
        public string Line(HeadlessCase run)
        {
            // A sorted copy, because the percentiles and the maximum are read by position.
            double[] steady = [.. Frames.Steady];
            Array.Sort(steady);
            // Average throws on an empty array, so a run without steady frames shows NaN instead.
            double mean = steady.Length > 0 ? steady.Average() : double.NaN;
            double cpuMs = Frames.SteadyCount > 0 ? Frames.SteadyCpuMs / Frames.SteadyCount : double.NaN;
            double bytes = Frames.SteadyCount > 0 ? Frames.SteadyBytes / (double)Frames.SteadyCount : double.NaN;
            // Nearest-rank percentile: with 1200 steady frames, P(0.5) takes index 599, the 600th
            // smallest. The result is a time that was measured, not one interpolated between two.
            double P(double q) => steady.Length > 0 ? steady[Math.Min(steady.Length - 1, (int)Math.Ceiling(steady.Length * q) - 1)] : double.NaN;
            string line = string.Create(
                CultureInfo.InvariantCulture,
                $"{run.Name,-23} {LoadMs,7:0.0} {Frames.FirstMs,10:0.0} {Frames.FirstMaxMs,12:0.0} {steady.Length,13} {mean,7:0.000} {P(0.5),7:0.000} {P(0.99),7:0.000} {(steady.Length > 0 ? steady[^1] : double.NaN),7:0.00} {FrameMs / mean,7:0} {cpuMs,7:0.000} {FrameMs / cpuMs,6:0} {bytes,8:0.0} {Frames.Loads,5} {Frames.LoadFramesMs,8:0.0} {Errors,6}");
            return ScriptFailure is null ? line : $"{line}  script: {ScriptFailure}";
        }
    }
}

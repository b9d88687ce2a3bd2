using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Storage;
using Scamper.Scenes;

namespace Scamper.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    /// <summary>A script that could not be read, failed, or did not finish.</summary>
    public const int ScriptFailedExitCode = 1;

    public static int Main(string[] args)
    {
        var startup = new StartupClock();
        Platform.NativeHeap.Configure();
        if (!CommandLine.TryParse(args, out Options options, out string error))
        {
            Console.Error.WriteLine($"scamper: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Whether a window can be opened at all is asked on a worker while the saves are read: the
        // answer is only needed just before the window.
        Task<string?>? display = options.Headless ? null : Task.Run(DisplayProbe.Missing);
        string dataDir = DataDirectory.ResolveForCurrentProcess(options.DataDir, GameIdentity.DataFolder);
        string? savedIn = DataDirectory.TryCreate(dataDir, out string? dirError) ? dataDir : null;

        // A window's run makes its fonts and content on workers from here on, while the saves are
        // read and the window opens; a headless run makes them when its first scene asks.
        StartupLoads? loads = options.Headless ? null : StartupLoads.Start(savedIn);
        using FileLog? fileLog = savedIn is null ? null : new FileLog(savedIn, GameIdentity.LogFileName);
        ILog log = (ILog?)fileLog ?? new ConsoleLog(Console.Error, TimeProvider.System);
        if (savedIn is null)
        {
            // Nowhere to keep anything is no reason not to play: this run's progress lives in memory.
            log.Warn($"Storage: cannot create the data folder {dataDir} ({dirError}); playing without saving, progress is kept in memory until the game quits");
        }

        int? seed = options.Monkey is null ? null : options.Seed ?? Environment.TickCount;
        if (seed is int s)
        {
            Console.WriteLine($"scamper: monkey run of {options.Monkey} steps, seed {s}");
        }

        using FilePreferenceStore? saved = savedIn is null ? null : new FilePreferenceStore(savedIn, log);
        var world = new World(new WorldOptions
        {
            Log = seed is null ? log : new ErrorWatchLog(log),
            Preferences = (IPreferenceStore?)saved ?? new MemoryPreferenceStore { Keeping = PreferenceKeeping.NotSavedNoFolder },
            Random = new Random(),
        });
        GameScenes.Register(world);

        string startScene = options.Scene ?? GameScenes.Boot;
        if (!world.Scenes.IsRegistered(startScene))
        {
            Console.Error.WriteLine($"scamper: no scene named '{startScene}'");
            return UsageExitCode;
        }

        StartChoice.Apply(world, options);
        if (!options.Headless)
        {
            // raylib takes the whole process down when it cannot reach a display, so look first.
            string? missing = display!.GetAwaiter().GetResult();
            if (missing is not null)
            {
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, DisplayProbe.NoDisplayMessage, missing));
                return UsageExitCode;
            }

            return new DesktopHost(world, options with { Seed = seed }, savedIn, GameIdentity.WindowTitle(world.Preferences.Keeping), startup, loads!).Run(startScene);
        }

        SharedComposition.Compose(world, savedIn);
        ScriptRunner? script = null;
        if (options.Script is string scriptPath && !SharedComposition.TryLoadScript(world, scriptPath, out script, out string scriptError))
        {
            Console.Error.WriteLine($"scamper: {scriptError}");
            return ScriptFailedExitCode;
        }

        MonkeyRunner? monkey = null;
        if (seed is int monkeySeed && (monkey = SharedComposition.AddMonkey(world, options.Monkey!.Value, monkeySeed)) is null)
        {
            return ScriptFailedExitCode;
        }

        var host = new HeadlessHost(world);
        GameServices.Add(world, options, monkey is null ? host.Loop.RequestQuit : () => SharedComposition.StartOver(world, startScene));
        world.Scenes.LoadNow(startScene);
        return RunHeadless(host, options, script, monkey);
    }

    private static int RunHeadless(HeadlessHost host, Options options, ScriptRunner? script, MonkeyRunner? monkey)
    {
        World world = host.World;
        int limit = options.Frames ?? int.MaxValue;
        FrameStats? stats = options.Stats ? new FrameStats(options.Frames) : null;
        while (!host.Loop.QuitRequested && host.Loop.Frames < limit && script?.IsFinished != true && monkey?.IsFinished != true)
        {
            if (monkey is null)
            {
                host.StepFrame();
                stats?.EndFrame();
                continue;
            }

            try
            {
                host.StepFrame();
                stats?.EndFrame();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The random run's whole point: whatever escaped the frame is reported against its step.
                world.Log.Error($"The frame failed: {ex}");
                break;
            }
        }

        if (stats is not null)
        {
            Console.WriteLine(stats.ToJson(world.Time.UnscaledTime));
        }

        world.Log.Info($"Headless run ended after {host.Loop.Frames} frames.");
        if (monkey is not null)
        {
            return SharedComposition.MonkeyExit(monkey, "played");
        }

        return script is null ? 0 : ScriptExit(script, $"after {host.Loop.Frames} frames");
    }

    /// <summary>The exit code a script earned; <paramref name="stopped"/> says when the run ended, for a script cut short.</summary>
    internal static int ScriptExit(ScriptRunner script, string stopped)
    {
        if (!script.IsFinished)
        {
            Console.Error.WriteLine($"scamper: {script.Name} was still at {script.Current?.Where} {stopped}");
            return ScriptFailedExitCode;
        }

        if (script.Failure is not null)
        {
            Console.Error.WriteLine($"scamper: {script.Name} {script.Failure}");
        }

        return script.ExitCode;
    }
}

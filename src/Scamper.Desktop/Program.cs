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

        string dataDir = DataDirectory.ResolveForCurrentProcess(options.DataDir, GameIdentity.DataFolder);
        if (!DataDirectory.TryCreate(dataDir, out string? dirError))
        {
            Console.Error.WriteLine($"scamper: cannot use the data folder '{dataDir}': {dirError}");
            return UsageExitCode;
        }

        using var log = new FileLog(dataDir, GameIdentity.LogFileName);
        var world = new World(new WorldOptions
        {
            Log = log,
            Preferences = new FilePreferenceStore(dataDir, log),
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
            string? missing = DisplayProbe.Missing();
            if (missing is not null)
            {
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, DisplayProbe.NoDisplayMessage, missing));
                return UsageExitCode;
            }

            return new DesktopHost(world, options, dataDir).Run(startScene);
        }

        SharedComposition.Compose(world, dataDir);
        ScriptRunner? script = null;
        if (options.Script is string scriptPath && !SharedComposition.TryLoadScript(world, scriptPath, out script, out string scriptError))
        {
            Console.Error.WriteLine($"scamper: {scriptError}");
            return ScriptFailedExitCode;
        }

        var host = new HeadlessHost(world);
        GameServices.Add(world, options, host.Loop.RequestQuit);
        world.Scenes.LoadNow(startScene);
        return RunHeadless(host, options, script);
    }

    private static int RunHeadless(HeadlessHost host, Options options, ScriptRunner? script)
    {
        World world = host.World;
        int limit = options.Frames ?? int.MaxValue;
        while (!host.Loop.QuitRequested && host.Loop.Frames < limit && script?.IsFinished != true)
        {
            host.StepFrame();
        }

        world.Log.Info($"Headless run ended after {host.Loop.Frames} frames.");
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

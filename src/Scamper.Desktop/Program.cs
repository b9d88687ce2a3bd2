using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Storage;
using Scamper.Scenes;

namespace Scamper.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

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

        string dataDir = DataDirectory.ResolveForCurrentProcess(options.DataDir);
        if (!DataDirectory.TryCreate(dataDir, out string? dirError))
        {
            Console.Error.WriteLine($"scamper: cannot use the data folder '{dataDir}': {dirError}");
            return UsageExitCode;
        }

        using var log = new FileLog(dataDir);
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

        if (!options.Headless)
        {
            Console.Error.WriteLine("scamper: the window is not built yet; run with --headless");
            return UsageExitCode;
        }

        world.Scenes.LoadNow(startScene);
        return RunHeadless(world, options);
    }

    private static int RunHeadless(World world, Options options)
    {
        var host = new HeadlessHost(world);
        if (options.Frames is int frames)
        {
            host.StepFrames(frames);
        }
        else
        {
            while (!host.Loop.QuitRequested)
            {
                host.StepFrame();
            }
        }

        world.Log.Info($"Headless run ended after {host.Loop.Frames} frames.");
        return 0;
    }
}

using System.Numerics;
using Raylib_cs;
using Scamper.Desktop;
using Scamper.Desktop.Platform;
using Scamper.Desktop.Rendering;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Hosting;
using Scamper.Engine.UI;
using Scamper.Scenes.Demo;

namespace Scamper.Bench.Window;

/// <summary>The window the window benches draw in, and the demo room they step in it.</summary>
internal static class BenchWindow
{
    /// <summary>Opens a 1280x720 window with no frame cap; false (said on standard error) without a display.</summary>
    public static bool Open(bool msaa = false)
    {
        if (DisplayProbe.Missing() is string missing)
        {
            Console.Error.WriteLine($"window bench: no display ({missing}); run under xvfb-run");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "Scamper bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>A world with the game's host systems, silent, running the demo room with <paramref name="crowd"/> extra blocks.</summary>
    public static MainLoop DemoRoom(UiPainter painter, int crowd)
    {
        var world = new World(new WorldOptions { Random = new Random(7) });
        HostSystems.Add(world, new RaylibInputDevice(), new SilentAudioBackend(), painter.Measurer);
        world.GetSystem<UiSystem>()!.ScreenSize = new Vector2(1280, 720);
        world.Scenes.Register(new SceneDefinition("bench", 0, s => DemoScene.Build(s, crowd)));
        world.Scenes.LoadNow("bench");
        return new MainLoop(world);
    }
}

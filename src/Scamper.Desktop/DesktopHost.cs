using System.Numerics;
using Raylib_cs;
using Scamper.Desktop.Platform;
using Scamper.Desktop.Rendering;
using Scamper.Content;
using Scamper.Engine;
using Scamper.Engine.Automation;
using Scamper.Engine.Hosting;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Desktop;

/// <summary>
/// The game in a window: one world step per frame with the real frame time, drawn by raylib. While
/// the window is minimised or in the background the world is not stepped at all, like a phone app
/// sent to the background, and the first frame back counts as a normal frame.
/// </summary>
internal sealed partial class DesktopHost
{
    private readonly World world;
    private readonly Options options;
    private readonly MainLoop loop;
    private readonly RaylibInputDevice device = new();
    private readonly OverlayPainter overlay = new();

    private readonly string? dataDir;
    private readonly string title;
    private readonly StartupClock startup;
    private readonly StartupLoads loads;
    private string? pendingScreenshot;

    public DesktopHost(World world, Options options, string? dataDir, string title, StartupClock startup, StartupLoads loads)
    {
        this.startup = startup;
        this.loads = loads;
        this.title = title;
        this.world = world;
        this.options = options;
        this.dataDir = dataDir;
        loop = new MainLoop(world);
    }

    public int Run(string startScene)
    {
        startup.Mark("command line and saves");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling on the window: the 3D view has its own, chosen by the quality level.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("scamper: the window could not be created (no OpenGL 3.3?); run with --headless");
            return Program.UsageExitCode;
        }

        // Escape is the game's back key, and F12 must not drop screenshots into the working folder.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer holds the frame rate, so the time a frame takes to make can be seen apart from the wait.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 180);
        LoadWindowSettings();
        startup.Mark("window");

        // The fonts were found and rasterised on workers while the window opened: the splash needs the title's glyphs.
        var splash = new SplashPainter(loads.Fonts, uiScale);
        startup.Mark("title font");
        splash.Frame(SplashProgress());
        startup.FirstFrame();
        loads.Content.Hurry();
        var uiPainter = new UiPainter(loads.Fonts);
        (UiFontFiles? fontFiles, string fontSource) = loads.Fonts.Found;
        startup.Mark("fonts");
        RaylibAudio? audio = null;
        try
        {
            string renderer = GlInfo.Renderer();
            software = GlInfo.IsSoftware(renderer);
            audio = RaylibAudio.Open(world.Log);
            gl = GlFramebuffers.Load();
            viewTarget = new ViewTarget(gl);
            scene = new SceneRenderer(shadows: false);
            startup.Mark("renderer and audio");
            HostSystems.Add(world, device, audio.Backend, uiPainter.Measurer);
            ui = world.GetSystem<UiSystem>()!;
            LoadDisplaySettings();
            world.Log.Info($"GL renderer: {renderer}; quality {quality}; shadows {(scene.Shadows ? "on" : "off")}");
            world.Log.Info($"UI fonts: {fontFiles?.Regular ?? "raylib's built-in font"} (bold {fontFiles?.Bold ?? "drawn from the regular face"}), from {fontSource}");
            world.Services.Set<IDisplaySettings>(this);
            SharedComposition.Compose(world, dataDir);
            ScriptRunner? script = null;
            if (options.Script is string scriptPath && !SharedComposition.TryLoadScript(world, scriptPath, out script, out string scriptError))
            {
                Console.Error.WriteLine($"scamper: {scriptError}");
                return Program.ScriptFailedExitCode;
            }

            if (script is not null)
            {
                script.ScreenshotHandler = path => pendingScreenshot = path;
            }

            MonkeyRunner? monkey = null;
            if (options.Monkey is int steps && (monkey = SharedComposition.AddMonkey(world, steps, options.Seed ?? 0)) is null)
            {
                return Program.ScriptFailedExitCode;
            }

            GameServices.Add(world, options, options.Monkey is null ? loop.RequestQuit : () => SharedComposition.StartOver(world, startScene));
            ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            startup.Mark("systems");
            SplashStep(splash, 0.5f);
            (GameContent? joined, bool closed) = JoinContent(splash);
            if (closed)
            {
                return 0;
            }

            if (joined is null)
            {
                Console.Error.WriteLine($"scamper: the game's content could not be loaded; see the log{(dataDir is null ? string.Empty : $" in {dataDir}")}");
                return Program.ScriptFailedExitCode;
            }

            GameContent.Provide(world, joined);
            startup.Mark("content");
            world.Scenes.LoadNow(startScene);
            startup.Mark("scene");
            splash.Dispose();
            RecheckFonts();
            int code = Loop(uiPainter, script, monkey);
            if (monkey is not null)
            {
                int monkeyCode = SharedComposition.MonkeyExit(monkey, monkey.IsFinished ? "played" : "played before the window closed");
                return code != 0 ? code : monkeyCode;
            }

            return script is null || code != 0 ? code : Program.ScriptExit(script, "when the window closed");
        }
        finally
        {
            // GPU and sound resources go while their context and device still exist.
            world.Services.Set<IDisplaySettings>(null);
            splash.Dispose();
            uiPainter.Dispose();
            scene?.Dispose();
            viewTarget?.Dispose();
            edges?.Dispose();
            veiled?.Dispose();
            gl?.Release();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(UiPainter uiPainter, ScriptRunner? script, MonkeyRunner? monkey)
    {
        var stats = new FrameStats(options.Frames);
        var clock = new FrameClock();
        var pacer = new FramePacer();
        GlFinish finish = GlFinish.Load();
        var reclaim = new MemoryReclaim(world.Scenes, world.Log);
        int exitCode = 0;
        bool driven = script is not null || monkey is not null;
        void Loaded()
        {
            PrepareForScene();
            stats.SceneLoaded();
        }

        Loaded();
        world.Scenes.SceneActivated += _ => Loaded();
        while (!loop.QuitRequested && script?.IsFinished != true && monkey?.IsFinished != true)
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                FullScreen = !FullScreen;
            }

            // A scripted or random run is played by its driver, not by whoever has the focus: several
            // such windows on one display (a test run) would otherwise stand still behind each other.
            bool background = !driven && (Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
            device.HasFocus = !background;
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            ui.ScreenSize = new Vector2(width, height);
            if (clock.Next(Raylib.GetFrameTime(), background) is float step)
            {
                loop.RunFrame(step);
            }
            Raylib.BeginDrawing();
            UiVeil veil = DrawView(width, height, UiVeil.Find(ui.DrawList, width, height));
            overlay.Draw(world, uiPainter.Font, width, height, veil);
            uiPainter.Draw(ui.DrawList, veil);
            bool last = options.Frames is int frames && stats.Frames + 1 >= frames;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (last && options.Screenshot is string path && !SaveScreenshot(path))
            {
                exitCode = 1;
            }

            if (pendingScreenshot is string asked)
            {
                pendingScreenshot = null;
                SaveScreenshot(asked);
            }

            stats.Exclude(GC.GetAllocatedBytesForCurrentThread() - before);

            // The frame is made in full before the wait, and shown right after it.
            finish.Frame();
            float workMs = pacer.WorkMs();

            // After a load, its leftovers are collected in the time the frame would wait anyway.
            reclaim.AfterFrame();
            pacer.WaitToPresent();
            long handedOverAt = pacer.FrameStart;
            Raylib.EndDrawing();
            float swapMs = pacer.WorkMs();
            if (startup.SceneFrame())
            {
                world.Log.Info(startup.Summary());
            }

            stats.CountTriangles(scene.Triangles);
            stats.EndFrame(workMs, swapMs, pacer.LateMs, handedOverAt);
            Govern(workMs);
            if (last)
            {
                break;
            }
        }

        if (options.Stats)
        {
            Console.WriteLine(stats.ToJson(world.Time.UnscaledTime, startup.FirstFrameMs, renderScale));
        }

        world.Log.Info($"Window closed after {stats.Frames} frames.");
        return exitCode;
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // What raylib still holds in its batch is not on the screen yet.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();

            // Blended drawing leaves the frame's alpha below one in places; the window ignores it, a picture must too.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved)
            {
                Console.Error.WriteLine($"scamper: could not write the screenshot '{full}'");
            }

            return saved;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"scamper: could not write the screenshot '{path}': {ex.Message}");
            return false;
        }
    }
}

/*
 * Runs the real desktop program in a separate process and judges it by its exit code, output, log,
 * saved settings and screenshots. Each test makes a temporary data folder, starts DesktopProcess
 * with a scene and either a frame count or a script file, and checks the exit code before reading
 * anything the run left behind. Where a test needs to know which pixels to sample, it loads the
 * same scene in a headless world of the same size and asks the layout or camera there. Colours are
 * tested against wide ranges, not exact values.
 */
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Hosting;
using Scamper.Engine.UI;
using Scamper.Scenes;
using Scamper.Scenes.Demo;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class WindowTests
{
    /// <summary>
    /// Covers the whole path in one run: the statistics printed to stdout and the picture written
    /// to disk.
    /// </summary>
    [WindowFact]
    public void DemoSceneDrawsARoomNotABlankScreen()
    {
        using var data = new TempFolder();
        string shot = data.File("demo.png");
        DesktopProcess.Result run = DesktopProcess.Run(["--scene", "demo", "--frames", "120", "--screenshot", shot, "--stats", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The statistics are found by their opening key, so other output may surround them, but
        // exactly one such line must exist.
        string statsLine = Assert.Single(run.Stdout.Split('\n'), l => l.StartsWith("{\"frames\":", StringComparison.Ordinal));
        using (JsonDocument stats = JsonDocument.Parse(statsLine))
        {
            JsonElement root = stats.RootElement;
            Assert.Equal(120, root.GetProperty("frames").GetInt32());
            foreach (string key in new[] { "sim_seconds", "wall_seconds", "frame_ms_mean", "frame_ms_p99", "work_ms_mean", "work_ms_p99", "alloc_bytes_per_frame", "triangles_per_frame", "peak_rss_mb", "first_frame_ms" })
            {
                // Timings and memory vary between machines, so these keys need only be present,
                // numeric and not negative; the key is the failure message.
                Assert.True(root.GetProperty(key).GetDouble() >= 0, key);
            }

            // Stricter floors for two values that would stay near zero if the simulation stood
            // still or the room were not drawn.
            Assert.True(root.GetProperty("sim_seconds").GetDouble() > 0.5, statsLine);
            Assert.True(root.GetProperty("triangles_per_frame").GetDouble() > 1000, statsLine);
        }

        AssertARoom(shot);
    }

    [WindowTheory]
    [InlineData("low")]
    [InlineData("medium")]
    [InlineData("high")]
    [InlineData("auto")]
    public void EveryQualityLevelDrawsTheRoomUnderTheUi(string quality)
    {
        using var data = new TempFolder();
        // The shot waits for the button itself rather than a number of frames, which a busy machine
        // may spend before the panel is up.
        string shot = data.File($"demo-{quality}.png");
        string script = data.File($"demo-{quality}.txt");
        // The order matters: the button's text must be found before the half-second wait, and the
        // shot must be taken before quit ends the run. No frame count is passed, so the script
        // decides the length.
        File.WriteAllText(script, $"expect \"{Scamper.Scenes.Demo.DemoScene.ButtonText}\"\nwait 0.5\nscreenshot {shot}\nquit\n");
        DesktopProcess.Result run = DesktopProcess.Run(["--scene", "demo", "--quality", quality, "--script", script, "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        AssertARoom(shot);

        // The UI is drawn over the scaled-up view at the window's own resolution.
        ScreenRect button = ButtonRect(1280, 720);
        using var picture = new Screenshot(shot);
        // Samples a quarter of the button's height in from its left edge, at mid-height, to hit
        // the fill rather than the caption in the centre.
        AssertOrange(picture[(int)(button.X + (button.Height * 0.25f)), (int)button.Center.Y], quality);
    }

    // The settings screen's quality buttons reach the running window's renderer, not only the saved
    // settings, and the choice is there at the next start.
    [WindowFact]
    public void TheSettingsScreenChangesTheWindowsQualityAndKeepsIt()
    {
        // Both runs below share this folder, since it is what carries the choice from one start to
        // the next.
        using var data = new TempFolder();
        // The empty last element makes Join end the file with a newline.
        File.WriteAllText(data.File("settings.txt"), string.Join('\n', "click \"Settings\"", "click \"Low\"", "wait 0.3", string.Empty));
        DesktopProcess.Result run = DesktopProcess.Run(["--scene", GameScenes.Menu, "--script", data.File("settings.txt"), "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());

        string log = File.ReadAllText(Path.Combine(data.Path, Scamper.Desktop.GameIdentity.LogFileName));
        Assert.Contains("Render quality now Low: multisampling off, shadows off", log, StringComparison.Ordinal);
        // Reads the saved value through the engine's own store, so the test does not depend on the
        // file's format.
        using var store = new Scamper.Engine.Storage.FilePreferenceStore(data.Path, new Scamper.Engine.Diagnostics.ConsoleLog(TextWriter.Null, TimeProvider.System));
        Assert.Equal("Low", store.GetString(Scamper.Engine.Services.DesktopSettingKeys.Quality));

        DesktopProcess.Result again = DesktopProcess.Run(["--scene", GameScenes.Menu, "--frames", "5", "--data-dir", data.Path]);
        Assert.True(again.ExitCode == 0, again.ToString());
        // The line logged by the click reads "quality now Low", which this text does not match, so
        // that message cannot satisfy the check.
        Assert.Contains("quality Low", File.ReadAllText(Path.Combine(data.Path, Scamper.Desktop.GameIdentity.LogFileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Judges a picture statistically, so it holds for any quality level. It requires the default
    /// window size of 1280 by 720, which the sample counts below depend on.
    /// </summary>
    private static void AssertARoom(string shot)
    {
        using var picture = new Screenshot(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = new HashSet<(int, int, int)>();
        int warm = 0;
        // Starting at 8 and stepping by 16 takes the centre of each 16-pixel cell: 45 rows of 80,
        // or 3600 samples.
        for (int y = 8; y < picture.Height; y += 16)
        {
            for (int x = 8; x < picture.Width; x += 16)
            {
                Color c = picture[x, y];
                // Dividing by 16 puts nearby shades in one bucket, so slight gradients and noise
                // do not pass for many colours.
                colours.Add((c.R / 16, c.G / 16, c.B / 16));
                warm += c.R > c.B + 40 ? 1 : 0;
            }
        }

        // Sky alone is a handful of blues; the room brings wood, walls, furniture and the pet.
        Assert.True(colours.Count > 40, $"only {colours.Count} distinct colours");
        // 400 of the 3600 samples is about 11 per cent of the picture.
        Assert.True(warm > 400, $"only {warm} warm samples: the floor and walls are missing");
    }

    // The card covers the demo's buttons until its own "Close" is clicked: only then can the
    // script press "Play sound" again.
    [WindowFact]
    public void AnInterstitialInTheWindowIsClosedByItsButton()
    {
        using var data = new TempFolder();
        string shot = data.File("card.png");
        File.WriteAllText(data.File("ad.txt"), string.Join('\n',
            $"click \"{Scamper.Scenes.UiDemo.UiDemoController.ShowAdText}\"",
            "wait 2.3",
            $"screenshot \"{shot}\"",
            $"click \"{Scamper.Engine.Services.AdScreens.CloseText}\"",
            "click \"Play sound\"",
            "expect \"Sound played\"",
            string.Empty));

        DesktopProcess.Result run = DesktopProcess.Run(["--scene", "ui-demo", "--ads", "always", "--script", data.File("ad.txt"), "--data-dir", data.Path]);

        // The screenshot is taken before "Close" is clicked, so the exit code is the only check
        // here on the script's later steps.
        Assert.True(run.ExitCode == 0, run.ToString());
        using var picture = new Screenshot(shot);
        // One point near the corner, outside the card, and one on the card's upper part: (640,
        // 144) in a 1280 by 720 window.
        Color backdrop = picture[40, 40];
        Color card = picture[picture.Width / 2, picture.Height / 5];
        Assert.True(backdrop.R < 40 && backdrop.G < 40 && backdrop.B < 50, $"backdrop {backdrop}");
        Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"card {card}");
    }

    [WindowFact]
    public void TheButtonSitsWhereTheLayoutPutsItAtTwoWindowSizes()
    {
        // The sizes differ in aspect ratio as well as scale, so a layout that merely stretched
        // with the window would be caught.
        foreach ((int width, int height) in new[] { (1280, 720), (960, 640) })
        {
            ScreenRect expected = ButtonRect(width, height);
            using var data = new TempFolder();
            string shot = data.File("button.png");
            DesktopProcess.Result run = DesktopProcess.Run(["--scene", "demo", "--frames", "30", "--window", $"{width}x{height}", "--screenshot", shot, "--data-dir", data.Path]);
            Assert.True(run.ExitCode == 0, run.ToString());

            using var picture = new Screenshot(shot);
            Assert.Equal((width, height), (picture.Width, picture.Height));
            int y = (int)expected.Center.Y;
            float inset = expected.Height * 0.25f;
            // The distance outside the button follows the smaller of the two window ratios. At 960
            // by 640 these are 0.75 and 0.89, so 14 shrinks to 10.5 pixels and the samples stay on
            // the panel.
            float gap = 14f * MathF.Min(width / 1280f, height / 720f);
            AssertOrange(picture[(int)(expected.X + inset), y], $"left inside at {width}x{height}");
            AssertOrange(picture[(int)(expected.Right - inset), y], $"right inside at {width}x{height}");
            AssertPanel(picture[(int)(expected.X - gap), y], $"left outside at {width}x{height}");
            AssertPanel(picture[(int)(expected.Right + gap), y], $"right outside at {width}x{height}");
            AssertPanel(picture[(int)expected.Center.X, (int)(expected.Y - gap)], $"above at {width}x{height}");
        }
    }

    /// <summary>
    /// Compares two points on the same floor instead of testing absolute colours, so the result
    /// does not hang on the room's exact lighting.
    /// </summary>
    [WindowFact]
    public void WithoutTheShadowMapTheLooseBoxesStandOnSoftContactShadows()
    {
        (Vector2 near, Vector2 far) = FloorBesideTheFirstCrate();
        using var data = new TempFolder();
        string shot = data.File("grounded.png");
        // Runs 60 frames, as the headless world does, so that crate and camera are at the same
        // stage when the points are worked out.
        DesktopProcess.Result run = DesktopProcess.Run(["--scene", "demo", "--frames", "60", "--shadows", "off", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var picture = new Screenshot(shot);
        int Brightness(Vector2 p)
        {
            Color c = picture[(int)p.X, (int)p.Y];
            return c.R + c.G + c.B;
        }

        int shaded = Brightness(near);
        int open = Brightness(far);

        // Darker right at the box's foot than a step away on the same floor, yet still floor, not a black disc.
        Assert.True(shaded < open * 0.88f, $"floor at the box's foot {shaded}, a step away {open}: no contact shadow");
        // Together the limits leave a band: if the open floor sums to 600, the foot must lie above
        // 300 and below 528.
        Assert.True(shaded > open * 0.5f, $"floor at the box's foot {shaded}, a step away {open}: the shadow is too dark");
    }

    /// <summary>Two floor points on the camera's side of the first crate, at its foot and a step away, on the screen.</summary>
    private static (Vector2 Near, Vector2 Far) FloorBesideTheFirstCrate()
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true });
        host.World.AddSystem(new UiSystem() { ScreenSize = new Vector2(1280, 720) });
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(DemoScene.Name);
        // Stepping first lets the loose crates settle before their positions are read.
        host.StepFrames(60);
        var bodies = new List<Scamper.Engine.Physics.Rigidbody>();
        host.World.FindAll(bodies);
        Scamper.Engine.Transform crate = bodies.Single(b => b.Name == "Crate 1").Transform;
        Scamper.Engine.Rendering.Camera camera = Scamper.Engine.Rendering.Camera.Rendering(host.World)!;
        var screen = new Vector2(1280, 720);
        // Only the crate's X and Z are kept; height zero puts the point on the floor.
        Vector3 foot = new(crate.Position.X, 0f, crate.Position.Z);
        float half = crate.GameObject.GetComponent<Scamper.Engine.Physics.BoxCollider>()!.Size.Z * 0.5f;
        // Half the box's depth reaches its face, and 0.06 more clears it, so the sample falls on
        // floor and not on the crate. The far point is 1.1 beyond the same face.
        Vector3 near = camera.WorldToScreenPoint(foot + new Vector3(0f, 0f, half + 0.06f), screen);
        Vector3 far = camera.WorldToScreenPoint(foot + new Vector3(0f, 0f, half + 1.1f), screen);
        return (new Vector2(near.X, near.Y), new Vector2(far.X, far.Y));
    }

    /// <summary>The button's rectangle from the engine's layout, in a headless world of the same size.</summary>
    private static ScreenRect ButtonRect(int width, int height)
    {
        // ScreenSize is set before the scene loads, and one frame is stepped before the rectangle
        // is read, so the layout has run for this size. IsType also fails the test if no button
        // with that text is found.
        var host = new HeadlessHost(new WorldOptions { Strict = true });
        var ui = new UiSystem() { ScreenSize = new Vector2(width, height) };
        host.World.AddSystem(ui);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(DemoScene.Name);
        host.StepFrame();
        Button button = Assert.IsType<Button>(ui.FindButton(DemoScene.ButtonText, out _));
        return ui.GetScreenRect(button.GetComponent<UiRect>()!);
    }

    /// <summary>
    /// The pattern's "and" binds only to the green range; blue is a separate condition. Its limit
    /// of 130 lies well under the panel's 215, so no pixel can pass both this check and
    /// AssertPanel.
    /// </summary>
    private static void AssertOrange(Color c, string where) =>
        Assert.True(c.R > 200 && c.G is > 100 and < 200 && c.B < 130, $"{where}: ({c.R}, {c.G}, {c.B}) is not the button's orange");

    private static void AssertPanel(Color c, string where) =>
        Assert.True(c.R > 215 && c.G > 215 && c.B > 215, $"{where}: ({c.R}, {c.G}, {c.B}) is not the panel's white");
}

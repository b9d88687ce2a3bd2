/*
 * Measures frame time with and without edge smoothing at several render scales and prints one
 * table row per scale. Run opens the window, creates the renderers and one demo room, and for each
 * scale passes a plain and a smoothed version of the same local Frame function to
 * WindowBench.TimeSideBySide, which alternates them. Both versions step the same world, which
 * keeps running from one scale to the next. The exit code is 0, or 2 when no window could be
 * opened.
 */
using System.Globalization;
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

/// <summary>
/// What the 3D view's edge smoothing costs: the demo room drawn as the game draws it without
/// multisampling (straight into the window at full size, through the scaled view otherwise), with
/// and without smoothing, in alternating turns of frames in one window so other work on the machine
/// weighs on both alike.
/// </summary>
public static class SmoothingBench
{
    private const int Warmup = 60;
    private const int Measured = 300;

    public static int Run(string[] args)
    {
        // Parsed with the invariant culture, so "0.5" works under any locale; text that is not a
        // number throws before the window opens.
        float[] scales = args.Length > 0 ? Array.ConvertAll(args, a => float.Parse(a, CultureInfo.InvariantCulture)) : [0.5f, 0.75f, 1f];
        if (!BenchWindow.Open())
        {
            return 2;
        }

        Console.WriteLine($"GL renderer: {GlInfo.Renderer()}; {Warmup} warm-up and {Measured} measured frames each, in turns");
        Console.WriteLine("render scale | plain ms (mean / p99) | smoothed ms (mean / p99) | smoothed - plain ms | smoothed / plain");
        // The renderers come after the window because their GL resources need its context.
        var scene = new SceneRenderer(shadows: false);
        var painter = BenchFonts.Painter();
        var target = new ViewTarget(null);
        var edges = new EdgeSmoothing();
        GlFinish finish = GlFinish.Load();
        try
        {
            MainLoop loop = BenchWindow.DemoRoom(painter, 0);
            World world = loop.World;
            UiSystem ui = world.GetSystem<UiSystem>()!;
            foreach (float scale in scales)
            {
                void Frame(bool smooth)
                {
                    // A constant 1/60 s, whatever the frame really took, so a slow variant does
                    // not make the world advance further per frame.
                    loop.RunFrame(1f / 60f);
                    Raylib.BeginDrawing();
                    // Only the plain frame at full size skips the target, because smoothing is a
                    // shader applied while the target is presented. At scale 1 the difference
                    // therefore includes the cost of the off-screen target; at 0.5 both variants
                    // draw into 640x360 and only the shader differs.
                    if (scale >= 0.999f && !smooth)
                    {
                        scene.Draw(world, 1280, 720);
                    }
                    else
                    {
                        target.Ensure((int)MathF.Round(1280 * scale), (int)MathF.Round(720 * scale), multisample: false);
                        Raylib.BeginTextureMode(target.DrawTarget);
                        scene.Draw(world, target.Width, target.Height, target.DrawTarget);
                        Raylib.EndTextureMode();
                        if (smooth)
                        {
                            edges.Prepare(target.Width, target.Height);
                        }

                        target.Present(1280, 720, smooth ? edges.Shader : null);
                    }

                    painter.Draw(ui.DrawList);
                    // Waits for the renderer before the buffers are swapped, so that a frame's
                    // drawing is counted in its own time and not in a later frame's.
                    finish.Frame();
                    Raylib.EndDrawing();
                }

                ((double plainMean, double plainP99, _), (double smoothMean, double smoothP99, _)) =
                    WindowBench.TimeSideBySide(() => Frame(false), () => Frame(true), Warmup, Measured);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{scale,12:0.###} | {plainMean,8:0.00} / {plainP99,6:0.00} | {smoothMean,8:0.00} / {smoothP99,6:0.00} | {smoothMean - plainMean,8:0.00} | {smoothMean / plainMean,6:0.00}"));
            }
        }
        finally
        {
            // GL objects are released while the context still exists, so CloseWindow has to stay
            // last.
            edges.Dispose();
            target.Dispose();
            painter.Dispose();
            scene.Dispose();
            Raylib.CloseWindow();
        }

        return 0;
    }
}

using Raylib_cs;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class EdgeSmoothingTests
{
    /// <summary>
    /// The same view drawn with and without edge smoothing: with it the hard one-pixel jumps of the
    /// 3D view's stair-stepped edges get fewer, the text of the UI (drawn afterwards, at full
    /// resolution) keeps its sharp jumps, and the picture as a whole stays the same picture.
    /// </summary>
    [WindowFact]
    public void SmoothingSoftensTheViewsEdgesAndLeavesTheUiSharp()
    {
        using var data = new TempFolder();
        var jumps = new Dictionary<string, (int View, int Ui, double Mean)>();
        foreach (string fxaa in new[] { "off", "on" })
        {
            // The shot waits for the menu itself: on a busy machine the content may still be loading
            // behind the splash after any fixed number of frames.
            string shot = data.File($"menu-{fxaa}.png");
            string script = data.File($"menu-{fxaa}.txt");
            File.WriteAllText(script, $"expect \"Play\"\nwait 0.5\nscreenshot {shot}\nquit\n");
            DesktopProcess.Result run = DesktopProcess.Run(["--scene", "Menu", "--quality", "medium", "--fxaa", fxaa, "--script", script, "--data-dir", data.Path]);
            Assert.True(run.ExitCode == 0, run.ToString());
            using var picture = new Screenshot(shot);

            // The sofa and the pets on the right; the title's letters at the top.
            jumps[fxaa] = (HardJumps(picture, 640, 200, 1280, 620), HardJumps(picture, 230, 20, 660, 110), MeanLuma(picture));
        }

        Assert.True(jumps["on"].View < jumps["off"].View * 0.8, $"view edges: {jumps["on"].View} hard jumps smoothed against {jumps["off"].View} plain");
        Assert.True(jumps["on"].Ui > jumps["off"].Ui * 0.9, $"UI text: {jumps["on"].Ui} hard jumps smoothed against {jumps["off"].Ui} plain");
        Assert.True(Math.Abs(jumps["on"].Mean - jumps["off"].Mean) < 3, $"mean luma {jumps["on"].Mean:0.0} against {jumps["off"].Mean:0.0}");
    }

    private static int HardJumps(Screenshot picture, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            int previous = Luma(picture[left, y]);
            for (int x = left + 1; x < right; x++)
            {
                int luma = Luma(picture[x, y]);
                count += Math.Abs(luma - previous) > 60 ? 1 : 0;
                previous = luma;
            }
        }

        return count;
    }

    private static double MeanLuma(Screenshot picture)
    {
        long sum = 0;
        int n = 0;
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                sum += Luma(picture[x, y]);
                n++;
            }
        }

        return sum / (double)n;
    }

    private static int Luma(Color c) => ((299 * c.R) + (587 * c.G) + (114 * c.B)) / 1000;
}

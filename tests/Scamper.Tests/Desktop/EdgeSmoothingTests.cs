using Raylib_cs;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class EdgeSmoothingTests
{
    /// <summary>
    /// The same view drawn with and without edge smoothing: with it the hard one-pixel jumps of the
    /// 3D view's stair-stepped edges get fewer, the menu's first button (UI, drawn afterwards at full
    /// resolution) comes out the same pixels, and the picture as a whole stays the same picture.
    /// </summary>
    [WindowFact]
    public void SmoothingSoftensTheViewsEdgesAndLeavesTheUiSharp()
    {
        using var data = new TempFolder();
        var shots = new Dictionary<string, string>();
        foreach (string fxaa in new[] { "off", "on" })
        {
            shots[fxaa] = Screenshot.OfMenu(data, fxaa, "--quality", "medium", "--fxaa", fxaa);
        }

        using var plain = new Screenshot(shots["off"]);
        using var smooth = new Screenshot(shots["on"]);

        // The sofa and the pets on the right of the window.
        int plainJumps = HardJumps(plain, 640, 200, 1280, 620);
        int smoothJumps = HardJumps(smooth, 640, 200, 1280, 620);
        Assert.True(smoothJumps < plainJumps * 0.8, $"view edges: {smoothJumps} hard jumps smoothed against {plainJumps} plain");

        // The "Play" button, label included, comes out pixel for pixel the same.
        double button = Screenshot.MeanDifference(plain, smooth, 70, 170, 350, 240, step: 1);
        Assert.True(button < 0.05, $"the button differs by {button:0.000} in luma");
        double whole = Screenshot.MeanDifference(plain, smooth, 0, 0, plain.Width, plain.Height, step: 4);
        Assert.True(whole < 6.0, $"the pictures differ by {whole:0.00} in luma");
    }

    private static int HardJumps(Screenshot picture, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            int previous = Screenshot.Luma(picture[left, y]);
            for (int x = left + 1; x < right; x++)
            {
                int luma = Screenshot.Luma(picture[x, y]);
                count += Math.Abs(luma - previous) > 60 ? 1 : 0;
                previous = luma;
            }
        }

        return count;
    }
}

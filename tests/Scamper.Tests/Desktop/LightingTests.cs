using Scamper.Scenes;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class LightingTests
{
    [WindowTheory]
    [InlineData("medium", null, "lighting at the corners")]
    [InlineData("low", null, "lighting at the corners")]
    [InlineData("high", null, "lighting per pixel")]
    [InlineData("medium", "pixel", "lighting per pixel")]
    [InlineData("high", "corner", "lighting at the corners")]
    public void TheQualityLevelChoosesHowSurfacesAreLit(string quality, string? lighting, string expected)
    {
        using var data = new TempFolder();
        List<string> args = ["--scene", GameScenes.Menu, "--frames", "5", "--quality", quality, "--data-dir", data.Path];
        if (lighting is not null)
        {
            args.AddRange(["--lighting", lighting]);
        }

        DesktopProcess.Result run = DesktopProcess.Run([.. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(Path.Combine(data.Path, Scamper.Desktop.GameIdentity.LogFileName));
        Assert.Contains(expected, log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The menu lit per pixel and at the corners: the same picture, the pets' rounded parts
    /// included, where a light worked out wrongly at the vertices (a normal in the wrong space, a
    /// term left out) would darken or tint whole surfaces.
    /// </summary>
    [WindowFact]
    public void CornerLightingDrawsThePicturePixelLightingDraws()
    {
        using var data = new TempFolder();
        var shots = new Dictionary<string, string>();
        foreach (string lighting in new[] { "pixel", "corner" })
        {
            shots[lighting] = Screenshot.OfMenu(data, lighting, "--quality", "medium", "--fxaa", "off", "--lighting", lighting);
        }

        using var pixel = new Screenshot(shots["pixel"]);
        using var corner = new Screenshot(shots["corner"]);
        double whole = Screenshot.MeanDifference(pixel, corner, 0, 0, pixel.Width, pixel.Height, step: 2);
        Assert.True(whole < 1.5, $"the pictures differ by {whole:0.00} in luma");

        // The sofa: large flat faces, lit the same at every corner.
        double sofa = Screenshot.MeanDifference(pixel, corner, 860, 240, 1200, 360, step: 1);
        Assert.True(sofa < 1.0, $"the sofa differs by {sofa:0.00} in luma");
    }
}

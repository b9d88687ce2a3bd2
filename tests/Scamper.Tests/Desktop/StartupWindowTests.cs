/*
 * Starts the real game in a window three times on one data folder and reads its log after each
 * run. The first log gives the times of the splash and of the first scene frame; all three tell
 * where the fonts were found. The runs build on each other, since each start uses the cache file
 * the one before left, or the spoilt one written in between.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Scamper.Desktop;
using Scamper.Desktop.Rendering;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public partial class StartupWindowTests
{
    // The splash is the first frame, before the scene's; the fonts come from fontconfig on the first
    // start, from the cache after it, and from fontconfig again once the cache is spoilt.
    [WindowFact]
    public void TheSplashComesFirstAndLaterStartsFindTheFontsInTheCache()
    {
        using var data = new TempFolder();
        string log = data.File(GameIdentity.LogFileName);

        Start(data);
        (double splash, double scene) = FirstFrames(File.ReadAllText(log));
        Assert.True(splash > 0 && splash < scene, $"splash {splash} ms, scene {scene} ms");
        Assert.Contains("), from fontconfig", File.ReadAllText(log), StringComparison.Ordinal);

        // Removed so that the next check can only match what the coming run writes.
        File.Delete(log);
        Start(data);
        Assert.Contains("), from the cache", File.ReadAllText(log), StringComparison.Ordinal);

        // The header is one the cache accepts, but the font it lists does not exist, so the entry
        // itself must be rejected.
        File.WriteAllText(data.File(UiFontCache.FileName), "ui-fonts 1\nregular\t1\t2\t/nowhere/at/all.ttf\n");
        File.Delete(log);
        Start(data);
        Assert.Contains("), from fontconfig", File.ReadAllText(log), StringComparison.Ordinal);
        // A readable cache here shows that the third start replaced the spoilt one.
        Assert.NotNull(UiFontCache.Read(data.Path));
    }

    private static void Start(TempFolder data)
    {
        DesktopProcess.Result run = DesktopProcess.Run(["--frames", "3", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    private static (double Splash, double Scene) FirstFrames(string log)
    {
        Match m = StartupLine().Match(log);
        Assert.True(m.Success, log);
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only the last two numbers are captured, both counted from the process start; the earlier
    /// ones just have to be there.
    /// </summary>
    [GeneratedRegex(@"Start-up: .*title font \d+ ms, splash \d+ ms, fonts \d+ ms, .*first scene frame \d+ ms; first frame (\d+) ms and the scene (\d+) ms after the process started")]
    private static partial Regex StartupLine();
}

/*
 * Runs the game headless for 90 frames with --stats and checks the JSON it leaves on standard
 * output.
 */
using System.Text.Json;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class HeadlessStatsTests
{
    [Fact]
    public void AHeadlessRunWithStatsPrintsItsOneJsonLineAtExit()
    {
        using var data = new TempFolder();
        DesktopProcess.Result run = DesktopProcess.Run(["--headless", "--scene", "demo", "--frames", "90", "--stats", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Other output may surround the report, but exactly one line may begin with a brace: a
        // second fails here just as none does.
        string line = Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith('{'));
        using JsonDocument stats = JsonDocument.Parse(line);
        JsonElement root = stats.RootElement;
        Assert.Equal(90, root.GetProperty("frames").GetInt32());

        // Headless frames are a fixed 1/60 s of game clock each.
        Assert.Equal(1.5, root.GetProperty("sim_seconds").GetDouble(), 2);
        // These figures vary with the machine, so each need only be present, numeric and not
        // negative; GetProperty throws on a missing key.
        foreach (string key in new[] { "wall_seconds", "frame_ms_mean", "frame_ms_p99", "alloc_bytes_per_frame", "peak_rss_mb" })
        {
            Assert.True(root.GetProperty(key).GetDouble() >= 0, key);
        }
    }
}

/*
 * Starts the game on Linux with no usable display and checks that it exits with code 2 and a
 * single line of explanation.
 */
using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "cannot be opened")]
    public void WithoutADisplayTheGameSaysSoAndExitsWithTwo(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var data = new TempFolder();
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--scene", "demo", "--frames", "5", "--data-dir", data.Path],
            env =>
            {
                // Both variables go first, so that a display on the machine running the test
                // cannot let the game start; the second case then names one that cannot be opened.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
                if (display is not null)
                {
                    env["DISPLAY"] = display;
                }
            });

        Assert.True(run.ExitCode == 2, run.ToString());
        string[] lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Any second line that is not blank, such as a stack trace, fails here.
        string message = Assert.Single(lines);
        Assert.Contains(reason, message, StringComparison.Ordinal);
        Assert.Contains("--headless", message, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", message, StringComparison.Ordinal);
    }
}

/*
 * Runs the desktop Program.Main in-process and judges it by its exit code, once for a good
 * headless run and once for each bad command line. RunState is reset first because Main shares it
 * with other tests.
 */
using Scamper.State;
using Scamper.Tests.Game;

namespace Scamper.Tests;

[Collection(RunStateCollection.Name)]
public class SmokeTest
{
    public SmokeTest() => RunState.ResetToDefaults();

    [Fact]
    public void AHeadlessRunOfTheBootSceneExitsCleanly()
    {
        // A data folder that does not exist yet: the game makes it.
        using var temp = new Engine.TempFolder();
        string data = Path.Combine(temp.Path, "fresh", "scamper");
        Assert.Equal(0, Scamper.Desktop.Program.Main(["--headless", "--frames", "600", "--data-dir", data]));
        Assert.True(File.Exists(Path.Combine(data, "scamper.log")));
    }

    /// <summary>
    /// The rows cover an unknown option, values that are out of range or not accepted, and options
    /// with their value missing. "High" fails because of its capital.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--shadows", "maybe")]
    [InlineData("--lighting", "flat")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality", "High")]
    [InlineData("--quality")]
    [InlineData("--data-dir")]
    public void ABadCommandLineExitsWithTheUsageCode(params string[] args) =>
        Assert.Equal(Scamper.Desktop.Program.UsageExitCode, Scamper.Desktop.Program.Main(args));
}

namespace Scamper.Tests;

public class SmokeTest
{
    [Fact]
    public void AHeadlessRunOfTheBootSceneExitsCleanly()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scamper-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Scamper.Desktop.Program.Main(["--headless", "--frames", "600", "--data-dir", dir]));
            Assert.True(File.Exists(Path.Combine(dir, "scamper.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--shadows", "maybe")]
    [InlineData("--data-dir")]
    public void ABadCommandLineExitsWithTheUsageCode(params string[] args) =>
        Assert.Equal(Scamper.Desktop.Program.UsageExitCode, Scamper.Desktop.Program.Main(args));
}

namespace Scamper.Tests;

public class SmokeTest
{
    [Fact]
    public void AHeadlessRunOfTheBootSceneExitsCleanly()
    {
        using var dir = new Engine.TempFolder();
        Assert.Equal(0, Scamper.Desktop.Program.Main(["--headless", "--frames", "600", "--data-dir", dir.Path]));
        Assert.True(File.Exists(dir.File("scamper.log")));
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

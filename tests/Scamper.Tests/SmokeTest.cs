namespace Scamper.Tests;

public class SmokeTest
{
    [Fact]
    public void EntryPointExitsCleanly() => Assert.Equal(0, Scamper.Desktop.Program.Main([]));
}

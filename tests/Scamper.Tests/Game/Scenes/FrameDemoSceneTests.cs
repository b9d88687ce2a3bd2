using Scamper.Scenes.Gameplay;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

[Collection(RunStateCollection.Name)]
public class FrameDemoSceneTests
{
    // Resuming brings the standing banner back and the screens make room for it, so the script
    // lets that frame pass before it aims at a button that has moved.
    [Fact]
    public void AScriptPlaysThroughEveryPanelOfTheFrameOverTheHouse()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("frame.txt"), """
            click "OK"
            key Escape
            expect "Paused"
            click "Resume"
            wait 0.2
            click "Test: Time Up"
            expect "Need More Time?"
            click "No Thanks"
            expect "Level Failed"
            expect "Mission Failed!"
            click "Restart"
            click "OK"
            click "Test: Win"
            expect "Double Your Reward!"
            click "No Thanks"
            expect "Level Complete!"
            expect "+100"
            click "Main Menu"
            """);

        int code = Scamper.Desktop.Program.Main(["--headless", "--scene", FrameDemoScene.Name, "--ads", "always", "--script", dir.File("frame.txt"), "--data-dir", dir.Path]);

        Assert.Equal(0, code);
    }
}

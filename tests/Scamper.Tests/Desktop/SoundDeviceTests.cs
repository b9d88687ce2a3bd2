using Scamper.Tests.Engine;

namespace Scamper.Tests.Desktop;

public class SoundDeviceTests
{
    private const string SystemAlsaConfig = "/usr/share/alsa/alsa.conf";

    // Without a sound card the game would take its silent backend: a null device (it plays
    // everything, instantly) makes the real one load sounds, stream the music from the start of
    // the menu, top its blocks up every frame, and let it all go when the window closes.
    [WindowFact]
    public void WithADeviceTheMenuStreamsItsMusicAndClosesCleanly()
    {
        if (!File.Exists(SystemAlsaConfig))
        {
            return; // no ALSA on this system: nothing to open a null device with
        }

        using var data = new TempFolder();
        string config = data.File("asound.conf");
        File.WriteAllText(config, $"<{SystemAlsaConfig}>\npcm.!default {{ type null }}\n");
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--scene", "Menu", "--frames", "240", "--data-dir", data.Path],
            environment => environment["ALSA_CONFIG_PATH"] = config);
        Assert.True(run.ExitCode == 0, run.ToString());

        string log = File.ReadAllText(Path.Combine(data.Path, Scamper.Desktop.GameIdentity.LogFileName));
        Assert.DoesNotContain("No sound device", log, StringComparison.Ordinal);
        Assert.Contains("Window closed after 240 frames", log, StringComparison.Ordinal);
    }
}

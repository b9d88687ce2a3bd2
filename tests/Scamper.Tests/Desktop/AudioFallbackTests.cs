/*
 * Runs the audio path with a device probe that reports failure, then plays sounds through a
 * headless world on the silent backend that replaces it. The same in-memory log is given to the
 * audio opener and to the world, so the count of warnings covers both.
 */
using Scamper.Desktop.Platform;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;

namespace Scamper.Tests.Desktop;

public class AudioFallbackTests
{
    [Fact]
    public void WithoutASoundDeviceTheGameRunsSilentlyAndSaysSoOnce()
    {
        var log = new MemoryLog();
        // Set by the probe, to show that Open asked for a device instead of assuming there was
        // none.
        bool asked = false;
        using RaylibAudio audio = RaylibAudio.Open(log, () =>
        {
            asked = true;
            return false;
        });

        Assert.True(asked);
        Assert.False(audio.DeviceReady);
        Assert.IsType<SilentAudioBackend>(audio.Backend);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("silently", StringComparison.Ordinal));

        // Clips made in code, loops and layered one-shots all go through without a device.
        var host = new HeadlessHost(new WorldOptions { Log = log, Strict = true });
        host.World.AddSystem(new AudioSystem(audio.Backend));
        host.World.Scenes.Register(new SceneDefinition("Quiet", 0, _ => { }));
        host.World.Scenes.LoadNow(0);
        var clip = new AudioClip("beep", new float[4410]);
        AudioSource source = host.World.Scenes.ActiveScene!.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        host.StepFrames(10);
        // Counts warnings of any text this time: the one from opening must still be the sole entry
        // after a loop and two overlapping one-shots have played for ten frames.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }
}
